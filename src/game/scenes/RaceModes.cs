using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The race's mode pieces: the speed bomb with its countdown bar, the challenge checks, where the mode's rules run
/// with the plates and notices a mode shows, and the pickup pool with its four templates.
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
        Kit.Heading(Ui.Stretch(bar, "Caption"), Units.Describe("SPEED UP! " + Labels.Number((int)NearMiss.SpeedBomb.ArmingSpeed * Units.KmhPerSpeed) + " KM/H"), 40);
        bar.gameObject.SetActive(false);
        bomb._slider = bar.gameObject;
        bomb.foreground = fill;
        return bomb;
    }

    /// <summary>
    /// Where a mode's rules run in the frame, built where the mode's objects go; then the mode's own objects on the
    /// driving panel.
    /// </summary>
    public static void Rules(GameManager gm)
    {
        new GameObject("ModeRules").AddComponent<ModeStep>().gm = gm;
        gm.mode.Build(gm);
    }

    /// <summary>
    /// Where a mode puts its plates and notices: the driving panel's controls, so they wait behind the briefing and
    /// the intro with the rest of the race's interface.
    /// </summary>
    public static Transform Hud(GameManager gm) => gm.gameplay.transform.Find("Hud")!;

    /// <summary>A hidden notice that pops in at the left below the close-call one, off the road ahead and the car, and hides itself.</summary>
    public static GameObject Notice(Component hud, string name, Color color, string text)
    {
        var notice = Ui.Rect(hud, name, Kit.TopLeft, Vector2.Zero, new Vector2(640f, 100f));
        // Pops about its middle, which is where it is placed.
        notice.pivot = Kit.Middle;
        notice.anchoredPosition = new Vector2(Theme.Margin + 320f, 530f + 50f);
        Kit.Glyph(notice, color, Kit.Rounded());
        Kit.Heading(Ui.Stretch(notice, "Label"), text, 38);
        notice.gameObject.AddComponent<PopNotice>();
        return Kit.Hidden(notice);
    }

    /// <summary>Narrow enough to clear the top card in a 4:3 window.</summary>
    public const float ReadoutWidth = 300f;

    /// <summary>A mode's readout plate down the top right, where the challenge counters stand in their mode.</summary>
    public static RectTransform Readout(Component hud, string name, float height)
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
