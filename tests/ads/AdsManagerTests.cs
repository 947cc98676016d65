/*
 * Runs the ad manager inside a headless game and checks which ads it loads, shows, hides or
 * withholds. Each test builds an AdsWorld, which applies profile changes and stored keys before
 * the scene is built, and manager settings after that but before the first frame. Ready then runs
 * past initialisation and the first loads. From there a test calls the manager as the game would,
 * advances the fake clock with Run or Frame, and reads the result from the simulated networks.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Ads;

public class AdsManagerTests
{
    [Fact]
    public void StartUpLoadsEveryKindAndShowsOnlyTheTopBanner()
    {
        using var w = new AdsWorld(settings: m => m.gameID = "1234567");
        w.Ready();
        Assert.True(w.ads.main.initialized);
        Assert.Equal(("1234567", true), (w.ads.spot.gameId, w.ads.spot.testMode));
        // App-open, two banners, interstitial, rewarded; the spot network's two placements.
        Assert.Equal(7, w.ads.loadsRequested);
        Assert.True(w.manager.IsAdAvailable);
        Assert.True(w.TopBannerShowing);
        Assert.False(w.LargeBannerShowing);
        Assert.Null(w.showing);

        // The two banners are switched separately: hiding the top one does not bring up the large
        // one, so both calls are needed to swap them.
        w.manager.HideBanner();
        w.manager.ShowLargeBanner();
        Assert.False(w.TopBannerShowing);
        Assert.True(w.LargeBannerShowing);
        // On a 1280 by 720 screen the 300 by 250 banner starts at y = 470, because y is measured
        // down from the top edge.
        Assert.Equal(new Rect(0f, 720f - 250f, 300f, 250f), w.Banner(AdPosition.BottomLeft)!.ScreenRect(1280f, 720f));
    }

    [Fact]
    public void TestModeReplacesTheUnitsButNotTheSpotSettings()
    {
        // Ready is not needed here: the units are already replaced in the first frame, which the
        // AdsWorld constructor runs after these settings.
        using var w = new AdsWorld(settings: m =>
        {
            m.bannerID = m.interstitialID = "pub-1/production";
            m.videoPlacement = "plain";
        });
        Assert.Equal(IMainAdNetwork.TestBannerUnit, w.manager.bannerID);
        Assert.Equal(IMainAdNetwork.TestInterstitialUnit, w.manager.interstitialID);
        Assert.Equal("plain", w.manager.videoPlacement);
    }

    [Fact]
    public void BannerCallsBeforeTheLoadDoNothing()
    {
        // Only one frame has run, so no banner is loaded yet. The calls must not be remembered
        // either: after the loads the usual state appears, top banner shown and large one hidden.
        using var w = new AdsWorld();
        w.manager.HideBanner();
        w.manager.ShowLargeBanner();
        w.Ready();
        Assert.True(w.TopBannerShowing);
        Assert.False(w.LargeBannerShowing);
    }

    [Theory]
    // A delayed call by name, then an immediate call: a show or hide cancels its pending opposite only.
    [InlineData("HideBanner", "ShowBanner", true, false)]
    [InlineData("ShowLargeBanner", "HideLargeBanner", true, false)]
    [InlineData("HideBanner", "ShowLargeBanner", false, true)]
    [InlineData("ShowLargeBanner", "HideBanner", false, true)]
    public void ShowAndHideCancelTheDelayedOpposite(string delayed, string now, bool top, bool large)
    {
        using var w = new AdsWorld();
        w.Ready();
        // The delayed call falls due at 1 s and the run lasts 2 s, so a call left pending takes
        // effect before the check. With HideBanner delayed, ShowBanner cancels it and the top
        // banner stays; ShowLargeBanner does not, so the top banner goes.
        w.manager.Invoke(delayed, 1f);
        typeof(AdsManager).GetMethod(now)!.Invoke(w.manager, null);
        w.Run(2f);
        Assert.Equal((top, large), (w.TopBannerShowing, w.LargeBannerShowing));
    }

    [Theory]
    // Interstitial fill, spot plain video fill → what shows 2 real seconds later, and whether the overlay led in.
    [InlineData(1f, 1f, AdKind.Interstitial, true)]
    [InlineData(0f, 1f, AdKind.SpotVideo, false)]
    [InlineData(0f, 0f, null, false)]
    public void InterstitialFallsBackToTheSpotVideo(float interstitialFill, float videoFill, AdKind? shown, bool overlay)
    {
        using var w = new AdsWorld(profile: p =>
        {
            p[AdKind.Interstitial] = p[AdKind.Interstitial] with { fill = interstitialFill };
            p[AdKind.SpotVideo] = p[AdKind.SpotVideo] with { fill = videoFill };
        });
        w.Ready();
        w.manager.ShowInterstitialAd();
        // Checked before any frame passes: the overlay comes up within the call itself, and only
        // when an interstitial is ready to follow it.
        Assert.Equal(overlay, w.manager.loadingADCanvas.enabled);
        w.Run(2.05f);
        Assert.Equal(shown, w.showing?.kind);
        if (shown == null) return;

        w.WatchAndClose();
        Assert.False(w.manager.loadingADCanvas.enabled);
        // The next one is fetched on close, whichever network served.
        Assert.Equal(8, w.ads.loadsRequested);
    }

    [Fact]
    public void InterstitialAskedForDuringPauseShowsTwoRealSecondsLater()
    {
        using var w = new AdsWorld();
        w.Ready();
        w.manager.ShowInterstitialAd();
        // Scaled time stops here, so only a wait counted in real time can end. Nothing shows at
        // 1.95 s, and the ad is up by 2.05 s.
        Time.timeScale = 0f;
        w.Run(1.95f);
        Assert.Null(w.showing);
        w.Run(0.1f);
        Assert.Equal(AdKind.Interstitial, w.showing?.kind);
    }

    [Fact]
    public void OverlayDoesNotOutliveAFailedShow()
    {
        // The interstitial still loads, so the manager gets as far as showing it; the failure
        // comes only at the show. With no ad to close, the overlay has to be taken down by the
        // failure itself.
        using var w = new AdsWorld(profile: p => p[AdKind.Interstitial] = p[AdKind.Interstitial] with { showFailure = 1f });
        w.Ready();
        w.manager.ShowInterstitialAd();
        w.Run(2.1f);
        Assert.Null(w.showing);
        Assert.False(w.manager.loadingADCanvas.enabled);
    }

    /// <summary>
    /// The limit is inclusive: 2048 MB still gets the static unit, and 2049 MB the regular one.
    /// </summary>
    [Theory]
    [InlineData(2048, "pub-1/static")]
    [InlineData(2049, "pub-1/regular")]
    public void LowMemoryDevicesGetTheStaticInterstitial(int memoryMB, string unit)
    {
        using var w = new AdsWorld(memoryMB, settings: m =>
        {
            // Test mode would overwrite the interstitial unit with the test one and hide which of
            // the two was chosen.
            m.enableTestMode = false;
            m.interstitialID = "pub-1/regular";
            m.staticInterstitialID = "pub-1/static";
        });
        w.Ready();
        // The choice is written into interstitialID itself; the unit of the ad on screen then
        // confirms that the load used it.
        Assert.Equal(unit, w.manager.interstitialID);
        w.manager.ShowInterstitialAd();
        w.Run(2.05f);
        Assert.Equal(unit, w.showing?.unit);
    }

    [Fact]
    public void AppOpenShowsOncePerRunAndBringsTheBannerBack()
    {
        using var w = new AdsWorld();
        w.Ready();
        // Hidden first, so that a visible banner after the close can only come from the app-open
        // ad's closing.
        w.manager.HideBanner();
        w.manager.ShowAppOpenAd();
        w.t.Frame();
        Assert.Equal(AdKind.AppOpen, w.showing?.kind);
        Assert.False(w.TopBannerShowing);
        w.WatchAndClose();
        Assert.True(w.TopBannerShowing);

        // Ten seconds leave ample time for another load, so the second call shows nothing because
        // of the once-per-run rule, not because an ad is still on its way.
        w.Run(10f);
        w.manager.ShowAppOpenAd();
        w.t.Frame();
        Assert.Null(w.showing);
    }

    [Fact]
    public void AFullScreenAdTakesThePointerFromTheGame()
    {
        using var w = new AdsWorld();
        w.Ready();
        // Proves that the button can be clicked before the ad, so the refusal below is due to the
        // ad alone.
        Assert.True(w.t.host.ui.Click("Probe"));
        w.manager.ShowAppOpenAd();
        w.t.Frame();
        Assert.True(w.t.host.ui.pointerBlocked);
        Assert.False(w.t.host.ui.Click("Probe"));
        w.WatchAndClose();
        Assert.True(w.t.host.ui.Click("Probe"));
    }

    [Fact]
    public void ALaterManagerDestroysItselfAndTheFirstKeepsItsState()
    {
        using var w = new AdsWorld();
        w.Ready();
        var first = w.manager;
        // Serves as a mark on the first manager: a replaced or reset one would have lost it.
        first.reviveButtonPressed = true;
        SceneManager.LoadScene(2);
        // Longer than initialisation and loading take, so requests from a second manager would
        // have raised the load count above seven.
        w.Run(3f);

        Assert.Same(first, AdsManager.Instance);
        Assert.True(first.IsAlive());
        int managers = 0;
        foreach (var o in w.t.host.objects)
            if (o.IsAlive() && o.GetComponent<AdsManager>() != null) managers++;
        Assert.Equal(1, managers);
        Assert.True(first.reviveButtonPressed);
        Assert.True(first.IsAdAvailable);
        Assert.True(w.TopBannerShowing);
        Assert.Equal(7, w.ads.loadsRequested);
    }

    /// <summary>
    /// Each operation is paired with whether a full-screen ad is expected after RemoveAds is set.
    /// </summary>
    public static readonly TheoryData<string, bool> OperationsUnderRemoveAds = new()
    {
        { nameof(AdsManager.ShowInterstitialAd), false },
        { nameof(AdsManager.ShowNonRewardedAd), false },
        { nameof(AdsManager.ShowRewardedAd), false },
        { nameof(AdsManager.ShowSpotRewardedAd), false },
        { nameof(AdsManager.ShowLargeBanner), false },
        { nameof(AdsManager.HideBanner), false },
        // The app-open ad was loaded before the key changed, and its show does not read the key.
        { nameof(AdsManager.ShowAppOpenAd), true },
    };

    [Theory]
    [MemberData(nameof(OperationsUnderRemoveAds))]
    public void RemoveAdsSetWhileRunningTakesEffectAtTheNextCall(string operation, bool fullScreen)
    {
        using var w = new AdsWorld();
        w.Ready();
        // Set after the ads have loaded, so what is tested is the check made at each call, not the
        // one at start-up.
        w.store.SetInt("RemoveAds", 1);
        typeof(AdsManager).GetMethod(operation)!.Invoke(w.manager, null);
        w.Run(2.1f);
        Assert.Equal(fullScreen, w.showing != null);
        // For HideBanner this means that the hide is ignored too: a top banner already on screen
        // stays there.
        Assert.True(w.TopBannerShowing);
        Assert.False(w.LargeBannerShowing);
    }

    [Fact]
    public void RemoveAdsAtStartUpLoadsNothingAndShowsNothing()
    {
        // The key is stored before the scene is built, so the manager finds it at start-up.
        using var w = new AdsWorld(stored: s => s.SetInt("RemoveAds", 1));
        w.Ready();
        var m = w.manager;
        m.ShowAppOpenAd();
        m.ShowBanner();
        m.ShowLargeBanner();
        m.ShowInterstitialAd();
        // Sets all five reward flags and asks for the video. No reward may be paid, hence the zero
        // currency and mode ad count below.
        w.Request(AdsWorld.Flags);
        w.Run(3f);

        Assert.False(w.ads.main.initialized);
        Assert.False(w.ads.spot.initialized);
        Assert.Equal(0, w.ads.loadsRequested);
        Assert.Empty(w.ads.main.bannerViews);
        Assert.Null(w.showing);
        Assert.Equal(0, w.store.GetInt("Currency"));
        Assert.Equal(0, w.store.GetInt("ModeAdCount0"));
        // No video follows the request, so nothing stays owed for a later one.
        Assert.All(w.PendingFlags(), Assert.False);
    }
}
