using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;
using NearMiss.Tests.Race.Control;

namespace NearMiss.Tests.Ads;

/// <summary>A full-screen ad holds the game under it, as a phone does, and takes all of the input.</summary>
public class HoldTests
{
    static void Press(TestHost t, KeyCode key)
    {
        t.host.input.SetKey(key, true);
        t.Frame();
        t.host.input.SetKey(key, false);
        t.Frame();
    }

    /// <summary>Puts each overlay over the options screen of the real menu.</summary>
    static void Cover(MenuRig r, string overlay)
    {
        var ads = AdsManager.Instance;
        switch (overlay)
        {
            case "lead-in":
            case "interstitial":
                ads.ShowInterstitialAd();
                break;
            case "app-open":
                ads.ShowAppOpenAd();
                break;
            case "rewarded":
                ads.freeCashButtonPressed = true;
                ads.ShowRewardedAd();
                break;
        }
        r.t.Frame();
        if (overlay != "lead-in") r.t.FramesUntil(() => r.ads.fullScreen != null, 600);
    }

    [Theory]
    [InlineData("lead-in")]
    [InlineData("interstitial")]
    [InlineData("app-open")]
    [InlineData("rewarded")]
    public void EscapeUnderAnOverlayReachesNothingBehindAndClosesTheAdOnceItCan(string overlay)
    {
        using var r = new MenuRig();
        r.Click("OptionsButton");
        r.SettleAd();
        Assert.Equal("Options", MenuRig.Panel);
        Cover(r, overlay);
        var covering = r.ads.fullScreen;

        // Esc, the keys and the pad's buttons (which send their keys) reach no screen behind.
        Press(r.t, KeyCode.Escape);
        Press(r.t, KeyCode.Space);
        Assert.Equal("Options", MenuRig.Panel);
        Assert.False(r.t.host.ui.Click("OptionsCloseButton"));
        if (overlay == "lead-in")
        {
            Assert.True(MenuRig.InterstitialLeadIn);
            return;
        }
        // Before its close control shows, Esc leaves the ad up.
        Assert.Same(covering, r.ads.fullScreen);
        Assert.False(covering!.closable);

        r.t.FramesUntil(() => r.ads.fullScreen!.closable, 6000);
        Press(r.t, KeyCode.Escape);
        Assert.Null(r.ads.fullScreen);
        Assert.Equal("Options", MenuRig.Panel);
        Assert.False(MenuRig.InterstitialLeadIn);
        // The next Esc is the menu's again.
        Press(r.t, KeyCode.Escape);
        Assert.Equal("MainMenu", MenuRig.Panel);
    }

    [Fact]
    public void AKeyHeldThroughTheAdDoesNotReadAsANewPressAfterIt()
    {
        using var r = new MenuRig();
        r.Click("OptionsButton");
        r.SettleAd();
        Cover(r, "interstitial");
        r.t.FramesUntil(() => r.ads.fullScreen!.closable, 6000);
        r.t.host.input.SetKey(KeyCode.Escape, true);
        r.t.Frames(3);
        Assert.Null(r.ads.fullScreen);
        Assert.Equal("Options", MenuRig.Panel);
        r.t.host.input.SetKey(KeyCode.Escape, false);
        r.t.Frame();
        Assert.Equal("Options", MenuRig.Panel);
    }

    [Theory]
    // Which cover the key was pressed under; the key stays down as the cover goes.
    [InlineData("lead-in")]
    [InlineData("ad")]
    public void AKeyThatClosedACoverDoesNotPressTheControlItHoldsOnceTheCoverGoes(string cover)
    {
        using var s = new NearMiss.Tests.Ui.UiScene();
        s.t.host.controls.bindings.AddRange(ControlTable.Defaults());
        int pauses = 0;
        var pause = s.Button("PauseButton", s.canvas.transform, 40, 40);
        // As in the race, the button keeps to its own key.
        pause.navigable = false;
        pause.onClick.AddListener(() => pauses++);
        var ads = s.t.host.ads;
        s.t.Frame();
        if (cover == "lead-in") ads.leadIn = true;
        else
        {
            Platform.Ads.main.Initialize(() => Platform.Ads.main.LoadAppOpenAd(IMainAdNetwork.TestAppOpenUnit, (ad, _) => ad?.Show()));
            s.t.FramesUntil(() => ads.fullScreen?.closable == true, 6000);
        }
        s.input.SetKey(KeyCode.Escape, true);
        s.t.Frame();
        ads.leadIn = false;
        Assert.Null(ads.fullScreen);
        s.t.Frames(3);
        s.input.SetKey(KeyCode.Escape, false);
        s.t.Frames(2);
        Assert.Equal(0, pauses);
        // The next press is the game's.
        s.input.SetKey(KeyCode.Escape, true);
        s.t.Frame();
        s.input.SetKey(KeyCode.Escape, false);
        s.t.Frame();
        Assert.Equal(1, pauses);
    }

