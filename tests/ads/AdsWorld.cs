using System.Numerics;
using System.Reflection;
using NearMiss.Platform;

namespace NearMiss.Tests.Ads;

/// <summary>
/// A run with the ad manager in every scene, on the simulated networks and the fake clock. Scene 0 holds every
/// reward's target (free cash, the mode screen, a game manager halted after a crash) and a probe button;
/// scene 1 only the manager; scene 2 is a race with its game manager.
/// </summary>
sealed class AdsWorld : IDisposable
{
    /// <summary>Initialisation and the test profile's one-second loads are over by then.</summary>
    public const float ReadySeconds = 1.5f;

    public readonly TestHost t;
    public readonly ModeData mode = new() { modeName = "SPEED BOMB", price = 5000, adCount = 3 };

    public AdsWorld(int memoryMB = 8192, Action<AdProfile>? profile = null, Action<PrefsStore>? stored = null, Action<AdsManager>? settings = null, int scene = 0)
    {
        var device = DeviceProfile.Named("desktop")! with { systemMemoryMB = memoryMB };
        t = new TestHost(device, Everything, () => AdsManager.Create(), Race);
        profile?.Invoke(ads.profile);
        stored?.Invoke(t.store);
        t.Start(scene);
        settings?.Invoke(manager);
        t.Frame();
    }

    public AdNetworks ads => t.host.ads;
    public AdsManager manager => AdsManager.Instance;
    public PrefsStore store => t.store;
    public FullScreenCreative? showing => ads.fullScreen;

    public SimulatedBannerView? Banner(AdPosition position)
    {
        foreach (var b in ads.main.bannerViews)
            if (b.position == position) return b;
        return null;
    }

    public bool TopBannerShowing => Banner(AdPosition.Top)?.isShowing == true;
    public bool LargeBannerShowing => Banner(AdPosition.BottomLeft)?.isShowing == true;

    public void Run(float seconds) => t.host.Run(seconds);

    public void Ready() => Run(ReadySeconds);

    /// <summary>Plays the full-screen ad to its end and closes it, as a patient player would.</summary>
    public void WatchAndClose()
    {
        t.FramesUntil(() => showing!.closable);
        Assert.True(ads.Close());
        t.Frame();
    }

    /// <summary>Sets the flags a requester would, then asks for the video.</summary>
    public void Request(params string[] flags)
    {
        foreach (var f in flags) typeof(AdsManager).GetField(f)!.SetValue(manager, true);
        manager.ShowRewardedAd();
    }

    public static readonly string[] Flags =
    {
        nameof(AdsManager.freeCashButtonPressed),
        nameof(AdsManager.doubleRewardButtonPressed),
        nameof(AdsManager.reviveButtonPressed),
        nameof(AdsManager.skipLevelButtonPressed),
        nameof(AdsManager.modeUnlockButtonPressed),
    };

    public bool[] PendingFlags()
    {
        var pending = new bool[Flags.Length];
        for (int i = 0; i < Flags.Length; i++) pending[i] = (bool)typeof(AdsManager).GetField(Flags[i])!.GetValue(manager)!;
        return pending;
    }

    // ---- scenes ----

    void Everything()
    {
        AdsManager.Create();
        FreeCashOffer();
        ModeScreen();
        Game();
        var canvas = NearMiss.Ui.Canvas("Canvas");
        var probe = NearMiss.Ui.Rect(canvas, "Probe", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        NearMiss.Ui.Image(probe, Color.white);
        probe.gameObject.AddComponent<Button>();
    }

    static void Race()
    {
        AdsManager.Create();
        Game();
    }

    static void FreeCashOffer()
    {
        var offer = new GameObject("FreeCash").AddComponent<FreeCash>();
        offer.rewardPanel = Inactive("RewardPanel");
        offer.rewardText = new GameObject("RewardText").AddComponent<Text>();
        for (int i = 0; i < offer._buttons.Length; i++)
        {
            offer._buttons[i] = new GameObject("Offer" + i).AddComponent<Button>();
            offer._go[i] = new GameObject("Marker" + i);
        }
    }

    void ModeScreen()
    {
        var screen = new GameObject("ModeSelection").AddComponent<ModeSelection>();
        screen.unlockModePanel = new GameObject("UnlockModePanel");
        screen.adCountText = new GameObject("AdCountText").AddComponent<Text>();
        for (int i = 0; i < 4; i++) screen.modes.Add(mode);
        screen.tutorialPanel = new GameObject("TutorialPanel");
        screen.scrollViewPanel = new GameObject("ScrollViewPanel");
    }

    static void Game()
    {
        NearMiss.Tests.Race.SoundRig.Create();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        // The race's own start-up wants a whole race scene; the rewards need only what is set here.
        game.enabled = false;
        game.gameplay = Inactive("Gameplay");
        game.pause = Inactive("Pause");
        game.options = Inactive("Options");
        game.crashed = Inactive("Crashed");
        game.revive = new GameObject("Revive");
        game.gameover = Inactive("GameOver");
        game.loading = Inactive("Loading");
        game.healthBarFillImage = new GameObject("HealthBarFill").AddComponent<Image>();
        game.hitCountText = new GameObject("HitCount").AddComponent<Text>();
        game.totalMoney = new GameObject("TotalMoney").AddComponent<Text>();
        game.isGameOver = true;

        var car = new GameObject("Car") { tag = "Player" };
        var controller = car.AddComponent<PlayerController>();
        // The car's own start-up wants a camera, sounds and readouts; the rewards need only its body and blink.
        controller.enabled = false;
        controller._rigidbody = car.AddComponent<Rigidbody>();
        controller._rigidbody.isKinematic = true;
        controller._damageFlash = car.AddComponent<DamageFlash>();
        // Found by the race's start-up, which does not run here.
        typeof(GameManager).GetField("_playerController", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(game, controller);
    }

    static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    public void Dispose() => t.Dispose();
}
