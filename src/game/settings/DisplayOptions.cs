using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The display settings the player chose, between the store and the host: read once at start-up, and written
/// (and applied at once) only when the player changes one. A stored value out of range reads as its default.
/// </summary>
public static class DisplayOptions
{
    public static readonly int[] frameCaps = { DisplaySettings.AutomaticCap, 30, 60, 120, 144, DisplaySettings.NoCap };
    public static readonly int[] scales = { 75, 90, 100, 110, 125, 150 };
    public static readonly int[] renderScales = { 100, 90, 80, 70, 60, 50, DisplaySettings.AutomaticScale };

    static readonly (int width, int height)[] sizes =
    {
        (640, 480), (800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160),
    };

    static DisplaySettings display => GameHost.Current.display;

    /// <summary>Puts the stored settings in force, once per run: later scenes keep what the window has.</summary>
    public static void Load()
    {
        var d = display;
        if (d.requested > 0) return;
        int mode = Prefs.GetInt(Keys.WindowMode);
        d.mode = (uint)mode <= (uint)WindowMode.Fullscreen ? (WindowMode)mode : WindowMode.Windowed;
        int w = Prefs.GetInt(Keys.WindowWidth), h = Prefs.GetInt(Keys.WindowHeight);
        (d.width, d.height) = w >= MinSize.width && h >= MinSize.height ? (w, h) : (0, 0);
        d.vsync = Prefs.GetInt(Keys.VSync) == 1;
        int cap = Prefs.GetInt(Keys.FrameCap);
        d.frameCap = Array.IndexOf(frameCaps, cap) >= 0 ? cap : DisplaySettings.AutomaticCap;
        int scale = Prefs.GetInt(Keys.InterfaceScale, 100);
        d.interfaceScale = Math.Clamp(scale, 75, 150) / 100f;
        int render = Prefs.GetInt(Keys.RenderScale, DisplaySettings.FullRenderScale);
        d.renderScale = Array.IndexOf(renderScales, render) >= 0 ? render : DisplaySettings.FullRenderScale;
        d.Request();
    }

    /// <summary>The smallest window the game lays out in.</summary>
    public static readonly (int width, int height) MinSize = (640, 480);

    /// <summary>The window sizes that fit the monitor; all of them while the monitor is unknown (no window).</summary>
    public static List<(int width, int height)> Sizes()
    {
        var d = display;
        var fit = new List<(int, int)>();
        foreach (var s in sizes)
            if (d.monitorWidth <= 0 || (s.width <= d.monitorWidth && s.height <= d.monitorHeight)) fit.Add(s);
        return fit;
    }

    public static void SetMode(WindowMode mode)
    {
        display.mode = mode;
        Prefs.SetInt(Keys.WindowMode, (int)mode);
        display.Request();
    }

    public static void SetSize(int width, int height)
    {
        var d = display;
        (d.width, d.height) = (width, height);
        d.mode = WindowMode.Windowed;
        Prefs.SetInt(Keys.WindowMode, (int)WindowMode.Windowed);
        Prefs.SetInt(Keys.WindowWidth, width);
        Prefs.SetInt(Keys.WindowHeight, height);
        d.Request();
    }

    public static void SetVsync(bool on)
    {
        display.vsync = on;
        Prefs.SetInt(Keys.VSync, on ? 1 : 0);
        display.Request();
    }

    public static void SetFrameCap(int cap)
    {
        display.frameCap = cap;
        Prefs.SetInt(Keys.FrameCap, cap);
    }

    public static void SetScale(int percent)
    {
        percent = Math.Clamp(percent, 75, 150);
        display.interfaceScale = percent / 100f;
        Prefs.SetInt(Keys.InterfaceScale, percent);
    }

    public static void SetRenderScale(int percent)
    {
        display.renderScale = Array.IndexOf(renderScales, percent) >= 0 ? percent : DisplaySettings.FullRenderScale;
        Prefs.SetInt(Keys.RenderScale, display.renderScale);
    }

    /// <summary>After the host fell back from a mode that did not take, the store keeps what holds.</summary>
    public static void StoreFallback()
    {
        var d = display;
        Prefs.SetInt(Keys.WindowMode, (int)d.mode);
        if (d.width <= 0) return;
        Prefs.SetInt(Keys.WindowWidth, d.width);
        Prefs.SetInt(Keys.WindowHeight, d.height);
    }
}