    [Fact]
    public void ARevivedRaceStandsStillUnderTheVideoLeftUpAndGoesOnWhenItCloses()
    {
        using var r = new RaceRig();
        // The main network's video pays as it ends, while it is still up.
        var profile = r.t.host.ads.profile;
        profile[AdKind.SpotRewarded] = profile[AdKind.SpotRewarded] with { fill = 0f };
        r.Run(1.5f);
        r.Rams(3);
        r.t.FramesUntil(() => GameManager.Instance.revive.activeSelf, 60);
        r.Run(1.2f);
        Assert.Equal("2", r.reviveDigit.text);
        r.reviveOffer._WatchVideoButton();
        r.t.FramesUntil(() => r.t.host.held, 60);
        var clock = r.t.host.time;
        var before = (clock.time, clock.unscaledTime, clock.frameCount, r.car.transform.position, r.car.distance);
        int routines = r.t.host.runningRoutines;

        // Far past the video's end: the revive is paid as the video ends, yet nothing behind moves.
        r.Run(60f);
        Assert.True(r.t.host.ads.fullScreen!.closable);
        Assert.False(GameManager.Instance.isGameOver);
        Assert.Equal(before, (clock.time, clock.unscaledTime, clock.frameCount, r.car.transform.position, r.car.distance));
        Assert.Equal("2", r.reviveDigit.text);
        Assert.Equal(routines, r.t.host.runningRoutines);

        Assert.True(r.t.host.ads.Close());
        r.Run(1f);
        Assert.Equal("Gameplay", r.Panel);
        Assert.InRange(clock.time - before.time, 0.99f, 1.01f);
    }

    [Fact]
    public void AnAdUpOverTheLoadHoldsTheSceneLoadAndEveryDelayedCall()
    {
        using var r = new MenuRig();
        int calls = 0;
        var probe = new GameObject("Probe").AddComponent<CallProbe>();
        probe.onCall = () => calls++;
        probe.Invoke(nameof(CallProbe.Call), 1f);
        AdsManager.Instance.ShowInterstitialAd();
        r.t.FramesUntil(() => r.t.host.held, 600);
        Assert.Equal(1, calls);
        probe.Invoke(nameof(CallProbe.Call), 0.1f);
        SceneManager.LoadScene(Scenes.Race);
        r.Run(30f);
        Assert.Equal((1, Scenes.Menu), (calls, r.t.host.sceneIndex));
        r.t.FramesUntil(() => r.t.host.ads.fullScreen!.closable, 60);
        Assert.True(r.ads.Close());
        r.Run(0.2f);
        Assert.Equal(Scenes.Race, r.t.host.sceneIndex);
    }

    [Fact]
    public void ATimeLimitOnARunCountsTheTimeUnderAnAd()
    {
        using var t = new TestHost(() => new GameObject("Shows").AddComponent<ShowsAnAd>());
        var options = new NearMiss.Desktop.LaunchOptions { quitAfter = 4f };
        Assert.Equal(0, NearMiss.Desktop.HeadlessRunner.Run(t.host, options, () => false, TextWriter.Null));
        Assert.True(t.host.held);
        Assert.InRange(t.host.realTime, 4f - 1e-3f, 4f + 0.02f);
        // Initialisation and the one-second load; from then on the game stood still.
        Assert.InRange(t.host.time.unscaledTime, 1f, 1.5f);
    }

    /// <summary>Shows an app-open ad as soon as one loads, and nobody closes it.</summary>
    sealed class ShowsAnAd : Behaviour
    {
        protected internal override void Start() =>
            Platform.Ads.main.Initialize(() => Platform.Ads.main.LoadAppOpenAd(IMainAdNetwork.TestAppOpenUnit, (ad, _) => ad?.Show()));
    }

    sealed class CallProbe : Behaviour
    {
        public Action onCall = () => { };
        public void Call() => onCall();
    }
}
