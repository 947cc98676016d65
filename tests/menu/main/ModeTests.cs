using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Main;

public class ModeTests
{
    static ModeSelection screen => ModeSelection.Instance;
    static ModeData bomb => screen.modes[2];

    /// <summary>The menu after a first race, on the mode screen.</summary>
    static MenuRig OnModeScreen(Action<PrefsStore>? stored = null)
    {
        var r = new MenuRig(stored: s =>
        {
            s.SetInt("Tutorial", 1);
            stored?.Invoke(s);
        });
        MenuRig.menu._Play();
        r.SettleAd();
        return r;
    }

    [Theory]
    [InlineData(0, "Loading")]
    [InlineData(1, "LevelSelection")]
    [InlineData(3, "Loading")]
    public void AnUnlockedModeIsStoredAndOpensItsNextScreen(int mode, string panel)
    {
        using var r = OnModeScreen();
        r.Click("ModeButton" + mode);
        Assert.Equal(mode, r.store.GetInt("CurrentMode"));
        Assert.Equal(panel, MenuRig.Panel);
        Assert.False(screen.unlockModePanel.activeSelf);
    }

    [Fact]
    public void ALockedModeOpensItsUnlockPanelWithItsTerms()
    {
        using var r = OnModeScreen(s => s.SetInt("CurrentMode", 3));
        r.Click("ModeButton2");
        Assert.True(screen.unlockModePanel.activeInHierarchy);
        Assert.Equal("ModeSelection", MenuRig.Panel);
        Assert.Equal(3, r.store.GetInt("CurrentMode"));
        Assert.Equal(bomb.modeName, screen.modeNameText.text);
        Assert.Equal(bomb.price.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.priceText.text);
        Assert.Equal("0/" + bomb.adCount, screen.adCountText.text);
    }

    [Theory]
    // Balance against the price → unlocked, balance left, the free-cash offer open.
    [InlineData(0, false, 0, true)]
    [InlineData(1, true, 1, false)]
    public void BuyingNeedsMoreThanThePrice(int aboveThePrice, bool unlocked, int left, bool offer)
    {
        using var r = OnModeScreen();
        r.store.SetInt("Currency", bomb.price + aboveThePrice);
        r.Click("ModeButton2");
        r.Click("BuyButton");
        r.Click("ConfirmYes");
        Assert.Equal(unlocked ? 1 : 0, r.store.GetInt("Mode2"));
        Assert.Equal(unlocked ? left : bomb.price + aboveThePrice, r.store.GetInt("Currency"));
        Assert.Equal(offer, MenuRig.menu.freecash.activeSelf);
        Assert.Equal(!unlocked, screen.unlockModePanel.activeSelf);
        // A purchase starts no race: the mode is chosen again, now unlocked.
        Assert.Equal(Scenes.Menu, r.t.host.sceneIndex);
        Assert.Contains("ModeSelection", MenuRig.Shown());
    }

    [Fact]
    public void WatchedVideosCountTowardsTheModeAndTheLastOneUnlocksIt()
    {
        using var r = OnModeScreen();
        Assert.Equal(3, bomb.adCount);
        var lockMarker = screen.lockImages[2];
        Assert.True(lockMarker.activeSelf);
        r.Click("ModeButton2");
        for (int video = 1; video <= 3; video++)
        {
            r.Click("WatchVideoButton");
            Assert.True(AdsManager.Instance.modeUnlockButtonPressed);
            r.WatchAd();
            Assert.Equal(video, r.store.GetInt("ModeAdCount2"));
            Assert.Equal(video + "/3", screen.adCountText.text);
            Assert.Equal(video == 3, r.store.GetInt("Mode2") == 1);
            Assert.Equal(video < 3, screen.unlockModePanel.activeSelf);
            // The next video loads before the player can ask again.
            r.Run(1.5f);
        }
        Assert.False(lockMarker.activeSelf);
        r.Click("ModeButton2");
        Assert.Equal("Loading", MenuRig.Panel);
        Assert.Equal(2, r.store.GetInt("CurrentMode"));
    }

    [Fact]
    public void EscapeClosesTheUnlockPanelFirstThenTheScreen()
    {
        using var r = OnModeScreen();
        r.Click("ModeButton2");
        r.Escape();
        Assert.False(screen.unlockModePanel.activeSelf);
        Assert.Equal("ModeSelection", MenuRig.Panel);
        r.Escape();
        Assert.Equal("MainMenu", MenuRig.Panel);
    }

    [Fact]
    public void VideosGoToTheModeWhoseUnlockPanelWasOpenedLast()
    {
        using var r = OnModeScreen(s => s.SetInt("Mode3", 0));
        r.Click("ModeButton2");
        r.Click("UnlockCloseButton");
        r.Click("ModeButton3");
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
        float start = r.t.host.time.unscaledTime;
        Assert.Equal(0, r.store.GetInt("CurrentMode"));
        Assert.Equal("Loading", MenuRig.Panel);
        Assert.Equal((false, true), (r.TopBanner, r.LargeBanner));
        Assert.False(MenuRig.InterstitialLeadIn);

        r.Run(0.2f);
        Assert.True(MenuRig.InterstitialLeadIn);
        // The race-start ad holds the menu however long it is left up: five seconds of the menu's own time
        // pass before the load, the ad's excluded.
        r.t.FramesUntil(() => r.ads.fullScreen != null, 600);
        float before = r.t.host.time.unscaledTime;
        r.Run(60f);
        Assert.Equal(Scenes.Menu, r.t.host.sceneIndex);
        Assert.Equal("Loading", MenuRig.Panel);
        Assert.Equal(before, r.t.host.time.unscaledTime);
        Assert.True(r.ads.Close());
        r.Run(5f - (before - start) - 0.05f);
        Assert.Equal(Scenes.Menu, r.t.host.sceneIndex);
        r.Run(0.2f);
        Assert.Equal(Scenes.Race, r.t.host.sceneIndex);
    }
}
