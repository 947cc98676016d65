/*
 * Builds the claim card and returns its root with the still blank message text, so the caller can
 * write the message and show the card.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The card that reports a free-cash claim, with its collect button.</summary>
public static class RewardPanel
{
    public static (GameObject panel, Text text) Build(Canvas canvas)
    {
        var panel = ShadedPanel(canvas, "Reward");
        var card = Card(panel, "Card", new Vector2(960f, 480f), new Vector2(0f, 20f));
        Glyph(Ui.Rect(card, "Coin", Top, new Vector2(0f, 40f), new Vector2(110f, 110f)), Theme.Accent, Icon(SpriteArt.Coin));
        var text = Heading(Ui.Rect(card, "RewardText", Top, new Vector2(0f, 170f), new Vector2(820f, 130f)), "", 44);
        // The press only deactivates the panel with the card in it; it pays nothing out, and the
        // same objects can be shown again.
        Button(card, "CollectButton", Bottom, new Vector2(0f, -44f), new Vector2(440f, 120f), "COLLECT", Theme.Accent, () => panel.gameObject.SetActive(false), 52);
        return (Hidden(panel), text);
    }
}
