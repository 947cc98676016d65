using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Scene 0: the boot screen with its percentage counter, caption and version.</summary>
public static class BootScene
{
    static readonly Color Backdrop = Color.FromBytes(14, 20, 36);
    static readonly Color Accent = Color.FromBytes(255, 196, 40);
    static readonly Color Soft = Color.FromBytes(170, 182, 205);

    public static void Build()
    {
        SceneCommon.Managers();
        var canvas = Ui.Canvas("BootCanvas");
        Ui.Image(Ui.Stretch(canvas, "Backdrop"), Backdrop);

        var middle = new Vector2(0.5f, 0.5f);
        Ui.Text(Ui.Rect(canvas, "Title", middle, new Vector2(0f, -210f), new Vector2(1400f, 170f)), "NEARMISS", 150, Color.white, style: FontStyle.Bold);
        Ui.Image(Ui.Rect(canvas, "TitleRule", middle, new Vector2(0f, -105f), new Vector2(520f, 8f)), Accent);

        var preloader = new GameObject("Preloader").AddComponent<Preloader>();
        preloader.percentageText = Ui.Text(Ui.Rect(canvas, "Percentage", middle, new Vector2(0f, 40f), new Vector2(600f, 160f)), "0%", 120, Accent, style: FontStyle.Bold);
        preloader.loadingText = Ui.Text(Ui.Rect(canvas, "LoadingText", middle, new Vector2(0f, 170f), new Vector2(1000f, 70f)), "LOADING", 48, Soft);
        preloader.version = Ui.Text(Ui.Rect(canvas, "Version", Vector2.One, new Vector2(-40f, -30f), new Vector2(500f, 60f)), "", 36, Soft, TextAnchor.LowerRight);
    }
}
