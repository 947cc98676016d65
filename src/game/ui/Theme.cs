using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The interface's colours by role, and the sizes that several screens share. Every screen takes its colours from
/// here; a colour that only one widget wears lives with that widget.
/// </summary>
public static class Theme
{
    /// <summary>The game's yellow: the main action, money, scores and the rules under titles.</summary>
    public static readonly Color Accent = Color.FromBytes(255, 196, 40);
    /// <summary>Quiet buttons and unselected choices.</summary>
    public static readonly Color Secondary = Color.FromBytes(46, 64, 104);
    /// <summary>Going on: resume, select, watch a video, claim.</summary>
    public static readonly Color Go = Color.FromBytes(38, 166, 92);
    /// <summary>Quitting, braking, damage and crashes.</summary>
    public static readonly Color Danger = Color.FromBytes(214, 58, 58);
    /// <summary>The nitrous: its pedal, gauge and icon.</summary>
    public static readonly Color Nitro = Color.FromBytes(60, 190, 255);

    /// <summary>Cards and plates that hold a panel's content.</summary>
    public static readonly Color Card = Color.FromBytes(16, 24, 44, 238);
    /// <summary>Translucent plates over the world, where the road must stay in view.</summary>
    public static readonly Color Glass = new(0.04f, 0.07f, 0.14f, 0.5f);
    /// <summary>Dims the world behind a panel and catches stray presses.</summary>
    public static readonly Color Shade = Color.FromBytes(6, 10, 22, 165);
    /// <summary>A window-covering opaque background.</summary>
    public static readonly Color Backdrop = Color.FromBytes(14, 20, 36);
    /// <summary>A faint plate on a card that groups a row.</summary>
    public static readonly Color Plate = Color.FromBytes(255, 255, 255, 16);
    /// <summary>The empty part of a bar or slider on a card.</summary>
    public static readonly Color Track = Color.FromBytes(255, 255, 255, 38);
    /// <summary>The empty part of a gauge over the road.</summary>
    public static readonly Color Sunken = new(0f, 0f, 0f, 0.55f);
    /// <summary>Choices are pale, so both the highlight colour and their dark captions read on them.</summary>
    public static readonly Color Pale = Color.FromBytes(206, 214, 228);

    /// <summary>Captions and explanations: quieter than white.</summary>
    public static readonly Color Soft = Color.FromBytes(176, 188, 210);
    /// <summary>Text and icons on light faces.</summary>
    public static readonly Color Ink = Color.FromBytes(20, 24, 36);

    /// <summary>Distance from the window's edges to the controls along them.</summary>
    public const float Margin = 40f;
    /// <summary>The top of a screen's controls: just below the top banner.</summary>
    public const float BarY = 118f;
    /// <summary>The font size of a button's label unless told otherwise.</summary>
    public const int ButtonFontSize = 44;
}
