using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The race's modal panels: a large-titled card that grows in over the shaded road.</summary>
public static class RaceModal
{
    public static (GameObject panel, RectTransform card) Build(Canvas canvas, string name, Vector2 size, string title)
    {
        var panel = ShadedPanel(canvas, name);
        var card = Card(panel, "Card", size, new Vector2(0f, 20f));
        PanelGrow.AddTo(card.gameObject);
        CardTitle(card, title, large: true);
        return (panel.gameObject, card);
    }

    /// <summary>
    /// A modal panel shown while the world stops being drawn past a metre (pause, and options from it): on an opaque
    /// backdrop, rather than the bare clear colour with a piece of the cockpit showing under the card.
    /// </summary>
    public static (GameObject panel, RectTransform card) Opaque(Canvas canvas, string name, Vector2 size, string title)
    {
        var built = Build(canvas, name, size, title);
        built.panel.GetComponent<Image>()!.color = Behind;
        return built;
    }

    /// <summary>A deep blue a step lighter than the cards, so that the card stands out on it.</summary>
    static readonly Color Behind = Color.FromBytes(32, 46, 78);

    /// <summary>A play mark at a wide button's left end, for the buttons that start a video or a level.</summary>
    public static void PlayMark(Button button, Color? color = null) =>
        Glyph(Ui.Rect(button.GetComponent<RectTransform>()!, "Play", Left, new Vector2(30f, 0f), new Vector2(54f, 54f)), color ?? Color.white, Icon(SpriteArt.Play));
}
