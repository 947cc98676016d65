/*
 * Checks the paged level screen of the challenges mode: what its six tiles show, how it pages, and
 * what tapping a tile or the start button does. OnLevelScreen stores the progress first and then
 * walks the menu through the mode screen, so the page under test is the one a player would meet.
 * Two countings run side by side: the stored level starts at 0 and equals the number of levels
 * completed, while the number on a tile is one higher. The small readers look a tile up afresh at
 * each call.
 */
using System.Reflection;
using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Main;

public class LevelTests
{
    static LevelSelectionNew screen => MenuRig.menu.levelselection.GetComponent<LevelSelectionNew>()!;

    /// <summary>The level screen opened from the mode screen, as a player who has completed <paramref name="reached"/> levels.</summary>
    static MenuRig OnLevelScreen(int? reached)
    {
        var r = new MenuRig(stored: s =>
        {
            // With the tutorial done the mode screen shows its list of modes; without it the
            // first-race overlay stands there instead, and ModeButton1 could not be reached.
            s.SetInt("Tutorial", 1);
            if (reached is int n) s.SetInt("LevelReached", n);
        });
        MenuRig.menu._Play();
        // Opening the mode screen asks for an interstitial, which must be played and closed before
        // the mode button can be pressed.
        r.SettleAd();
        r.Click("ModeButton1");
        Assert.Equal("LevelSelection", MenuRig.Panel);
        return r;
    }

    static Transform Slot(int i) => screen.buttonsPanel.GetChild(i);
    static string Number(int i) => Slot(i).GetComponentInChildren<Text>()!.text;
    static Color Face(int i) => Slot(i).GetComponent<Image>()!.color;
    static bool Marked(int i) => Slot(i).GetChild(1).GetComponent<Image>()!.enabled;
    static Color Ink(int i) => Slot(i).GetComponentInChildren<Text>()!.color;

    static string[] Numbers()
    {
        var numbers = new string[screen.buttonsPanel.childCount];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = Number(i);
        return numbers;
    }

    /// <summary>
    /// The six numbers of one page as text: Range(7) is "7" to "12".
    /// </summary>
    static string[] Range(int first) => Enumerable.Range(first, 6).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// A page starts at the last multiple of six not above the progress, plus one, and the
    /// remainder picks the tile. 14 completed gives 12 + 1 = 13 and tile 2, which reads 15; 6
    /// completed is already tile 0 of the page from 7.
    /// </summary>
    [Theory]
    // Levels reached → the first level shown, the button of the current level.
    [InlineData(null, 1, 0)]
    [InlineData(6, 7, 0)]
    [InlineData(8, 7, 2)]
    [InlineData(14, 13, 2)]
    public void ThePageHoldsTheCurrentLevelWithItsObjective(int? reached, int first, int currentSlot)
    {
        using var r = OnLevelScreen(reached);
        int levelReached = reached ?? 0;
        Assert.Equal(Range(first), Numbers());
        Assert.Equal("YOU HAVE COMPLETED " + levelReached + " CHALLENGES OUT OF 1000", screen.levelCountText.text);
        // Opening the screen is enough to store the current level; no tile has been tapped yet.
        Assert.Equal(levelReached, r.store.GetInt("CurrentLevel"));
        Assert.Equal(LevelData.levels[levelReached].description, screen.descriptionText.text);
        for (int i = 0; i < 6; i++)
        {
            // Done levels are plain, the current one has a play marker, a locked one is dimmed with no marker.
            var (face, ink, marker) = i < currentSlot ? (screen.unlocked, Color.black, null)
                : i == currentSlot ? (screen.current, Color.black, screen.playIcon)
                : (screen.locked, screen.lockedLabel, (Sprite?)null);
            Assert.Equal((face, ink, marker != null), (Face(i), Ink(i), Marked(i)));
            if (marker != null) Assert.Same(marker, Slot(i).GetChild(1).GetComponent<Image>()!.sprite);
        }
    }

    [Fact]
    public void BeyondTheDesignedLevelsTheObjectiveIsDrawnAtEveryVisit()
    {
        // 20 completed puts level 21 on the third tile of the page from 19. It has no designed
        // text, so an index from 0 to 14 is drawn into "TempCurrentLevel" while "CurrentLevel"
        // keeps 20.
        using var r = OnLevelScreen(20);
        Assert.Equal(Range(19), Numbers());
        Assert.True(Marked(2));
        Assert.Equal(20, r.store.GetInt("CurrentLevel"));
        int drawn = r.store.GetInt("TempCurrentLevel");
        Assert.InRange(drawn, 0, 14);
        Assert.Equal(LevelData.levels[drawn].description, screen.descriptionText.text);

        var draws = new HashSet<int>();
        for (int visit = 0; visit < 40; visit++)
        {
            MenuRig.menu._CloseLevelSelection();
            MenuRig.menu.EnablePanel(MenuRig.menu.levelselection);
            draws.Add(r.store.GetInt("TempCurrentLevel"));
        }
        // Only variety is asked for, since draws may repeat: 40 visits with one and the same
        // result would mean the text is not drawn again.
        Assert.True(draws.Count > 1);
        Assert.All(draws, d => Assert.InRange(d, 0, 14));
    }

