/*
 * Checks the leaderboard from the outside: a ServerRig is started, players register, stored
 * replays are posted over HTTP, and the statuses, the board and the row counts are compared. The
 * rig's clock stands at noon of the replays' day, which is what lets fixed files count as today's
 * or yesterday's runs. Two tests skip the server and call Verifier directly, for its queue bound
 * and its time limit. Theories run once for each database that the rig lists.
 */
using System.Net;
using System.Net.Http.Json;
using NearMiss.Server;

namespace NearMiss.Tests.Server;

/// <summary>The leaderboard lists a daily run once it races again to its figures, ranks players by their best, and hands its replay back.</summary>
public class ServerTests
{
    /// <summary>
    /// MemberData looks the name up on the test class, so the rig's list is passed on from here.
    /// </summary>
    public static TheoryData<string> Backends => ServerRig.Backends();

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task AVerifiedRunIsListedRankedAndItsReplayServed(string backend)
    {
        await using var rig = await ServerRig.Start(backend);
        string ann = await rig.Register("Ann"), bob = await rig.Register("Bob");
        // The same runs that are submitted below, parsed here so that the expected distances come
        // from the replays and not from numbers written into the test.
        var runs = new[] { DailyReplays.Parse(1), DailyReplays.Parse(2), DailyReplays.Parse(3) };

        using (var a = await rig.Submit(ann, DailyReplays.File(1))) Assert.Equal(HttpStatusCode.Created, a.StatusCode);
        using (var b = await rig.Submit(bob, DailyReplays.File(2))) Assert.Equal(HttpStatusCode.Created, b.StatusCode);
        using (var c = await rig.Submit(bob, DailyReplays.File(3))) Assert.Equal(HttpStatusCode.Created, c.StatusCode);

        var board = await rig.Top();
        // Each player once, at their longest run.
        float bobBest = Math.Max(runs[1].result.distance, runs[2].result.distance);
        // With Ann at 900 and Bob at 700 and 1100, this gives Bob 1100, then Ann 900. Bob's
        // shorter run must not appear.
        var expected = new[] { ("Ann", runs[0].result.distance), ("Bob", bobBest) }.OrderByDescending(x => x.Item2).ToArray();
        Assert.Equal(expected.Select(x => x.Item1), board.runs.Select(r => r.name));
        Assert.Equal(expected.Select(x => x.Item2), board.runs.Select(r => r.distance));
        Assert.Equal([1, 2], board.runs.Select(r => r.rank));

        // Registered as "Ann" and asked for as "ann": the lookup ignores case.
        var rank = await rig.http.GetFromJsonAsync<PlayerRank>($"/v1/days/{DailyReplays.Day}/players/ann");
        Assert.Equal(expected[0].Item1 == "Ann" ? 1 : 2, rank!.rank);
        // Counts players, not runs: three runs are stored, but two people raced.
        Assert.Equal(2, rank.players);
        // A name without a run gets a normal answer with rank 0; an error status would make this
        // call throw.
        var nobody = await rig.http.GetFromJsonAsync<PlayerRank>($"/v1/days/{DailyReplays.Day}/players/Cy");
        Assert.Equal(0, nobody!.rank);

        var leader = board.runs[0];
        var bytes = await rig.http.GetByteArrayAsync($"/v1/runs/{leader.run}/replay");
        Assert.Equal(leader.distance, Replay.Parse(bytes).result.distance);
        using var missing = await rig.http.GetAsync("/v1/runs/999999/replay");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task ARetriedSubmissionIsAnsweredAsBeforeAndListedOnce(string backend)
    {
        await using var rig = await ServerRig.Start(backend);
        string ann = await rig.Register("Ann");
        using var first = await rig.Submit(ann, DailyReplays.File(1));
        // The same bytes from the same player, as when a client never saw the first answer. It
        // gets 200 in place of 201, with the first run's number.
        using var again = await rig.Submit(ann, DailyReplays.File(1));
        Assert.Equal(HttpStatusCode.Created, first.StatusCode);
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        var retried = (await again.Content.ReadFromJsonAsync<ListedRun>())!;
        Assert.True(retried.already);
        Assert.Equal((await first.Content.ReadFromJsonAsync<ListedRun>())!.run, retried.run);
        // Counted in the store, because the board shows each player once and would hide a second
        // row.
        Assert.Equal(1, (await rig.Stored()).runs);
    }

    [Fact]
    public async Task YesterdaysRunIsListedAndTheBoardOutlivesARestart()
    {
        // Made here and handed to both rigs, so that neither deletes it; the finally block does.
        string folder = Path.Combine(Path.GetTempPath(), "nearmiss-server-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            string ann;
            // The block disposes the first server before the second one opens the same folder.
            await using (var rig = await ServerRig.Start("sqlite", folder: folder))
            {
                ann = await rig.Register("Ann");
                using var answer = await rig.Submit(ann, DailyReplays.File(4, DailyReplays.Yesterday));
                Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
            }
            await using (var rig = await ServerRig.Start("sqlite", folder: folder))
            {
                Assert.Equal("Ann", Assert.Single((await rig.Top(DailyReplays.Yesterday)).runs).name);
                // The secret is still Ann's: her next run is listed under her name.
                using var answer = await rig.Submit(ann, DailyReplays.File(1));
                Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
                Assert.Equal("Ann", Assert.Single((await rig.Top()).runs).name);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task ANameBelongsToOneSecret(string backend)
    {
        await using var rig = await ServerRig.Start(backend);
        string ann = await rig.Register("Ann");
        // Differs from "Ann" only in case and comes with another secret, so it must be refused as
        // taken.
        using var taken = await rig.Put(PlayerSecret.New(), JsonContent.Create(new NameRequest("ANN")));
        Assert.Equal(HttpStatusCode.Conflict, taken.StatusCode);
        // The same secret with a new name is a rename: 200, not 201, and the old name becomes free
        // for the next request.
        using var renamed = await rig.Put(ann, JsonContent.Create(new NameRequest("Annie")));
        Assert.Equal(HttpStatusCode.OK, renamed.StatusCode);
        using var freed = await rig.Put(PlayerSecret.New(), JsonContent.Create(new NameRequest("Ann")));
        Assert.Equal(HttpStatusCode.Created, freed.StatusCode);
        // No runs and two players, Annie and the new Ann; the refused request left no row.
        Assert.Equal((0, 2), await rig.Stored());
    }

    [Fact]
    public async Task AFullQueueSaysTryLaterAndTheRunItTookIsListed()
    {
        // One worker and one waiting place leave room for two races, far fewer than the twelve
        // sent below.
        await using var rig = await ServerRig.Start("sqlite", o => { o.workers = 1; o.queue = 1; });
        var players = new List<string>();
        // Registered one after another beforehand, so that only the submissions compete.
        for (int i = 0; i < 12; i++) players.Add(await rig.Register("P" + i));
        // The same race from twelve players at once: one is listed, the queue turns some away, the rest are copies.
        var answers = await Task.WhenAll(players.Select(p => rig.Submit(p, DailyReplays.File(1))));
        var busy = answers.Where(a => a.StatusCode == HttpStatusCode.ServiceUnavailable).ToList();
        Assert.NotEmpty(busy);
        Assert.All(busy, a => Assert.NotNull(a.Headers.RetryAfter));
        Assert.Single(answers, a => a.StatusCode == HttpStatusCode.Created);
        // Which players get which answer depends on timing, so only the set of allowed statuses is
        // fixed. Conflict is for a run that another player already has listed.
        Assert.All(answers, a => Assert.Contains(a.StatusCode, new[] { HttpStatusCode.Created, HttpStatusCode.ServiceUnavailable, HttpStatusCode.Conflict }));
        Assert.Single((await rig.Top()).runs);
        var health = await rig.http.GetFromJsonAsync<LeaderboardServer.Health>("/v1/health");
        // The queue filled to its bound of 1 and never went past it.
        Assert.Equal(1, health!.queueDeepest);
    }

    [Fact]
    public void TheQueueHoldsNoMoreThanItsBound()
    {
        using var verifier = new Verifier(1, 1, TimeSpan.FromMinutes(1));
        var replay = DailyReplays.Parse(1);
        // The worker takes at most one at once and the queue holds one more, long before a race is done.
        var taken = Enumerable.Range(0, 3).Select(_ => verifier.TryVerify(replay)).ToList();
        // TryVerify returns null at once when there is no room. The third try is bound to find
        // none; the second may fail as well if the worker has not yet picked up the first, so the
        // number of nulls is not checked.
        Assert.Contains(null, taken);
        // Reading Result waits for each accepted race, which must still end in a good verdict
        // although others were turned away.
        Assert.All(taken.OfType<Task<Verdict>>(), t => Assert.True(t.Result.ok, t.Result.reason));
        Assert.Equal(1, verifier.deepestDepth);
    }

    [Fact]
    public async Task TooManySubmissionsFromOnePlayerAreTurnedAway()
    {
        await using var rig = await ServerRig.Start("sqlite", o => o.perPlayerMinute = 2);
        string ann = await rig.Register("Ann");
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 3; i++)
        {
            using var answer = await rig.Submit(ann, DailyReplays.File(1));
            statuses.Add(answer.StatusCode);
        }
        // The second submission is a repeat and adds nothing to the board, yet it uses up the
        // allowance of 2, so the third gets 429 and not another 200.
        Assert.Equal([HttpStatusCode.Created, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
    }

    [Fact]
    public void ARaceThatOutrunsItsTimeIsGivenUp()
    {
        // A limit of zero has run out as soon as the race starts, so no slow replay is needed.
        // Giving up is reported as a failed verdict with a reason, not as an exception.
        var verdict = Verifier.Race(DailyReplays.Parse(1), TimeSpan.Zero);
        Assert.False(verdict.ok);
        Assert.Contains("took longer than", verdict.reason);
    }
}
