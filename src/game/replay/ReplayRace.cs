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

    /// <summary>Steps the race to its result, as below, with nothing watching.</summary>
    public static ReplayPlayer Play(GameHost host) => Play(host, null, null);

    /// <summary>
    /// Steps until the race has its result, or a little past the recorded end when it went another way; after each
    /// step <paramref name="afterStep"/> sees it, and every second of race time <paramref name="stop"/> may end it.
    /// </summary>
    public static ReplayPlayer Play(GameHost host, Action<GameHost>? afterStep = null, Func<bool>? stop = null)
    {
        host.Bind();
        var player = RaceTape.Player!;
        while (!player.finished && player.currentStep < player.replay.steps + Overrun)
        {
            host.Step(Step);
            afterStep?.Invoke(host);
            if (stop != null && player.currentStep % 60 == 0 && stop()) break;
        }
        return player;
    }
}
