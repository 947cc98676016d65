using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// A straight piece of one-way highway along +z, centred on x = 0, from z = 0 to its length: dark asphalt,
/// white dashed lane lines, solid edge lines, shoulders, guard rails on posts and grass beyond. Pieces line up end to end.
/// </summary>
public static class RoadArt
{
    public const float LaneWidth = 3.6f;
    public const float ShoulderWidth = 2.2f;
    public const float GrassWidth = 60f;
    public const float DashLength = 3f;
    public const float DashPeriod = 9f;

    /// <summary>About how long each run of posts and dashes is.</summary>
    public const float RunLength = 10f;

    public static float RoadHalfWidth(int lanes) => lanes * LaneWidth / 2f;

    /// <summary>The x of the centre of lane <paramref name="lane"/> (0 leftmost).</summary>
    public static float LaneCenter(int lanes, int lane) => -RoadHalfWidth(lanes) + (lane + 0.5f) * LaneWidth;

    /// <summary>
    /// A piece of road in parts, each drawn by a renderer of its own (see <see cref="Lay"/>): the renderer skips what
    /// lies wholly behind the camera, beside the view or past the drawn distance, which a whole piece hardly ever
    /// does, while part of a piece always lies behind the camera and part of another past the drawn distance. So the
    /// long faces (asphalt, shoulders, lines, rails) make one part, each side's grass another, and each side's posts
    /// and the lane dashes come in runs about <see cref="RunLength"/> long. A <paramref name="snowy"/> piece lies
    /// between verges of snow. With a <paramref name="divider"/> above 0 the line left of that lane is a solid double
    /// yellow line, between two directions of traffic. A <paramref name="distant"/> piece, only ever seen from more
    /// than a hundred metres away and a few metres up, leaves out the posts' tops: from there each stands under a
    /// third of a pixel high. A place's own <paramref name="ground"/> takes the verges' place (each side's colours and
    /// width, none over water).
    /// </summary>
    public static Mesh[] Piece(int lanes, float length, bool snowy = false, int divider = 0, bool distant = false, PieceGround? ground = null)
    {
        var verges = ground ?? (snowy
            ? new PieceGround(Palette.snow, Palette.snowDark, GrassWidth, Palette.snow, Palette.snowDark, GrassWidth)
            : new PieceGround(Palette.grass, Palette.grassDark, GrassWidth, Palette.grass, Palette.grassDark, GrassWidth));
        string name = $"Road {lanes} lanes {length} m" + (snowy ? " snowy" : "") + (divider > 0 ? " divided" : "") + (distant ? " distant" : "");
        float half = RoadHalfWidth(lanes);
        float outer = half + ShoulderWidth;
        var parts = new List<Mesh>();
        Add(parts, Surface(lanes, length, divider, half, outer, snowy), name);
        Add(parts, Grass(-outer - verges.leftWidth, -outer, length, verges.left, verges.leftDark), name + " grass left");
        Add(parts, Grass(outer, outer + verges.rightWidth, length, verges.right, verges.rightDark), name + " grass right");
        int runs = Math.Max(1, (int)MathF.Round(length / RunLength));
        float run = length / runs;
        for (int i = 0; i < runs; i++)
        {
            float z0 = i * run, z1 = i + 1 == runs ? length : (i + 1) * run;
            foreach (float side in Sides) Add(parts, Posts(side * (outer - 0.3f) + side * 0.12f, z0, z1, distant), $"{name} posts {(side < 0 ? "left" : "right")} {i}");
            Add(parts, Dashes(lanes, length, divider, half, z0, z1), $"{name} dashes {i}");
        }
        return parts.ToArray();
    }

    /// <summary>A run can come out empty on a short piece; it gets no renderer.</summary>
    static void Add(List<Mesh> parts, MeshBuilder b, string name)
    {
        var mesh = b.Build(name);
        if (mesh.triangles.Length > 0) parts.Add(mesh);
    }

    /// <summary>Hangs each part of a piece under <paramref name="piece"/>, in <paramref name="material"/>.</summary>
    public static void Lay(Transform piece, Mesh[] parts, Material material)
    {
        foreach (var part in parts)
        {
            var r = new GameObject("RoadPart", piece).AddComponent<MeshRenderer>();
            r.mesh = part;
            r.material = material;
        }
    }

