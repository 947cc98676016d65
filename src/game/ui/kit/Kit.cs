using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The interface kit: the widgets every screen is built from, one widget a file, coloured from <see cref="Theme"/>.
/// Positions are in canvas units of <see cref="Ui.Reference"/>, placed by an anchor that is also the pivot.
/// </summary>
public static partial class Kit
{
    public static readonly Vector2 TopLeft = Vector2.Zero, Top = new(0.5f, 0f), TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f), Middle = new(0.5f, 0.5f), Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f), Bottom = new(0.5f, 1f), BottomRight = Vector2.One;

    /// <summary>Made afresh for each image: the host fills in a sprite's texture.</summary>
    public static Sprite Rounded() => new("Rounded", Art.SpriteArt.Rounded);

    public static Sprite Circle() => new("Circle", Art.SpriteArt.Circle);

    public static Sprite Icon(string key) => new(key, key);

    /// <summary>An image that only decorates: presses go through it to what lies below.</summary>
    public static Image Glyph(RectTransform rt, Color color, Sprite? sprite = null)
    {
        var image = Ui.Image(rt, color, sprite);
        image.raycastTarget = false;
        return image;
    }
}
