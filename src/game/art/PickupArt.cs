using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>The pickups' own shapes, where a box would not say what they are.</summary>
public static class PickupArt
{
    static readonly Color[] rainbow =
    {
        Palette.Hex(0xFF3B5C), Palette.Hex(0xFF9F1C), Palette.Hex(0xFFE14D), Palette.Hex(0x3DDC84),
        Palette.Hex(0x2EC4F0), Palette.Hex(0x4D6BFF), Palette.Hex(0xB05CFF), Palette.Hex(0xFF5CC8),
    };

    /// <summary>A five-pointed star facing ±z, <paramref name="depth"/> thick, its points <paramref name="outer"/> from the middle.</summary>
    public static void Star(MeshBuilder b, float outer, float inner, float depth, Color color)
    {
        Span<Vector3> rim = stackalloc Vector3[10];
        for (int k = 0; k < 10; k++)
        {
            float t = MathF.PI / 2f + MathF.PI * k / 5f, r = k % 2 == 0 ? outer : inner;
            rim[k] = new Vector3(MathF.Cos(t) * r, MathF.Sin(t) * r, 0f);
        }
        var front = new Vector3(0f, 0f, depth / 2f);
        var lighter = Color.Lerp(color, Color.white, 0.25f);
        for (int k = 0; k < 10; k++)
        {
            var a = rim[k];
            var c = rim[(k + 1) % 10];
            // Each face rises to a ridge down the middle, so the star catches the light as it turns.
            b.Triangle(front * 1.6f, a + front * 0.4f, c + front * 0.4f, Vector3.UnitZ, k % 2 == 0 ? color : lighter);
            b.Triangle(-front * 1.6f, a - front * 0.4f, c - front * 0.4f, -Vector3.UnitZ, k % 2 == 0 ? lighter : color);
            var side = Vector3.Normalize(new Vector3((a + c).X, (a + c).Y, 0f));
            b.Quad(a - front * 0.4f, a + front * 0.4f, c + front * 0.4f, c - front * 0.4f, side, color);
        }
    }

    /// <summary>An eight-faced gem, <paramref name="radius"/> round its waist and <paramref name="height"/> tall, each face a colour of its own.</summary>
    public static void Gem(MeshBuilder b, float radius, float height)
    {
        var top = new Vector3(0f, height / 2f, 0f);
        Span<Vector3> waist = stackalloc Vector3[4];
        for (int k = 0; k < 4; k++) waist[k] = new Vector3(MathF.Cos(k * MathF.PI / 2f), 0f, MathF.Sin(k * MathF.PI / 2f)) * radius;
        for (int k = 0; k < 4; k++)
        {
            var a = waist[k];
            var c = waist[(k + 1) % 4];
            var out_ = Vector3.Normalize(a + c);
            b.Triangle(top, a, c, out_ + Vector3.UnitY * 0.5f, rainbow[k]);
            b.Triangle(-top, a, c, out_ - Vector3.UnitY * 0.5f, rainbow[k + 4]);
        }
    }
}
