using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The results card: the reason, a row for each figure with its pay, the total, and what to do next.</summary>
public static class ResultsPanel
{
    // Tight enough that a failed challenge's skip button, the lowest control, still fits a 1080-unit window.
    static readonly Vector2 RowSize = new(900f, 72f), WideButton = new(420f, 110f);
    const float FirstRowY = 190f, RowPitch = 80f, NextButtonX = 240f;

    public static GameObject Build(Canvas canvas, GameManager gm)
    {
        var panel = Ui.Stretch(canvas, "GameOver");
        // Opaque: the far clip plane of 1 leaves nothing of the world to see behind it anyway.
        Ui.Image(Ui.Stretch(panel, "Backdrop"), Theme.Backdrop);
        var card = Card(panel, "Card", new Vector2(1040f, 1000f), new Vector2(40f, 0f));
        PanelGrow.AddTo(card.gameObject);
        gm.afterCrashedText = Ui.Text(Ui.Rect(card, "Reason", Top, new Vector2(0f, 30f), new Vector2(980f, 100f)), "", 84, Theme.Danger, style: FontStyle.Bold);
        Caption(Ui.Rect(card, "Subtitle", Top, new Vector2(0f, 128f), new Vector2(980f, 50f)), "RACE RESULTS", 38);

        float y = FirstRowY;
        (gm.totalDistance, gm.totalDistanceMoney) = Row(card, "Distance", "DISTANCE (" + Units.distanceUnit + ")", y, true);
        (gm.totalNearMiss, gm.totalNearMissMoney) = Row(card, "NearMiss", "CLOSE CALLS", y += RowPitch, true);
        (gm.totalOverspeed, gm.totalOverspeedMoney) = Row(card, "Overspeed", "OVERSPEED", y += RowPitch, true);
        // The two modes that pay a bonus have no skip button below, so their fifth row still fits.
        string? bonus = gm.mode.data.bonusCaption;
        if (bonus != null) (gm.totalBonus, gm.totalBonusMoney) = Row(card, "Bonus", bonus, y += RowPitch, true);
        (gm.totalScore, _) = Row(card, "Score", "SCORE", y += RowPitch, false);
        Ui.Image(Ui.Rect(card, "Rule", Top, new Vector2(0f, y + 82f), new Vector2(RowSize.X, 4f)), Theme.Accent.WithAlpha(0.6f));

        var total = Ui.Rect(card, "TotalRow", Top, new Vector2(0f, y + 100f), new Vector2(RowSize.X, 90f));
        Heading(Ui.Rect(total, "Caption", Left, Vector2.Zero, new Vector2(400f, 80f)), "TOTAL", 56, TextAnchor.MiddleLeft);
        gm.totalMoney = Highlight(Ui.Rect(total, "TotalMoney", Right, new Vector2(-76f, 0f), new Vector2(400f, 80f)), "0", 64, TextAnchor.MiddleRight);
        Coin(total, Vector2.Zero, 62f);

        gm.doubleRewardButton = Button(card, "DoubleRewardButton", Top, new Vector2(0f, y + 200f), new Vector2(640f, 110f), "2X REWARD", Theme.Accent, gm._2XButton, 50);
        RaceModal.PlayMark(gm.doubleRewardButton, Theme.Ink);
        float row = y + 330f;
        Button(card, "ResultsMenuButton", Top, new Vector2(-NextButtonX, row), WideButton, "MAIN MENU", Theme.Secondary, gm._MainMenu, 46);
        // Play again and next share a place: the game manager shows the one the mode offers.
        gm.playAgainButton = Button(card, "PlayAgainButton", Top, new Vector2(NextButtonX, row), WideButton, "PLAY AGAIN", Theme.Go, gm._PlayAgain, 46).gameObject;
        gm.nextButton = Button(card, "NextButton", Top, new Vector2(NextButtonX, row), WideButton, "NEXT", Theme.Go, gm._Next, 46).gameObject;
        gm.nextButton.SetActive(false);
        var skip = Button(card, "SkipLevelButton", Top, new Vector2(0f, row + 125f), new Vector2(420f, 90f), "SKIP LEVEL", Theme.Secondary, gm._SkipLevelButton, 40);
        RaceModal.PlayMark(skip);
        gm.skipLevelButton = Hidden(skip.GetComponent<RectTransform>()!);
        return panel.gameObject;
    }

    /// <summary>One results line: caption, figure and, for paid figures, the money with its coin.</summary>
    static (Text figure, Text money) Row(RectTransform card, string name, string caption, float y, bool paid)
    {
        var row = Ui.Rect(card, name + "Row", Top, new Vector2(0f, y), RowSize);
        Glyph(row, Theme.Plate, Rounded());
        Caption(Ui.Rect(row, "Caption", Left, new Vector2(28f, 0f), new Vector2(380f, 60f)), caption, 38, TextAnchor.MiddleLeft);
        var figure = Heading(Ui.Rect(row, "Total" + name, Middle, new Vector2(40f, 0f), new Vector2(240f, 60f)), "0", 46, TextAnchor.MiddleRight);
        if (!paid) return (figure, figure);
        Highlight(Ui.Rect(row, "Plus", Middle, new Vector2(220f, 0f), new Vector2(60f, 60f)), "+", 46);
        var money = Highlight(Ui.Rect(row, "Total" + name + "Money", Right, new Vector2(-84f, 0f), new Vector2(170f, 60f)), "0", 46, TextAnchor.MiddleRight);
        Coin(row, new Vector2(-22f, 0f), 50f);
        return (figure, money);
    }

    /// <summary>A coin at the right end of a line, after its amount.</summary>
    static void Coin(RectTransform line, Vector2 position, float side) =>
        Glyph(Ui.Rect(line, "Coin", Right, position, new Vector2(side, side)), Theme.Accent, Icon(SpriteArt.Coin));
}
