using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Art.SpriteArt;

namespace NearMiss.Art;

/// <summary>
/// The game's own icon, for the window and the players' packages: a red car from behind on a highway that runs into
/// a dusk sky, about to slip past a blue one. Bold shapes, so it still reads at 16 pixels.
/// </summary>
public static class GameIcon
{
    public const int PackageSize = 256;

    static readonly Color SkyTop = Palette.Hex(0x1D4E9E), SkyLow = Palette.Hex(0xFF9A3C);
    static readonly Color Asphalt = Palette.Hex(0x2B2F36), Line = Palette.Hex(0xF4F4F0);
    static readonly Color Body = Palette.Hex(0xE63946), Roof = Palette.Hex(0xB22433), Glass = Palette.Hex(0x1B2230);
    static readonly Color Lamp = Palette.Hex(0xFFE3A0);
    static readonly Color Traffic = Palette.Hex(0x1D6FD8), TrafficRoof = Palette.Hex(0x154F9C);
    static readonly Vector2 PlayerAt = new(0f, -0.6f), TrafficAt = new(0.3f, -0.12f);
    const float TrafficScale = 0.42f;

    const float Horizon = 0.12f;

    public static SpriteImage Paint(int size) => Render(Pixel, size);

    static Color Pixel(Vector2 p, int layer)
    {
        if (!RoundBox(p, -0.98f, -0.98f, 0.98f, 0.98f, 0.3f)) return Color.clear;
        if (Car(p - PlayerAt, Body, Roof) is Color car) return car;
        if (Car((p - TrafficAt) / TrafficScale, Traffic, TrafficRoof) is Color ahead) return ahead;
        if (p.Y > Horizon) return Color.Lerp(SkyLow, SkyTop, (p.Y - Horizon) / (1f - Horizon));
        // The road narrows to the horizon; outside it the verge is a darker dusk.
        float t = (Horizon - p.Y) / (Horizon + 1f);
        float half = 0.06f + 0.94f * t;
        if (Math.Abs(p.X) > half) return Color.Lerp(Palette.Hex(0x3E2A3A), Palette.Hex(0x22303A), t);
        float edge = half - 0.05f * t - 0.01f;
        if (Math.Abs(p.X) > edge) return Line;
        // Dashes down the middle, longer as they come near.
        float u = MathF.Log(1f + 8f * t);
        if (Math.Abs(p.X) < 0.006f + 0.03f * t && (u * 3.2f) % 1f < 0.5f) return Line;
        return Asphalt;
    }

    /// <summary>A car from behind, centred on the origin, about 1.1 wide.</summary>
    static Color? Car(Vector2 p, Color body, Color roof)
    {
        p += PlayerAt;
        if (Box(p, -0.5f, -0.92f, -0.34f, -0.76f) || Box(p, 0.34f, -0.92f, 0.5f, -0.76f)) return Glass;
        if (Poly(p, V(-0.34f, -0.38f), V(0.34f, -0.38f), V(0.27f, -0.16f), V(-0.27f, -0.16f))) return
            Poly(p, V(-0.28f, -0.36f), V(0.28f, -0.36f), V(0.23f, -0.2f), V(-0.23f, -0.2f)) ? Glass : roof;
        if (!RoundBox(p, -0.56f, -0.84f, 0.56f, -0.36f, 0.1f)) return null;
        if (RoundBox(p, -0.48f, -0.56f, -0.24f, -0.46f, 0.04f) || RoundBox(p, 0.24f, -0.56f, 0.48f, -0.46f, 0.04f)) return Lamp;
        if (Box(p, -0.2f, -0.74f, 0.2f, -0.64f)) return roof;
        return body;
    }
}
