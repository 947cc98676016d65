using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

public static partial class Kit
{
    /// <summary>
    /// A rounded button of <paramref name="color"/> with a centred label and an optional icon at its left; the label
    /// and icon are ink on a light face, white on a dark one. It clicks when pressed; a button without a handler
    /// gets its listeners from its screen, and one whose screen clears its listeners is built silent.
    /// </summary>
    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, Action? onClick,
        int fontSize = Theme.ButtonFontSize, string? icon = null, bool clicks = true)
    {
        var rt = Ui.Rect(parent, name, anchor, position, size);
        var button = Pressable(rt, Ui.Image(rt, color, Rounded()), onClick, clicks);
        var ink = InkOn(color);
        float labelLeft = 0f;
        if (icon != null)
        {
            float side = MathF.Min(size.Y * 0.5f, 72f);
            bool alone = label.Length == 0;
            Glyph(Ui.Rect(rt, "Icon", alone ? Middle : Left, alone ? Vector2.Zero : new Vector2(side * 0.5f, 0f), new Vector2(side, side)), ink, Icon(icon));
            labelLeft = side * 1.5f;
        }
        if (label.Length > 0)
        {
            // Centred in what the icon leaves free.
            var text = Ui.Stretch(rt, "Label");
            text.anchoredPosition = new Vector2(labelLeft, 0f);
            text.sizeDelta = new Vector2(-labelLeft, 0f);
            Ui.Text(text, label, fontSize, ink, style: FontStyle.Bold);
        }
        return button;
    }

    /// <summary>The colour that reads on <paramref name="face"/>: ink on a light face, white on a dark one.</summary>
    public static Color InkOn(Color face) => 0.299f * face.r + 0.587f * face.g + 0.114f * face.b > 0.6f ? Theme.Ink : Color.white;

    static Button Pressable(RectTransform rt, Image face, Action? onClick, bool clicks)
    {
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        if (onClick != null) button.onClick.AddListener(onClick);
        if (clicks) ButtonClickSound.Add(button);
        return button;
    }

    /// <summary>The close button at a card's top right corner.</summary>
    public static Button CloseButton(RectTransform card, string name, Action onClick) =>
        Button(card, name, TopRight, new Vector2(-24f, 24f), new Vector2(76f, 76f), "", Theme.Secondary, onClick, icon: Art.SpriteArt.Close);
}
