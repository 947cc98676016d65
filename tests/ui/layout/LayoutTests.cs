/*
 * Brings the game to a named menu or race screen, resizes its window through one table of sizes
 * and collects what LayoutRules.Check reports at each. Open and Race turn a screen name into the
 * calls that reach that screen; Settle and Steady wait out the ads before anything is measured.
 * Faults go into a list that is asserted once at the end, so a failing case names each bad size
 * together. Two further tests prove that the rules do catch a broken canvas, and measure ad
 * headlines without starting a host.
 */
using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;

namespace NearMiss.Tests.Ui.Layout;

/// <summary>
/// Every screen and panel, with its banners, at a table of window sizes from 640x480 to 3840x2160, 4:3 to 21:9 and
/// a tall one: nothing outside the window, nothing covered, no text clipped or over another.
/// </summary>
public class LayoutTests : IClassFixture<LayoutTests.Measuring>
{
    /// <summary>
    /// xUnit makes a new LayoutTests for each case but one Measuring for the whole class, so the
    /// cases share a single LayoutRules, disposed after the last of them.
    /// </summary>
    public sealed class Measuring : IDisposable
    {
        public readonly LayoutRules rules = new();
        public void Dispose() => rules.Dispose();
    }

    readonly LayoutRules rules;

    public LayoutTests(Measuring fixture) => rules = fixture.rules;

    /// <summary>
    /// Walked by CheckEveryWindow and by the headline test, so a size added here is applied to each
    /// listed screen and each ad kind.
    /// </summary>
    public static readonly (int w, int h)[] Windows =
    {
        (640, 480), (800, 600), (1024, 768), (1280, 720), (1366, 768), (1280, 1024), (1920, 1080),
        (2560, 1080), (3440, 1440), (3840, 2160), (900, 1200),
    };

    /// <summary>Checks what the host shows now at every window size; the screen itself stays as it is.</summary>
    void CheckEveryWindow(TestHost t, string screen, List<string> all)
    {
        foreach (var (w, h) in Windows)
        {
            // The frame has to follow the resize: Check reads what the host shows, which would
            // otherwise still be laid out for the previous size.
            t.device.SetNativeSize(w, h);
            t.Frame();
            foreach (var fault in rules.Check(t.host, w, h)) all.Add($"{screen} at {w}x{h}: {fault}");
        }
        t.device.SetNativeSize(1280, 720);
        t.Frame();
    }

    /// <summary>
    /// Waits until the ads give the input back, with 6000 frames as the bound, then runs 30 more so
    /// the screen is measured after it has had time to come to rest.
    /// </summary>
    static void Settle(MenuRig r)
    {
        r.ads.autoClose = true;
        r.t.FramesUntil(() => !r.ads.ownsInput, 6000);
        r.t.Frames(30);
    }

    static MainMenuManager menu => MainMenuManager.Instance;

    public static TheoryData<string> MenuScreens => new()
    {
        "main menu", "quit", "options sound", "options profile", "options privacy", "options more games", "free cash",
        "modes", "mode tutorial", "unlock mode", "levels", "showroom", "inspection", "loading", "reward",
    };

