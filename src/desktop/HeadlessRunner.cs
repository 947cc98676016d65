using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>Runs the game with no window or sound device, on the window's fixed time step, as fast as it goes.</summary>
public static class HeadlessRunner
{
    public static int Run(GameHost host, LaunchOptions options, Func<bool> interrupted, TextWriter errors)
    {
        var pilot = options.autopilot ? new Autopilot(host, options.seed) : null;
        AudioOut? audio = null;
        if (options.audioOut != null && (audio = AudioOut.Open(options.audioOut, errors)) == null) return 1;
        using var _ = audio;
        host.Start(options.scene);
        float limit = options.quitAfter ?? float.PositiveInfinity;
        while (host.realTime < limit - 1e-4f && !host.quitRequested && !interrupted())
        {
            pilot?.BeforeFrame();
            host.Step(FixedStepper.Step);
            audio?.AfterStep(host);
        }
        return 0;
    }
}
