using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// What a camera that stays put sees of what stays put: the sky and the settled opaque meshes, drawn once into a
/// framebuffer of their own, colour and depth, and copied into the window every frame. A still view (the menu, the
/// showroom, a paused race) then draws afresh only what moves. The picture is kept upside down, the way software GL
/// lays out a window, so that the copy is a plain memory copy there.
/// </summary>
public sealed class StillFrame : IDisposable
{
    /// <summary>Updates of the game something must go through unchanged before it is drawn into the still frame.</summary>
    public const int SettleUpdates = 3;

    /// <summary>Everything about a renderer its picture depends on: the still frame keeps it while this stays the same.</summary>
    public readonly record struct Look(Matrix4x4 at, Mesh mesh, int version, Mesh? coarse, float coarseBelow, Material material,
        Color color, Color emission, bool lit, bool fogged, bool scenery);

    /// <summary>What the still frame knows of one renderer: its last look, through how many updates it has kept it, and the picture it is in.</summary>
    public struct Entry
    {
        public Look look;
        public int still, keptIn;
    }

    /// <summary>Everything about the view the picture depends on, besides the meshes in it.</summary>
    public readonly record struct View(Vector3 eye, Quaternion turn, float fieldOfView, float near, float far, float fogStart, Color fog,
        Color light, Color ambient, Vector3 towardLight, float density, int width, int height, int hiddenRows);

    FramebufferGl.Target? target;
    bool failed, checkedCopy;
    View view;
    int viewStill;

    /// <summary>The picture the frame holds, while <see cref="holds"/>: each renderer drawn into it keeps this number.</summary>
    public int generation;
    public bool holds;
    /// <summary>How many renderers the held picture has in it.</summary>
    public int kept;

    /// <summary>Whether this driver can keep a still frame: it has the calls, and has not refused one.</summary>
    public bool usable => FramebufferGl.available && !failed;

    /// <summary>
    /// Notes the frame's view; true once it has stayed the same through <see cref="SettleUpdates"/> updates
    /// (<paramref name="updated"/> says whether the game updated since the last frame).
    /// </summary>
    public bool Settled(in View v, bool updated)
    {
        if (v != view)
        {
            view = v;
            viewStill = 0;
        }
        else if (updated && viewStill < SettleUpdates) viewStill++;
        return viewStill >= SettleUpdates;
    }

    /// <summary>Notes a renderer's look this frame; <paramref name="updated"/> says whether the game updated since the last one.</summary>
    public static void Note(ref Entry e, in Look look, bool updated)
    {
        if (look != e.look)
        {
            e.look = look;
            e.still = 0;
        }
        else if (updated && e.still < SettleUpdates) e.still++;
    }

    /// <summary>
    /// Whether the still frame keeps a renderer: the backdrop always (nothing can be drawn behind the copy), an opaque
    /// mesh once it has settled, and nothing translucent, which blends over whatever ends up behind it.
    /// </summary>
    public static bool Keeps(in Entry e, bool translucent, bool backdrop) => !translucent && (backdrop || e.still >= SettleUpdates);

    /// <summary>
    /// Whether a renderer agrees with the held picture: in it if and only if it is <paramref name="kept"/>, and
    /// unchanged since; counts the renderers in it in <paramref name="seen"/>.
    /// </summary>
    public bool Agrees(in Entry e, bool kept, ref int seen)
    {
        bool inPicture = holds && e.keptIn == generation;
        if (inPicture) seen++;
        return kept == inPicture && !(inPicture && e.still == 0);
    }

    /// <summary>Whether the held picture still stands, once every renderer of the frame agreed with it and <paramref name="seen"/> were in it.</summary>
    public bool Stands(int seen) => holds && seen == kept;

    /// <summary>Binds the frame for drawing a new picture into it; false, for good, if the driver cannot make one.</summary>
    public bool Begin(int width, int height)
    {
        if (target is { } t && (t.width != width || t.height != height))
        {
            FramebufferGl.Delete(t);
            target = null;
        }
        if (target == null)
        {
            // Only what goes wrong from here on counts.
            FramebufferGl.TakeError();
            if (FramebufferGl.WindowDepthMatches()) target = FramebufferGl.Create(width, height);
        }
        if (target is not { } made)
        {
            failed = true;
            return false;
        }
        FramebufferGl.Bind(made.framebuffer);
        return true;
    }

    /// <summary>Ends the new picture; draws go to the window again. Each renderer drawn into it is then <see cref="Keep"/>-ed.</summary>
    public void End()
    {
        FramebufferGl.Bind(0);
        Hold();
    }

    /// <summary>Starts a new picture of no renderers yet.</summary>
    public void Hold()
    {
        generation++;
        holds = true;
        kept = 0;
    }

    /// <summary>Records that the renderer is drawn into the picture just held.</summary>
    public void Keep(ref Entry e)
    {
        e.keptIn = generation;
        kept++;
    }

    /// <summary>
    /// Copies the held picture into the window over whatever is there: its colour but for the top
    /// <paramref name="hiddenRows"/> rows, which what hides them (a top banner) is drawn over whole, and its depth
    /// where what is drawn afresh may be tested against it, <paramref name="fresh"/>. Where <paramref name="damage"/>
    /// keeps the window's picture, its colour is copied only to the boxes drawn again.
    /// </summary>
    public void CopyToWindow(int hiddenRows, PixelBox fresh, FrameDamage? damage)
    {
        if (target is not { } t) return;
        var shown = new PixelBox(0, Math.Clamp(hiddenRows, 0, t.height), t.width, t.height);
        if (!checkedCopy) FramebufferGl.TakeError();
        if (damage == null || damage.whole) FramebufferGl.CopyFlippedToWindow(t, shown, colour: true, depth: false);
        else
            foreach (var box in damage.Boxes)
                FramebufferGl.CopyFlippedToWindow(t, box.Intersect(shown), colour: true, depth: false);
        FramebufferGl.CopyFlippedToWindow(t, fresh.Intersect(shown), colour: false, depth: true);
        // A driver that refused the first copy is not asked again; the next frames draw the world afresh.
        if (!checkedCopy)
        {
            checkedCopy = true;
            failed = !FramebufferGl.TakeError();
        }
    }

    public void Dispose()
    {
        if (target is { } t) FramebufferGl.Delete(t);
        target = null;
        holds = false;
    }
}
