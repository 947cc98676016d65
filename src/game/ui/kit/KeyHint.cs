using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

public static partial class Kit
{
    /// <summary>The desktop key that presses a menu button, in small soft letters under its bottom edge.</summary>
    public static void KeyHint(Component button, string key) =>
        Caption(Ui.Rect(button, "KeyHint", Bottom, new Vector2(0f, 34f), new Vector2(160f, 30f)), key, 22, bold: true);

    /// <summary>
    /// The desktop key that presses a race control, in a light badge at its top-left corner: over the road, soft
    /// letters alone would be lost.
    /// </summary>
    public static void KeyBadge(Component control, string key)
    {
        var badge = Ui.Rect(control, "Key", TopLeft, new Vector2(-6f, -6f), new Vector2(key.Length > 1 ? 74f : 46f, 40f));
        Glyph(badge, Color.white.WithAlpha(0.85f), Rounded());
        OnLight(Ui.Stretch(badge, "Label"), key, 26);
    }
}
