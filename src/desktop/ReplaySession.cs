using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// A recorded race ready to play back: a host of its own on a store of its own in a scratch folder (the player's
/// store is never touched), which goes with the session.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    readonly DirectoryInfo scratch;
    readonly PrefsStore store;
    public readonly GameHost host;
    public readonly SimulatedDevice device;

    ReplaySession(Replay replay, string deviceName, int seed)
    {
        scratch = Directory.CreateTempSubdirectory("nearmiss-replay-");
        store = PrefsStore.Open(scratch.FullName, TextWriter.Null);
        host = ReplayRace.Host(replay, store, deviceName, seed);
        device = (SimulatedDevice)host.device;
    }

    /// <summary>The replay at <paramref name="path"/>, or null when it cannot be read or played (said so on <paramref name="errors"/>).</summary>
    public static ReplaySession? Open(string path, string deviceName, int seed, TextWriter errors, string who)
    {
        var replay = ReplayRunner.Load(path, errors, who);
        if (replay == null || !ReplayRunner.Playable(replay, path, errors, who)) return null;
        return new ReplaySession(replay, deviceName, seed);
    }

    public void Dispose()
    {
        host.Dispose();
        store.Dispose();
        try { scratch.Delete(true); } catch (IOException) { }
    }
}
