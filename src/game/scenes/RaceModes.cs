using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The race's mode pieces: the speed bomb with its countdown bar, the challenge checks, and the pickup pool with
/// its four templates.
/// </summary>
public static class RaceModes
{
    static readonly Color BarBack = new(0.04f, 0.07f, 0.14f, 0.7f);

    /// <summary>
    /// The speed bomb with its hidden countdown bar on <paramref name="hud"/>. The cars take it when they are built,
    /// so it comes first.
    /// </summary>
    public static SpeedBomb SpeedBomb(Component hud)
    {
        var bomb = new GameObject("SpeedBomb").AddComponent<SpeedBomb>();
        bomb.bombBeepSound = SoundBank.Beep;
        var bar = Ui.Rect(hud, "BombSlider", Kit.Top, new Vector2(0f, 280f), new Vector2(660f, 84f));
        Kit.Glyph(bar, BarBack);
        var fill = Kit.Fill(bar, "Foreground", ColourPalettes.current.bomb, 8f);
        fill.fillAmount = 1f;
        Kit.Heading(Ui.Stretch(bar, "Caption"), Units.Describe("SPEED UP! 100 KM/H"), 40);
        bar.gameObject.SetActive(false);
        bomb._slider = bar.gameObject;
        bomb.foreground = fill;
        return bomb;
    }

    /// <summary>
    /// The two-way rules with their readout of seconds on the oncoming side and the notice of an oncoming close
    /// call, both on <paramref name="hud"/> and hidden; the rules show the readout in their mode.
    /// </summary>
    public static TwoWay TwoWay(Component hud)
    {
        var rules = new GameObject("TwoWay").AddComponent<TwoWay>();
        var plate = Readout(hud, "OncomingReadout", 120f);
        Kit.Caption(Ui.Rect(plate, "Caption", Kit.Top, new Vector2(0f, 10f), new Vector2(ReadoutWidth - 30f, 40f)), "ONCOMING SIDE", 30);
        rules.secondsText = Kit.Highlight(Ui.Rect(plate, "OncomingSeconds", Kit.Bottom, new Vector2(0f, -8f), new Vector2(ReadoutWidth - 30f, 64f)), "0 S", 56);
        rules.readout = Kit.Hidden(plate);

        rules.closeCallNotice = Notice(hud, "OncomingCloseCall", Theme.Danger, "HEAD-ON CLOSE CALL!  +" + Labels.Number((int)NearMiss.TwoWay.CloseCallPoints));
        return rules;
    }

    /// <summary>The time trial's clock with its readout and the checkpoint notice, hidden on <paramref name="hud"/>.</summary>
    public static TimeTrial TimeTrial(Component hud)
    {
        var trial = new GameObject("TimeTrial").AddComponent<TimeTrial>();
        var plate = Readout(hud, "TimeTrialReadout", 190f);
        trial.clockText = Kit.Heading(Ui.Rect(plate, "Clock", Kit.Top, new Vector2(0f, 6f), new Vector2(ReadoutWidth - 30f, 96f)), "1:00", 84);
        trial.nextText = Kit.Highlight(Ui.Rect(plate, "NextCheckpoint", Kit.Top, new Vector2(0f, 100f), new Vector2(ReadoutWidth - 30f, 44f)), "", 34);
        trial.bestText = Kit.Caption(Ui.Rect(plate, "Best", Kit.Top, new Vector2(0f, 142f), new Vector2(ReadoutWidth - 30f, 38f)), "", 28);
        trial.readout = Kit.Hidden(plate);

        trial.checkpointNotice = Notice(hud, "CheckpointNotice", Theme.Go, "CHECKPOINT!  +" + Labels.Number((int)NearMiss.TimeTrial.CheckpointSeconds) + " S");
        return trial;
    }

    /// <summary>
    /// A mode's readout plate down the top right, where the challenge counters stand in their mode: clear of the
    /// close-call notice that pops in the middle.
    /// </summary>
    /// <summary>A hidden notice that pops in below the close-call one, over the road, and hides itself.</summary>
    static GameObject Notice(Component hud, string name, Color color, string text)
    {
        var notice = Ui.Rect(hud, name, Kit.Top, new Vector2(0f, 640f), new Vector2(880f, 100f));
        notice.pivot = Kit.Middle;
        Kit.Glyph(notice, color, Kit.Rounded());
        Kit.Heading(Ui.Stretch(notice, "Label"), text, 46);
        notice.gameObject.AddComponent<PopNotice>();
        return Kit.Hidden(notice);
    }

