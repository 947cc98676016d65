/*
 * Builds the daily run's card and, through LeaderboardPanel, the top ten that opens over the menu.
 * The DailyRunCard component comes first because the texts are stored in it, its methods serve the
 * buttons, and the leaderboard calls back into it. The records button belongs to the menu manager
 * instead and stands outside the card.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The daily run's card on the main menu, below the title card at the left, and the records button under it.</summary>
public static class DailyPanel
{
    public static void Build(RectTransform panel, MainMenuManager m, Component overlays)
    {
        var card = Panel(panel, "DailyRun", TopLeft, new Vector2(Theme.Margin, 420f), new Vector2(470f, 250f), Theme.Card);
        var daily = card.gameObject.AddComponent<DailyRunCard>();
        Highlight(Ui.Rect(card, "Kicker", TopLeft, new Vector2(28f, 18f), new Vector2(420f, 36f)), "DAILY RUN", 28, TextAnchor.UpperLeft);
        daily.placeText = Caption(Ui.Rect(card, "Place", TopRight, new Vector2(-24f, 20f), new Vector2(250f, 34f)), "", 26, TextAnchor.UpperRight);
        daily.dayText = Heading(Ui.Rect(card, "Day", TopLeft, new Vector2(28f, 56f), new Vector2(420f, 52f)), "", 44, TextAnchor.UpperLeft);
        daily.bestText = Caption(Ui.Rect(card, "Best", TopLeft, new Vector2(28f, 110f), new Vector2(420f, 34f)), "", 26, TextAnchor.UpperLeft);
        // Takes the same corner as the place text, so the two overlap if both show; the object is
        // kept to let the card switch it.
        daily.topTen = Button(card, "TopTenButton", TopRight, new Vector2(-24f, 16f), new Vector2(150f, 48f), "TOP TEN", Theme.Secondary, daily._TopTen, 24).gameObject;
        daily.leaderboard = LeaderboardPanel.Build(overlays, daily);
        Button(card, "DailyRunButton", BottomLeft, new Vector2(24f, -20f), new Vector2(422f, 80f), "RACE TODAY", Theme.Go, daily._PlayDaily, 34, SpriteArt.Play);
        // The card ends at 420 + 250 = 670, which leaves a gap of 14; a taller card needs this
        // moved too.
        Button(panel, "RecordsButton", TopLeft, new Vector2(Theme.Margin, 684f), new Vector2(470f, 64f), "RECORDS", Theme.Secondary, m._Records, 30);
    }
}
