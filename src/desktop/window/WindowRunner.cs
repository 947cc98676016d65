using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>Runs the game in a window until it quits, the window closes, the time runs out or the process is asked to stop.</summary>
public static class WindowRunner
{
    public const string NoDisplay = "nearmiss: no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); use --headless to run without a window.";

    public static int Run(GameHost host, SimulatedDevice device, LaunchOptions options, TextWriter errors, Func<bool> interrupted)
    {
        if (!GameWindow.DisplayAvailable())
        {
            errors.WriteLine(NoDisplay);
            return 1;
        }
        using var window = new GameWindow(host, device, options.windowWidth, options.windowHeight, errors);
        var pilot = options.autopilot ? new Autopilot(host, options.seed) : null;
        if (pilot != null) window.onStep = pilot.BeforeFrame;
        host.Start(options.scene);
        float limit = options.quitAfter ?? float.PositiveInfinity;
        while (true)
        {
            bool closing = window.closeRequested || interrupted();
            bool last = closing || host.quitRequested || host.time.unscaledTime >= limit - 1e-4f;
            window.Frame(screenshot: last ? options.screenshot : null);
            if (last) return 0;
        }
    }
}
