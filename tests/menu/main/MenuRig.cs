using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Main;

/// <summary>
/// The real menu scene entered as the game enters it: scene 0 holds the surviving managers and makes the boot
/// writes, the ads load, then scene 1 loads and starts. Scene 2 is empty, so the race's load shows in the scene index.
/// </summary>
sealed class MenuRig : IDisposable
{
    /// <summary>Initialisation and the test profile's one-second loads are over by then.</summary>
    const float AdsReady = 1.5f;

    public readonly TestHost t;

    /// <param name="stored">Store writes after the boot writes, before the menu starts.</param>
    /// <param name="before">Runs in the boot scene just before the menu loads (the music source, the boot flag).</param>
    /// <param name="videos">False: neither network ever fills a rewarded video.</param>
    public MenuRig(bool fromPreloader = false, Action<PrefsStore>? stored = null, DeviceProfile? device = null, Action? before = null, bool videos = true)
    {
        t = new TestHost(device ?? DeviceProfile.Named("desktop")!, Boot, MenuScene.Build, () => { });
        if (!videos)
        {
            var profile = t.host.ads.profile;
            profile[AdKind.Rewarded] = profile[AdKind.Rewarded] with { fill = 0f };
            profile[AdKind.SpotRewarded] = profile[AdKind.SpotRewarded] with { fill = 0f };
        }
        t.Start(Scenes.Boot);
        t.host.Run(AdsReady);
        stored?.Invoke(t.store);
        before?.Invoke();
        Preloader.fromPreloader = fromPreloader;
        SceneManager.LoadScene(Scenes.Menu);
        t.FramesUntil(() => t.host.sceneIndex == Scenes.Menu, 2);
        t.Frame();
    }

    static void Boot()
    {
        SceneCommon.Managers();
        BootWrites.Run();
    }

    public static MainMenuManager menu => MainMenuManager.Instance;
    public PrefsStore store => t.store;
    public AdNetworks ads => t.host.ads;

    public static GameObject[] Panels(MainMenuManager m) => new[]
    {
        m.mainmenu, m.quit, m.options, m.freecash, m.modeselection, m.levelselection, m.carselection, m.loading, m.reward,
        m.carInspectionMM, m.carInspectionG,
    };

    /// <summary>The names of the managed panels shown.</summary>
    public static List<string> Shown()
    {
        var shown = new List<string>();
        foreach (var p in Panels(menu))
            if (p.activeSelf) shown.Add(p.name);
        return shown;
    }

    /// <summary>The one managed panel shown; fails when more or none are.</summary>
    public static string Panel => Assert.Single(Shown());

    public static (bool around, bool orbit, bool still) Cameras => (menu.aroundCamera.activeSelf, menu.orbitCamera.activeSelf, menu.stillCamera.activeSelf);

    public bool TopBanner => Banner(AdPosition.Top);
    public bool LargeBanner => Banner(AdPosition.BottomLeft);

    bool Banner(AdPosition position)
    {
        foreach (var b in ads.main.bannerViews)
            if (b.position == position) return b.isShowing;
        return false;
    }

    /// <summary>An interstitial was asked for: its lead-in overlay is up until the ad has shown and closed.</summary>
    public static bool InterstitialLeadIn => AdsManager.Instance.loadingADCanvas.enabled;

    /// <summary>Presses a button by its object name through the pointer's hit test, and lets the frame run.</summary>
    public void Click(string name)
    {
        Assert.True(t.host.ui.Click(name), name + " could not be pressed");
        t.Frame();
    }

    public void Escape()
    {
        t.host.input.SetKey(KeyCode.Escape, true);
        t.Frame();
        t.host.input.SetKey(KeyCode.Escape, false);
        t.Frame();
    }

    /// <summary>Waits for the full-screen ad, plays it to its end and closes it.</summary>
    public void WatchAd()
    {
        t.FramesUntil(() => ads.fullScreen != null, 600);
        t.FramesUntil(() => ads.fullScreen!.closable, 6000);
        Assert.True(ads.Close());
        t.Frame();
    }

    /// <summary>Closes the interstitial under way and waits for the next to load, so a later request shows again.</summary>
    public void SettleAd()
    {
        WatchAd();
        Run(AdsReady);
    }

    public void Run(float seconds) => t.host.Run(seconds);

    public void Dispose() => t.Dispose();
}
