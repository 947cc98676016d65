using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss.Tests.Art;

/// <summary>
/// A traffic vehicle's coarse form, drawn once it stands small on the screen, must be the same vehicle for far
/// fewer triangles: the same box, the same colours, and the same picture but for a rim along a few edges.
/// </summary>
public class CoarseBodyTests
{
    public static TheoryData<TrafficKind> Kinds => new(Enum.GetValues<TrafficKind>());

    static (Mesh full, Mesh coarse) Forms(TrafficKind kind) =>
        (VehicleArt.Traffic(kind, Palette.traffic[1]), VehicleArt.Traffic(kind, Palette.traffic[1], coarse: true));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void HasAThirdFewerTrianglesInTheSameBoxAndColours(TrafficKind kind)
    {
        var (full, coarse) = Forms(kind);
        Assert.True(coarse.triangles.Length <= full.triangles.Length * 0.7f, $"{kind}: {coarse.triangles.Length / 3} triangles of {full.triangles.Length / 3}");
        Assert.True(Vector3.Distance(full.bounds.min, coarse.bounds.min) < 1e-4f && Vector3.Distance(full.bounds.max, coarse.bounds.max) < 1e-4f,
            $"{kind}: {coarse.bounds.min}..{coarse.bounds.max}, not {full.bounds.min}..{full.bounds.max}");
        Assert.Equal(full.colors.ToHashSet(), coarse.colors.ToHashSet());
    }

    /// <summary>Toward the eye: from behind and above (the chase view), beside, from the front, and the menu's look across the road.</summary>
    static readonly Vector3[] views =
    {
        new(0.15f, 0.08f, -1f), new(-0.3f, 0.03f, -1f), new(1f, 0.05f, 0.1f), new(-0.2f, 0.1f, 1f), new(0.6f, 0.3f, -1f),
    };

    const float PixelMetres = 0.02f;

    /// <summary>
    /// Pictured flat along each view at 2 cm a pixel, a third of a pixel where a car turns coarse, the two forms
    /// differ only in a rim along some edges, and whatever colour shows over a patch of 20 cm square or more still
    /// shows over at least half of it: a part left out, a lamp turned inward or a wheel gone would not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void PicturesTheSameFromEveryViewTheRoadGives(TrafficKind kind)
    {
        var (full, coarse) = Forms(kind);
        const float patch = 0.2f / PixelMetres * (0.2f / PixelMetres);
        foreach (var toward in views)
        {
            var a = Picture(full, Vector3.Normalize(toward));
            var b = Picture(coarse, Vector3.Normalize(toward));
            int differ = 0;
            foreach (var (at, color) in a)
                if (!b.TryGetValue(at, out var other) || other != color) differ++;
            foreach (var at in b.Keys) if (!a.ContainsKey(at)) differ++;
            Assert.True(differ <= a.Count * 0.05f, $"{kind} seen from {toward}: {differ} of {a.Count} pixels differ");
            foreach (var (color, shown) in Areas(a))
                if (shown >= patch)
                    Assert.True(Areas(b).GetValueOrDefault(color) >= shown / 2, $"{kind} seen from {toward}: {color} over {Areas(b).GetValueOrDefault(color)} pixels, not {shown}");
        }
    }

    static Dictionary<Color, int> Areas(Dictionary<(int, int), Color> picture)
    {
        var areas = new Dictionary<Color, int>();
        foreach (var c in picture.Values) areas[c] = areas.GetValueOrDefault(c) + 1;
        return areas;
    }

    /// <summary>The colour of the nearest face at each pixel of a flat projection along <paramref name="toward"/>, faces turned away left out.</summary>
    static Dictionary<(int, int), Color> Picture(Mesh mesh, Vector3 toward)
    {
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toward));
        var up = Vector3.Cross(toward, right);
        var picture = new Dictionary<(int, int), Color>();
        var depth = new Dictionary<(int, int), float>();
        var tris = mesh.triangles;
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = mesh.vertices[tris[i]], b = mesh.vertices[tris[i + 1]], c = mesh.vertices[tris[i + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), toward) <= 0f) continue;
            Vector2 Flat(Vector3 p) => new(Vector3.Dot(p, right) / PixelMetres, Vector3.Dot(p, up) / PixelMetres);
            Vector2 fa = Flat(a), fb = Flat(b), fc = Flat(c);
            float area = Cross(fb - fa, fc - fa);
            if (MathF.Abs(area) < 1e-6f) continue;
            int x0 = (int)MathF.Floor(MathF.Min(fa.X, MathF.Min(fb.X, fc.X))), x1 = (int)MathF.Ceiling(MathF.Max(fa.X, MathF.Max(fb.X, fc.X)));
            int y0 = (int)MathF.Floor(MathF.Min(fa.Y, MathF.Min(fb.Y, fc.Y))), y1 = (int)MathF.Ceiling(MathF.Max(fa.Y, MathF.Max(fb.Y, fc.Y)));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float wa = Cross(fb - p, fc - p) / area, wb = Cross(fc - p, fa - p) / area, wc = 1f - wa - wb;
                    if (wa < 0f || wb < 0f || wc < 0f) continue;
                    float d = Vector3.Dot(a * wa + b * wb + c * wc, toward);
                    if (depth.TryGetValue((x, y), out float nearest) && nearest >= d) continue;
                    depth[(x, y)] = d;
                    picture[(x, y)] = mesh.colors[tris[i]];
                }
        }
        return picture;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
