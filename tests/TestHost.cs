using NearMiss.Platform;

namespace NearMiss.Tests;

/// <summary>A headless host on a fake clock with its store in a fresh temporary folder.</summary>
public sealed class TestHost : IDisposable
{
    public readonly string dataDir;
    public readonly SimulatedDevice device;
    public readonly StringWriter errors = new();
    public GameHost host;

    public TestHost(params Action[] scenes) : this(DeviceProfile.Named("desktop")!, scenes) { }

    public TestHost(DeviceProfile profile, params Action[] scenes) : this(profile, null, scenes) { }

    public TestHost(DeviceProfile profile, string? dataDir, params Action[] scenes)
    {
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "nearmiss-test-" + Guid.NewGuid().ToString("N"));
        device = new SimulatedDevice(profile) { log = new StringWriter(), errors = errors };
        host = new GameHost(scenes.Length == 0 ? new Action[] { () => { } } : scenes, device, PrefsStore.Open(this.dataDir, errors));
    }

    public PrefsStore store => host.store;

    /// <summary>Builds scene <paramref name="index"/> as the first scene.</summary>
    public TestHost Start(int index = 0)
    {
        host.Start(index);
        return this;
    }

    public void Frame(float dt = 1f / 60f) => host.Step(dt);

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) host.Step(dt);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, failing after <paramref name="maxFrames"/>.</summary>
    public int FramesUntil(Func<bool> done, int maxFrames = 100_000, float dt = 1f / 60f)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            host.Step(dt);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"condition not reached in {maxFrames} frames");
    }

    bool closed;

    /// <summary>Ends the run like a quit and releases the store; the folder stays for a later host.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        host.Dispose();
        host.store.Dispose();
    }

    public void Dispose()
    {
        Close();
        if (!keepFolder)
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>Set when the folder belongs to the caller (a relaunch test).</summary>
    public bool keepFolder;
}
