using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

public enum PropKind { Pine, RoundTree, LightPole, Sign, House, Tower }

/// <summary>Roadside props standing on y = 0, each a single mesh; variety comes from kind and seed.</summary>
public static class PropArt
{
    public static readonly PropKind[] kinds = (PropKind[])Enum.GetValues(typeof(PropKind));

    /// <summary>Where a lamp post's head hangs, in the post's own space: at the end of its arm over the road.</summary>
    public static readonly Vector3 LampHead = new(-2.1f, 8.75f, 0f);

    /// <summary>
    /// The prop's mesh; with <paramref name="litPanes"/> its windows go there instead, lit in a share of them; a
    /// <paramref name="snowy"/> one wears snow on whatever faces up (crowns, roofs).
    /// </summary>
    public static Mesh Build(PropKind kind, int seed, MeshBuilder? litPanes = null, bool snowy = false)
    {
        var b = new MeshBuilder();
        Color Top(uint rgb) => snowy ? Palette.snow : Palette.Hex(rgb);
        // A layer of snow over a box's top, a little wider than it, so that its rim shows from the road below.
        void Cap(Vector3 center, Vector3 size, float depth)
        {
            if (snowy) b.Box(center + new Vector3(0f, size.Y / 2f - depth / 2f + 0.02f, 0f), new Vector3(size.X + 0.1f, depth, size.Z + 0.1f), Palette.snow);
        }
        var rng = new System.Random(seed);
        float Vary(float v, float by) => v * (1f + (float)(rng.NextDouble() * 2 - 1) * by);
        switch (kind)
        {
            case PropKind.Pine:
            {
                float h = Vary(6f, 0.3f);
                b.Box(new Vector3(0, h * 0.15f, 0), new Vector3(0.35f, h * 0.3f, 0.35f), Palette.Hex(0x7A5230));
                b.Spire(new Vector3(0, h * 0.22f, 0), h * 0.28f, h * 0.5f, 7, Palette.Hex(0x2F7D3B));
                b.Spire(new Vector3(0, h * 0.48f, 0), h * 0.2f, h * 0.52f, 7, Palette.Hex(0x3B9448));
                // Snow on the upper half of the crown: a cone a shade wider than the crown there, so it covers it.
                if (snowy) b.Spire(new Vector3(0, h * (0.48f + 0.52f * 0.5f), 0), h * 0.2f * 0.53f, h * 0.52f * 0.51f, 7, Palette.snow);
                break;
            }
            case PropKind.RoundTree:
            {
                float h = Vary(5f, 0.3f);
                b.Box(new Vector3(0, h * 0.25f, 0), new Vector3(0.4f, h * 0.5f, 0.4f), Palette.Hex(0x86603A));
                b.Box(new Vector3(0, h * 0.68f, 0), new Vector3(h * 0.55f, h * 0.45f, h * 0.55f), Palette.Hex(0x4FA347), Top(0x62B957));
                b.Box(new Vector3(h * 0.12f, h * 0.9f, -h * 0.05f), new Vector3(h * 0.35f, h * 0.25f, h * 0.35f), Palette.Hex(0x58AE4E), Top(0x6CC461));
                Cap(new Vector3(0, h * 0.68f, 0), new Vector3(h * 0.55f, h * 0.45f, h * 0.55f), 0.22f);
                Cap(new Vector3(h * 0.12f, h * 0.9f, -h * 0.05f), new Vector3(h * 0.35f, h * 0.25f, h * 0.35f), 0.25f);
                break;
            }
            case PropKind.LightPole:
                b.Box(new Vector3(0, 4.5f, 0), new Vector3(0.18f, 9f, 0.18f), Palette.Hex(0x9AA1AB));
                b.Box(new Vector3(-1.1f, 8.9f, 0), new Vector3(2.2f, 0.14f, 0.14f), Palette.Hex(0x9AA1AB));
                b.Box(LampHead, new Vector3(0.6f, 0.16f, 0.3f), Palette.Hex(0xFFF3C4));
                break;
            case PropKind.Sign:
                b.Box(new Vector3(-1.3f, 2f, 0), new Vector3(0.14f, 4f, 0.14f), Palette.Hex(0x9AA1AB));
                b.Box(new Vector3(1.3f, 2f, 0), new Vector3(0.14f, 4f, 0.14f), Palette.Hex(0x9AA1AB));
                b.Box(new Vector3(0, 3.7f, -0.1f), new Vector3(3.4f, 1.5f, 0.1f), Palette.Hex(0x1E7A46));
                b.Box(new Vector3(0, 3.7f, -0.16f), new Vector3(2.6f, 0.14f, 0.02f), Palette.Hex(0xF4F4F0));
                b.Box(new Vector3(-0.3f, 3.35f, -0.16f), new Vector3(2f, 0.14f, 0.02f), Palette.Hex(0xF4F4F0));
                break;
            case PropKind.House:
            {
                float w = Vary(7f, 0.2f), d = Vary(6f, 0.2f), h = Vary(3.2f, 0.2f);
                var wall = rng.Next(3) switch { 0 => Palette.Hex(0xF1E3C8), 1 => Palette.Hex(0xE8C9B0), _ => Palette.Hex(0xDDE4EA) };
                b.Box(new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall);
                b.Box(new Vector3(0, h + 0.5f, 0), new Vector3(w + 0.4f, 1f, d + 0.4f), Palette.Hex(0xB5483A), Top(0xA23E32));
                Cap(new Vector3(0, h + 0.5f, 0), new Vector3(w + 0.4f, 1f, d + 0.4f), 0.3f);
                Windows(b, litPanes, rng, w, d, h, 1);
                break;
            }
            default:
            {
                float w = Vary(10f, 0.25f), d = Vary(10f, 0.25f), h = Vary(24f, 0.4f);
                var wall = rng.Next(3) switch { 0 => Palette.Hex(0xB7C3CF), 1 => Palette.Hex(0xCFC7B8), _ => Palette.Hex(0x9FB0C2) };
                b.Box(new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall, Top(0x7D8794));
                Cap(new Vector3(0, h / 2, 0), new Vector3(w, h, d), 0.5f);
                Windows(b, litPanes, rng, w, d, h, Math.Max(2, (int)(h / 3.2f)));
                break;
            }
        }
        return b.Build($"{kind} {seed}");
    }

