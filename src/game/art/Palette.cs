/*
 * Holds the colours that the mesh-building code shares, each unpacked by Hex when the type
 * initialises. Builders copy them into vertex colours, so a mesh keeps the values it was built
 * with. Hex also serves other art code for one-off colours.
 */
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>The game's colours: bright, saturated traffic on a soft world.</summary>
public static class Palette
{
    /// <summary>
    /// Each cast keeps only the low eight bits after the shift, so 0xF2C230 gives red 242, green
    /// 194 and blue 48, and anything above bit 23 is dropped.
    /// </summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Traffic body colours, distinct at a glance.</summary>
    public static readonly Color[] traffic =
    {
        Hex(0xE63946), Hex(0x1D6FD8), Hex(0xF4A300), Hex(0x2A9D5C), Hex(0x8E44AD), Hex(0xF2F2F2),
        Hex(0x14B8C4), Hex(0xFF6F3C), Hex(0x3A3F4B), Hex(0xC8D62B),
    };


    public static readonly Color asphalt = Hex(0x3B3E45);
    public static readonly Color laneLine = Hex(0xF4F4F0);
    public static readonly Color edgeLine = Hex(0xF7F3E3);
    public static readonly Color divider = Hex(0xF2C230);
    public static readonly Color shoulder = Hex(0x6E6A64);
    public static readonly Color grass = Hex(0x6DB34A);
    /// <summary>
    /// Alternates with grass in strips 10 units long along the verge.
    /// </summary>
    public static readonly Color grassDark = Hex(0x5A9C3E);
    public static readonly Color snow = Hex(0xF2F5FA);
    /// <summary>
    /// Serves a snowy road twice: as the verge's darker strip and in place of the shoulder colour.
    /// </summary>
    public static readonly Color snowDark = Hex(0xDCE3EE);
    /// <summary>Grey slush along a snowy road's edges.</summary>
    public static readonly Color slush = Hex(0x9EA3AA);
    public static readonly Color railMetal = Hex(0xC9CED6);
    public static readonly Color railPost = Hex(0x8C929C);
    public static readonly Color glass = Hex(0x1E2733);
    public static readonly Color tyre = Hex(0x1B1C1F);
    public static readonly Color hub = Hex(0xB9BEC6);
    public static readonly Color trim = Hex(0x2B2D31);
    /// <summary>The shadowed hollow of a wheel arch.</summary>
    public static readonly Color arch = Hex(0x121316);
    public static readonly Color rail = Hex(0x8A9099);
    public static readonly Color seat = Hex(0x3A2F2A);
    public static readonly Color headlight = Hex(0xFFF8DC);
    public static readonly Color taillight = Hex(0xE0141E);
    public static readonly Color skyHorizon = Hex(0xD9ECF7);
    public static readonly Color skyZenith = Hex(0x3F7FD0);
}
