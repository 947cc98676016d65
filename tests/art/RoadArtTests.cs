using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss.Tests.Art;

/// <summary>A piece of road comes in parts drawn one by one; together they must still make the whole road.</summary>
public class RoadArtTests
{
    public static TheoryData<string, int, float, bool, int, bool> Pieces() => new()
    {
        { "race", RaceRoad.Lanes, RaceRoad.PieceLength, false, 0, false },
        { "snow", RaceRoad.Lanes, RaceRoad.PieceLength, true, 0, false },
        { "two-way", RaceRoad.Lanes, RaceRoad.PieceLength, false, TwoWayRules.OncomingLanes, false },
        { "menu", 4, 60f, false, 0, false },
        { "menu, far off", 4, 60f, false, 0, true },
    };

    /// <summary>
    /// From the far edge of one verge to the other and from one end of the piece to the other (where the next
    /// piece takes over), the ground shows no gap: the lanes in asphalt or paint, then the shoulders, then grass.
    /// The faces are axis-aligned rectangles in halves, so testing the middle of every cell between their edges
    /// is exact.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pieces))]
    public void TheGroundIsWholeAndEachBandShowsItsOwnSurface(string name, int lanes, float length, bool snowy, int divider, bool distant)
    {
        var ground = new List<(Vector3 a, Vector3 b, Vector3 c, Color color)>();
        foreach (var part in RoadArt.Piece(lanes, length, snowy, divider, distant))
            for (int i = 0; i < part.triangles.Length; i += 3)
            {
                int t = part.triangles[i];
                Vector3 a = part.vertices[t], b = part.vertices[part.triangles[i + 1]], c = part.vertices[part.triangles[i + 2]];
                // Ground lies within a few centimetres of zero and faces up; rail and post tops stand higher.
                if (part.normals[t].Y > 0.99f && MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < 0.05f) ground.Add((a, b, c, part.colors[t]));
            }
        float half = RoadArt.RoadHalfWidth(lanes), outer = half + RoadArt.ShoulderWidth, edge = outer + RoadArt.GrassWidth;
        var xs = new SortedSet<float> { -edge, edge };
        var zs = new SortedSet<float> { 0f, length };
        foreach (var (a, b, c, _) in ground)
            foreach (var p in new[] { a, b, c })
            {
                xs.Add(p.X);
                zs.Add(p.Z);
            }
        Assert.Equal(-edge, xs.Min, 3);
        Assert.Equal(edge, xs.Max, 3);
        Assert.Equal(0f, zs.Min, 3);
        Assert.Equal(length, zs.Max, 3);

        var lanePaint = snowy ? new[] { Palette.asphalt, Palette.laneLine, Palette.edgeLine, Palette.divider, Palette.slush }
            : new[] { Palette.asphalt, Palette.laneLine, Palette.edgeLine, Palette.divider };
        var verge = snowy ? new[] { Palette.snow, Palette.snowDark } : new[] { Palette.grass, Palette.grassDark };
        foreach (float x in Middles(xs))
            foreach (float z in Middles(zs))
            {
                Color? top = null;
                float height = float.MinValue;
                foreach (var (a, b, c, color) in ground)
                    if (a.Y > height && Inside(new Vector2(x, z), a, b, c)) (top, height) = (color, a.Y);
                Assert.True(top.HasValue, $"{name}: a hole in the ground at x {x}, z {z}");
                float ax = MathF.Abs(x);
                var expected = ax < half ? lanePaint : ax < outer ? new[] { snowy ? Palette.snowDark : Palette.shoulder } : verge;
                Assert.True(Array.IndexOf(expected, top!.Value) >= 0, $"{name}: at x {x}, z {z} the ground shows {top}");
            }
    }

