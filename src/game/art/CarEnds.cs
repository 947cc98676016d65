using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>How a vehicle's lamps are drawn: square blocks, twin round lamps, thin slits, or tall corner clusters.</summary>
public enum LampShape { Block, Round, Slit, Tall }

/// <summary>How a grille is drawn: a dark mesh, chrome bars over it, or split in two.</summary>
public enum GrilleStyle { Mesh, Bars, Split }

/// <summary>
/// The faces of a vehicle's ends, which tell its kind from in front or behind: lamps of a shape of their own (each
/// noted on the body, for the lights after dark), a grille, a number plate, intakes and exhausts. Each is a thin
/// piece just off the end at <c>z</c>, facing away from the body along <c>facing</c> (+1 the front, -1 the rear).
/// </summary>
public static class CarEnds
{
    static readonly float[] Sides = { -1f, 1f };
    static readonly Color indicator = Palette.Hex(0xFF9A1F), chrome = Palette.Hex(0xC9CED6), plate = Palette.Hex(0xE9ECEF);

    /// <summary>White head lamps each side, <paramref name="width"/> by <paramref name="height"/>, <paramref name="inset"/> in from the body's side.</summary>
    public static void HeadLamps(VehicleBody b, float halfWidth, float z, float y, float width, float height, LampShape shape, float inset = 0.08f) =>
        Pair(b, halfWidth, z, y, width, height, shape, inset, 1f, Palette.headlight);

    /// <summary>Red tail lamps each side, an amber indicator at their inner end.</summary>
    public static void TailLamps(VehicleBody b, float halfWidth, float z, float y, float width, float height, LampShape shape, float inset = 0.08f) =>
        Pair(b, halfWidth, z, y, width, height, shape, inset, -1f, Palette.taillight);

    static void Pair(VehicleBody b, float halfWidth, float z, float y, float width, float height, LampShape shape, float inset, float facing, Color color)
    {
        foreach (float side in Sides)
        {
            float x = side * (halfWidth - width / 2f - inset);
            var at = new Vector3(x, y, z + facing * 0.015f);
            switch (shape)
            {
                case LampShape.Round:
                    // Two round lamps in a dark surround.
                    b.Inset(at, new Vector3(width, height, 0.06f), Palette.trim);
                    foreach (float k in Sides)
                        Round(b.parts, at + new Vector3(k * width / 4f, 0f, facing * 0.035f), MathF.Min(width / 4f, height / 2f) * 0.9f, facing, color);
                    break;
                case LampShape.Tall:
                    b.Inset(at, new Vector3(width, height, 0.06f), color);
                    b.Inset(at + new Vector3(0f, -height * 0.32f, facing * 0.01f), new Vector3(width + 0.01f, height * 0.22f, 0.06f), facing < 0f ? indicator : Palette.hub);
                    break;
                default:
                    float h = shape == LampShape.Slit ? height * 0.55f : height;
                    b.Inset(at, new Vector3(width, h, 0.06f), color);
                    if (facing < 0f)
                        b.Inset(at + new Vector3(-side * (width * 0.5f + 0.05f), 0f, 0f), new Vector3(0.1f, h, 0.06f), indicator);
                    break;
            }
            b.lamps.Add(new LampSpot(at + new Vector3(0f, 0f, facing * 0.05f), new Vector2(width / 2f, height / 2f), facing));
        }
    }

    /// <summary>A round lamp facing along z: a hexagon, which reads as round at the size a lamp is seen.</summary>
    static void Round(MeshBuilder m, Vector3 c, float radius, float facing, Color color)
    {
        Span<Vector3> rim = stackalloc Vector3[6];
        for (int k = 0; k < 6; k++)
        {
            float t = MathF.Tau * k / 6f;
            rim[k] = c + new Vector3(MathF.Cos(t), MathF.Sin(t), 0f) * radius;
        }
        m.Polygon(rim, new Vector3(0f, 0f, facing), color);
    }

    /// <summary>A red light bar right across the rear, the mark of the fastest cars.</summary>
    public static void LightBar(VehicleBody b, float halfWidth, float z, float y, float height)
    {
        var at = new Vector3(0f, y, z - 0.015f);
        b.Inset(at, new Vector3(halfWidth * 2f - 0.2f, height, 0.05f), Palette.taillight);
        b.lamps.Add(new LampSpot(at - new Vector3(0f, 0f, 0.05f), new Vector2(halfWidth - 0.1f, height / 2f), -1f));
    }

    public static void Grille(VehicleBody b, float z, float y, float width, float height, GrilleStyle style)
    {
        var at = new Vector3(0f, y, z + 0.012f);
        if (style == GrilleStyle.Split)
        {
            foreach (float side in Sides)
                b.Inset(at + new Vector3(side * width * 0.27f, 0f, 0f), new Vector3(width * 0.42f, height, 0.05f), Palette.arch);
            return;
        }
        b.Inset(at, new Vector3(width, height, 0.05f), Palette.arch);
        if (style != GrilleStyle.Bars) return;
        for (int k = 0; k < 3; k++)
            b.Inset(at + new Vector3(0f, height * (k - 1) * 0.3f, 0.02f), new Vector3(width, height * 0.09f, 0.04f), chrome);
    }

    /// <summary>A dark intake low in the nose (or under the tail): <paramref name="count"/> of them side by side.</summary>
    public static void Intakes(VehicleBody b, float z, float y, float width, float height, int count, float facing = 1f)
    {
        float each = width / count;
        for (int k = 0; k < count; k++)
            b.Inset(new Vector3(-width / 2f + each * (k + 0.5f), y, z + facing * 0.012f), new Vector3(each * 0.82f, height, 0.05f), Palette.arch);
    }

    /// <summary>A pale number plate in the middle of an end.</summary>
    public static void Plate(VehicleBody b, float z, float y, float facing) =>
        b.Inset(new Vector3(0f, y, z + facing * 0.02f), new Vector3(0.52f, 0.12f, 0.05f), plate);

    /// <summary>Tail pipes at each of <paramref name="xs"/>, under the rear.</summary>
    public static void Exhausts(VehicleBody b, float z, float y, ReadOnlySpan<float> xs, float size)
    {
        foreach (float x in xs)
        {
            b.Inset(new Vector3(x, y, z - 0.03f), new Vector3(size, size, 0.08f), chrome);
            b.Inset(new Vector3(x, y, z - 0.045f), new Vector3(size * 0.6f, size * 0.6f, 0.08f), Palette.arch);
        }
    }
}
