using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The race's loading screen, shown while the next scene loads.</summary>
public static class RaceLoadingPanel
{
    public static GameObject Build(Canvas canvas)
    {
        var panel = Ui.Stretch(canvas, "Loading");
        // A window-covering opaque box: the host skips drawing the world behind it.
        Ui.Image(Ui.Stretch(panel, "Backdrop"), Theme.Backdrop);
        Heading(Ui.Rect(panel, "Title", Middle, new Vector2(0f, -60f), new Vector2(1200f, 150f)), "LOADING", 120);
        Ui.Image(Ui.Rect(panel, "Rule", Middle, new Vector2(0f, 30f), new Vector2(420f, 8f)), Theme.Accent);
        Caption(Ui.Rect(panel, "Tip", Middle, new Vector2(0f, 120f), new Vector2(1400f, 60f)), "Tip: pass traffic close at top speed for a close call", 40);
        return panel.gameObject;
    }
}
