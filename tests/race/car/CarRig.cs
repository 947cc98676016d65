using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Car;

/// <summary>
/// A race scene cut down to the player's car: the game manager switched off (so only its hit count, close calls and
/// score answer), the sound manager, a camera whose controller is switched off (so the targets the car writes stay
/// as written), the six pedals on a canvas, the readouts, a one-piece road, the speed bomb, and the car with its
/// body, steering wheel, view offsets, a part hidden in the first-person view, flames, damage blink and sparks.
/// The car drives up +z from <see cref="Start"/>; by default it tops out at 60, gains 10 a second and steers at 10.
/// </summary>
sealed class CarRig : IDisposable
{
    public static readonly Vector3 Start = new(0f, 0f, 0f);
    public const float DisableTime = 1f;

    static readonly AudioClip clip = AudioClip.Create("Silence", 8000, 1, new float[8000]);

    public readonly TestHost t;
    public PlayerController car = null!;
    public CameraController cam = null!;
    public UIController left = null!, right = null!, brake = null!, brake2 = null!, nitrous = null!, horn = null!;
    public PlayerInput input = null!;
    public GameObject body = null!, exterior = null!, flame = null!, roadPiece = null!;
    public Transform fpsOffset = null!, tpsOffset = null!;
    public SpeedBomb bomb = null!;

    readonly Action<PlayerController>? tune;
    readonly Action<CarRig>? extra;

    /// <param name="tune">Changes the car's designer values before its start-up.</param>
    /// <param name="extra">Adds objects to the scene while it is built.</param>
    public CarRig(Action<PlayerController>? tune = null, int memoryMB = 8192, int mode = 0, Action<CarRig>? extra = null, Vector3? at = null)
    {
        this.tune = tune;
        this.extra = extra;
        startAt = at ?? Start;
        var device = DeviceProfile.Named("desktop")! with { systemMemoryMB = memoryMB };
        t = new TestHost(device, Build);
        t.store.SetInt(Keys.CurrentMode.name, mode);
        t.Start();
    }

    readonly Vector3 startAt;

    public GameManager game => GameManager.Instance;
    public SoundManager sounds => SoundManager.Instance;

    public void Frame(float dt = 1f / 60f) => t.Frame(dt);
    public void Frames(int n, float dt = 1f / 60f) => t.Frames(n, dt);

    /// <summary>Frames of <paramref name="dt"/> for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds, float dt = 1f / 60f) => t.Frames((int)MathF.Round(seconds / dt), dt);

    /// <summary>Puts a pedal straight at full or nothing, without its ramp.</summary>
    public static void Level(UIController pedal, bool held)
    {
        pedal.Hold(held);
        pedal.input = held ? 1f : 0f;
    }

    /// <summary>Presses or lets go of a control with the mouse at its centre, as a player's click does.</summary>
    public void Mouse(string control, bool down)
    {
        var rt = GameObject.Find(control)!.GetComponent<RectTransform>()!;
        t.host.input.pointerLive = rt.GetScreenRect().center;
        t.host.input.SetButton(0, down);
    }

