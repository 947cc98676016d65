using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>What the display settings need of a window; the tests put a fake one in its place.</summary>
public interface IWindowControl
{
    WindowMode mode { get; }
    (int width, int height) size { get; }
    (int width, int height) monitor { get; }
    void SetMode(WindowMode mode);
    void SetSize(int width, int height);
    void SetVsync(bool on);
}

/// <summary>
/// Applies the game's display requests to the window at the start of a frame and checks that they took: a mode or
/// size the window did not take is undone back to the last one that held, and the settings say so.
/// </summary>
public sealed class DisplayApplier
{
    readonly IWindowControl window;
    int applied = -1;
    bool vsync;
    WindowMode goodMode;
    int goodWidth, goodHeight;
    int sinceMonitor = MonitorEvery;

    /// <summary>
    /// Frames between two looks at the monitor's size: each look asks the X server several times over (which
    /// monitor, its mode), a third of a millisecond of a race frame on a busy machine.
    /// </summary>
    public const int MonitorEvery = 60;

    public DisplayApplier(IWindowControl window)
    {
        this.window = window;
        goodMode = window.mode;
        (goodWidth, goodHeight) = window.size;
    }

    public void Apply(DisplaySettings display)
    {
        if (display.requested != applied || ++sinceMonitor >= MonitorEvery)
        {
            (display.monitorWidth, display.monitorHeight) = window.monitor;
            sinceMonitor = 0;
        }
        if (display.requested == applied) return;
        applied = display.requested;
        if (display.vsync != vsync) window.SetVsync(vsync = display.vsync);

        if (display.mode != window.mode) window.SetMode(display.mode);
        if (display.mode == WindowMode.Windowed && display.width > 0 && display.height > 0 && (display.width, display.height) != window.size)
            window.SetSize(display.width, display.height);

        if (window.mode != display.mode)
        {
            Undo(display, $"{Name(display.mode)} did not take; back to {Name(goodMode).ToLowerInvariant()}");
            return;
        }
        if (display.mode == WindowMode.Windowed && display.width > 0 && (display.width, display.height) != window.size)
        {
            Undo(display, $"{display.width}x{display.height} did not take; back to {goodWidth}x{goodHeight}");
            return;
        }
        goodMode = window.mode;
        (goodWidth, goodHeight) = window.size;
    }

    void Undo(DisplaySettings display, string why)
    {
        // Set again even when the mode reads right: a fullscreen that half took reads as windowed.
        window.SetMode(goodMode);
        if (goodMode == WindowMode.Windowed && window.size != (goodWidth, goodHeight)) window.SetSize(goodWidth, goodHeight);
        display.FellBack(goodMode, goodWidth, goodHeight, why);
        applied = display.requested;
    }

    static string Name(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => "Borderless fullscreen",
        WindowMode.Fullscreen => "Fullscreen",
        _ => "Windowed",
    };
}
