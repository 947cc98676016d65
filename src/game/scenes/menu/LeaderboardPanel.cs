/*
 * Builds the top-ten panel hidden and returns its LeaderboardScreen, which holds the texts and the
 * race button. All texts start empty. The daily card is passed in because racing the leader is
 * started by that card, not by this screen.
 */
using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The day's top ten over the menu: a line a player, the player's own rank under them, and the leader's ghost to race.</summary>
public static class LeaderboardPanel
{
    const float CardW = 1100f, CardH = 900f;

    public static LeaderboardScreen Build(Component parent, DailyRunCard daily)
    {
        var panel = ShadedPanel(parent, "Leaderboard");
        var card = Card(panel, "LeaderboardCard", new Vector2(CardW, CardH), Vector2.Zero);
        CardTitle(card, "DAILY TOP TEN");
        var screen = panel.gameObject.AddComponent<LeaderboardScreen>();
        CloseButton(card, "CloseLeaderboardButton", screen._Close);
        screen.dayText = Highlight(Ui.Rect(card, "Day", TopLeft, new Vector2(60f, 140f), new Vector2(CardW - 120f, 40f)), "", 28, TextAnchor.UpperLeft);
        // Ten lines run from 196 to 610 and the last ends at 654, just above the rank at 670; an
        // eleventh would end at 700 and run into it.
        for (int i = 0; i < LeaderboardScreen.Rows; i++)
            screen.rows.Add(Body(Ui.Rect(card, "Place" + i, TopLeft, new Vector2(60f, 196f + i * 46f), new Vector2(CardW - 120f, 44f)), "", 28, TextAnchor.MiddleLeft));
        screen.rankText = Heading(Ui.Rect(card, "Rank", TopLeft, new Vector2(60f, 670f), new Vector2(CardW - 120f, 50f)), "", 32, TextAnchor.MiddleLeft);
        screen.noteText = Caption(Ui.Rect(card, "Note", TopLeft, new Vector2(60f, 724f), new Vector2(CardW - 120f, 40f)), "", 24, TextAnchor.MiddleLeft);
        // Closes the leaderboard first, then has the daily card start the race.
        screen.raceLeader = Button(card, "RaceLeaderButton", Bottom, new Vector2(0f, -40f), new Vector2(560f, 90f), "RACE THE LEADER", Theme.Go, () => { screen._Close(); daily._RaceLeader(); }, 34);
        Hidden(panel);
        return screen;
    }
}