    [Fact]
    public void PagingStopsAtTheFirstPageAndAfterTheThousandth()
    {
        using var r = OnLevelScreen(null);
        // On the first page the step back must leave the numbers as they are.
        screen._PreviousButton();
        Assert.Equal(Range(1), Numbers());
        screen._NextButton();
        Assert.Equal(Range(7), Numbers());
        // A page of levels not reached yet: no tile shows a marker.
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Slot(i).GetChild(1).GetComponent<Image>()!.enabled));

        // Shown again, the screen reads the stored progress again.
        r.store.SetInt("LevelReached", 996);
        MenuRig.menu.EnablePanel(MenuRig.menu.levelselection);
        // 996 is a multiple of six, so the page starts at 997 and holds level 1000. One more page,
        // from 1003, can still be reached, and there paging ends.
        Assert.Equal(Range(997), Numbers());
        screen._NextButton();
        Assert.Equal(Range(1003), Numbers());
        screen._NextButton();
        Assert.Equal(Range(1003), Numbers());
    }

    [Fact]
    public void PagingNeverLeavesMoreThanOneListenerOnAButton()
    {
        using var r = OnLevelScreen(3);
        // Five pages forward and seven back run two steps past the first page, so a step that
        // changes nothing is covered as well as one that refills the tiles.
        for (int i = 0; i < 5; i++) screen._NextButton();
        for (int i = 0; i < 7; i++) screen._PreviousButton();
        MenuRig.menu.EnablePanel(MenuRig.menu.levelselection);
        // The listener list is private and is read by its name, so renaming that field breaks this
        // test with a null reference and not with a failed assertion.
        var field = typeof(UiEventBase<Action>).GetField("listeners", BindingFlags.Instance | BindingFlags.NonPublic)!;
        for (int i = 0; i < 6; i++)
            Assert.Single((List<Action?>)field.GetValue(Slot(i).GetComponent<Button>()!.onClick)!);
    }

    /// <summary>
    /// With three levels completed, tile 1 is a completed level and tile 3 the current one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TappingACompletedOrTheCurrentLevelPlaysIt(int slot)
    {
        using var r = OnLevelScreen(3);
        r.Click("LevelButton" + slot);
        Assert.Equal(slot, r.store.GetInt("CurrentLevel"));
        Assert.True(screen.startButton.interactable);
        // The loading panel lies over the level screen, which stays as it was.
        Assert.Equal(new[] { "LevelSelection", "Loading" }, MenuRig.Shown().ToArray());
        // The race-start ad holds the menu while it is up; this player closes it at once.
        r.ads.autoClose = true;
        // The race loads about five seconds after the tap, counted in the menu's own time; the 3
        // seconds on top leave room for the ad.
        r.Run(5.2f + 3f);
        Assert.Equal(Scenes.Race, r.t.host.sceneIndex);
        Assert.Equal(1, r.store.GetInt("CurrentMode"));
    }

    [Fact]
    public void TappingALockedLevelOnlyTurnsTheStartButtonOff()
    {
        using var r = OnLevelScreen(3);
        string objective = screen.descriptionText.text;
        // Tile 4 lies just past the current level 3. Nothing but the start button may change, and
        // tapping an open level turns that button on again.
        r.Click("LevelButton4");
        Assert.False(screen.startButton.interactable);
        Assert.Equal(objective, screen.descriptionText.text);
        Assert.Equal(3, r.store.GetInt("CurrentLevel"));
        Assert.Equal("LevelSelection", MenuRig.Panel);
        r.Click("LevelButton2");
        Assert.True(screen.startButton.interactable);
    }

    [Fact]
    public void StartPlaysTheCurrentLevelAndEscapeNoLongerLeaves()
    {
        using var r = OnLevelScreen(2);
        r.Click("StartButton");
        Assert.Equal(2, r.store.GetInt("CurrentLevel"));
        // Once the loading panel is up, Escape must not take the player back to the modes while
        // the race is on its way.
        r.Escape();
        Assert.Equal(new[] { "LevelSelection", "Loading" }, MenuRig.Shown().ToArray());
    }

    [Fact]
    public void EscapeGoesBackToTheModes()
    {
        using var r = OnLevelScreen(2);
        r.Escape();
        Assert.Equal("ModeSelection", MenuRig.Panel);
    }
}
