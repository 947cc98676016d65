using NearMiss.Platform;
using NearMiss.Tests.Server;

namespace NearMiss.Tests.Window;

/// <summary>The real program online, against a leaderboard server started on the loopback address.</summary>
[Trait("Category", "Window")]
public sealed class OnlineWindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    readonly VirtualDisplay screen;
    readonly string dir = Path.Combine(Path.GetTempPath(), "nearmiss-online-window-" + Guid.NewGuid().ToString("N"));

    public OnlineWindowTests(VirtualDisplay screen) { this.screen = screen; }

    string Display() => screen.display ?? throw new Xunit.Sdk.XunitException("window tests need a display: " + screen.problem);

    string Outbox => Path.Combine(dir, OnlineBoard.OutboxFolder);

    /// <summary>A data folder past its first launch, online at <paramref name="url"/>, with a daily run of today waiting to go.</summary>
    void Prepare(string url, int hands)
    {
        var first = GameProcess.Run(null, "--headless", "--data-dir", dir, "--quit-after", "1");
        Assert.True(first.exitCode == 0, first.errors);
        using (var store = PrefsStore.Open(dir, TextWriter.Null))
        {
            store.SetInt(Keys.Online.name, 1);
            store.SetString(Keys.ServerAddress.name, url);
            store.SetString(Keys.PlayerName.name, "Window Racer");
            store.Flush();
        }
        Directory.CreateDirectory(Outbox);
        AtomicFile.Write(Path.Combine(Outbox, $"daily-{hands}.replay"), DailyReplays.File(hands, DailyRun.Day(DateTime.UtcNow)));
    }

    [WindowFact]
    public async Task TheMenuSendsAWaitingRunAndAnAbsentServerStopsNothing()
    {
        string day = DailyRun.Day(DateTime.UtcNow);
        string url;
        await using (var server = await ServerRig.Start("sqlite", clock: TimeProvider.System))
        {
            url = server.url;
            Prepare(url, 31);
            string shot = Path.Combine(dir, "online.png");
            // Long enough for a machine busy with other tests to boot, reach the menu and hear back.
            var run = GameProcess.Run(Display(), "--data-dir", dir, "--quit-after", "15", "--screenshot", shot, "--ads", "empty");
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}; stderr: {run.errors}");
            Assert.Empty(Directory.GetFiles(Outbox, "*.replay"));
            Assert.Equal("Window Racer", Assert.Single((await server.Top(day)).runs).name);
        }

        // The server gone: the menu runs its time as before, and the run waits on disk.
        AtomicFile.Write(Path.Combine(Outbox, "daily-32.replay"), DailyReplays.File(32, day));
        string offline = Path.Combine(dir, "offline.png");
        var away = GameProcess.Run(Display(), "--data-dir", dir, "--quit-after", "8", "--screenshot", offline, "--ads", "empty");
        Assert.True(away.exitCode == 0, $"exit {away.exitCode}; stderr: {away.errors}");
        Assert.Single(Directory.GetFiles(Outbox, "*.replay"));
        var (mean, _) = PngImage.Read(offline).Luma();
        Assert.True(mean > 80, $"the menu is not showing (mean luma {mean:0})");
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
