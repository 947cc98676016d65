/*
 * Builds the unlock card under the mode screen and hands its changing parts to ModeSelection: the
 * panel to show or hide, and the labels for name, price and video count. Those labels start blank,
 * so the screen has to fill them for the chosen mode. Presses go back to the screen's own methods,
 * which leaves this class with layout only and no state.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The mode screen's unlock card for a locked mode: buy it on the left, or watch videos on the right.</summary>
public static class UnlockModePanel
{
    /// <summary>
    /// The two options sit 210 either side of the card's middle and are 380 wide, so they span -400
    /// to -20 and 20 to 400: a gap of 40 between them and 50 to each edge of the 900 card. Widening
    /// one means moving OptionX too.
    /// </summary>
    static readonly Vector2 OptionSize = new(380f, 300f), OptionButtonSize = new(340f, 120f);
    const float OptionX = 210f, OptionY = 230f;

    public static void Build(RectTransform panel, ModeSelection screen, ConfirmPanel confirm)
    {
        var shade = ShadedPanel(panel, "UnlockModePanel");
        screen.unlockModePanel = shade.gameObject;
        var card = Card(shade, "Card", new Vector2(900f, 600f), new Vector2(0f, 40f));
        Highlight(Ui.Rect(card, "Kicker", Top, new Vector2(0f, 46f), new Vector2(800f, 40f)), "LOCKED MODE", 30);
        screen.modeNameText = Heading(Ui.Rect(card, "ModeName", Top, new Vector2(0f, 92f), new Vector2(800f, 90f)), "", 76);
        // The field is read at the press, not at build, so it must still hold this panel then.
        CloseButton(card, "UnlockCloseButton", () => screen.unlockModePanel.SetActive(false));

        var buy = Option(card, "BuyOption", -OptionX, "BUY IT");
        var price = Ui.Rect(buy, "Price", Top, new Vector2(0f, 56f), new Vector2(OptionSize.X, 80f));
        Glyph(Ui.Rect(price, "Coin", Left, new Vector2(40f, 0f), new Vector2(60f, 60f)), Theme.Accent, Icon(SpriteArt.Coin));
        screen.priceText = Heading(Ui.Rect(price, "PriceText", Left, new Vector2(116f, 0f), new Vector2(260f, 80f)), "", 60, TextAnchor.MiddleLeft);
        Button(buy, "BuyButton", Bottom, new Vector2(0f, -20f), OptionButtonSize, "BUY", Theme.Accent, () => screen._AskBuy(confirm), 56);

        var video = Option(card, "VideoOption", OptionX, "OR WATCH VIDEOS");
        screen.adCountText = Heading(Ui.Rect(video, "AdCountText", Top, new Vector2(0f, 56f), new Vector2(OptionSize.X, 80f)), "", 60);
        Button(video, "WatchVideoButton", Bottom, new Vector2(0f, -20f), OptionButtonSize, "WATCH", Theme.Go, screen._WatchVideo, 52, SpriteArt.Play);
        // The card starts inactive; the screen reaches it through the field set above.
        shade.gameObject.SetActive(false);
    }

    static RectTransform Option(RectTransform card, string name, float x, string caption)
    {
        var option = Ui.Rect(card, name, Top, new Vector2(x, OptionY), OptionSize);
        Caption(Ui.Rect(option, "Caption", Top, Vector2.Zero, new Vector2(OptionSize.X, 40f)), caption, 30, bold: true);
        return option;
    }
}
