using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The crash ribbon across the road, with the reason on it.</summary>
public static class CrashedPanel
{
    /// <summary>Wider than any window the canvas scales to.</summary>
    const float RibbonWidth = 3000f;

    public static GameObject Build(Canvas canvas, GameManager gm)
    {
        var panel = Ui.Stretch(canvas, "Crashed");
        // The world stays in view: the explosion is the point of this panel.
        var ribbon = Ui.Rect(panel, "Ribbon", Middle, new Vector2(0f, -120f), new Vector2(RibbonWidth, 200f));
        Ui.Image(ribbon, Theme.Danger.WithAlpha(0.88f));
        gm.beforeCrashedText = Heading(Ui.Stretch(ribbon, "Reason"), ModeRules.Crashed, 120);
        return panel.gameObject;
    }
}
