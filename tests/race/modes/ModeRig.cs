using System.Numerics;
using NearMiss.Platform;
using NearMiss.Tests.Race.Control;

namespace NearMiss.Tests.Race.Modes;

/// <summary>
/// The game manager's small race rig plus the mode pieces: the challenge checks, the speed bomb with its bar and
/// a beep clip, and a pickup pool of one of each kind over two lanes. The parked car holds whatever speed,
/// distance and nitrous a test gives it.
/// </summary>
sealed class ModeRig : IDisposable
{
    public static readonly AudioClip Beep = AudioClip.Create("Beep", 800, 1, new float[800]);
    public const string EffectTag = "PickupEffect";
    public static readonly float[] Lanes = { -1.75f, 1.75f };

    public readonly RaceRig race;

    public ModeRig(int mode, int currentLevel = 0, Action<PrefsStore>? stored = null, DeviceProfile? device = null)
    {
        race = new RaceRig(device: device, stored: s =>
        {
            s.SetInt(Keys.CurrentMode.name, mode);
            s.SetInt(Keys.CurrentLevel.name, currentLevel);
            stored?.Invoke(s);
        }, scene: Build);
    }

    public TestHost t => race.t;
    public PrefsStore store => race.store;
    public static GameManager game => GameManager.Instance;
    public PlayerController car => race.car;
    public static SpeedBomb bomb => GameObject.Find("SpeedBomb")!.GetComponent<SpeedBomb>()!;
    public static PickupSpawner spawner => GameObject.Find("Pickups")!.GetComponent<PickupSpawner>()!;

    /// <summary>Beeps started on the effects source; nothing renders the sound headless, so none has ended.</summary>
    public static int Beeps => SoundManager.Instance._effectsSource.oneShots;

    /// <summary>The reason shown once the race halted, or null while it runs.</summary>
    public static string? Outcome => game.isGameOver ? game.beforeCrashedText.text : null;

    public void Frame() => t.Frame();

    /// <summary>Frames of 1/60 s for <paramref name="seconds"/>, rounded to whole frames.</summary>
    public void Run(float seconds) => t.Frames((int)MathF.Round(seconds * 60f));

    static void Build()
    {
        new GameObject("Challenges").AddComponent<Challenges>();

        var b = new GameObject("SpeedBomb").AddComponent<SpeedBomb>();
        b.bombBeepSound = Beep;
        b._slider = new GameObject("Slider");
        b._slider.SetActive(false);
        b.foreground = new GameObject("Foreground", b._slider.transform).AddComponent<Image>();

        var s = new GameObject("Pickups").AddComponent<PickupSpawner>();
        foreach (float x in Lanes)
            s.trafficLines.Add(new GameObject("Lane") { transform = { position = new Vector3(x, 0f, 0f) } }.transform);
        for (int kind = 0; kind < 4; kind++) s.pickups.Add(new PickupSpawner.Pickups { pickup = PickupTemplate((Pickup.PickupType)kind) });
    }

    public static GameObject PickupTemplate(Pickup.PickupType kind)
    {
        var root = GameObject.CreateTemplate(kind + "Pickup");
        root.transform.position = new Vector3(0f, 1f, 0f);
        root.AddComponent<BoxCollider>().isTrigger = true;
        var p = root.AddComponent<Pickup>();
        p.pickupType = kind;
        p._clip = Beep;
        p.pickupEffect = GameObject.CreateTemplate("Effect");
        p.pickupEffect.tag = EffectTag;
        return root;
    }

    public void Dispose() => race.Dispose();
}