    /// <summary>
    /// The posts and the lane dashes are shared out among runs: at the joins between runs none is lost and none is
    /// laid twice (two faces in one place flicker), and across the join to the next piece no post or dash is missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pieces))]
    public void RunsLoseAndDoubleNoPostOrDash(string name, int lanes, float length, bool snowy, int divider, bool distant)
    {
        var parts = RoadArt.Piece(lanes, length, snowy, divider, distant);
        var faces = new HashSet<(Vector3, Vector3, Vector3)>();
        var posts = new Dictionary<float, SortedSet<float>>();
        var dashes = new Dictionary<float, SortedSet<float>>();
        foreach (var part in parts)
            for (int i = 0; i < part.triangles.Length; i += 3)
            {
                int t = part.triangles[i];
                Vector3 a = part.vertices[t], b = part.vertices[part.triangles[i + 1]], c = part.vertices[part.triangles[i + 2]];
                Assert.True(faces.Add(Sorted(a, b, c)), $"{name}: a face laid twice at {a}");
                var centre = (a + b + c) / 3f;
                var color = part.colors[t];
                if (color == Palette.railPost) Gather(posts, MathF.Round(centre.X), MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
                if (color == Palette.laneLine) Gather(dashes, MathF.Round(centre.X), MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
            }

        Assert.Equal(2, posts.Count);
        foreach (var (x, starts) in posts) AssertSpaced($"{name}: posts at x {x}", Starts(starts, 0.5f), 4f, length, 8f);
        Assert.Equal(lanes - 1 - (divider > 0 ? 1 : 0), dashes.Count);
        foreach (var (x, starts) in dashes) AssertSpaced($"{name}: dashes at x {x}", Starts(starts, 1f), RoadArt.DashPeriod, length, RoadArt.DashPeriod + RoadArt.DashLength);
    }

    static void Gather(Dictionary<float, SortedSet<float>> at, float x, float z)
    {
        if (!at.TryGetValue(x, out var set)) at[x] = set = new SortedSet<float>();
        set.Add(z);
    }

    /// <summary>The lowest z of each cluster of corners (one post, one dash): clusters lie further than <paramref name="apart"/> from each other.</summary>
    static List<float> Starts(SortedSet<float> zs, float apart)
    {
        var starts = new List<float>();
        float last = float.NegativeInfinity;
        foreach (float z in zs)
        {
            if (z - last > apart) starts.Add(z);
            last = z;
        }
        return starts;
    }

    /// <summary>
    /// The things follow each other <paramref name="step"/> apart from the start of the piece, and from the last
    /// across the join to the first of the next piece is at most <paramref name="join"/>.
    /// </summary>
    static void AssertSpaced(string what, List<float> starts, float step, float length, float join)
    {
        Assert.True(starts.Count >= 2, what + ": fewer than two");
        Assert.True(starts[0] < step, $"{what}: the first starts at {starts[0]}");
        for (int i = 1; i < starts.Count; i++)
            Assert.True(MathF.Abs(starts[i] - starts[i - 1] - step) < 1e-3f, $"{what}: {starts[i - 1]} then {starts[i]}");
        Assert.True(length - starts[^1] + starts[0] <= join + 1e-3f, $"{what}: the last starts at {starts[^1]}");
    }

    static IEnumerable<float> Middles(SortedSet<float> edges)
    {
        float? previous = null;
        foreach (float e in edges)
        {
            if (previous is { } p && e - p > 1e-4f) yield return (p + e) / 2f;
            previous = e;
        }
    }

    static bool Inside(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Side(Vector2 p, Vector3 u, Vector3 v) => (v.X - u.X) * (p.Y - u.Z) - (v.Z - u.Z) * (p.X - u.X);
        float ab = Side(p, a, b), bc = Side(p, b, c), ca = Side(p, c, a);
        return (ab >= -1e-4f && bc >= -1e-4f && ca >= -1e-4f) || (ab <= 1e-4f && bc <= 1e-4f && ca <= 1e-4f);
    }

    static (Vector3, Vector3, Vector3) Sorted(Vector3 a, Vector3 b, Vector3 c)
    {
        var all = new[] { a, b, c };
        Array.Sort(all, (u, v) => u.X != v.X ? u.X.CompareTo(v.X) : u.Y != v.Y ? u.Y.CompareTo(v.Y) : u.Z.CompareTo(v.Z));
        return (all[0], all[1], all[2]);
    }
}
