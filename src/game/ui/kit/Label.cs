using NearMiss.Platform;

namespace NearMiss;

/// <summary>The label styles: a style is a colour and a weight; the size stays with the panel.</summary>
public static partial class Kit
{
    /// <summary>White and bold: titles, names, figures.</summary>
    public static Text Heading(RectTransform rt, string text, int size, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Ui.Text(rt, text, size, Color.white, alignment, FontStyle.Bold);

    /// <summary>Accent and bold: kickers over a heading, money, scores.</summary>
    public static Text Highlight(RectTransform rt, string text, int size, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Ui.Text(rt, text, size, Theme.Accent, alignment, FontStyle.Bold);

    /// <summary>Soft: captions and explanations; bold for a caption over a group.</summary>
    public static Text Caption(RectTransform rt, string text, int size, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        Ui.Text(rt, text, size, Theme.Soft, alignment, bold ? FontStyle.Bold : FontStyle.Normal);

    /// <summary>White and plain: running text the player reads.</summary>
    public static Text Body(RectTransform rt, string text, int size, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Ui.Text(rt, text, size, Color.white, alignment);

    /// <summary>Ink and bold: a label on a light face.</summary>
    public static Text OnLight(RectTransform rt, string text, int size, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Ui.Text(rt, text, size, Theme.Ink, alignment, FontStyle.Bold);
}
