/*
 * Builds the purchase question as a hidden panel over the showroom and returns the ConfirmPurchase
 * component that answers it. The component is added before the card is filled, because the buttons
 * are wired to its methods and the item and price texts are stored in its fields. Both texts start
 * empty and need filling before the panel is shown.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The showroom's question before a purchase: what is bought, its price, buy or cancel.</summary>
public static class ConfirmPanel
{
    public static ConfirmPurchase Build(RectTransform showroom)
    {
        var panel = ShadedPanel(showroom, "ConfirmPurchase");
        var confirm = panel.gameObject.AddComponent<ConfirmPurchase>();
        var card = Card(panel, "Card", new Vector2(960f, 500f), Vector2.Zero);
        CardTitle(card, "CONFIRM");
        CloseButton(card, "ConfirmCloseButton", confirm._No);
        confirm.itemText = Heading(Ui.Rect(card, "Item", Top, new Vector2(0f, 150f), new Vector2(880f, 70f)), "", 52);
        var price = Ui.Rect(card, "PriceRow", Top, new Vector2(0f, 236f), new Vector2(420f, 70f));
        Glyph(Ui.Rect(price, "Coin", Left, Vector2.Zero, new Vector2(60f, 60f)), Theme.Accent, Icon(SpriteArt.Coin));
        confirm.priceText = Highlight(Ui.Rect(price, "Price", Left, new Vector2(76f, 0f), new Vector2(340f, 70f)), "", 56, TextAnchor.MiddleLeft);
        // Shares its handler with the close button, so both ways out behave alike.
        Button(card, "ConfirmNoButton", BottomLeft, new Vector2(60f, -50f), new Vector2(380f, 110f), "CANCEL", Theme.Secondary, confirm._No, 44);
        Button(card, "ConfirmYesButton", BottomRight, new Vector2(-60f, -50f), new Vector2(380f, 110f), "BUY", Theme.Go, confirm._Yes, 48, SpriteArt.Coin);
        Hidden(panel);
        return confirm;
    }
}
