using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>Runs the game in a window until it quits, the window closes, the time runs out or the process is asked to stop.</summary>
public static class WindowRunner
{
    public const string NoDisplay = "nearmiss: no display could be opened (DISPLAY is unset or names no reachable X server, and WAYLAND_DISPLAY is unset); use --headless to run without a window.";

    public static int Run(GameHost host, SimulatedDevice device, LaunchOptions options, TextWriter errors, Func<bool> interrupted)
    {
        if (!GameWindow.DisplayAvailable())
        {
            errors.WriteLine(NoDisplay);
            return 1;
        }
        if (options.screenshot != null && !Screenshot.FolderReady(options.screenshot, errors)) return 1;
        using var window = new GameWindow(host, device, options.windowWidth, options.windowHeight, errors);
        var pilot = options.autopilot ? new Autopilot(host, options.seed) : null;
        if (pilot != null) window.onStep = pilot.BeforeFrame;
        host.Start(options.scene);
        if (options.windowSizeGiven) KeepGivenSize(host.display, options);
        float limit = options.quitAfter ?? float.PositiveInfinity;
        while (true)
        {
            bool closing = window.closeRequested || interrupted();
            bool last = closing || host.quitRequested || host.realTime >= limit - 1e-4f;
            window.Frame(screenshot: last ? options.screenshot : null);
            if (last) return 0;
        }
    }

    /// <summary>A size asked for on the command line holds for this run, windowed, whatever the store says; the store keeps its own.</summary>
    static void KeepGivenSize(DisplaySettings display, LaunchOptions options)
    {
        display.mode = WindowMode.Windowed;
        display.width = options.windowWidth;
        display.height = options.windowHeight;
        display.Request();
    }
}
