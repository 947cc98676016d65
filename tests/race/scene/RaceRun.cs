using NearMiss.Platform;

namespace NearMiss.Tests.Race.Scene;

/// <summary>
/// The real race scene on a headless host, played by the autopilot: every scene of the game is there, so play-again
/// and menu buttons load real scenes. Ads close by themselves under the autopilot. It starts in the
/// race, as `--scene 2` does, or in the boot scene, which makes the first launch's settings and leads to the menu.
/// </summary>
sealed class RaceRun : IDisposable
{
    public readonly TestHost t;
    public readonly Autopilot pilot;

    /// <param name="dataDir">A folder of the caller's, for a second launch on the same store; a fresh one when null.</param>
    public RaceRun(int seed = 1, Action<PrefsStore>? stored = null, float menuShare = 0f, int scene = Scenes.Race, string? dataDir = null)
    {
        t = new TestHost(DeviceProfile.Named("desktop")!, dataDir, Scenes.All.ToArray());
        stored?.Invoke(t.store);
        pilot = new Autopilot(t.host, seed) { menuShare = menuShare };
        t.Start(scene);
    }

    public GameHost host => t.host;
    public PrefsStore store => t.store;
    public static GameManager game => GameManager.Instance;

    /// <summary>One frame of 1/60 s with the bot's hands on the controls.</summary>
    public void Frame()
    {
        pilot.BeforeFrame();
        t.Frame();
    }

    /// <summary>Frames until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int FramesUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Frame();
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"not reached in {maxFrames} frames");
    }

    public static bool OnResults => GameManager.Instance is { } g && g.IsAlive() && g.gameover.activeSelf;

    public void Dispose() => t.Dispose();
}
