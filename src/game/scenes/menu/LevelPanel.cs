/*
 * Builds the challenge screen's objects once and wires them to a LevelSelectionNew component,
 * which holds the colours, level data, text fields and tile row it works with. The six tiles start
 * with no text and no press action, since the screen fills them in for whichever page is showing.
 * The arrows and the start button call the screen, while the back button calls the menu manager.
 * MenuUi calls Build after the loading panel exists, because the screen keeps a reference to it.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The challenge screen: a page of six level tiles between the page arrows, the objective card and the start button.</summary>
public static class LevelPanel
{
    /// <summary>
    /// The tiles are created once and reused for each page, so this number also sets the row's
    /// width.
    /// </summary>
    const int TilesPerPage = 6;
    const float TileSide = 170f, TileGap = 20f, RowY = 310f;
    const float ArrowSide = 100f;

    public static LevelSelectionNew Build(Canvas canvas, MainMenuManager m, List<Text> money, GameObject loading)
    {
        var panel = ShadedPanel(canvas, "LevelSelection");
        var screen = panel.gameObject.AddComponent<LevelSelectionNew>();
        ScreenTop.Title(panel, "CHALLENGES");
        ScreenTop.BackButton(panel, "LevelBackButton", m._CloseLevelSelection);
        // The caller's shared list collects this label, so the balance is written to it along with
        // the other screens' labels.
        money.Add(ScreenTop.MoneyPill(panel, m));
        screen.loading = loading;
        screen.unlocked = Theme.Go;
        screen.locked = Theme.Secondary.WithAlpha(0.55f);
        screen.lockedLabel = Theme.Soft.WithAlpha(0.6f);
        screen.playIcon = Icon(SpriteArt.Play);
        screen.current = Theme.Accent;
        screen.descriptions.AddRange(LevelData.levels);
        screen.levelCountText = Caption(Ui.Rect(panel, "LevelCount", Top, new Vector2(0f, 222f), new Vector2(1200f, 50f)), "", 34, bold: true);

        // Six tiles of 170 and five gaps of 20 make the row 1120 wide.
        var row = Ui.Rect(panel, "Levels", Top, new Vector2(0f, RowY), new Vector2(TilesPerPage * TileSide + (TilesPerPage - 1) * TileGap, TileSide));
        screen.buttonsPanel = row.transform;
        for (int i = 0; i < TilesPerPage; i++)
        {
            // The screen clears the tiles' listeners at every visit, its click among them, so they are built silent.
            var level = Button(row, "LevelButton" + i, TopLeft, new Vector2(i * (TileSide + TileGap), 0f), new Vector2(TileSide, TileSide), "", Theme.Secondary, null, clicks: false);
            // The number first, the marker second: the screen finds the marker by its place.
            Heading(Ui.Rect(level, "Number", Top, new Vector2(0f, 18f), new Vector2(TileSide, 90f)), "", 72);
            Glyph(Ui.Rect(level, "Marker", Bottom, new Vector2(0f, -16f), new Vector2(40f, 40f)), Theme.Ink, Icon(SpriteArt.Play));
        }
        // Beside the row, level with its middle.
        float arrowX = row.sizeDelta.X / 2f + TileGap + ArrowSide / 2f, arrowY = RowY + (TileSide - ArrowSide) / 2f;
        // With the 1120 row, arrowX is 560 + 20 + 50 = 630, which leaves one tile gap between row
        // and arrow, and arrowY is 310 + 35 = 345.
        var arrow = new Vector2(ArrowSide, ArrowSide);
        Button(panel, "PreviousPageButton", Top, new Vector2(-arrowX, arrowY), arrow, "", Theme.Card, screen._PreviousButton, icon: SpriteArt.ArrowLeft);
        Button(panel, "NextPageButton", Top, new Vector2(arrowX, arrowY), arrow, "", Theme.Card, screen._NextButton, icon: SpriteArt.ArrowRight);

        var objective = Panel(panel, "Objective", Top, new Vector2(0f, 540f), new Vector2(1200f, 170f), Theme.Card);
        Highlight(Ui.Rect(objective, "Kicker", Top, new Vector2(0f, 22f), new Vector2(1100f, 36f)), "OBJECTIVE", 28);
        screen.descriptionText = Body(Ui.Rect(objective, "Description", Top, new Vector2(0f, 64f), new Vector2(1100f, 90f)), "", 38);
        screen.startButton = Button(panel, "StartButton", Bottom, new Vector2(0f, -150f), new Vector2(520f, 130f), "START", Theme.Accent, screen._StartButton, 64, SpriteArt.Play);
        Hidden(panel);
        return screen;
    }
}
