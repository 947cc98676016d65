/*
 * Builds the boot screen in one call: the shared managers first, then a canvas with backdrop and
 * title, and last a Preloader that is handed the three labels made here as its fields.
 */
using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>Scene 0: the boot screen with its percentage counter, caption and version.</summary>
public static class BootScene
{
    public static void Build()
    {
        SceneCommon.Managers();
        var canvas = Ui.Canvas("BootCanvas");
        Ui.Image(Ui.Stretch(canvas, "Backdrop"), Theme.Backdrop);

        Heading(Ui.Rect(canvas, "Title", Middle, new Vector2(0f, -210f), new Vector2(1400f, 170f)), "NEARMISS", 150);
        Ui.Image(Ui.Rect(canvas, "TitleRule", Middle, new Vector2(0f, -105f), new Vector2(520f, 8f)), Theme.Accent);

        var preloader = new GameObject("Preloader").AddComponent<Preloader>();
        preloader.percentageText = Highlight(Ui.Rect(canvas, "Percentage", Middle, new Vector2(0f, 40f), new Vector2(600f, 160f)), "0%", 120);
        preloader.loadingText = Caption(Ui.Rect(canvas, "LoadingText", Middle, new Vector2(0f, 170f), new Vector2(1000f, 70f)), "LOADING", 48);
        // Built with no text. Anchored at the bottom right, so the negative offsets pull it
        // inward: Theme.Margin to the left and 30 up.
        preloader.version = Caption(Ui.Rect(canvas, "Version", BottomRight, new Vector2(-Theme.Margin, -30f), new Vector2(500f, 60f)), "", 36, TextAnchor.LowerRight);
    }
}
