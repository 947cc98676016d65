/*
 * Builds the free-cash panel hidden and returns its object for the caller to show. The FreeCash
 * component's button array sets how many tiles are made, and the loop fills that array and the
 * marker array by the same index. The panel's money text joins the caller's list, beside whatever
 * other texts it holds.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The free-cash offer: a row of six offers, the lit one claimable by watching a video.</summary>
public static class FreeCashPanel
{
    static readonly Vector2 TileSize = new(196f, 270f);
    /// <summary>
    /// The pitch is the tile's width plus the gap, 196 + 16 = 212, and must change with either.
    /// </summary>
    const float TilePitch = 212f, TileGap = 16f;
    /// <summary>The lit offer's marker shows as an accent rim this wide round the tile.</summary>
    const float MarkerRim = 8f;

    public static GameObject Build(Canvas canvas, MainMenuManager m, List<Text> money)
    {
        var panel = ShadedPanel(canvas, "FreeCash");
        var offer = panel.gameObject.AddComponent<FreeCash>();
        money.Add(ScreenTop.MoneyPill(panel, m));
        var card = Card(panel, "Card", new Vector2(1380f, 680f), new Vector2(0f, 50f));
        CardTitle(card, "FREE CASH");
        Caption(Ui.Rect(card, "Text", Top, new Vector2(0f, 140f), new Vector2(1200f, 50f)), "Watch a video to claim the lit offer. Every claim lights a bigger one.", 32);
        CloseButton(card, "FreeCashCloseButton", m._CloseFreeCash);

        int count = offer._buttons.Length;
        // Six tiles give 6 * 196 + 5 * 16 = 1256, which fits the card's 1380.
        var row = Ui.Rect(card, "Offers", Top, new Vector2(0f, 220f), new Vector2(count * TileSize.X + (count - 1) * TileGap, TileSize.Y));
        for (int i = 0; i < count; i++)
        {
            var tile = Ui.Rect(row, "Offer" + i, TopLeft, new Vector2(i * TilePitch, 0f), TileSize);
            // Added before the face, which covers all but the rim. Neighbouring rims take 8 each
            // of the 16 gap, so a wider one would overlap.
            var marker = Ui.Rect(tile, "Marker", Middle, Vector2.Zero, TileSize + new Vector2(2f * MarkerRim, 2f * MarkerRim));
            Glyph(marker, Theme.Accent, Rounded());
            offer._go[i] = marker.gameObject;
            Glyph(Ui.Stretch(tile, "Face"), Theme.Secondary, Rounded());
            Glyph(Ui.Rect(tile, "Coin", Top, new Vector2(0f, 26f), new Vector2(80f, 80f)), Theme.Accent, Icon(SpriteArt.Coin));
            // Runs 500, 1000 and so on up to 3000 for the sixth tile; this is only the figure
            // shown.
            Heading(Ui.Rect(tile, "Amount", Top, new Vector2(0f, 116f), new Vector2(190f, 56f)), Labels.Number(500 * (i + 1)), 48);
            // All the claim buttons share one handler and pass no index, so the press itself does
            // not tell which tile it came from.
            offer._buttons[i] = Button(tile, "ClaimButton" + i, Bottom, new Vector2(0f, -18f), new Vector2(164f, 70f), "CLAIM", Theme.Go, offer._WatchVideoButton, 32);
        }
        Button(card, "FreeCashWatchButton", Bottom, new Vector2(0f, -44f), new Vector2(620f, 120f), "WATCH VIDEO", Theme.Go, m._WatchVideoButton, 52, SpriteArt.Play);
        return Hidden(panel);
    }
}
