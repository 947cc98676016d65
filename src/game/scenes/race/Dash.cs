using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>
/// The dash: speed large above the steering pedals at the bottom left, where it covers neither the car in the chase
/// view nor the wheel in the driver's seat; the nitrous gauge under it, the health bar with its ram count above it
/// once hit.
/// </summary>
public static class Dash
{
    /// <summary>Gauges are inset in their frames by this much.</summary>
    const float GaugeInset = 4f;

    public static void Build(RectTransform controls, GameManager gm, RaceHud hud)
    {
        var colours = ColourPalettes.current;
        var dash = Panel(controls, "Dash", BottomLeft, new Vector2(Theme.Margin, -250f), new Vector2(500f, 170f), Theme.Glass);
        hud.speed = Heading(Ui.Rect(dash, "SpeedText", Top, new Vector2(0f, 6f), new Vector2(480f, 104f)), "0 KM/H", 90);

        Glyph(Ui.Rect(dash, "NosIcon", TopLeft, new Vector2(30f, 112f), new Vector2(42f, 42f)), colours.nitrous, Icon(SpriteArt.Nitrous));
        var gauge = Panel(dash, "NosGauge", TopLeft, new Vector2(86f, 118f), new Vector2(384f, 28f), Theme.Sunken);
        hud.nitrousFill = Fill(gauge, "NosFill", colours.nitrous, GaugeInset);

        var health = Panel(dash, "HealthBar", TopLeft, new Vector2(0f, -48f), new Vector2(300f, 32f), Theme.Sunken);
        gm.healthBar = health.GetComponent<Image>()!;
        gm.healthBarFillImage = Fill(health, "HealthBarFill", colours.health, GaugeInset);
        // On a dark badge: beside the bar it sits over the road, where white text alone is lost on lane lines.
        var count = Panel(health, "HitCount", Right, new Vector2(192f, 0f), new Vector2(180f, 44f), Theme.Sunken);
        Caption(Ui.Rect(count, "RamsCaption", Left, new Vector2(14f, 0f), new Vector2(80f, 44f)), "RAMS", 24, TextAnchor.MiddleLeft, bold: true);
        gm.hitCountText = Heading(Ui.Rect(count, "Text", Right, new Vector2(-12f, 0f), new Vector2(80f, 44f)), "0/3", 36, TextAnchor.MiddleRight);
        health.gameObject.SetActive(false);
    }
}
