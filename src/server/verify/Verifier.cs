using System.Collections.Concurrent;
using System.Diagnostics;
using NearMiss.Platform;

namespace NearMiss.Server;

/// <summary>
/// Races submitted replays again on a fixed pool of threads (a game host lives on the thread that made it) fed by a
/// bounded queue: a run that finds the queue full is turned away at once rather than left to pile up. Nothing
/// outlives a race: each runs in a store of its own in a scratch folder, deleted after.
/// </summary>
public sealed class Verifier : IDisposable
{
    sealed record Job(Replay replay, TaskCompletionSource<Verdict> done);

    readonly BlockingCollection<Job> queue;
    readonly Thread[] workers;
    readonly TimeSpan cap;
    int waiting, deepest;

    public readonly int capacity;

    public Verifier(int workerCount, int capacity, TimeSpan cap)
    {
        this.capacity = capacity;
        this.cap = cap;
        queue = new BlockingCollection<Job>(new ConcurrentQueue<Job>(), capacity);
        workers = new Thread[workerCount];
        for (int i = 0; i < workerCount; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = "verify-" + i };
            workers[i].Start();
        }
    }

    public int workerCount => workers.Length;
    /// <summary>Runs waiting for a worker now.</summary>
    public int depth => Volatile.Read(ref waiting);
    /// <summary>The most that ever waited at once.</summary>
    public int deepestDepth => Volatile.Read(ref deepest);

    /// <summary>The verdict to come, or null when the queue is full.</summary>
    public Task<Verdict>? TryVerify(Replay replay)
    {
        var job = new Job(replay, new TaskCompletionSource<Verdict>(TaskCreationOptions.RunContinuationsAsynchronously));
        if (!queue.TryAdd(job)) return null;
        int now = Interlocked.Increment(ref waiting);
        for (int seen = deepest; now > seen; seen = deepest)
            if (Interlocked.CompareExchange(ref deepest, now, seen) == seen) break;
        return job.done.Task;
    }

    void Work()
    {
        foreach (var job in queue.GetConsumingEnumerable())
        {
            Interlocked.Decrement(ref waiting);
            Verdict verdict;
            try
            {
                verdict = Race(job.replay, cap);
            }
            catch (Exception e)
            {
                // A hostile file may drive the race somewhere no recorded one went; it is refused, the worker lives on.
                verdict = Verdict.Fail($"the race could not be run again ({e.GetType().Name})");
            }
            job.done.SetResult(verdict);
        }
    }

    /// <summary>Races <paramref name="replay"/> again on this thread and compares it with what it claims.</summary>
    public static Verdict Race(Replay replay, TimeSpan cap)
    {
        var scratch = Directory.CreateTempSubdirectory("nearmiss-verify-");
        try
        {
            using var store = PrefsStore.Open(scratch.FullName, TextWriter.Null);
            using var host = ReplayRace.Host(replay, store, "desktop", 0);
            var clock = Stopwatch.StartNew();
            var player = ReplayRace.Play(host, stop: () => clock.Elapsed > cap);
            if (clock.Elapsed > cap && !player.finished)
                return Verdict.Fail($"racing it again took longer than {cap.TotalSeconds:0} s");
            if (player.result is not { } played)
                return Verdict.Fail($"raced again, it did not reach a result by step {player.currentStep + 1} (it claims one at step {replay.steps})");
            if (player.wentAstrayAt >= 0)
                return Verdict.Fail($"raced again, it went another way from step {player.wentAstrayAt}");
            if (played != replay.result)
                return Verdict.Fail("raced again, it gives other figures: " + Differences(replay.result, played));
            return Verdict.Pass(played);
        }
        finally
        {
            try { scratch.Delete(true); } catch (IOException) { }
        }
    }

    static string Differences(RaceFigures claimed, RaceFigures played)
    {
        var parts = new List<string>();
        if (claimed.distance != played.distance) parts.Add($"distance {played.distance:R} km, not {claimed.distance:R}");
        if (claimed.score != played.score) parts.Add($"score {played.score:R}, not {claimed.score:R}");
        if (claimed.closeCalls != played.closeCalls) parts.Add($"{played.closeCalls} close calls, not {claimed.closeCalls}");
        if (claimed.money != played.money) parts.Add($"money {played.money}, not {claimed.money}");
        return string.Join("; ", parts);
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        foreach (var w in workers) w.Join();
        queue.Dispose();
    }
}
