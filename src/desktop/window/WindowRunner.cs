using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>Runs the game in a window until it quits, the window closes, the time runs out or the process is asked to stop.</summary>
public static class WindowRunner
{
    public const string NoDisplay = "nearmiss: no display could be opened (DISPLAY is unset or names no reachable X server, and WAYLAND_DISPLAY is unset); use --headless to run without a window.";

    public static int Run(GameHost host, SimulatedDevice device, LaunchOptions options, TextWriter output, TextWriter errors, Func<bool> interrupted)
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
        // A run on the records plays in this window; the game stands still meanwhile.
        string? asked = null;
        device.replayOpener = path => asked = path;
        host.Start(options.scene);
        if (options.windowSizeGiven) KeepGivenSize(host.display, options);
        float limit = options.quitAfter ?? float.PositiveInfinity;
        // Seconds spent watching replays: a time limit on the run counts them too.
        float watched = 0f;
        while (true)
        {
            if (asked is { } path)
            {
                asked = null;
                watched += Watch(window, host, device, path, options, output, errors, () => window.closeRequested || interrupted(), limit - host.realTime - watched);
            }
            bool closing = window.closeRequested || interrupted();
            bool last = closing || host.quitRequested || host.realTime + watched >= limit - 1e-4f;
            window.Frame(screenshot: last ? options.screenshot : null);
            if (last) return 0;
        }
    }

    /// <summary>
    /// Plays the replay at <paramref name="path"/> in the window until the player leaves it, <paramref name="stop"/>
    /// holds or <paramref name="timeLeft"/> seconds are watched, then gives the window back to the game as it stood;
    /// returns the seconds watched.
    /// </summary>
    static float Watch(GameWindow window, GameHost game, SimulatedDevice device, string path, LaunchOptions options, TextWriter output, TextWriter errors,
        Func<bool> stop, float timeLeft)
    {
        using var session = ReplaySession.Open(path, options.device, options.seed, errors, "nearmiss");
        if (session == null) return 0f;
        var viewer = new ReplayViewer(session.host, Path.Combine(options.dataDir, "photos"), output, errors);
        window.Show(session.host, session.device, viewer);
        try
        {
            while (!viewer.leaving && !stop() && !viewer.TimeUp(timeLeft))
            {
                viewer.Keys();
                window.Frame();
            }
            return (float)viewer.clock.watched;
        }
        finally
        {
            window.Show(game, device, null);
            game.Bind();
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
