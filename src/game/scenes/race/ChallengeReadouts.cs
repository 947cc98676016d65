using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The challenge readouts: the objective at the top, the clock and counters down the right; endless and free roam never show them.</summary>
public static class ChallengeReadouts
{
    static readonly Vector2 CounterSize = new(260f, 90f);
    const float CounterPitch = 100f, CounterTop = 130f;

    public static void Build(RectTransform controls, GameManager gm)
    {
        gm.description = Plate(controls, "Description", Top, new Vector2(0f, 280f), new Vector2(900f, 90f));
        Body(Ui.Stretch(gm.description.GetComponent<RectTransform>()!, "Text"), "", 40);
        gm.timeObject = Counter(controls, "TimeObject", 0);
        gm.timeText = Heading(Ui.Stretch(gm.timeObject.GetComponent<RectTransform>()!, "TimeText"), "", 52);
        gm.closeCallObject = Counter(controls, "CloseCallObject", 1);
        gm.closeCallText = Highlight(Ui.Stretch(gm.closeCallObject.GetComponent<RectTransform>()!, "CloseCallText"), "", 52);
        gm.starObject = Counter(controls, "StarObject", 2);
        gm.starCounterText = Highlight(Ui.Stretch(gm.starObject.GetComponent<RectTransform>()!, "StarText"), "", 52);
        gm.starPickup = Plate(controls, "StarPickup", Top, new Vector2(0f, 440f), new Vector2(400f, 100f));
        Highlight(Ui.Stretch(gm.starPickup.GetComponent<RectTransform>()!, "Label"), "STAR!", 60);
    }

    static GameObject Counter(RectTransform controls, string name, int slot) =>
        Plate(controls, name, TopRight, new Vector2(-Theme.Margin, CounterTop + slot * CounterPitch), CounterSize);

    /// <summary>A hidden glass plate for a readout; the game manager shows it in the modes that use it.</summary>
    static GameObject Plate(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Ui.Rect(parent, name, anchor, position, size);
        Glyph(rt, Theme.Glass, Rounded());
        return Hidden(rt);
    }
}
