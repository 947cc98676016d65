using System.Numerics;
using System.Runtime.CompilerServices;
using NearMiss.Platform;
using Raylib_cs;
using Camera = NearMiss.Platform.Camera;
using Color = NearMiss.Platform.Color;
using Transform = NearMiss.Platform.Transform;

namespace NearMiss.Desktop;

/// <summary>
/// Draws the scene through the main camera: meshes kept in GL's memory and drawn with their transforms (alone, or
/// with all that stands still on the same parent), lit on the CPU by the sun and the ambient light (again only when
/// that changes), in their coarse form where they have one and stand small on the screen, faded into the clear
/// colour toward the drawn distance by the shader, and particles as camera-facing discs, batched afresh each frame.
/// The game's world is left-handed (+x right, +y up, +z forward) and GL is right-handed, so every point is mirrored
/// in x on the way out; the picture keeps +x on the right and the mirrored triangles are wound the other way round
/// to stay front-facing. Drawn to the window, a view that stays put keeps what stays put
/// in a <see cref="StillFrame"/>.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    readonly GeometryBatch transparent = new(), glowing = new();
    // The rows at the foot of the view that the foreground covers whole.
    readonly RowCover cover = new();
    // The frame's renderers with their world bounds, worked out once a frame, in order of nearness, and whether
    // each is drawn into the still frame rather than afresh.
    Placed[] renderers = new Placed[256];
    float[] nearness = new float[256];
    bool[] held = new bool[256];
    int rendererCount;
    readonly StillFrame still = new();
    /// <summary>Whether the last <see cref="Draw"/> copied a still frame in, and drew only what moves over it.</summary>
    public bool drewStill;
    int lastUpdate = -1;
    readonly List<ParticleSystem> particles = new();
    readonly ConditionalWeakTable<MeshRenderer, RendererForms> kept = new();
    readonly ConditionalWeakTable<Transform, MeshFamily> familyOf = new();
    // The groups GL holds, to give back those no renderer has wanted for a while (its object pooled away or gone).
    readonly List<MeshGroup> alone = new();
    readonly List<MeshFamily> families = new();
    int frame, pass;
    readonly FogShader shader = new();
    readonly GpuQueue queue;

    // Per frame: camera, light and fog as the vertex pass uses them.
    Vector3 eye, viewForward, viewRight, viewUp;
    float drawDistance, fogStart, tanHalfFov, aspect;
    int pixelsHigh;
    Color fogColor, lightColor, ambient;
    Vector3 towardLight;

    public SceneRenderer(GpuQueue queue) { this.queue = queue; }

    public static Vector3 Out(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>
    /// Draws into the current target of <paramref name="width"/> × <paramref name="height"/> pixels, clearing it
    /// first; the top <paramref name="hiddenRows"/> rows are left clear, for what covers them whole (a top banner).
    /// <paramref name="toWindow"/> says the target is the window itself: only there is a still view copied in from
    /// a still frame instead, and only what moves drawn over it; then <paramref name="damage"/> learns where that is,
    /// and only the parts of the window it keeps are drawn.
    /// </summary>
    public void Draw(GameHost host, int width, int height, int hiddenRows = 0, bool toWindow = false, FrameDamage? damage = null)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            still.holds = drewStill = false;
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Setup(host, camera, width, height);
        float density = QualityLevels.sceneryDensity[QualityLevels.Clamp(host.qualityLevel)];
        bool updated = host.time.frameCount != lastUpdate;
        lastUpdate = host.time.frameCount;
        var pose = new StillFrame.View(eye, camera.transform.rotation, camera.fieldOfView, camera.nearClipPlane, drawDistance, fogStart,
            fogColor, lightColor, ambient, towardLight, density, width, height, hiddenRows);
        bool keepStill = still.Settled(pose, updated) && toWindow && still.usable;
        Gather(host.drawnBehaviours, updated, density);
        Rlgl.SetClipPlanes(camera.nearClipPlane, drawDistance);
        var view = new Camera3D(Out(eye), Out(eye + viewForward), Out(viewUp), camera.fieldOfView, CameraProjection.Perspective);
        if (keepStill && !StillFrameHolds() && !DrawStillFrame(camera, view, width, height, hiddenRows, density)) keepStill = false;
        drewStill = keepStill;
        bool scissored;
        if (keepStill)
        {
            var fresh = LiveAreas(width, height, new PixelBox(0, Math.Clamp(hiddenRows, 0, height), width, height));
            damage?.World(still.generation, fresh);
            // What is drawn afresh is drawn only where it can reach and the frame draws, the one place the still
            // frame's depth is copied to.
            var drawn = damage == null ? fresh.all : fresh.all.Intersect(damage.world);
            still.CopyToWindow(hiddenRows, drawn, damage);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(drawn.left, height - drawn.bottom, drawn.width, drawn.height);
            scissored = true;
        }
        else
        {
            still.holds = false;
            Clear(camera.clearColor);
            scissored = HideRows(width, height, hiddenRows, height, upsideDown: false);
        }

        transparent.Begin();
        glowing.Begin();
        Raylib.BeginMode3D(view);
        var pick = keepStill ? Pick.Fresh : Pick.All;
        OpaqueState();
        DrawMeshes(fogged: true, translucent: false, density, pick, foreground: true);
        // Under the dash only the foreground shows: the rest is drawn above it. (Over a still frame the rows are
        // not worked out: little is drawn there.)
        if (!keepStill && InForeground()) scissored |= HideRows(width, height, hiddenRows, CoveredRows(camera, width, height, density), upsideDown: false);
        DrawMeshes(fogged: true, translucent: false, density, pick);
        if (!keepStill) DrawBackdrop(density, Pick.All);
        TransparentState();
        DrawMeshes(fogged: true, translucent: true, density, pick);
        foreach (var p in particles) AddParticles(p);
        transparent.Draw(shader.With(fogColor, fogStart, drawDistance, 1f), queue);
        // Sparks and flames add their light to what is behind them; the fog would only add its own colour.
        GlowingState();
        glowing.Draw(shader.With(fogColor, fogStart, drawDistance, 0f), queue);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        if (scissored) Rlgl.DisableScissorTest();
        GiveBackUnseen();
    }

    /// <summary>Frames a kept form may go unseen before GL's copy of it is given back.</summary>
    const int UnseenFrames = 600;

    /// <summary>Every few seconds, gives back GL's copies of the groups no active renderer wanted for <see cref="UnseenFrames"/> frames.</summary>
    void GiveBackUnseen()
    {
        if (++frame % (UnseenFrames / 2) != 0) return;
        for (int i = alone.Count - 1; i >= 0; i--)
        {
            var g = alone[i];
            if (frame - g.seen < UnseenFrames) continue;
            g.Release();
            alone[i] = alone[^1];
            alone.RemoveAt(alone.Count - 1);
        }
        for (int i = families.Count - 1; i >= 0; i--)
        {
            var f = families[i];
            if (frame - f.wantedFrame < UnseenFrames) continue;
            f.Release();
            f.listed = false;
            families[i] = families[^1];
            families.RemoveAt(families.Count - 1);
        }
    }

    /// <summary>
    /// Whether the eye is inside a foreground renderer's box: only seen from within is a cockpit nearer than all
    /// else (a replay's roadside camera sees one from outside).
    /// </summary>
    bool InForeground()
    {
        for (int i = 0; i < rendererCount; i++)
            if (Foreground(renderers[i].renderer) && renderers[i].bounds.Contains(eye)) return true;
        return false;
    }

    /// <summary>The first of the rows down to the foot of the view that the foreground drawn this frame covers whole.</summary>
    int CoveredRows(Camera camera, int width, int height, float density)
    {
        cover.Begin(eye, viewRight, viewUp, viewForward, camera.nearClipPlane, tanHalfFov, width, height);
        for (int i = 0; i < rendererCount; i++)
        {
            var r = renderers[i].renderer;
            // A coarse form may be the one drawn: leaving such a renderer out only covers less.
            if (Foreground(r) && r.coarseMesh == null && Shown(renderers[i], fogged: true, density)) cover.Add(r.mesh!, renderers[i].at);
        }
        return cover.FirstCoveredRow();
    }

    /// <summary>A foreground renderer that is drawn with the opaque fogged meshes, before them.</summary>
    static bool Foreground(MeshRenderer r) => r.foreground && r.material!.fogged && !Translucent(r.material);

    /// <summary>Which of the frame's renderers a pass takes: all of them, those the still frame keeps, or the rest.</summary>
    enum Pick { All, Kept, Fresh }

    /// <summary>
    /// Marks the renderers the still frame keeps (the backdrop, and opaque meshes that have settled); true when the
    /// picture it holds has exactly those, each as it is now.
    /// </summary>
    bool StillFrameHolds()
    {
        bool agree = true;
        int seen = 0;
        for (int i = 0; i < rendererCount; i++)
        {
            var forms = renderers[i].forms;
            var material = renderers[i].renderer.material!;
            held[i] = StillFrame.Keeps(forms.entry, Translucent(material), !material.fogged);
            agree &= still.Agrees(forms.entry, held[i], ref seen);
        }
        return agree && still.Stands(seen);
    }

    /// <summary>
    /// The window pixels below the <paramref name="shown"/> ones that what is drawn afresh over a still frame can
    /// reach: the renderers it does not keep, each by its box, and the particles, by the sphere they stay in; those
    /// of them that changed lately apart, with a sum over the others that changes whenever one of them does.
    /// </summary>
    FrameDamage.Fresh LiveAreas(int width, int height, PixelBox shown)
    {
        PixelBox all = default, moving = default;
        long settled = 0;
        for (int i = 0; i < rendererCount; i++)
        {
            if (held[i]) continue;
            var b = renderers[i].bounds;
            if (!Visible(b.center, b.extents.Length(), false)) continue;
            var r = renderers[i].renderer;
            var mesh = r.mesh!;
            bool moves = renderers[i].forms.entry.still < StillFrame.SettleUpdates;
            var reach = new Reach();
            // What moves is drawn again with what it passes over: a small mesh is measured by its own points, which
            // the picture of it lies within (a coarse form has points of its own).
            if (moves && r.coarseMesh == null && mesh.vertices.Length <= ExactReach)
                foreach (var v in mesh.vertices) Widen(ref reach, Vector3.Transform(v, renderers[i].at), 0f);
            else
            {
                // The corners of the mesh's own box where it stands, turned with it: a turned box reaches less far than the world box round it.
                var local = mesh.bounds;
                var e = local.extents;
                for (int corner = 0; corner < 8; corner++)
                {
                    var c = local.center + new Vector3((corner & 1) == 0 ? -e.X : e.X, (corner & 2) == 0 ? -e.Y : e.Y, (corner & 4) == 0 ? -e.Z : e.Z);
                    Widen(ref reach, Vector3.Transform(c, renderers[i].at), 0f);
                }
            }
            var box = reach.Pixels(width, height).Intersect(shown);
            all = all.Union(box);
            if (moves) moving = moving.Union(box);
            else settled += (long)HashCode.Combine(renderers[i].renderer, box) << 32 | (uint)HashCode.Combine(box, renderers[i].renderer);
        }
        foreach (var p in particles)
        {
            var center = p.transform.position;
            float radius = p.startSpeed * p.startLifetime + p.startSize;
            if (!Visible(center, radius, false)) continue;
            var reach = new Reach();
            Widen(ref reach, center, radius);
            var box = reach.Pixels(width, height).Intersect(shown);
            all = all.Union(box);
            moving = moving.Union(box);
        }
        return new FrameDamage.Fresh(all, moving, settled);
    }

    /// <summary>The most points of a moving mesh measured one by one for where it reaches.</summary>
    const int ExactReach = 4096;

    /// <summary>How far across (-1 left to 1 right) and up (-1 bottom to 1 top) the view what was taken in so far reaches; nothing at first.</summary>
    struct Reach
    {
        public float left, right, low, high;
        public Reach() { left = low = 1f; right = high = -1f; }

        /// <summary>The window pixels of a view of <paramref name="width"/> × <paramref name="height"/> it covers, with two pixels' margin for rounding at the edges.</summary>
        public readonly PixelBox Pixels(int width, int height) =>
            new PixelBox((int)MathF.Floor((1f + left) * 0.5f * width) - 2, (int)MathF.Floor((1f - high) * 0.5f * height) - 2,
                (int)MathF.Ceiling((1f + right) * 0.5f * width) + 2, (int)MathF.Ceiling((1f - low) * 0.5f * height) + 2)
            .Intersect(new PixelBox(0, 0, width, height));
    }

    /// <summary>Widens <paramref name="reach"/> to take in the sphere, by its <see cref="Heights"/> up and across the view.</summary>
    void Widen(ref Reach reach, Vector3 center, float radius)
    {
        var d = center - eye;
        float depth = Vector3.Dot(d, viewForward);
        var (under, over) = Heights(depth, Vector3.Dot(d, viewUp), radius, tanHalfFov);
        var (leftmost, rightmost) = Heights(depth, Vector3.Dot(d, viewRight), radius, tanHalfFov * aspect);
        reach.low = MathF.Min(reach.low, under);
        reach.high = MathF.Max(reach.high, over);
        reach.left = MathF.Min(reach.left, leftmost);
        reach.right = MathF.Max(reach.right, rightmost);
    }

    /// <summary>
    /// Heights in the view, from -1 (bottom) to 1 (top), between which a sphere of <paramref name="radius"/> lies,
    /// <paramref name="depth"/> ahead of the eye and <paramref name="up"/> above its axis, in a view whose half
    /// height is <paramref name="tanHalfFov"/> at unit depth; the whole height for one that reaches the eye.
    /// </summary>
    public static (float low, float high) Heights(float depth, float up, float radius, float tanHalfFov)
    {
        if (depth - radius <= 1e-3f) return (-1f, 1f);
        // The nearest depth puts a height furthest from the middle, the farthest depth closest to it.
        float under = up - radius, over = up + radius;
        return (Math.Clamp(under / ((under >= 0f ? depth + radius : depth - radius) * tanHalfFov), -1f, 1f),
            Math.Clamp(over / ((over >= 0f ? depth - radius : depth + radius) * tanHalfFov), -1f, 1f));
    }

    /// <summary>
    /// Draws the kept renderers into the still frame, upside down (the copy turns it the right way up), with the
    /// top <paramref name="hiddenRows"/> rows left clear; false when the driver cannot make one.
    /// </summary>
    bool DrawStillFrame(Camera camera, Camera3D view, int width, int height, int hiddenRows, float density)
    {
        if (!still.Begin(width, height)) return false;
        Clear(camera.clearColor);
        bool scissored = HideRows(width, height, hiddenRows, height, upsideDown: true);
        Raylib.BeginMode3D(view);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(1f, -1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // Turned over, every front face winds the other way; the back faces were left out already.
        Rlgl.DisableBackfaceCulling();
        OpaqueState();
        DrawMeshes(fogged: true, translucent: false, density, Pick.Kept, foreground: true);
        DrawMeshes(fogged: true, translucent: false, density, Pick.Kept);
        DrawBackdrop(density, Pick.Kept);
        Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        if (scissored) Rlgl.DisableScissorTest();
        still.End();
        for (int i = 0; i < rendererCount; i++)
            if (held[i]) still.Keep(ref renderers[i].forms.entry);
        return true;
    }

    /// <summary>
    /// Keeps drawing off the window's top <paramref name="hiddenRows"/> rows and its rows from
    /// <paramref name="coveredFrom"/> down, which lie the other way round in the framebuffer of a picture drawn
    /// upside down; false when there are none to keep off.
    /// </summary>
    static bool HideRows(int width, int height, int hiddenRows, int coveredFrom, bool upsideDown)
    {
        int top = hiddenRows > 0 && hiddenRows < height ? hiddenRows : 0;
        int bottom = Math.Clamp(coveredFrom, top, height);
        if (top == 0 && bottom == height) return false;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, upsideDown ? top : height - bottom, width, bottom - top);
        return true;
    }

    /// <summary>
    /// The unfogged meshes (the sky), after the opaque ones and on the far plane: software GL tests depth before it
    /// colours a fragment, so the sky costs only the pixels nothing opaque covers.
    /// </summary>
    void DrawBackdrop(float density, Pick pick)
    {
        BackdropState();
        DrawMeshes(fogged: false, translucent: false, density, pick);
        DrawMeshes(fogged: false, translucent: true, density, pick);
    }

    static void Clear(Color color)
    {
        var c = ToRaylib(color);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        if (!NativeGl.Clear()) Rlgl.ClearScreenBuffers();
    }

    // Nothing but the transparent pass needs blending, and a blended pixel costs a read of the one under it. The
    // backdrop lies on the far plane, where it passes the depth test (less or equal) only where nothing was drawn.
    static void BackdropState()
    {
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
    }

    static void OpaqueState()
    {
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    static void TransparentState()
    {
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
    }

    static void GlowingState()
    {
        TransparentState();
        Rlgl.SetBlendMode(BlendMode.Additive);
    }

    public const int Passes = 4;

    /// <summary>
    /// Draws nothing visible in one of the world's passes (0 backdrop, 1 opaque, 2 transparent, 3 glowing). Software GL
    /// compiles a shader for each set of states the first time it draws with it, 20 to 40 ms apiece: done during
    /// the boot screen, the menu's first frame does not wait for them.
    /// </summary>
    public void WarmUp(int pass)
    {
        var view = new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        if (pass == 0) BackdropState();
        else if (pass == 1) OpaqueState();
        else if (pass == 2) TransparentState();
        else GlowingState();
        // The states make the shader, whichever batch draws with them.
        var batch = pass == 3 ? glowing : transparent;
        var none = new Color32(0, 0, 0, 0);
        batch.Begin();
        batch.Triangle(Vector3.Zero, none, Vector3.Zero, none, Vector3.Zero, none);
        batch.Draw(shader.With(Color.clear, 0f, 1f, 0f, atFar: pass == 0), queue);
        batch.Begin();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    void Setup(GameHost host, Camera camera, int width, int height)
    {
        var t = camera.transform;
        var rot = t.rotation;
        eye = t.position;
        viewForward = Vector3.Transform(Vector3.UnitZ, rot);
        viewRight = Vector3.Transform(Vector3.UnitX, rot);
        viewUp = Vector3.Transform(Vector3.UnitY, rot);
        drawDistance = MathF.Max(camera.nearClipPlane * 2f, camera.farClipPlane * QualityLevels.drawDistance[QualityLevels.Clamp(host.qualityLevel)]);
        fogStart = drawDistance * Math.Clamp(camera.fogStart, 0f, 0.99f);
        fogColor = camera.clearColor;
        tanHalfFov = MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        aspect = width / (float)Math.Max(1, height);
        pixelsHigh = height;

        lightColor = Color.black;
        ambient = Color.white;
        towardLight = Vector3.UnitY;
        var light = FindLight(host.drawnBehaviours);
        if (light != null)
        {
            lightColor = light.color * light.intensity;
            ambient = light.ambientColor * light.ambientIntensity;
            towardLight = -light.direction;
        }
    }

    static Light? FindLight(IReadOnlyList<Behaviour> drawn)
    {
        for (int i = 0; i < drawn.Count; i++)
            if (drawn[i] is Light l && l.isActiveAndEnabled) return l;
        return null;
    }

    /// <summary>The frame's renderers and particle systems, from the host's list of them rather than a look at every object.</summary>
    void Gather(IReadOnlyList<Behaviour> drawn, bool updated, float density)
    {
        rendererCount = 0;
        particles.Clear();
        for (int i = 0; i < drawn.Count; i++)
        {
            var b = drawn[i];
            if (!b.isActiveAndEnabled) continue;
            if (b is MeshRenderer r)
            {
                if (r.mesh != null && r.material != null) Keep(r, updated, density);
            }
            else if (b is ParticleSystem p && p.particleCount > 0) particles.Add(p);
        }
        Array.Sort(nearness, renderers, 0, rendererCount);
        foreach (var f in families)
            if (f.wantedFrame == frame) f.Settle(frame);
    }

    /// <summary>
    /// Takes a renderer into the frame, counts the updates it has gone through unchanged, and offers it to its
    /// parent's family when it may be drawn there: opaque, fogged, of one form, shown at this density, and standing
    /// still on its parent.
    /// </summary>
    void Keep(MeshRenderer r, bool updated, float density)
    {
        if (rendererCount == renderers.Length)
        {
            Array.Resize(ref renderers, rendererCount * 2);
            Array.Resize(ref nearness, rendererCount * 2);
            Array.Resize(ref held, rendererCount * 2);
        }
        var m = r.transform.localToWorldMatrix;
        var bounds = r.BoundsAt(m);
        if (!kept.TryGetValue(r, out var forms))
        {
            forms = new RendererForms();
            kept.Add(r, forms);
        }
        // Seen, if not drawn: a still frame may hold it.
        forms.full.seen = frame;
        if (forms.coarse != null) forms.coarse.seen = frame;
        var material = r.material!;
        var t = r.transform;
        forms.NoteOnParent(t, updated);
        if (t.parent is { } parent && !r.foreground && r.coarseMesh == null && material.fogged && !Translucent(material) && !Thinned(r, density)
            && forms.stillOnParent >= StillFrame.SettleUpdates && r.mesh!.vertices.Length > 0)
        {
            if (!familyOf.TryGetValue(parent, out var family))
            {
                family = new MeshFamily(parent);
                familyOf.Add(parent, family);
            }
            if (!family.listed)
            {
                families.Add(family);
                family.listed = true;
            }
            family.Want(r, forms, frame);
        }
        StillFrame.Note(ref forms.entry, new StillFrame.Look(m, r.mesh!, r.mesh!.version, r.coarseMesh, r.coarseBelow, material,
            material.color, material.emission, material.lit, material.fogged, r.isScenery), updated);
        nearness[rendererCount] = Vector3.DistanceSquared(bounds.center, eye);
        renderers[rendererCount++] = new Placed(r, bounds, m, forms);
    }

    readonly record struct Placed(MeshRenderer renderer, Bounds bounds, Matrix4x4 at, RendererForms forms);

    /// <summary>
    /// Draws the fogged meshes or the backdrop's, the opaque or the translucent ones, with the states set. Opaque
    /// meshes go nearest first, so that what they hide fails the depth test before software GL colours it (the road
    /// under the dashboard and under the cars: 7 % fewer fragments pass); translucent ones farthest first, so they
    /// blend in order. The backdrop lies on the far plane, without fog. The opaque <paramref name="foreground"/>
    /// (never in a family) is drawn in a pass of its own, before the others.
    /// </summary>
    void DrawMeshes(bool fogged, bool translucent, float density, Pick pick, bool foreground = false)
    {
        shader.With(fogColor, fogStart, drawDistance, fogged ? 1f : 0f, atFar: !fogged);
        shader.BeginMeshes();
        pass++;
        if (!translucent)
        {
            // The families' faces first, so that each family is drawn whole where its nearest member comes.
            if (!foreground)
                for (int i = 0; i < rendererCount; i++)
                    if (renderers[i].forms.familyFrame == frame && Picked(i, pick) && Shown(renderers[i], fogged, density)) TakeIntoFamily(renderers[i]);
            for (int i = 0; i < rendererCount; i++)
                if (!Translucent(renderers[i].renderer.material!) && Foreground(renderers[i].renderer) == foreground && Picked(i, pick) && Shown(renderers[i], fogged, density))
                    DrawMesh(renderers[i]);
        }
        else
            for (int i = rendererCount - 1; i >= 0; i--)
                if (Translucent(renderers[i].renderer.material!) && Picked(i, pick) && Shown(renderers[i], fogged, density)) DrawMesh(renderers[i]);
        shader.EndMeshes();
    }

    bool Picked(int i, Pick pick) => pick == Pick.All || held[i] == (pick == Pick.Kept);

    /// <summary>Below full opacity a material is blended over what is behind it, in the transparent pass.</summary>
    static bool Translucent(NearMiss.Platform.Material m) => m.color.a < 0.999f;

    /// <summary>Whether the renderer is drawn in a pass of <paramref name="fogged"/> meshes at this density, and is in view.</summary>
    bool Shown(in Placed p, bool fogged, float density)
    {
        var material = p.renderer.material!;
        if (material.fogged != fogged || Thinned(p.renderer, density)) return false;
        var bounds = p.bounds;
        return fogged ? InView(bounds) : Visible(bounds.center, bounds.extents.Length(), true);
    }

    /// <summary>Whether the renderer is roadside dressing the density leaves out: the same share of it, always the same pieces.</summary>
    static bool Thinned(MeshRenderer r, float density) => r.isScenery && density < 1f && (uint)RuntimeHelpers.GetHashCode(r) % 1000 >= density * 1000f;

    /// <summary>False when a sphere lies wholly behind the camera, beyond the drawn distance or outside the view cone.</summary>
    bool Visible(Vector3 center, float radius, bool backdropOnly)
    {
        var d = center - eye;
        float ahead = Vector3.Dot(d, viewForward);
        if (ahead < -radius) return false;
        if (backdropOnly) return true;
        if (d.Length() - radius > drawDistance) return false;
        float side = MathF.Abs(Vector3.Dot(d, viewRight)), up = MathF.Abs(Vector3.Dot(d, viewUp));
        float reach = MathF.Max(ahead, 0f) * tanHalfFov;
        return side <= reach * aspect + radius * 1.5f && up <= reach + radius * 1.5f;
    }

    /// <summary>
    /// False when a box lies wholly outside the view: behind the eye, beyond the drawn distance, or past one of the
    /// view's four sides. A road piece is long and thin: its box leaves the view well before a sphere around it does.
    /// </summary>
    bool InView(in Bounds b)
    {
        var d = b.center - eye;
        var e = b.extents;
        if (Vector3.Dot(d, viewForward) + Across(viewForward, e) < 0f) return false;
        // Beyond the drawn distance as the fog measures it, from the eye: the fog has it whole there.
        if (d.Length() - e.Length() > drawDistance) return false;
        float tanSide = tanHalfFov * aspect;
        return Inside(d, e, viewRight - viewForward * tanSide) && Inside(d, e, -viewRight - viewForward * tanSide)
            && Inside(d, e, viewUp - viewForward * tanHalfFov) && Inside(d, e, -viewUp - viewForward * tanHalfFov);
    }

    /// <summary>Whether some of a box (<paramref name="d"/> from the eye) lies on the inner side of the plane through the eye facing out along <paramref name="n"/>.</summary>
    static bool Inside(Vector3 d, Vector3 extents, Vector3 n) => Vector3.Dot(d, n) <= Across(n, extents);

    /// <summary>How far a box of <paramref name="extents"/> reaches along <paramref name="n"/> from its centre (in units of |n|).</summary>
    static float Across(Vector3 n, Vector3 extents) => MathF.Abs(n.X) * extents.X + MathF.Abs(n.Y) * extents.Y + MathF.Abs(n.Z) * extents.Z;

    /// <summary>
    /// How many pixels across something <paramref name="size"/> wide stands at <paramref name="depth"/> ahead of the
    /// eye, in a view <paramref name="pixelsHigh"/> pixels high whose half height is <paramref name="tanHalfFov"/> at
    /// unit depth.
    /// </summary>
    public static float PixelsAcross(float size, float depth, float tanHalfFov, int pixelsHigh) =>
        size * pixelsHigh / (2f * MathF.Max(depth, 1e-3f) * tanHalfFov);

    Shading ShadingOf(NearMiss.Platform.Material m) => new(m.lit, m.color, m.emission, lightColor, ambient, towardLight, m.groundShade);

    /// <summary>Adds a family member's faces to its family's draw in this pass.</summary>
    void TakeIntoFamily(in Placed p)
    {
        var forms = p.forms;
        var family = forms.family!;
        if (family.pass != pass)
        {
            family.pass = pass;
            family.drawn = false;
            family.group.Begin();
        }
        family.group.Take(forms.slot, p.at, ShadingOf(p.renderer.material!), eye);
    }

    /// <summary>Draws a mesh alone, or the first time one of a family's members comes, the family whole.</summary>
    void DrawMesh(in Placed p)
    {
        var r = p.renderer;
        var forms = p.forms;
        if (forms.familyFrame == frame)
        {
            var family = forms.family!;
            if (family.pass != pass || family.drawn) return;
            family.drawn = true;
            Draw(family.group, family.at);
            return;
        }
        var bounds = p.bounds;
        var shading = ShadingOf(r.material!);
        var mesh = r.mesh!;
        if (r.coarseMesh != null)
            mesh = r.MeshFor(PixelsAcross(bounds.size.Length(), Vector3.Dot(bounds.center - eye, viewForward), tanHalfFov, pixelsHigh))!;
        // Both forms take their memory at first sight: a car that changes form later allocates nothing then.
        if (r.coarseMesh != null && forms.coarse == null)
        {
            Lay(forms.full, r.mesh!);
            Lay(forms.coarse = new MeshGroup(), r.coarseMesh);
        }
        var group = ReferenceEquals(mesh, r.mesh) ? forms.full : forms.coarse ??= new MeshGroup();
        if (!Lay(group, mesh)) return;
        group.Begin();
        group.Take(0, p.at, shading, eye);
        Draw(group, p.at);
    }

    void Draw(MeshGroup group, in Matrix4x4 at)
    {
        int indices = group.End();
        if (indices == 0) return;
        shader.Draw(group, at, indices);
        queue.Drew(indices);
    }

    /// <summary>Makes <paramref name="group"/> hold <paramref name="mesh"/> alone, as it is now; false for a mesh with nothing to draw.</summary>
    bool Lay(MeshGroup group, NearMiss.Platform.Mesh mesh)
    {
        if (group.Holds(0, mesh, Matrix4x4.Identity) && group.inMemory) return true;
        bool listed = group.inMemory;
        group.Clear();
        if (!group.Add(mesh, Matrix4x4.Identity)) return false;
        group.Send();
        if (!listed && group.inMemory) alone.Add(group);
        return group.inMemory;
    }

    /// <summary>Metres before the near plane over which a particle fades out.</summary>
    public const float ParticleNearFade = 1f;

    // The rim of a particle's soft disc: a hexagon, unit radius, in the view's right and up.
    static readonly Vector2[] rim = Hexagon();

    static Vector2[] Hexagon()
    {
        var points = new Vector2[6];
        for (int i = 0; i < 6; i++) points[i] = new Vector2(MathF.Cos(i * MathF.PI / 3f), MathF.Sin(i * MathF.PI / 3f));
        return points;
    }

    /// <summary>
    /// How much of a particle <paramref name="depth"/> ahead of the eye is drawn. One a hand's width from the eye
    /// would cover a corner of the screen (a pickup burst the cockpit camera drives through did), so particles
    /// fade out as they come to the near plane.
    /// </summary>
    public static float NearFade(float depth, float near) => Math.Clamp((depth - near) / ParticleNearFade, 0f, 1f);

    // Each particle is a soft disc, opaque in the middle and clear at its rim, rather than a flat square; a streaked
    // one is a thin kite from its head back along its motion, clear at its tail.
    void AddParticles(ParticleSystem system)
    {
        var m = system.transform.localToWorldMatrix;
        var origin = system.transform.position;
        if (!Visible(origin, system.startSpeed * system.startLifetime + system.startSize, false)) return;
        float near = Camera.main!.nearClipPlane;
        var batch = system.additive ? glowing : transparent;
        foreach (ref readonly var p in system.liveParticles)
        {
            var center = Vector3.Transform(p.position, m);
            float fade = NearFade(Vector3.Dot(center - eye, viewForward), near);
            if (fade <= 0f) continue;
            float s = system.SizeAt(p) * 0.5f;
            var c = system.ColorAt(p);
            var middle = Color32.From(c.r, c.g, c.b, c.a * fade);
            var edge = Color32.From(c.r, c.g, c.b, 0f);
            if (system.streak > 0f)
            {
                Streak(batch, center, Vector3.TransformNormal(p.velocity, m) * system.streak, s, middle, edge);
                continue;
            }
            var r = viewRight * s;
            var u = viewUp * s;
            var at = Out(center);
            var previous = Out(center + r * rim[5].X + u * rim[5].Y);
            for (int i = 0; i < rim.Length; i++)
            {
                var next = Out(center + r * rim[i].X + u * rim[i].Y);
                // Clockwise on screen in the game's space is counter-clockwise once mirrored.
                batch.Triangle(at, middle, previous, edge, next, edge);
                previous = next;
            }
        }
    }

    /// <summary>A kite <paramref name="halfWidth"/> wide from just ahead of <paramref name="head"/> back along <paramref name="trail"/>, in the view's plane.</summary>
    void Streak(GeometryBatch batch, Vector3 head, Vector3 trail, float halfWidth, Color32 bright, Color32 clear)
    {
        // The trail as the view sees it, in its right and up.
        var flat = new Vector2(Vector3.Dot(trail, viewRight), Vector3.Dot(trail, viewUp));
        float len = flat.Length();
        var along = len > 1e-4f ? flat / len : Vector2.UnitY;
        var dir = viewRight * along.X + viewUp * along.Y;
        var side = viewRight * -along.Y + viewUp * along.X;
        var front = Out(head + dir * halfWidth);
        var left = Out(head + side * halfWidth);
        var right = Out(head - side * halfWidth);
        var tail = Out(head - dir * (len + halfWidth));
        // Wound as the disc's triangles are: counter-clockwise in the view's right and up.
        batch.Triangle(front, bright, left, bright, right, bright);
        batch.Triangle(left, bright, tail, clear, right, bright);
    }

    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var b = Color32.From(c.r, c.g, c.b, c.a);
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }

    public void Dispose()
    {
        still.Dispose();
        foreach (var g in alone) g.Release();
        alone.Clear();
        foreach (var f in families) f.Release();
        families.Clear();
        transparent.Dispose();
        glowing.Dispose();
        shader.Dispose();
    }
}