    static readonly Color litWindow = Palette.Hex(0xFFD27A);

    /// <summary>
    /// Rows of dark windows on the four walls, each one flat pane just off its wall; after dark they go to
    /// <paramref name="lit"/>, where about two in three glow.
    /// </summary>
    static void Windows(MeshBuilder b, MeshBuilder? lit, System.Random rng, float w, float d, float h, int floors)
    {
        var panes = lit ?? b;
        Color Glass() => lit != null && rng.Next(3) > 0 ? litWindow : Palette.glass;
        float floorH = h / floors, half = floorH * 0.225f;
        for (int f = 0; f < floors; f++)
        {
            float y = floorH * (f + 0.55f);
            int across = Math.Max(1, (int)(w / 2.2f));
            for (int i = 0; i < across; i++)
            {
                float x = -w / 2 + (i + 0.5f) * w / across;
                Pane(panes, new Vector3(x, y, -d / 2 - 0.02f), -Vector3.UnitZ, Vector3.UnitX * 0.55f, half, Glass());
                Pane(panes, new Vector3(x, y, d / 2 + 0.02f), Vector3.UnitZ, Vector3.UnitX * 0.55f, half, Glass());
            }
            int deep = Math.Max(1, (int)(d / 2.2f));
            for (int i = 0; i < deep; i++)
            {
                float z = -d / 2 + (i + 0.5f) * d / deep;
                Pane(panes, new Vector3(-w / 2 - 0.02f, y, z), -Vector3.UnitX, Vector3.UnitZ * 0.55f, half, Glass());
                Pane(panes, new Vector3(w / 2 + 0.02f, y, z), Vector3.UnitX, Vector3.UnitZ * 0.55f, half, Glass());
            }
        }
    }

    static void Pane(MeshBuilder b, Vector3 c, Vector3 outward, Vector3 across, float halfHeight, Color color)
    {
        var up = new Vector3(0, halfHeight, 0);
        b.Quad(c - across - up, c - across + up, c + across + up, c + across - up, outward, color);
    }

    /// <summary>
    /// A prop object that lower quality levels may thin out; with <paramref name="litWindows"/> a building's windows
    /// are a child of their own, drawn unlit, so the lit ones glow in the dark.
    /// </summary>
    public static GameObject Create(PropKind kind, int seed, Vector3 position, Transform? parent = null, bool litWindows = false, bool snowy = false)
    {
        var go = new GameObject(kind.ToString(), parent);
        go.transform.localPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        var panes = litWindows && kind is PropKind.House or PropKind.Tower ? new MeshBuilder() : null;
        r.mesh = Build(kind, seed, panes, snowy);
        r.material = new Material(kind.ToString(), Color.white);
        r.isScenery = true;
        if (panes == null) return go;
        var windows = new GameObject("Windows", go.transform).AddComponent<MeshRenderer>();
        windows.mesh = panes.Build(kind + " windows " + seed);
        windows.material = new Material(kind + " windows", Color.white) { lit = false };
        windows.isScenery = true;
        return go;
    }
}
