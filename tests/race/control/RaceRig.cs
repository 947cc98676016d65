using NearMiss.Platform;

namespace NearMiss.Tests.Race.Control;

/// <summary>
/// A race scene reduced to what the game manager touches: the two surviving managers, three parked cars (their
/// controllers switched off, so they hold still), the seven panels, the labels, the camera and the countdowns.
/// Scene 1 and scene 0 are empty, so a scene load shows in the host's scene index.
/// </summary>
sealed class RaceRig : IDisposable
{
    public const int Cars = 3;

    public readonly TestHost t;
    public static GameManager game => GameManager.Instance;

    /// <param name="videos">False: neither network ever fills a rewarded video.</param>
    /// <param name="scene">More of the race scene, built after the rest.</param>
    public RaceRig(Action<PrefsStore>? stored = null, DeviceProfile? device = null, bool videos = true, Action? scene = null)
    {
        t = new TestHost(device ?? DeviceProfile.Named("desktop")!, () => { }, () => { }, () => { Build(); scene?.Invoke(); });
        stored?.Invoke(t.store);
        if (!videos)
        {
            var profile = t.host.ads.profile;
            profile[AdKind.Rewarded] = profile[AdKind.Rewarded] with { fill = 0f };
            profile[AdKind.SpotRewarded] = profile[AdKind.SpotRewarded] with { fill = 0f };
        }
        t.Start(Scenes.Race);
        t.Frame();
    }

    public PrefsStore store => t.store;
    public PlayerController car => GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
    public Camera camera => game.mainCamera;
    public Revive reviveOffer => game.revive.GetComponent<Revive>()!;
    public Text reviveDigit => reviveOffer._text;
    public Text resumeText => game.resumeCounter.GetComponent<ResumeCounter>()!.counterText;

    /// <summary>The one panel shown, by name; the test fails when more or none are.</summary>
    public string Panel
    {
        get
        {
            var shown = new List<string>();
            foreach (var p in Panels(game))
                if (p.activeSelf) shown.Add(p.name);
            Assert.Single(shown);
            return shown[0];
        }
    }

    public static GameObject[] Panels(GameManager g) => new[] { g.gameplay, g.pause, g.options, g.crashed, g.revive, g.gameover, g.loading };

    /// <summary>Real frames of 1/60 s for <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => t.host.Run(seconds);

    /// <summary>Three counted rams; the damage blink that would guard the car is left out.</summary>
    public void Rams(int n)
    {
        for (int i = 0; i < n; i++) game.UpdateHitCount();
    }

    public bool TopBanner => Banner(AdPosition.Top);
    public bool LargeBanner => Banner(AdPosition.BottomLeft);

    bool Banner(AdPosition position)
    {
        foreach (var b in t.host.ads.main.bannerViews)
            if (b.position == position) return b.isShowing;
        return false;
    }

    // ---- the scene ----

    // One set of clips for every race, as a scene's assets are.
    public static readonly AudioClip RaceMusic = Silence("RaceMusic"), CompletionMusic = Silence("Complete"), Explosion = Silence("Explosion");

    static AudioClip Silence(string name) => AudioClip.Create(name, 8000, 1, new float[8000]);

