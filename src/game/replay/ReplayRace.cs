using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// A replay's race run again with no window, on the fixed step every race is driven on: the `--replay` runner, the
/// viewer and the leaderboard server all race a replay through here, so they cannot disagree about its result.
/// </summary>
public static class ReplayRace
{
    /// <summary>One step of a race's simulation, in seconds; the window banks real time in whole steps of it.</summary>
    public const float Step = 1f / 60f;

    /// <summary>How far past its recorded end a race that went another way is stepped before it is given up.</summary>
    public const int Overrun = 600;

    /// <summary>A headless host racing the replay, built and ready for its first step.</summary>
    public static GameHost Host(Replay replay, PrefsStore store, string device, int seed)
    {
        var profile = DeviceProfile.Named(device) ?? DeviceProfile.Named("desktop")!;
        var host = new GameHost(Scenes.All, new SimulatedDevice(profile) { version = GameInfo.version, log = TextWriter.Null }, store, seed);
        RaceTape.Playback = replay;
        host.Start(Scenes.Race);
        return host;
    }

    /// <summary>Steps until the race has its result, or a little past the recorded end when it went another way.</summary>
    public static ReplayPlayer Play(GameHost host) => Play(host, static () => false);

    /// <summary>As <see cref="Play(GameHost)"/>, looking at <paramref name="stop"/> every second of race time.</summary>
    public static ReplayPlayer Play(GameHost host, Func<bool> stop)
    {
        host.Bind();
        var player = RaceTape.Player!;
        while (!player.finished && player.currentStep < player.replay.steps + Overrun)
        {
            host.Step(Step);
            if (player.currentStep % 60 == 0 && stop()) break;
        }
        return player;
    }
}