    /// <summary>A solid traffic body tagged "TrafficCar", 4 long, its rear <paramref name="gap"/> ahead of the car's front.</summary>
    public GameObject TrafficAhead(float gap)
    {
        var go = new GameObject("Traffic") { tag = "TrafficCar" };
        go.AddComponent<Rigidbody>().isKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1.4f, 4f);
        box.center = new Vector3(0f, 0.7f, 0f);
        go.transform.position = car.transform.position + new Vector3(0f, 0f, 4f + gap);
        return go;
    }

    /// <summary>A trigger volume across the car's path, 2 long, centred <paramref name="z"/> up the road.</summary>
    public static GameObject Volume(string tag, float z)
    {
        var go = new GameObject(tag + " volume") { tag = tag };
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 3f, 2f);
        go.transform.position = new Vector3(0f, 0.5f, z);
        return go;
    }

    public int SparksPlaying()
    {
        int n = 0;
        foreach (var s in car.contactSparkeList) if (s.isPlaying) n++;
        return n;
    }

    void Build()
    {
        SoundRig.Create(clip, loop: true);
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        gm.loading = Hidden(null, "Loading");
        gm.closeCall = Hidden(null, "CloseCallNotice");
        gm.healthBar = new GameObject("HealthBar").AddComponent<Image>();
        gm.healthBar.gameObject.SetActive(false);
        gm.healthBarFillImage = new GameObject("HealthBarFill").AddComponent<Image>();
        gm.hitCountText = new GameObject("HitCount").AddComponent<Text>();

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.AddComponent<Camera>();
        cam = camGo.AddComponent<CameraController>();
        cam.enabled = false;

        var road = new GameObject("Road");
        var spawner = road.AddComponent<RoadSpawner>();
        roadPiece = new GameObject("Piece");
        spawner.roads.Add(roadPiece);
        var spawnManager = road.AddComponent<SpawnManager>();

        bomb = new GameObject("SpeedBomb").AddComponent<SpeedBomb>();
        bomb.bombBeepSound = clip;
        bomb._slider = new GameObject("BombSlider");
        bomb._slider.SetActive(false);
        bomb.foreground = bomb._slider.AddComponent<Image>();

        var canvas = NearMiss.Ui.Canvas("Canvas");
        left = Pedal(canvas, "LeftButton", 0);
        right = Pedal(canvas, "RightButton", 1);
        brake = Pedal(canvas, "BrakeButton", 2);
        brake2 = Pedal(canvas, "BrakeButton2", 3);
        nitrous = Pedal(canvas, "NOSButton", 4);
        horn = Pedal(canvas, "HornButton", 5);
        input = new GameObject("PlayerInput").AddComponent<PlayerInput>();
        input.leftButton = left;
        input.rightButton = right;
        input.brakeButton = brake;
        input.brakeButton2 = brake2;
        input.NOSButton = nitrous;
        input.hornButton = horn;

        Car(canvas, spawnManager);
        extra?.Invoke(this);
    }

    void Car(Canvas canvas, SpawnManager spawnManager)
    {
        var go = new GameObject("Car") { tag = "Player" };
        go.transform.position = startAt;
        var rb = go.AddComponent<Rigidbody>();
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1.2f, 4f);
        box.center = new Vector3(0f, 0.6f, 0f);
        car = go.AddComponent<PlayerController>();
        var flames = go.AddComponent<NOS>();
        var blink = go.AddComponent<DamageFlash>();

        body = new GameObject("Body", go.transform);
        blink.playerBody = body;
        blink.disableTime = DisableTime;
        exterior = new GameObject("Exterior", body.transform);
        flame = new GameObject("Flame", go.transform);
        flames.nosParticles.Add(flame);
        fpsOffset = new GameObject("FpsOffset", go.transform).transform;
        fpsOffset.localPosition = new Vector3(0f, 1.1f, 0.3f);
        tpsOffset = new GameObject("TpsOffset", go.transform).transform;
        tpsOffset.localPosition = new Vector3(0f, 2.6f, -6.5f);

        var gear = new GameObject("GearVFX", go.transform).AddComponent<ParticleSystem>();
        gear.playOnAwake = false;
        gear.loop = false;
        gear.duration = 0.3f;

        var spark = GameObject.CreateTemplate("Spark");
        var sparkSystem = spark.AddComponent<ParticleSystem>();
        sparkSystem.loop = false;
        sparkSystem.duration = 0.3f;

        car.wheelSteer = new GameObject("Wheel", go.transform).transform;
        car.objectesToHide = new[] { exterior };
        car.leftButton = left;
        car.rightButton = right;
        car.brakeButton = brake;
        car.brakeButton2 = brake2;
        car.NOSButton = nitrous;
        car.hornButton = horn;
        car.maxSpeed = 60f;
        car.acceleration = 10f;
        car.steerSpeed = 10f;
        car.speedText = Label(canvas, "SpeedText");
        car.distanceText = Label(canvas, "DistanceText");
        car.scoreText = Label(canvas, "ScoreText");
        car.nos = 50f;
        car.nosFillImage = NearMiss.Ui.Image(NearMiss.Ui.Rect(canvas, "NOSFill", Vector2.Zero, Vector2.Zero, new Vector2(200f, 20f)), Color.white);
        car.contactSparkle = spark;
        car._gearVFX = gear;
        car.closeCallSound = clip;
        car.carHitSound = clip;
        car.gearShiftSound = clip;
        car.engineStartSound = clip;
        car.spawnManager = spawnManager;
        car.cameraController = cam;
        car._speedBomb = bomb;
        car._rigidbody = rb;
        car.cameraAnimation = Hidden(null, "IntroSweep");
        car.tpsOffset = tpsOffset;
        car.fpsOffset = fpsOffset;
        tune?.Invoke(car);
    }

    static UIController Pedal(Canvas canvas, string name, int slot)
    {
        var rt = NearMiss.Ui.Rect(canvas, name, new Vector2(0.1f + 0.15f * slot, 0.8f), Vector2.Zero, new Vector2(180f, 180f));
        NearMiss.Ui.Image(rt, Color.white);
        return rt.gameObject.AddComponent<UIController>();
    }

    static Text Label(Canvas canvas, string name) =>
        NearMiss.Ui.Text(NearMiss.Ui.Rect(canvas, name, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(300f, 60f)), "", 40, Color.white);

    static GameObject Hidden(Transform? parent, string name)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    public void Dispose() => t.Dispose();
}
