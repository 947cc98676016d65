/*
 * Checks the mode screen: which modes open at once, and how a locked one is unlocked with cash or
 * with videos. OnModeScreen seeds the store, enters through the play action and closes the ad that
 * this raises, so a test begins on the list of modes. From there a press either stores the mode
 * and moves to the next screen or opens the unlock panel, whose later purchases and videos go to
 * the mode it was opened for. The last test follows a first launch all the way to the race and
 * measures the waits.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Main;

public class ModeTests
{
    static ModeSelection screen => ModeSelection.Instance;
    static ModeData Terms(int mode) => screen.modes[mode];

    /// <summary>The menu after a first race, on the mode screen.</summary>
    static MenuRig OnModeScreen(Action<PrefsStore>? stored = null)
    {
        var r = new MenuRig(stored: s =>
        {
            // Without this the first-race overlay takes the place of the list, and the mode
            // buttons could not be pressed.
            s.SetInt("Tutorial", 1);
            stored?.Invoke(s);
        });
        MenuRig.menu._Play();
        r.SettleAd();
        return r;
    }

    /// <summary>
    /// Mode 1 goes on to choose a level; the others listed go straight to the loading panel.
    /// </summary>
    [Theory]
    [InlineData(0, "Loading")]
    [InlineData(1, "LevelSelection")]
    [InlineData(3, "Loading")]
    [InlineData(4, "Loading")]
    [InlineData(5, "Loading")]
    public void AnUnlockedModeIsStoredAndOpensItsNextScreen(int mode, string panel)
    {
        // The modes a first launch leaves locked, once bought.
        using var r = OnModeScreen(s => s.SetInt("Mode" + mode, 1));
        r.Click("ModeButton" + mode);
        Assert.Equal(mode, r.store.GetInt("CurrentMode"));
        Assert.Equal(panel, MenuRig.Panel);
        Assert.False(screen.unlockModePanel.activeSelf);
    }

    [Theory]
    [InlineData(GameMode.SpeedBomb)]
    [InlineData(GameMode.TwoWay)]
    [InlineData(GameMode.TimeTrial)]
    public void ALockedModeOpensItsUnlockPanelWithItsTerms(int mode)
    {
        // Another mode is stored beforehand, so the check below can tell that pressing a locked
        // mode leaves the choice alone.
        using var r = OnModeScreen(s => s.SetInt("CurrentMode", 3));
        var terms = Terms(mode);
        r.Click("ModeButton" + mode);
        Assert.True(screen.unlockModePanel.activeInHierarchy);
        Assert.Equal("ModeSelection", MenuRig.Panel);
        Assert.Equal(3, r.store.GetInt("CurrentMode"));
        Assert.Equal(terms.modeName, screen.modeNameText.text);
        // The panel shows the bare digits of the price, as in 20000, while the card on the list
        // goes through Labels.Number.
        Assert.Equal(terms.price.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.priceText.text);
        Assert.Equal("0/" + terms.adCount, screen.adCountText.text);
    }

    [Theory]
    [InlineData(GameMode.SpeedBomb)]
    [InlineData(GameMode.TwoWay)]
    [InlineData(GameMode.TimeTrial)]
    public void ALockedModesCardShowsItsPrice(int mode)
    {
        using var r = OnModeScreen();
        var label = GameObject.Find("ModeButton" + mode)!.transform.Find("Lock")!.Find("Label")!.GetComponent<Text>()!;
        Assert.Equal(Labels.Number(Terms(mode).price), label.text);
    }

    /// <summary>
    /// A balance equal to the price is refused. For the speed bomb 20000 opens the offer and keeps
    /// the money, while 20001 buys the mode and leaves 1.
    /// </summary>
    [Theory]
    // Mode, balance against the price → unlocked, balance left, the free-cash offer open.
    [InlineData(GameMode.SpeedBomb, 0, false, 0, true)]
    [InlineData(GameMode.SpeedBomb, 1, true, 1, false)]
    [InlineData(GameMode.TwoWay, 0, false, 0, true)]
    [InlineData(GameMode.TwoWay, 1, true, 1, false)]
    [InlineData(GameMode.TimeTrial, 0, false, 0, true)]
    [InlineData(GameMode.TimeTrial, 1, true, 1, false)]
    public void BuyingNeedsMoreThanThePrice(int mode, int aboveThePrice, bool unlocked, int left, bool offer)
    {
        using var r = OnModeScreen();
        var terms = Terms(mode);
        // Written with the screen already open, so the purchase has to use the balance in the
        // store and not one read when the menu started.
        r.store.SetInt("Currency", terms.price + aboveThePrice);
        r.Click("ModeButton" + mode);
        r.Click("BuyButton");
        // As in the garage: short of money, the offer opens at once, with no question about a price out of reach.
        Assert.Equal(!offer, MenuRig.menu.confirm.isOpen);
        // The question appears only when the money suffices, and the purchase goes through on its
        // yes.
        if (!offer) r.Click("ConfirmYes");
        Assert.Equal(unlocked ? 1 : 0, r.store.GetInt("Mode" + mode));
        Assert.Equal(unlocked ? left : terms.price + aboveThePrice, r.store.GetInt("Currency"));
        Assert.Equal(offer, MenuRig.menu.freecash.activeSelf);
        Assert.Equal(!unlocked, screen.unlockModePanel.activeSelf);
        // A purchase starts no race: the mode is chosen again, now unlocked.
        Assert.Equal(Scenes.Menu, r.t.host.sceneIndex);
        Assert.Contains("ModeSelection", MenuRig.Shown());
    }

    /// <summary>
    /// The counts are spelt out here and compared with the table, so a change to a mode's video
    /// count in the data has to be made in these rows too.
    /// </summary>
    [Theory]
    [InlineData(GameMode.SpeedBomb, 3)]
    [InlineData(GameMode.TwoWay, 4)]
    [InlineData(GameMode.TimeTrial, 3)]
    public void WatchedVideosCountTowardsTheModeAndTheLastOneUnlocksIt(int mode, int videos)
    {
        using var r = OnModeScreen();
        Assert.Equal(videos, Terms(mode).adCount);
        // Taken before the videos, so the same marker can be checked once the mode is open.
        var lockMarker = screen.lockImages[mode];
        Assert.True(lockMarker.activeSelf);
        r.Click("ModeButton" + mode);
        for (int video = 1; video <= videos; video++)
        {
            r.Click("WatchVideoButton");
            Assert.True(AdsManager.Instance.modeUnlockButtonPressed);
            r.WatchAd();
            Assert.Equal(video, r.store.GetInt("ModeAdCount" + mode));
            Assert.Equal(video + "/" + videos, screen.adCountText.text);
            // The unlock is written with the last video and not before: for three videos the label
            // runs 1/3, 2/3, 3/3, and only at 3/3 does the mode open and the panel close.
            Assert.Equal(video == videos, r.store.GetInt("Mode" + mode) == 1);
            Assert.Equal(video < videos, screen.unlockModePanel.activeSelf);
            // The next video loads before the player can ask again.
            r.Run(1.5f);
        }
        Assert.False(lockMarker.activeSelf);
        r.Click("ModeButton" + mode);
        Assert.Equal("Loading", MenuRig.Panel);
        Assert.Equal(mode, r.store.GetInt("CurrentMode"));
    }

    [Fact]
    public void EscapeClosesTheUnlockPanelFirstThenTheScreen()
    {
        using var r = OnModeScreen();
        r.Click("ModeButton2");
        // One press closes one layer, so the mode screen must still be there after the first
        // Escape.
        r.Escape();
        Assert.False(screen.unlockModePanel.activeSelf);
        Assert.Equal("ModeSelection", MenuRig.Panel);
        r.Escape();
        Assert.Equal("MainMenu", MenuRig.Panel);
    }

    [Fact]
    public void VideosGoToTheModeWhoseUnlockPanelWasOpenedLast()
    {
        // Mode 3 is free, so it is stored as locked here to make its unlock panel open at all.
        using var r = OnModeScreen(s => s.SetInt("Mode3", 0));
        r.Click("ModeButton2");
        r.Click("UnlockCloseButton");
        r.Click("ModeButton3");
        // Called as if a video had just been watched. The count goes to mode 3, opened last, and
        // closing mode 2's panel must leave nothing behind for it.
        screen.OnModeUnlock();
        Assert.Equal((0, 1), (r.store.GetInt("ModeAdCount2"), r.store.GetInt("ModeAdCount3")));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    public void BeforeTheFirstRaceTheOverlayShowsInsteadOfTheList(int tutorial, bool list, bool overlay)
    {
        using var r = new MenuRig(stored: s => s.SetInt("Tutorial", tutorial));
        MenuRig.menu._Play();
        Assert.Equal((list, overlay), (screen.scrollViewPanel.activeSelf, screen.tutorialPanel.activeSelf));
    }

    [Fact]
    public void PlayModeZeroLoadsTheRaceAfterTheLoadingPanelsWaits()
    {
        using var r = new MenuRig();
        r.Click("PlayButton");
        r.SettleAd();
        // A fresh install: the first-race overlay starts the endless run.
        r.Click("TutorialStartButton");
        // The waits are measured from here, one frame after the press, which is why the checks
        // below leave a small margin on both sides.
        float start = r.t.host.time.unscaledTime;
        Assert.Equal(0, r.store.GetInt("CurrentMode"));
        Assert.Equal("Loading", MenuRig.Panel);
        Assert.Equal((false, true), (r.TopBanner, r.LargeBanner));
        Assert.False(MenuRig.InterstitialLeadIn);

        // The lead-in is not up in the frame of the press but follows within 0.2 seconds.
        r.Run(0.2f);
        Assert.True(MenuRig.InterstitialLeadIn);
        // The race-start ad holds the menu however long it is left up: five seconds of the menu's own time
        // pass before the load, the ad's excluded.
        r.t.FramesUntil(() => r.ads.fullScreen != null, 600);
        float before = r.t.host.time.unscaledTime;
        r.Run(60f);
        Assert.Equal(Scenes.Menu, r.t.host.sceneIndex);
        Assert.Equal("Loading", MenuRig.Panel);
        // The menu's clock stands still under the ad: 60 seconds of running add nothing to it.
        Assert.Equal(before, r.t.host.time.unscaledTime);
        Assert.True(r.ads.Close());
        // Runs to 0.05 seconds short of the five. If 0.8 seconds had passed before the ad, that is
        // 4.15 more with the menu still there; the next 0.2 cross the mark and load the race.
        r.Run(5f - (before - start) - 0.05f);
        Assert.Equal(Scenes.Menu, r.t.host.sceneIndex);
        r.Run(0.2f);
        Assert.Equal(Scenes.Race, r.t.host.sceneIndex);
    }
}