    static void Build()
    {
        var sound = SoundRig.Create();
        sound.engineSource.clip = Silence("Engine");
        sound.engineSource.loop = true;
        AdsManager.Create();

        var g = new GameObject("GameManager").AddComponent<GameManager>();
        for (int i = 0; i < Cars; i++) g.cars.Add(Car(i));

        var canvas = NearMiss.Ui.Canvas("Canvas");
        g.gameplay = PanelObject(canvas, "Gameplay");
        g.pause = PanelObject(canvas, "Pause");
        g.options = PanelObject(canvas, "Options");
        g.crashed = PanelObject(canvas, "Crashed");
        g.revive = PanelObject(canvas, "Revive");
        // A live offer counts down from the moment it shows, so the scene keeps it hidden.
        g.revive.SetActive(false);
        var offer = g.revive.AddComponent<Revive>();
        offer._text = Label(g.revive, "Digit");
        g.gameover = PanelObject(canvas, "GameOver");
        g.loading = PanelObject(canvas, "Loading");

        g.closeCall = Hidden(g.gameplay, "CloseCall");
        g.starPickup = Hidden(g.gameplay, "StarPickup");
        g.description = Hidden(g.gameplay, "Description");
        g.timeObject = Hidden(g.gameplay, "TimeObject");
        g.closeCallObject = Hidden(g.gameplay, "CloseCallObject");
        g.starObject = Hidden(g.gameplay, "StarObject");
        g.nextButton = new GameObject("NextButton", g.gameover.transform);
        g.playAgainButton = new GameObject("PlayAgainButton", g.gameover.transform);
        g.skipLevelButton = new GameObject("SkipLevelButton", g.gameover.transform);
        g.healthBar = Hidden(g.gameplay, "HealthBar").AddComponent<Image>();
        g.healthBarFillImage = new GameObject("HealthBarFill", g.healthBar.transform).AddComponent<Image>();
        g.beforeCrashedText = Label(g.crashed, "BeforeCrashed");
        g.afterCrashedText = Label(g.gameover, "AfterCrashed");
        g.timeText = Label(g.gameplay, "Time");
        g.closeCallText = Label(g.gameplay, "CloseCalls");
        g.starCounterText = Label(g.gameplay, "Stars");
        g.totalScore = Label(g.gameover, "TotalScore");
        g.totalMoney = Label(g.gameover, "TotalMoney");
        g.totalDistance = Label(g.gameover, "TotalDistance");
        g.totalNearMiss = Label(g.gameover, "TotalNearMiss");
        g.totalOverspeed = Label(g.gameover, "TotalOverspeed");
        g.totalDistanceMoney = Label(g.gameover, "TotalDistanceMoney");
        g.totalNearMissMoney = Label(g.gameover, "TotalNearMissMoney");
        g.totalOverspeedMoney = Label(g.gameover, "TotalOverspeedMoney");
        g.hitCountText = Label(g.gameplay, "HitCount");
        g.doubleRewardButton = new GameObject("DoubleReward", g.gameover.transform).AddComponent<Button>();
        g.gameplayMusic = RaceMusic;
        g.completionSound = CompletionMusic;
        g.explosionSound = Explosion;
        var explosion = new GameObject("Explosion");
        explosion.SetActive(false);
        g.explosionVFX = explosion.AddComponent<ParticleSystem>();
        g.mainCamera = new GameObject("MainCamera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Over the panels, not inside the driving view, as the countdown overlay of the race scene is.
        g.resumeCounter = Hidden(canvas.gameObject, "ResumeCounter");
        g.resumeCounter.AddComponent<ResumeCounter>().counterText = Label(g.resumeCounter, "Count");
        g.objectsToBeHide.Add(new GameObject("Traffic"));
        g.objectsToBeHide.Add(new GameObject("Hud"));
    }

    static GameObject Car(int index)
    {
        var go = new GameObject("Car" + index) { tag = "Player" };
        var controller = go.AddComponent<PlayerController>();
        controller.enabled = false;
        controller._rigidbody = go.AddComponent<Rigidbody>();
        controller._damageFlash = go.AddComponent<DamageFlash>();
        controller._damageFlash.playerBody = new GameObject("Body", go.transform);
        controller.cameraAnimation = Hidden(go, "IntroSweep");
        return go;
    }

    static GameObject PanelObject(Canvas canvas, string name) => NearMiss.Ui.Stretch(canvas, name).gameObject;

    static GameObject Hidden(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.transform);
        go.SetActive(false);
        return go;
    }

    static Text Label(GameObject parent, string name) => new GameObject(name, parent.transform).AddComponent<Text>();

    public void Dispose() => t.Dispose();
}
