/*
 * Plays whole races headlessly through a game host, then checks what the online board shows and
 * which replays wait in the outbox folder. Race applies the settings, notes the board's version
 * and drives the run; Settle waits for the background round to end and binds the host again before
 * the view is read. The tests that go online use a server on loopback with the system clock,
 * because they take their day from the present UTC date.
 */
using NearMiss.Platform;
using NearMiss.Tests.Race.Replays;

namespace NearMiss.Tests.Server;

/// <summary>The game's online path: off, it makes no connection; on, a finished daily run goes to the server, and waits on disk while the server is away.</summary>
public class OnlineGameTests
{
    static OnlineBoard.View Settle(GameHost host, OnlineBoard board, int after)
    {
        // Waits at most 600 × 50 ms = 30 s. An idle board alone is not enough to stop, since a
        // round that has not begun looks idle too; the version must also have moved on from the
        // one noted before.
        for (int i = 0; i < 600 && (board.busy || board.version == after); i++) Thread.Sleep(50);
        Assert.False(board.busy, "the background round did not end");
        host.Bind();
        return board.latest;
    }

    static string[] Waiting(string dataDir)
    {
        string outbox = Path.Combine(dataDir, OnlineBoard.OutboxFolder);
        // The folder may not exist when nothing was ever queued; that counts as nothing waiting.
        return Directory.Exists(outbox) ? Directory.GetFiles(outbox, "*.replay") : [];
    }

    static (Replay replay, OnlineBoard? board, int version) Race(ReplayRig rig, int hands, Action<PrefsStore>? settings)
    {
        rig.host.Bind();
        settings?.Invoke(rig.t.store);
        var board = OnlineBoard.Current;
        // Read before the race, so that Settle can tell the round this run sets off from an
        // earlier one. It is 0 when there is no board yet.
        int version = board?.version ?? 0;
        var driver = new RecklessHands(rig.host, hands);
        var replay = rig.Headless(driver.BeforeStep, 60 * 60 * 4);
        rig.host.Bind();
        return (replay, OnlineBoard.Current, version);
    }

    /// <summary>
    /// The writes happen only when Race invokes the returned action, after its first Bind and
    /// before it looks at the board.
    /// </summary>
    static Action<PrefsStore> OnlineAt(string url) => store =>
    {
        store.SetInt(Keys.Online.name, 1);
        store.SetString(Keys.ServerAddress.name, url);
        store.SetString(Keys.PlayerName.name, "Racer");
    };

    [Fact]
    public void OffItKeepsNothingToSendAndHasNoBoard()
    {
        using var rig = new ReplayRig(21, GameMode.Endless, DailyReplays.Day);
        // An address is given but the online switch is left alone, so the missing board shows that
        // an address by itself turns nothing on.
        var (_, board, _) = Race(rig, 21, store => store.SetString(Keys.ServerAddress.name, "http://127.0.0.1:9"));
        Assert.Null(board);
        Assert.Empty(Waiting(rig.t.dataDir));
        Assert.False(File.Exists(Path.Combine(rig.t.dataDir, PlayerSecret.FileName)));
    }

    [Fact]
    public async Task OnAFinishedDailyRunIsListedAndTheBoardComesBack()
    {
        await using var server = await ServerRig.Start("sqlite", clock: TimeProvider.System);
        string day = DailyRun.Day(DateTime.UtcNow);
        using var rig = new ReplayRig(22, GameMode.Endless, day);
        var (replay, board, version) = Race(rig, 22, OnlineAt(server.url));
        var view = Settle(rig.host, board!, version);
        Assert.Equal(OnlineBoard.State.Online, view.state);
        Assert.Empty(Waiting(rig.t.dataDir));
        var top = Assert.Single(view.top!.runs);
        Assert.Equal(("Racer", replay.result.distance), (top.name, top.distance));
        Assert.Equal(1, view.rank!.rank);
        // The leader's own run comes back whole, to be raced as the ghost.
        Assert.Equal(replay.result, view.leader!.result);
    }

    [Fact]
    public async Task AServerThatDoesNotAnswerLeavesTheRunOnDiskToSendLater()
    {
        string url;
        // Started and disposed at once, only to get a well-formed address where the server no
        // longer listens.
        await using (var gone = await ServerRig.Start("sqlite", clock: TimeProvider.System)) url = gone.url;
        string day = DailyRun.Day(DateTime.UtcNow);
        using var rig = new ReplayRig(23, GameMode.Endless, day);
        var (replay, board, version) = Race(rig, 23, OnlineAt(url));
        var view = Settle(rig.host, board!, version);
        Assert.Equal(OnlineBoard.State.Offline, view.state);
        Assert.Contains("1 RUN WAIT", view.note);
        var kept = Assert.Single(Waiting(rig.t.dataDir));
        // The waiting file must still parse to the result of the race just driven, or sending it
        // later would list another run.
        Assert.Equal(replay.result, Replay.Parse(File.ReadAllBytes(kept)).result);

        // The server back (on another port): the next round sends what waited.
        await using var back = await ServerRig.Start("sqlite", clock: TimeProvider.System);
        rig.t.store.SetString(Keys.ServerAddress.name, back.url);
        var again = OnlineBoard.Current!;
        // Noted before Sync, so that Settle waits for this round and not the one that already
        // failed.
        int before = again.version;
        again.Sync(day, "Racer");
        Assert.Equal(OnlineBoard.State.Online, Settle(rig.host, again, before).state);
        Assert.Empty(Waiting(rig.t.dataDir));
        Assert.Equal("Racer", Assert.Single((await back.Top(day)).runs).name);
    }
}
