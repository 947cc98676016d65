using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The menu's loading screen, shown while the race scene loads.</summary>
public static class MenuLoadingPanel
{
    public static GameObject Build()
    {
        // Its own canvas above the panels: the level screen opens it without hiding itself.
        var panel = Ui.Stretch(Ui.Canvas("LoadingCanvas", sortingOrder: 2), "Loading");
        Ui.Image(panel, Theme.Backdrop);
        panel.gameObject.AddComponent<LoadingManager>();
        Heading(Ui.Rect(panel, "Title", Middle, new Vector2(0f, -170f), new Vector2(1400f, 170f)), "LOADING", 140);
        Ui.Image(Ui.Rect(panel, "Rule", Middle, new Vector2(0f, -60f), new Vector2(520f, 8f)), Theme.Accent);
        Highlight(Ui.Rect(panel, "Caption", Middle, new Vector2(0f, 30f), new Vector2(1400f, 70f)), "GET READY TO RACE", 52);
        Caption(Ui.Rect(panel, "Tip", Middle, new Vector2(0f, 140f), new Vector2(1200f, 120f)),
            "Pass close to traffic at speed for close-call cash, and save your nitrous for the open lanes.", 34);
        return Hidden(panel);
    }
}