    /// <summary>
    /// The names are those of MenuScreens. One without a case, such as "main menu", leaves the menu
    /// as it opened, so a new name needs a case here too.
    /// </summary>
    static void Open(MenuRig r, string screen)
    {
        switch (screen)
        {
            case "quit": menu._Quit(); break;
            case "options sound": menu._Options(); menu._options._SoundButton(); break;
            case "options profile": menu._Profile(); break;
            case "options privacy": menu._Options(); menu._options._PrivacyButton(); break;
            case "options more games": menu._Options(); menu._options._MoreGamesButton(); break;
            case "free cash": menu._FreeCash(); break;
            // The Tutorial key decides what _Play opens: set to 1 beforehand it leads to the
            // modes, left unset it leads to the tutorial of the next case.
            case "modes": r.store.SetInt(Keys.Tutorial.name, 1); menu._Play(); break;
            case "mode tutorial": menu._Play(); break;
            // Settle comes between the two steps because ModeSelection.Instance is only used once
            // _Play has brought its screen up. This case and "levels" differ just in the mode
            // picked.
            case "unlock mode": r.store.SetInt(Keys.Tutorial.name, 1); menu._Play(); Settle(r); ModeSelection.Instance._SelectMode(GameMode.SpeedBomb); break;
            case "levels": r.store.SetInt(Keys.Tutorial.name, 1); menu._Play(); Settle(r); ModeSelection.Instance._SelectMode(GameMode.Challenges); break;
            case "showroom": menu._Garage(); break;
            case "inspection": menu._Garage(); Settle(r); menu._CarInspectionG(); break;
            // The loading and reward panels are switched on directly, with no button press or real
            // load behind them.
            case "loading": menu.EnablePanel(menu.loading); break;
            case "reward": menu.reward.SetActive(true); break;
        }
    }

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void EveryMenuScreenFitsEveryWindow(string screen)
    {
        using var r = new MenuRig();
        Settle(r);
        Open(r, screen);
        Settle(r);
        var faults = new List<string>();
        CheckEveryWindow(r.t, screen, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Each name is matched as text in both ModeOf and Race. One missing from ModeOf runs in
    /// Endless, and one missing from Race's switch is measured as plain driving.
    /// </summary>
    public static TheoryData<string> RaceScreens => new()
    {
        "briefing", "intro", "driving endless", "driving challenge", "driving speed bomb", "driving free roam",
        "close call", "star", "speed up", "pause", "race options", "revive", "resume", "crashed", "results crashed",
        "results level failed", "results level completed", "race loading",
        "driving two-way", "oncoming close call", "results two-way", "driving time trial", "checkpoint", "results time up",
    };

    static GameManager game => GameManager.Instance;

    /// <summary>
    /// Race casts game.mode to TwoWayRules or TimeTrialRules for some screens, so those names must
    /// map to the matching mode here: "results time up" gives TimeTrial, while "pause" falls
    /// through to Endless.
    /// </summary>
    static int ModeOf(string screen) => screen switch
    {
        "driving challenge" or "star" or "results level failed" or "results level completed" => GameMode.Challenges,
        "driving speed bomb" or "speed up" => GameMode.SpeedBomb,
        "driving free roam" => GameMode.FreeRoam,
        "driving two-way" or "oncoming close call" or "results two-way" => GameMode.TwoWay,
        "driving time trial" or "checkpoint" or "results time up" => GameMode.TimeTrial,
        _ => GameMode.Endless,
    };

    /// <summary>The real race scene, its ads loaded and closed at once, brought to <paramref name="screen"/>.</summary>
    static TestHost Race(string screen)
    {
        var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        // The mode and the ad setting go in before Start, so the race scene finds them when it
        // begins.
        t.store.SetInt(Keys.CurrentMode.name, ModeOf(screen));
        t.host.ads.autoClose = true;
        t.Start(Scenes.Race);
        t.Frame();
        // The screens lie along one path, and each early return stops at its own: the briefing
        // first, then the intro once the type writer is skipped, then the race itself.
        if (screen == "briefing") return Steady(t);
        Objects.FindObjectOfType<UITextTypeWriter>()!._SkipButton();
        t.Frame();
        if (screen == "intro") return Steady(t);
        // The intro is over when its camera animation goes inactive, awaited for at most 60 * 20 =
        // 1200 frames; the race then runs 1.5 seconds more.
        t.FramesUntil(() => !AnyCar().cameraAnimation.activeSelf, 60 * 20);
        t.host.Run(1.5f);
        // The "driving" names have no case: the race as it now runs is their screen.
        switch (screen)
        {
            case "close call": game.EnableCloseCall(); t.Frames(10); break;
            case "star": game.starPickup.SetActive(true); t.Frames(10); break;
            // The slider and the close call notice are raised together, so they are also checked
            // against each other.
            case "speed up": Objects.FindObjectOfType<SpeedBomb>()!._slider.SetActive(true); game.EnableCloseCall(); t.Frames(10); break;
            case "pause": game._Pause(); break;
            case "race options": game._Pause(); game._Options(); break;
            case "revive": Rams(t); t.FramesUntil(() => game.revive.activeSelf, 120); break;
            // The pause panel is left to settle before _Resume, and the 5 frames let the resume
            // begin.
            case "resume": game._Pause(); Steady(t); game._Resume(); t.Frames(5); break;
            case "crashed": Rams(t); t.FramesUntil(() => game.revive.activeSelf, 120); game.ForcedGameOver(); t.Frames(5); break;
            // Both names take the same steps; ModeOf makes the difference, with Endless for the
            // first and Challenges for the second.
            case "results crashed":
            case "results level failed": Rams(t); t.FramesUntil(() => game.revive.activeSelf, 120); game.ForcedGameOver(); t.FramesUntil(() => game.gameover.activeSelf, 600); break;
            case "results level completed": game.OnGameOver("LEVEL COMPLETED!!!", true); t.FramesUntil(() => game.gameover.activeSelf, 600); break;
            case "race loading": game._Pause(); Steady(t); game._PlayAgain(); t.Frames(5); break;
            case "oncoming close call": game.EnableCloseCall(); ((TwoWayRules)game.mode).closeCallNotice.SetActive(true); t.Frames(10); break;
            case "results two-way": Rams(t); t.FramesUntil(() => game.revive.activeSelf, 120); game.ForcedGameOver(); t.FramesUntil(() => game.gameover.activeSelf, 600); break;
            case "checkpoint": game.EnableCloseCall(); AnyCar().distance = 2.1f; t.Frames(10); break;
            // Only 0.01 is left on the clock, so the game over comes from the mode's own rules as
            // frames run, not from a call here.
            case "results time up": ((TimeTrialRules)game.mode).clock = 0.01f; t.FramesUntil(() => game.gameover.activeSelf, 600); break;
        }
        return Steady(t);
    }

    static PlayerController AnyCar() => GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;

    /// <summary>
    /// Counts three hits directly, with no collision needed. Each caller then waits for the revive
    /// panel to become active.
    /// </summary>
    static void Rams(TestHost t)
    {
        for (int i = 0; i < 3; i++) game.UpdateHitCount();
        t.Frame();
    }

    /// <summary>
    /// Does for a race what Settle does for the menu, relying on autoClose having been set in Race.
    /// It returns the same host so that Race can end with it.
    /// </summary>
    static TestHost Steady(TestHost t)
    {
        t.FramesUntil(() => !t.host.ads.ownsInput, 6000);
        t.Frames(40);
        return t;
    }

    [Theory]
    [MemberData(nameof(RaceScreens))]
    public void EveryRaceScreenFitsEveryWindow(string screen)
    {
        using var t = Race(screen);
        var faults = new List<string>();
        CheckEveryWindow(t, screen, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Guards the other tests: if the rules stopped finding faults, those would pass on anything.
    /// Each widget breaks one rule; "First" and "Second", both 500x80 and set 20 and 10 apart,
    /// share an area of 480x70.
    /// </summary>
    [Fact]
    public void ABrokenLayoutFailsEachRule()
    {
        using var t = new TestHost(() =>
        {
            var canvas = NearMiss.Ui.Canvas("Canvas");
            NearMiss.Kit.Button(canvas, "HalfOff", NearMiss.Kit.TopRight, new System.Numerics.Vector2(200f, 500f), new System.Numerics.Vector2(400f, 120f), "OFF", Theme.Go, null);
            NearMiss.Kit.Heading(NearMiss.Ui.Rect(canvas, "Cramped", NearMiss.Kit.Middle, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(120f, 60f)), "FAR TOO LONG FOR ITS BOX", 50);
            NearMiss.Kit.Heading(NearMiss.Ui.Rect(canvas, "First", NearMiss.Kit.BottomLeft, new System.Numerics.Vector2(600f, -100f), new System.Numerics.Vector2(500f, 80f)), "ONE", 60);
            NearMiss.Kit.Heading(NearMiss.Ui.Rect(canvas, "Second", NearMiss.Kit.BottomLeft, new System.Numerics.Vector2(620f, -110f), new System.Numerics.Vector2(500f, 80f)), "TWO", 60);
            NearMiss.Kit.Button(canvas, "UnderTheBanner", NearMiss.Kit.TopLeft, new System.Numerics.Vector2(900f, 10f), new System.Numerics.Vector2(300f, 80f), "HIDDEN", Theme.Go, null);
            var banner = Platform.Ads.main.CreateBannerView(IMainAdNetwork.TestBannerUnit, Platform.Ads.main.GetAdaptiveBannerSize(1280), AdPosition.Top);
            banner.LoadAd();
        }).Start();
        // Gives the banner time to load and the canvas time to be laid out before the single check
        // at 1280x720.
        t.host.Run(1.5f);
        var faults = rules.Check(t.host, 1280, 720);
        // The asserts match the wording of the faults, so rewording a message in LayoutRules means
        // changing it here. Additional faults do not fail the test.
        Assert.Contains(faults, f => f.StartsWith("Canvas/HalfOff at") && f.Contains("not wholly inside"));
        Assert.Contains(faults, f => f.Contains("\"FAR TOO LONG FOR ITS BOX\" is") && f.Contains("taller than its box"));
        Assert.Contains(faults, f => f.Contains("\"ONE\"") && f.Contains("\"TWO\"") && f.EndsWith("overlap"));
        Assert.Contains(faults, f => f.StartsWith("Canvas/UnderTheBanner at") && f.Contains("under the ad banner"));
    }

    [Fact]
    public void EveryFullScreenAdsHeadlineFitsEveryWindow()
    {
        var faults = new List<string>();
        foreach (var kind in new[] { AdKind.AppOpen, AdKind.Interstitial, AdKind.Rewarded, AdKind.SpotVideo, AdKind.SpotRewarded })
            foreach (var (w, h) in Windows)
            {
                string headline = NearMiss.Desktop.AdLayer.Headline(kind);
                float size = NearMiss.Desktop.AdLayer.HeadlineSize(rules.text, headline, w, h);
                float wide = rules.Measure(headline, size, true).X;
                // Leaves 2 px spare across the window: at 640 wide, a headline of up to 638 px
                // passes.
                if (wide > w - 2f) faults.Add($"{kind} at {w}x{h}: \"{headline}\" is {wide:0} px wide");
                // Without this floor, a headline could meet the width check by shrinking until
                // nobody could read it.
                if (size < 12f) faults.Add($"{kind} at {w}x{h}: \"{headline}\" shrinks to {size:0} px");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
