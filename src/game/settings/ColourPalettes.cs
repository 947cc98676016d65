using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

public enum Vision { Usual, Deuteranopia, Protanopia }

/// <summary>
/// The colours that carry meaning in a race: the HUD's nitrous, health and bomb, and the four pickups. Every one
/// also has its own shape or icon; the palettes for red-green colour blindness keep them apart by colour too.
/// </summary>
public readonly record struct RaceColours(Color nitrous, Color health, Color bomb, Color nitrousPickup, Color colourPickup, Color coinPickup, Color starPickup)
{
    public Color Pickup(Pickup.PickupType kind) => kind switch
    {
        NearMiss.Pickup.PickupType.NOS => nitrousPickup,
        NearMiss.Pickup.PickupType.COIN => coinPickup,
        NearMiss.Pickup.PickupType.STAR => starPickup,
        _ => colourPickup,
    };
}

public static class ColourPalettes
{
    static readonly RaceColours usual = new(Theme.Nitro, Theme.Danger, Theme.Danger,
        Palette.Hex(0x3CBEFF), Palette.Hex(0xE040C8), Palette.Hex(0xFFC628), Palette.Hex(0xFFF06A));

    // Without red-green vision blue and yellow stay apart, and so does lightness: the pickups are a blue, a white,
    // a dark amber and a bright yellow.
    static readonly RaceColours deuteranopia = new(Palette.Hex(0x3C8CFF), Palette.Hex(0xF08C00), Palette.Hex(0xF4F4F4),
        Palette.Hex(0x1E5AFF), Palette.Hex(0xFFFFFF), Palette.Hex(0xB86B00), Palette.Hex(0xFFE000));

    static readonly RaceColours protanopia = new(Palette.Hex(0x3CA0FF), Palette.Hex(0xFFD400), Palette.Hex(0xF4F4F4),
        Palette.Hex(0x1E5AFF), Palette.Hex(0xFFFFFF), Palette.Hex(0xB87A00), Palette.Hex(0xFFE600));

    public static Vision chosen => (Vision)Keys.ColourPalette.Get();

    public static RaceColours For(Vision v) => v switch
    {
        Vision.Deuteranopia => deuteranopia,
        Vision.Protanopia => protanopia,
        _ => usual,
    };

    public static RaceColours current => For(chosen);
}
