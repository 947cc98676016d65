using System.Globalization;
using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;
using static NearMiss.SettingRows;

namespace NearMiss;

/// <summary>
/// The options' display page: window mode, window size (the sizes that fit the monitor), vertical sync, frame cap,
/// interface scale and units. Each change applies at once; a mode that does not take is reported below.
/// </summary>
public static class DisplayPage
{
    public static void Build(RectTransform page)
    {
        var display = GameHost.Current.display;
        Choices(Row(page, 0, "WINDOW"), "WindowMode", new[] { "WINDOWED", "BORDERLESS", "FULLSCREEN" },
            () => (int)display.mode, m => DisplayOptions.SetMode((WindowMode)m));

        var sizes = DisplayOptions.Sizes();
        var sizeLabels = sizes.ConvertAll(s => s.width.ToString(CultureInfo.InvariantCulture) + " x " + s.height.ToString(CultureInfo.InvariantCulture)).ToArray();
        Stepper(Row(page, 1, "WINDOW SIZE"), "WindowSize", sizeLabels, () => SizeIndex(sizes), i => DisplayOptions.SetSize(sizes[i].width, sizes[i].height));

        Choices(Row(page, 2, "VSYNC"), "VSync", new[] { "OFF", "ON" }, () => display.vsync ? 1 : 0, v => DisplayOptions.SetVsync(v == 1));

        var caps = DisplayOptions.frameCaps;
        var capLabels = Array.ConvertAll(caps, c => c switch
        {
            DisplaySettings.AutomaticCap => "AUTOMATIC",
            DisplaySettings.NoCap => "UNLIMITED",
            _ => c.ToString(CultureInfo.InvariantCulture) + " FPS",
        });
        Stepper(Row(page, 3, "FRAME CAP"), "FrameCap", capLabels, () => Math.Max(0, Array.IndexOf(caps, display.frameCap)), i => DisplayOptions.SetFrameCap(caps[i]));

        var scales = DisplayOptions.scales;
        var scaleLabels = Array.ConvertAll(scales, s => s.ToString(CultureInfo.InvariantCulture) + " %");
        var scaleRow = Row(page, 4, "INTERFACE");
        Stepper(scaleRow, "InterfaceScale", scaleLabels, () => Math.Max(0, Array.IndexOf(scales, (int)MathF.Round(display.interfaceScale * 100f))),
            i => DisplayOptions.SetScale(scales[i]));

        MenuOptionsPanel.GraphicsRow(Row(page, 5, "GRAPHICS"));

        var notice = page.gameObject.AddComponent<DisplayNotice>();
        notice.scaleNote = Caption(Ui.Rect(scaleRow, "ScaleNote", Left, new Vector2(ControlX + 376f, 0f), new Vector2(MenuOptionsPanel.PageSize.X - ControlX - 380f, Height)), "", 24, TextAnchor.MiddleLeft);
        notice.message = Highlight(Ui.Rect(page, "DisplayMessage", TopLeft, new Vector2(10f, 6f * Step), new Vector2(MenuOptionsPanel.PageSize.X - 20f, 46f)), "", 28, TextAnchor.MiddleLeft);
    }

    /// <summary>The preset the window has (or was last set to); the first when it has none of them.</summary>
    static int SizeIndex(List<(int width, int height)> sizes)
    {
        var d = GameHost.Current.display;
        var size = d.width > 0 ? (d.width, d.height) : (Screen.nativeWidth, Screen.nativeHeight);
        return Math.Max(0, sizes.IndexOf(size));
    }
}
