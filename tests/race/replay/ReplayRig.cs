using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Replays;

/// <summary>
/// A real race on a headless host, started as `--scene 2` starts one, driven through its controls by a test's
/// hands before every step, on the window's fixed step.
/// </summary>
sealed class ReplayRig : IDisposable
{
    public readonly TestHost t;

    public ReplayRig(int seed, int mode = GameMode.Endless, string? daily = null, string? dataDir = null)
    {
        t = new TestHost(DeviceProfile.Named("desktop")!, dataDir, Scenes.All.ToArray()) { keepFolder = dataDir != null };
        t.store.SetInt(Keys.CurrentMode.name, mode);
        t.host.ads.autoClose = true;
        t.host.random = new System.Random(seed);
        t.host.Bind();
        RaceTape.Daily = daily;
        t.Start(Scenes.Race);
    }

    public GameHost host => t.host;

    /// <summary>The race's finished replay, once it has its result.</summary>
    public Replay? finished
    {
        get
        {
            host.Bind();
            return RaceTape.LastRecorded;
        }
    }

    /// <summary>Steps until the race has its result, one step a frame, as headless runs.</summary>
    public Replay Headless(Action beforeStep, int maxSteps)
    {
        for (int i = 0; i < maxSteps && finished == null; i++)
        {
            beforeStep();
            host.Step(FixedStepper.Step);
        }
        return finished ?? throw new Xunit.Sdk.XunitException($"no result in {maxSteps} steps");
    }

    /// <summary>Steps until the race has its result through the window's stepper, drawn frames of uneven length.</summary>
    public Replay Windowed(Action beforeStep, int maxSteps, int clockSeed)
    {
        var stepper = new FixedStepper();
        var clock = new System.Random(clockSeed);
        for (int steps = 0; steps < maxSteps && finished == null;)
        {
            // Between 2 and 90 ms a frame, now and then a stall of half a second.
            double real = clock.NextDouble() < 0.01 ? 0.5 : 0.002 + clock.NextDouble() * 0.088;
            steps += stepper.Run(real, host, beforeStep);
            host.Commit();
        }
        return finished ?? throw new Xunit.Sdk.XunitException($"no result in {maxSteps} steps");
    }

    public void Dispose() => t.Dispose();
}
