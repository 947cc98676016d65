using System.Numerics;
using NearMiss.Art;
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
        // The level's objective fills in when the checks show the plate; a stored level with no objective leaves it empty.
        gm.description = Plate(controls, "Description", Top, new Vector2(0f, 280f), new Vector2(900f, 90f));
        var objective = Body(Ui.Stretch(gm.description.GetComponent<RectTransform>()!, "Text"), "", 40);
        var show = objective.gameObject.AddComponent<ShowDescription>();
        show.description = objective;
        show._levelData = LevelData.levels;
        gm.timeObject = Counter(controls, "TimeObject", 0);
        gm.timeText = Heading(Ui.Stretch(gm.timeObject.GetComponent<RectTransform>()!, "TimeText"), "", 52);
        gm.closeCallObject = Counter(controls, "CloseCallObject", 1);
        gm.closeCallText = Highlight(Ui.Stretch(gm.closeCallObject.GetComponent<RectTransform>()!, "CloseCallText"), "", 52);
        gm.starObject = Counter(controls, "StarObject", 2);
        gm.starCounterText = Highlight(Ui.Stretch(gm.starObject.GetComponent<RectTransform>()!, "StarText"), "", 52);
        // The star levels' mark sits at the star counter's side, so the two read as one: what the counter counts.
        gm.starPickup = Plate(controls, "StarPickup", TopRight,
            new Vector2(-Theme.Margin - CounterSize.X - 12f, CounterTop + 2 * CounterPitch), new Vector2(CounterSize.Y, CounterSize.Y));
        Glyph(Ui.Rect(gm.starPickup.GetComponent<RectTransform>()!, "Star", Middle, Vector2.Zero, new Vector2(60f, 60f)), Theme.Accent, Icon(SpriteArt.Star));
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
