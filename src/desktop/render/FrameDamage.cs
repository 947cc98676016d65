namespace NearMiss.Desktop;

/// <summary>
/// Which parts of the window a frame draws again. Where the driver keeps the window's picture from one frame to the
/// next, the world is copied in from the same still frame as the last frame's and the interface is the same as
/// the last frame's, only what can have changed is drawn: where what moves over the still frame was and is now, and
/// each banner, which moves by itself. Everywhere else the window still shows what it must. Anything else draws the
/// whole window.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>The most banners a frame can draw again alone; with more it draws the whole window.</summary>
    public const int MaxBanners = 3;

    /// <summary>
    /// What is drawn afresh over the still frame, in window pixels: where all of it can reach, where the part of it
    /// that changed lately can, and a sum that changes whenever the rest (settled, but drawn afresh because it is
    /// translucent) changes, joins or leaves.
    /// </summary>
    public readonly record struct Fresh(PixelBox all, PixelBox moving, long settled);

    readonly PixelBox[] boxes = new PixelBox[MaxBanners + 1];
    readonly PixelBox[] banners = new PixelBox[MaxBanners], lastBanners = new PixelBox[MaxBanners];
    int bannerCount, lastBannerCount;

    /// <summary>Whether this frame draws the whole window; else only <see cref="Boxes"/>.</summary>
    public bool whole { get; private set; } = true;
    int count;

    /// <summary>Where this frame draws what is drawn afresh over the still frame: nowhere but inside one of the boxes, unless the whole window is drawn.</summary>
    public PixelBox world { get; private set; }

    // This frame's, as begun.
    bool kept, same, noted;
    int width, height;

    // What the last frame left in the window: a whole picture, from this still frame, with this drawn afresh over it.
    bool composed;
    int lastWidth, lastHeight, lastGeneration;
    Fresh last;

    /// <summary>The boxes this frame draws, when it does not draw the <see cref="whole"/> window; none when nothing changed.</summary>
    public ReadOnlySpan<PixelBox> Boxes => whole ? ReadOnlySpan<PixelBox>.Empty : boxes.AsSpan(0, count);

    /// <summary>
    /// Starts a frame of <paramref name="width"/> × <paramref name="height"/>: <paramref name="keptWindow"/> says the
    /// window keeps its picture between frames, <paramref name="interfaceSame"/> that everything drawn over the world
    /// but the <paramref name="bannersNow"/> is as the last frame drew it. The frame draws the whole window unless
    /// its world is then copied from a still frame (<see cref="World"/>).
    /// </summary>
    public void Begin(bool keptWindow, int width, int height, bool interfaceSame, ReadOnlySpan<PixelBox> bannersNow)
    {
        // A frame whose world was not copied in left a picture this one knows nothing of.
        if (!noted) composed = false;
        noted = false;
        whole = true;
        count = 0;
        kept = keptWindow;
        this.width = width;
        this.height = height;
        world = new PixelBox(0, 0, width, height);
        same = interfaceSame && bannersNow.Length <= MaxBanners;
        bannerCount = Math.Min(bannersNow.Length, MaxBanners);
        bannersNow[..bannerCount].CopyTo(banners);
    }

    /// <summary>
    /// The world is copied in from the still frame of <paramref name="generation"/>, with <paramref name="fresh"/>
    /// drawn over it: decides what this frame draws.
    /// </summary>
    public void World(int generation, Fresh fresh)
    {
        var window = new PixelBox(0, 0, width, height);
        fresh = new Fresh(fresh.all.Intersect(window), fresh.moving.Intersect(window), fresh.settled);
        bool partial = kept && same && composed && generation == lastGeneration && width == lastWidth && height == lastHeight &&
            banners.AsSpan(0, bannerCount).SequenceEqual(lastBanners.AsSpan(0, lastBannerCount));
        var before = last;
        noted = true;
        composed = kept;
        lastGeneration = generation;
        last = fresh;
        lastWidth = width;
        lastHeight = height;
        banners.AsSpan(0, bannerCount).CopyTo(lastBanners);
        lastBannerCount = bannerCount;
        if (!partial) return;
        whole = false;
        // What settled stays as the window shows it, unless some of it changed: then all of it is drawn again.
        var changed = fresh.moving.Union(before.moving);
        if (fresh.settled != before.settled) changed = changed.Union(fresh.all).Union(before.all);
        for (int i = 0; i < bannerCount; i++)
        {
            var box = banners[i].Intersect(window);
            if (!box.empty) boxes[count++] = box;
        }
        Merge(changed, fresh.all);
    }

    /// <summary>
    /// Banners' boxes that meet become one, so no pixel is drawn twice; what is drawn afresh is drawn once a frame,
    /// into one box, the <see cref="world"/>'s: it holds what <paramref name="changed"/> and every box that meets it
    /// or that what is drawn afresh reaches (<paramref name="all"/>).
    /// </summary>
    void Merge(PixelBox changed, PixelBox all)
    {
        var into = changed;
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < count; i++)
            {
                if (!boxes[i].Meets(into) && boxes[i].Intersect(all).empty) continue;
                into = into.Union(boxes[i]);
                boxes[i--] = boxes[--count];
                merged = true;
            }
            for (int i = 0; i < count; i++)
                for (int j = count - 1; j > i; j--)
                {
                    if (!boxes[i].Meets(boxes[j])) continue;
                    boxes[i] = boxes[i].Union(boxes[j]);
                    boxes[j] = boxes[--count];
                    merged = true;
                }
        }
        world = into;
        if (!into.empty) boxes[count++] = into;
    }
}