    // Narrow enough to clear the top card in a 4:3 window.
    const float ReadoutWidth = 300f;

    static RectTransform Readout(Component hud, string name, float height)
    {
        var plate = Ui.Rect(hud, name, Kit.TopRight, new Vector2(-Theme.Margin, 130f), new Vector2(ReadoutWidth, height));
        Kit.Glyph(plate, Theme.Glass, Kit.Rounded());
        return plate;
    }

    /// <summary>The challenge checks; the objective they show is the driving panel's.</summary>
    public static Challenges Challenges() => new GameObject("Challenges").AddComponent<Challenges>();

    /// <summary>The pool's entries, one pool pickup each: stars enough for the star levels, and a few of the rest.</summary>
    static readonly Pickup.PickupType[] pool =
    {
        Pickup.PickupType.STAR, Pickup.PickupType.NOS, Pickup.PickupType.STAR, Pickup.PickupType.COIN,
        Pickup.PickupType.COLOR, Pickup.PickupType.STAR, Pickup.PickupType.NOS, Pickup.PickupType.COIN,
    };

    /// <summary>The pickup pool over the traffic's lane markers; its copies are made once, at the race's start.</summary>
    public static PickupSpawner Pickups(List<Transform> lanes)
    {
        var spawner = new GameObject("Pickups").AddComponent<PickupSpawner>();
        spawner.trafficLines = lanes;
        var effect = Sparkle();
        var templates = new GameObject[4];
        for (int i = 0; i < templates.Length; i++) templates[i] = Template((Pickup.PickupType)i, effect);
        foreach (var kind in pool) spawner.pickups.Add(new PickupSpawner.Pickups { pickup = templates[(int)kind] });
        return spawner;
    }

    static GameObject Template(Pickup.PickupType kind, GameObject effect)
    {
        var root = GameObject.CreateTemplate(kind + "Pickup");
        root.layer = RaceLayers.RoadTrigger;
        root.transform.position = new Vector3(0f, 1.1f, 0f);
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2.2f, 2.2f, 2.2f);
        var pickup = root.AddComponent<Pickup>();
        pickup.pickupType = kind;
        pickup.pickupEffect = effect;
        pickup._clip = kind == Pickup.PickupType.NOS ? SoundBank.Nitrous : SoundBank.Coin;

        var look = new GameObject("Look", root.transform);
        var spin = look.AddComponent<Rotate>();
        spin.speed = 120f;
        spin._axis = Rotate.AXIS.Y;
        var colour = ColourPalettes.current.Pickup(kind);
        var b = new MeshBuilder();
        switch (kind)
        {
            case Pickup.PickupType.NOS:
                // A bottle standing up: cylinders run along x, so the holder turns it.
                look.transform.localRotation = Mathf.Euler(0f, 0f, 90f);
                b.Cylinder(Vector3.Zero, 0.38f, 1.1f, 14, colour, Color.white);
                b.Cylinder(new Vector3(0.65f, 0f, 0f), 0.14f, 0.22f, 10, Palette.Hex(0x8C929C), Palette.Hex(0xB9BEC6));
                break;
            case Pickup.PickupType.COIN:
                look.transform.localRotation = Mathf.Euler(0f, 90f, 0f);
                b.Cylinder(Vector3.Zero, 0.6f, 0.14f, 20, Palette.Hex(0xD99A12), colour);
                break;
            case Pickup.PickupType.STAR:
                PickupArt.Star(b, 0.62f, 0.26f, 0.22f, colour);
                break;
            default:
                // A gem of many colours: the pickup that paints the traffic.
                PickupArt.Gem(b, 0.55f, 0.7f);
                break;
        }
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.mesh = b.Build(kind + " pickup");
        renderer.material = new Material(kind + " pickup", Color.white) { emission = colour * 0.35f };
        return root;
    }

    /// <summary>A short burst of glitter where a pickup was taken; it removes itself.</summary>
    public static GameObject Sparkle()
    {
        var root = GameObject.CreateTemplate("PickupEffect");
        root.AddComponent<DestroyAfterTime>().delay = 1f;
        var go = new GameObject("Glitter", root.transform);
        go.transform.localRotation = Mathf.Euler(-90f, 0f, 0f);
        Emitters.Add(go, rate: 320f, max: 50, lifetime: 0.6f, speed: 5f, size: 0.14f, endScale: 0.2f, cone: 80f,
            start: new Color(1f, 0.95f, 0.6f, 1f), end: new Color(1f, 0.6f, 0.9f, 0f), burst: 0.15f, gravity: 6f, spread: 0.7f);
        return root;
    }
}
