using NearMiss.Platform;

namespace NearMiss;

public static partial class Kit
{
    /// <summary>The filled part of a bar or gauge over <paramref name="frame"/>, inset by <paramref name="inset"/>; its screen sets the amount.</summary>
    public static Image Fill(RectTransform frame, string name, Color color, float inset = 0f, Sprite? sprite = null)
    {
        var fill = Glyph(Ui.Stretch(frame, name, inset), color, sprite);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        return fill;
    }
}