    static MeshBuilder Surface(int lanes, float length, int divider, float half, float outer, bool snowy)
    {
        var b = new MeshBuilder();
        b.Ground(-half, half, 0, length, 0f, Palette.asphalt);
        foreach (float side in Sides)
        {
            b.Ground(side < 0 ? -outer : half, side < 0 ? -half : outer, 0, length, -0.01f, snowy ? Palette.snowDark : Palette.shoulder);
            // Solid edge line just inside the asphalt.
            float e = side * (half - 0.25f);
            b.Ground(e - 0.1f, e + 0.1f, 0, length, 0.012f, Palette.edgeLine);
            // Grey slush thrown up along the edges, where the wheels leave it.
            if (snowy) b.Ground(MathF.Min(side * (half - 1.1f), side * (half - 0.4f)), MathF.Max(side * (half - 1.1f), side * (half - 0.4f)), 0, length, 0.006f, Palette.slush);
            Rail(b, side * (outer - 0.3f), length, snowy);
        }
        if (divider > 0 && divider < lanes)
        {
            float x = -half + divider * LaneWidth;
            b.Ground(x - 0.26f, x - 0.1f, 0, length, 0.012f, Palette.divider);
            b.Ground(x + 0.1f, x + 0.26f, 0, length, 0.012f, Palette.divider);
        }
        return b;
    }

    /// <summary>Grass (or a place's own verge) in two shades of strip so the ground shows motion; none where it has no width.</summary>
    static MeshBuilder Grass(float x0, float x1, float length, Color verge, Color vergeDark)
    {
        var b = new MeshBuilder();
        if (x1 <= x0) return b;
        for (float z = 0; z < length; z += 10f)
            b.Ground(x0, x1, z, MathF.Min(z + 10f, length), -0.03f, ((int)(z / 10f) & 1) == 0 ? verge : vergeDark);
        return b;
    }

    /// <summary>The rail's top and sides, the length of the piece. Its ends are left out: each meets the next piece's rail.</summary>
    static void Rail(MeshBuilder b, float x, float length, bool snowy)
    {
        const float y = 0.62f, h = 0.15f;
        float x0 = x - 0.04f, x1 = x + 0.04f, y0 = y - h, y1 = y + h;
        b.Ground(x0, x1, 0, length, y1, snowy ? Palette.snow : Palette.railMetal);
        b.Quad(new Vector3(x1, y0, 0), new Vector3(x1, y1, 0), new Vector3(x1, y1, length), new Vector3(x1, y0, length), Vector3.UnitX, Palette.railMetal);
        b.Quad(new Vector3(x0, y0, 0), new Vector3(x0, y0, length), new Vector3(x0, y1, length), new Vector3(x0, y1, 0), -Vector3.UnitX, Palette.railMetal);
    }

    /// <summary>The posts along a guard rail at <paramref name="x"/> that stand in [<paramref name="z0"/>, <paramref name="z1"/>).</summary>
    static MeshBuilder Posts(float x, float z0, float z1, bool distant)
    {
        var b = new MeshBuilder();
        // A distant post's top goes into a builder that is never built.
        var top = distant ? new MeshBuilder() : b;
        for (float z = 1f; z < z1; z += 4f)
            if (z >= z0) b.Box(new Vector3(x, 0.35f, z), new Vector3(0.12f, 0.7f, 0.12f), Palette.railPost, top, Palette.railPost);
        return b;
    }

    /// <summary>The lane dashes that start in [<paramref name="z0"/>, <paramref name="z1"/>).</summary>
    static MeshBuilder Dashes(int lanes, float length, int divider, float half, float z0, float z1)
    {
        var b = new MeshBuilder();
        for (int lane = 1; lane < lanes; lane++)
        {
            if (lane == divider) continue;
            float x = -half + lane * LaneWidth;
            for (float z = 0; z < z1 && z + DashLength <= length; z += DashPeriod)
                if (z >= z0) b.Ground(x - 0.08f, x + 0.08f, z, z + DashLength, 0.01f, Palette.laneLine);
        }
        return b;
    }

    static readonly float[] Sides = { -1f, 1f };
}
