using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The display settings the player chose, between the store and the host: read once at start-up, and written
/// (and applied at once) only when the player changes one. A stored value out of its key's limits reads as its default.
/// </summary>
public static class DisplayOptions
{
    public static readonly int[] frameCaps = { DisplaySettings.AutomaticCap, 30, 60, 120, 144, DisplaySettings.NoCap };
    public static readonly int[] scales = { 75, 90, 100, 110, 125, 150 };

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
        d.mode = (WindowMode)Keys.WindowMode.Get();
        // A size is kept only whole: a stored width without its height opens the window at its own size.
        int w = Keys.WindowWidth.Get(), h = Keys.WindowHeight.Get();
        (d.width, d.height) = w > 0 && h > 0 ? (w, h) : (0, 0);
        d.vsync = Keys.VSync.on;
        d.frameCap = Keys.FrameCap.Get();
        d.interfaceScale = Keys.InterfaceScale.Get() / 100f;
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
        Keys.WindowMode.Set((int)mode);
        display.Request();
    }

    public static void SetSize(int width, int height)
    {
        var d = display;
        (d.width, d.height) = (width, height);
        d.mode = WindowMode.Windowed;
        Keys.WindowMode.Set((int)WindowMode.Windowed);
        Keys.WindowWidth.Set(width);
        Keys.WindowHeight.Set(height);
        d.Request();
    }

    public static void SetVsync(bool on)
    {
        display.vsync = on;
        Keys.VSync.Set(on);
        display.Request();
    }

    public static void SetFrameCap(int cap)
    {
        display.frameCap = cap;
        Keys.FrameCap.Set(cap);
    }

    public static void SetScale(int percent)
    {
        percent = Math.Clamp(percent, 75, 150);
        display.interfaceScale = percent / 100f;
        Keys.InterfaceScale.Set(percent);
    }

    /// <summary>After the host fell back from a mode that did not take, the store keeps what holds.</summary>
    public static void StoreFallback()
    {
        var d = display;
        Keys.WindowMode.Set((int)d.mode);
        if (d.width <= 0) return;
        Keys.WindowWidth.Set(d.width);
        Keys.WindowHeight.Set(d.height);
    }
}
