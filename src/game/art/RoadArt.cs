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

    public static float RoadHalfWidth(int lanes) => lanes * LaneWidth / 2f;

    /// <summary>The x of the centre of lane <paramref name="lane"/> (0 leftmost).</summary>
    public static float LaneCenter(int lanes, int lane) => -RoadHalfWidth(lanes) + (lane + 0.5f) * LaneWidth;

    /// <summary>
    /// A piece of road; a <paramref name="snowy"/> one lies between verges of snow. With a <paramref name="divider"/>
    /// above 0 the line left of that lane is a solid double yellow line, between two directions of traffic.
    /// </summary>
    public static Mesh Piece(int lanes, float length, bool snowy = false, int divider = 0)
    {
        Color verge = snowy ? Palette.snow : Palette.grass, vergeDark = snowy ? Palette.snowDark : Palette.grassDark;
        var b = new MeshBuilder();
        float half = RoadHalfWidth(lanes);
        float outer = half + ShoulderWidth;
        b.Ground(-half, half, 0, length, 0f, Palette.asphalt);
        foreach (float side in new[] { -1f, 1f })
        {
            float x0 = side < 0 ? -outer : half, x1 = side < 0 ? -half : outer;
            b.Ground(x0, x1, 0, length, -0.01f, Palette.shoulder);
            // Grass in two shades of strip so the ground shows motion.
            float g0 = side < 0 ? -outer - GrassWidth : outer, g1 = side < 0 ? -outer : outer + GrassWidth;
            for (float z = 0; z < length; z += 10f)
                b.Ground(g0, g1, z, MathF.Min(z + 10f, length), -0.03f, ((int)(z / 10f) & 1) == 0 ? verge : vergeDark);
            // Solid edge line just inside the asphalt.
            float e = side * (half - 0.25f);
            b.Ground(e - 0.1f, e + 0.1f, 0, length, 0.012f, Palette.edgeLine);
            GuardRail(b, side * (outer - 0.3f), side, length);
        }
        for (int lane = 1; lane < lanes; lane++)
        {
            float x = -half + lane * LaneWidth;
            if (lane == divider)
            {
                b.Ground(x - 0.26f, x - 0.1f, 0, length, 0.012f, Palette.divider);
                b.Ground(x + 0.1f, x + 0.26f, 0, length, 0.012f, Palette.divider);
                continue;
            }
            for (float z = 0; z + DashLength <= length; z += DashPeriod)
                b.Ground(x - 0.08f, x + 0.08f, z, z + DashLength, 0.01f, Palette.laneLine);
        }
        return b.Build($"Road {lanes} lanes {length} m" + (snowy ? " snowy" : "") + (divider > 0 ? " divided" : ""));
    }

    static void GuardRail(MeshBuilder b, float x, float side, float length)
    {
        b.Box(new Vector3(x, 0.62f, length / 2), new Vector3(0.08f, 0.3f, length), Palette.railMetal);
        for (float z = 1f; z < length; z += 4f)
            b.Box(new Vector3(x + side * 0.12f, 0.35f, z), new Vector3(0.12f, 0.7f, 0.12f), Palette.railPost);
    }
}
