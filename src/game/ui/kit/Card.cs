using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

public static partial class Kit
{
    /// <summary>A rounded card centred in its parent, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Card(Component parent, string name, Vector2 size, Vector2 offset) =>
        Panel(parent, name, Middle, offset, size, Theme.Card);

    /// <summary>A card's title and the accent rule under it; a large title suits a card alone on the screen.</summary>
    public static void CardTitle(RectTransform card, string text, bool large = false)
    {
        var (fontSize, height, ruleY, ruleWidth) = large ? (92, 110f, 142f, 260f) : (68, 80f, 118f, 220f);
        Heading(Ui.Rect(card, "Title", Top, new Vector2(0f, 34f), new Vector2(card.sizeDelta.X - 160f, height)), text, fontSize);
        Ui.Image(Ui.Rect(card, "Rule", Top, new Vector2(0f, ruleY), new Vector2(ruleWidth, 6f)), Theme.Accent);
    }
}
