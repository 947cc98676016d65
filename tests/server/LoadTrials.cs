/*
 * Measures replay verification and tests that a server process keeps the runs it has acknowledged
 * through load, kills and database restarts. The server trials share one path: Runs races or
 * reloads replay files, Submit posts them from many clients at once, a Tally gathers the answers,
 * and Lost then asks the server for each acknowledged run by its id. Faults are injected while the
 * submitting task is still running, and Lost is called once it has finished. Figures are reported
 * before the assertions on them, so a failed trial still leaves its numbers. The trials are
 * skipped unless an environment variable turns them on.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using NearMiss.Platform;
using NearMiss.Server;
using NearMiss.Tests.Race.Replays;
using Xunit.Abstractions;

namespace NearMiss.Tests.Server;

/// <summary>Runs only when NEARMISS_LOAD_TRIALS=1: the trials take minutes and the whole machine.</summary>
public sealed class LoadTrialAttribute : FactAttribute
{
    public const string Variable = "NEARMISS_LOAD_TRIALS";

    /// <summary>
    /// xUnit skips a fact whose Skip text is set, and leaving it null lets the trial run. The
    /// comparison is exact, so "true" or "yes" skips as well.
    /// </summary>
    public LoadTrialAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") Skip = $"a load trial: set {Variable}=1 to run it";
    }
}

/// <summary>
/// The server under load and under faults, on the loopback address, every loop bounded in count and time: many
/// clients at once, the server killed (-9) while it takes runs, its PostgreSQL restarted under it. None may lose a
/// run the server acknowledged. Figures go to the test output and to nearmiss-load-report.txt in the temp folder.
/// </summary>
public class LoadTrials(ITestOutputHelper log)
{
    /// <summary>
    /// Measured on the stopwatch handed to Submit, so waiting for the server, sending and retrying
    /// draw on one common allowance.
    /// </summary>
    static readonly TimeSpan Deadline = TimeSpan.FromMinutes(15);
    /// <summary>
    /// Reads a positive whole number from the environment. NumberStyles.None admits digits alone,
    /// so "-5", "1,000" and " 5" give the fallback, as do 0, an unset variable and a number too
    /// large for an int.
    /// </summary>
    static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;

    void Report(string line)
    {
        log.WriteLine(line);
        // Appends, so the report gathers the lines of successive trials; the time in front is UTC.
        File.AppendAllText(Path.Combine(Path.GetTempPath(), "nearmiss-load-report.txt"), DateTime.UtcNow.ToString("HH:mm:ss ", CultureInfo.InvariantCulture) + line + "\n");
    }

    /// <summary>Today's daily runs by reckless hands, raced on every core and kept in the temp folder for the next trial.</summary>
    static List<byte[]> Runs(int count)
    {
        // The day is taken in UTC and is part of the folder's name together with the game version,
        // so files kept from another day or version are not picked up.
        string day = DailyRun.Day(DateTime.UtcNow);
        string folder = Path.Combine(Path.GetTempPath(), $"nearmiss-load-runs-{day}-{GameInfo.version}");
        Directory.CreateDirectory(folder);
        // Each parallel turn writes its own slot, so the array needs no lock and keeps the order
        // of the indexes.
        var runs = new byte[count][];
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            string path = Path.Combine(folder, i.ToString(CultureInfo.InvariantCulture) + ".replay");
            // File i belongs to the same starting seed whatever the count, so a trial asking for
            // 64 runs shares its files with one asking for 2000.
            if (File.Exists(path))
            {
                runs[i] = File.ReadAllBytes(path);
                return;
            }
            // Now and then reckless hands leave a race that does not end in reach; the next seed is taken then.
            for (int seed = 1000 + i; runs[i] == null; seed += 1_000_000)
            {
                using var rig = new ReplayRig(seed, GameMode.Endless, day);
                var hands = new RecklessHands(rig.host, seed);
                try
                {
                    runs[i] = rig.Headless(hands.BeforeStep, 60 * 60 * 10).ToBytes();
                }
                catch (Xunit.Sdk.XunitException) when (seed < 5_000_000) { }
            }
            AtomicFile.Write(path, runs[i]);
        });
        return runs.ToList();
    }

    /// <summary>
    /// Shared by all clients of a trial at once, hence the concurrent dictionaries and the plain
    /// int fields, which Interlocked needs to take by reference. The first dictionary serves as a
    /// set of run ids; its values carry nothing.
    /// </summary>
    sealed class Tally
    {
        public readonly ConcurrentDictionary<long, byte> acknowledged = new();
        public readonly ConcurrentDictionary<int, int> statuses = new();
        public int busy, unreachable, sent;
        public void Count(HttpStatusCode s) => statuses.AddOrUpdate((int)s, 1, (_, n) => n + 1);
        /// <summary>
        /// Sorted by code, for example "201: 598, 409: 2". Answers of 503 are missing here because
        /// Submit counts them as busy.
        /// </summary>
        public string Statuses() => string.Join(", ", statuses.OrderBy(p => p.Key).Select(p => $"{p.Key}: {p.Value}"));
    }

    /// <summary>50 clients (or as set), each a player sending its share in turn; "try later" and a silent server are tried again.</summary>
    static async Task Submit(string url, List<byte[]> runs, int clients, Tally tally, Stopwatch clock, string names = "Load")
    {
        // One client object serves all the tasks. A request that outlasts the 120 seconds surfaces
        // as TaskCanceledException, which is caught below and tried again.
        using var http = new HttpClient { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(120) };
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async c =>
        {
            string secret = PlayerSecret.New();
            // Repeats until the name is accepted, since a run sent under a secret with no name is
            // refused. Refusals and broken connections are both retried after 200 ms.
            while (clock.Elapsed < Deadline)
            {
                try
                {
                    // Built anew on each attempt, because HttpClient refuses to send the same
                    // request message twice.
                    var put = new HttpRequestMessage(HttpMethod.Put, "/v1/players/me") { Content = JsonContent.Create(new NameRequest(names + c)) };
                    put.Headers.Authorization = new AuthenticationHeaderValue("Bearer", secret);
                    if ((await http.SendAsync(put)).IsSuccessStatusCode) break;
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { }
                await Task.Delay(200);
            }
            // Deals the runs out by stride: with 50 clients, client 3 sends runs 3, 53, 103 and so
            // on. A run thus stays with one secret, and sending it again after a cut connection is
            // a retry by its owner, not a conflict with another name.
            for (int i = c; i < runs.Count; i += clients)
            {
                // Busy answers and cut connections both use up attempts. A run that runs out of
                // them is dropped quietly here and shows up as a shortfall in the acknowledged
                // count.
                for (int attempt = 0; attempt < 200 && clock.Elapsed < Deadline; attempt++)
                {
                    try
                    {
                        var body = new ByteArrayContent(runs[i]);
                        body.Headers.ContentType = new MediaTypeHeaderValue(LeaderboardServer.ReplayType);
                        var post = new HttpRequestMessage(HttpMethod.Post, "/v1/runs") { Content = body };
                        post.Headers.Authorization = new AuthenticationHeaderValue("Bearer", secret);
                        Interlocked.Increment(ref tally.sent);
                        using var answer = await http.SendAsync(post);
                        if (answer.StatusCode == HttpStatusCode.ServiceUnavailable)
                        {
                            Interlocked.Increment(ref tally.busy);
                            // Waits as long as Retry-After says but at most 2 seconds, so a value
                            // of 30 becomes 2. Without the header, or when it holds a date, the
                            // wait is 1 second.
                            await Task.Delay(TimeSpan.FromSeconds(Math.Min(2, answer.Headers.RetryAfter?.Delta?.TotalSeconds ?? 1)));
                            continue;
                        }
                        // Any answer but 503 is final, errors included: it is counted and the
                        // client moves on to its next run.
                        tally.Count(answer.StatusCode);
                        // The id comes from the answer's body, so a run counts as acknowledged
                        // once the client has the whole reply. An id seen before adds nothing,
                        // which keeps the set free of doubles after a resend.
                        if (answer.IsSuccessStatusCode) tally.acknowledged.TryAdd((await answer.Content.ReadFromJsonAsync<ListedRun>())!.run, 0);
                        break;
                    }
                    catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
                    {
                        // Killed or restarting: the run was not acknowledged, so it goes again.
                        Interlocked.Increment(ref tally.unreachable);
                        await Task.Delay(250);
                    }
                }
            }
        }));
    }

    /// <summary>Every acknowledged run, asked for by its id: each must still be listed.</summary>
    static async Task<int> Lost(string url, Tally tally)
    {
        using var http = new HttpClient { BaseAddress = new Uri(url) };
        int lost = 0;
        // Asks one at a time and counts any status but 200 as a loss. An unreachable server throws
        // and fails the trial rather than being counted.
        foreach (long run in tally.acknowledged.Keys)
            if ((await http.GetAsync($"/v1/runs/{run}/replay")).StatusCode != HttpStatusCode.OK) lost++;
        return lost;
    }

    static string[] Sqlite(string folder) => ["--data-dir", folder];

    [LoadTrial]
    public void ThroughputOfVerification()
    {
        // Raced and parsed before the clock starts, so the figure covers verification alone.
        var runs = Runs(64).Select(Replay.Parse).ToList();
        // One thread, its own processor time: what one core verifies.
        double cpu = 0;
        long steps = 0;
        // A thread of its own, because ThreadCpu reads the thread that calls it. Join makes sure
        // that the sums written there are complete before they are read.
        var worker = new Thread(() =>
        {
            var start = ThreadCpu();
            foreach (var r in runs)
            {
                Assert.True(Verifier.Race(r, TimeSpan.FromMinutes(5)).ok);
                steps += r.steps;
            }
            cpu = ThreadCpu() - start;
        });
        worker.Start();
        worker.Join();
        // At 60 steps a second, steps / 3600 gives minutes. As an example of the last figure,
        // 1,000,000 steps in 10 s make 100,000 steps/s, so 18,000 steps take 0.18 s.
        Report(string.Create(CultureInfo.InvariantCulture, $"verify, one core: {runs.Count} reckless daily runs ({steps} steps, {steps / 3600.0 / runs.Count:0.00} min each) in {cpu:0.00} s of processor time: {runs.Count / cpu:0.0} runs/s, {steps / cpu:0} steps/s, so a five-minute race (18000 steps) takes {18000 / (steps / cpu):0.00} s"));

        // A long run by the autopilot, verified whole.
        string day = DailyRun.Day(DateTime.UtcNow);
        using var rig = new ReplayRig(77, GameMode.Endless, day);
        var pilot = new Autopilot(rig.host, 77);
        // Passed through bytes and parsed back, so what is verified is what a server would read
        // from the file. The limit is 60 * 60 * 30 = 108,000 steps, half an hour.
        var longRun = Replay.Parse(rig.Headless(pilot.BeforeFrame, 60 * 60 * 30).ToBytes());
        double longCpu = 0;
        var one = new Thread(() =>
        {
            var start = ThreadCpu();
            Assert.True(Verifier.Race(longRun, TimeSpan.FromMinutes(5)).ok);
            longCpu = ThreadCpu() - start;
        });
        one.Start();
        one.Join();
        Report(string.Create(CultureInfo.InvariantCulture, $"verify, one core: an autopilot daily run of {longRun.steps / 3600.0:0.00} min ({longRun.steps} steps) in {longCpu:0.00} s of processor time"));
    }

    /// <summary>
    /// Cutting at the closing bracket drops the process id and the thread's name, which may contain
    /// blanks and would shift the fields. After it, items 11 and 12 are user and system time in
    /// clock ticks, taken as 100 a second: 250 and 50 give 3.0 seconds. Needs Linux.
    /// </summary>
    static double ThreadCpu()
    {
        // The calling thread's own user and system time, from /proc.
        var f = File.ReadAllText("/proc/thread-self/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (double.Parse(f[11], CultureInfo.InvariantCulture) + double.Parse(f[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    [LoadTrial]
    public async Task ManyClientsLoseNoRunAndTheQueueHoldsItsBound()
    {
        int count = Setting("NEARMISS_LOAD_RUNS", 2000), clients = Setting("NEARMISS_LOAD_CLIENTS", 50), rounds = Setting("NEARMISS_LOAD_ROUNDS", 2);
        // All rounds are raced before the server starts, so recording does not compete with it for
        // the processor.
        var all = Runs(count * rounds);
        string folder = Path.Combine(Path.GetTempPath(), "nearmiss-load-" + Guid.NewGuid().ToString("N"));
        // With the defaults a client sends 40 runs a round. Clients wait for each answer, so 50 of
        // them have at most 50 runs under way, fewer than the queue's 60; more clients or a
        // shorter queue press harder on the bound.
        using var server = new ServerProcess(Sqlite(folder), "--per-player-minute", "1000", "--queue", Setting("NEARMISS_LOAD_QUEUE", 60).ToString(CultureInfo.InvariantCulture));
        await server.Start();
        long acknowledged = 0;
        // Rounds of fresh runs one after another: memory that settles in the first stays put in the next.
        for (int round = 0; round < rounds; round++)
        {
            var runs = all.GetRange(round * count, count);
            var clock = Stopwatch.StartNew();
            // Fresh for each round, while the database is kept, so the running total outside the
            // loop is what the listed count is compared with.
            var tally = new Tally();
            var memory = new List<double>();
            int deepest = 0, capacity = 0;
            using var watch = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            double cpuStart = server.CpuSeconds();
            var submitting = Submit(server.url, runs, clients, tally, clock, $"Round{round}Load");
            // Samples about once a second while the clients work. A health request that yields
            // null is passed over, so a busy moment does not end the trial.
            while (!submitting.IsCompleted && clock.Elapsed < Deadline)
            {
                await Task.Delay(1000);
                memory.Add(server.ResidentMiB());
                if (await server.Health(watch) is { } h)
                {
                    deepest = Math.Max(deepest, h.queueDeepest);
                    capacity = h.queueCapacity;
                }
            }
            // Awaited although the loop may have seen it finish, because an exception from a
            // client surfaces here.
            await submitting;
            double cpu = server.CpuSeconds() - cpuStart, wall = clock.Elapsed.TotalSeconds;
            int lost = await Lost(server.url, tally);
            acknowledged += tally.acknowledged.Count;
            long listed;
            // Counts in the database file directly, past the server, and over all rounds so far.
            using (var db = Database.Sqlite(folder)) listed = (await new Leaderboard(db).Count()).runs;
            Report(string.Create(CultureInfo.InvariantCulture, $"load round {round + 1}: {count} runs from {clients} clients in {wall:0.0} s; answers {tally.Statuses()}; 503 try-later {tally.busy}; acknowledged {tally.acknowledged.Count} (all rounds {acknowledged}), listed {listed}, lost {lost}; queue deepest {deepest} of {capacity}; server {cpu:0.0} processor s = {tally.acknowledged.Count / cpu:0.0} verified runs per processor second ({Environment.ProcessorCount} cores); resident MiB first {memory.FirstOrDefault():0} / max {memory.DefaultIfEmpty().Max():0} / last {memory.LastOrDefault():0}"));
            Assert.Equal(0, lost);
            // The ids form a set, so this demands a distinct id for each run sent. The next check
            // demands that the database holds those runs and no others.
            Assert.Equal(count, tally.acknowledged.Count);
            Assert.Equal(acknowledged, listed);
            Assert.True(deepest <= capacity);
        }
        // Reached when the assertions held, so a failed trial leaves its database in the temp
        // folder.
        Directory.Delete(folder, true);
    }

    [LoadTrial]
    public async Task AServerKilledWhileItTakesRunsLosesNoneItAcknowledged()
    {
        int count = Setting("NEARMISS_KILL_RUNS", 600), kills = Setting("NEARMISS_KILLS", 8);
        var runs = Runs(count);
        string folder = Path.Combine(Path.GetTempPath(), "nearmiss-kill-" + Guid.NewGuid().ToString("N"));
        using var server = new ServerProcess(Sqlite(folder), "--per-player-minute", "1000");
        await server.Start();
        var clock = Stopwatch.StartNew();
        var tally = new Tally();
        // Not awaited yet: the clients have to be sending while the server is killed below.
        var submitting = Submit(server.url, runs, 20, tally, clock);
        // A fixed seed repeats the same waits from trial to trial, though not the same moments in
        // the server's work.
        var random = new System.Random(31);
        int done = 0;
        // Stops early when the clients finish first, so the number of kills reported may be below
        // the setting.
        for (; done < kills && !submitting.IsCompleted && clock.Elapsed < Deadline; done++)
        {
            // Waits 1000 to 3999 ms, so that kills fall at different stages of the work. The
            // restart uses the same folder, which is what puts the stored runs to the test.
            await Task.Delay(1000 + random.Next(3000));
            server.Kill();
            await server.Start();
        }
        await submitting;
        int lost = await Lost(server.url, tally);
        Report($"kill -9: {done} kills during {count} submissions from 20 clients; answers {tally.Statuses()}; connections cut {tally.unreachable}; acknowledged {tally.acknowledged.Count}, lost {lost}");
        Assert.Equal(0, lost);
        // Without a kill the zero losses would prove nothing, so submissions that end before the
        // first one fail the trial.
        Assert.True(done > 0);
        Directory.Delete(folder, true);
    }

    [LoadTrial]
    public async Task APostgresRestartedUnderLoadLosesNoRun()
    {
        string? connection = Environment.GetEnvironmentVariable(ServerRig.PostgresVariable);
        string? restart = Environment.GetEnvironmentVariable("NEARMISS_LOAD_PG_RESTART");
        // The trial was asked for, so missing settings fail it instead of skipping it.
        Assert.True(connection != null && restart != null, $"needs {ServerRig.PostgresVariable} and NEARMISS_LOAD_PG_RESTART (a shell command that restarts that PostgreSQL)");
        int count = Setting("NEARMISS_PG_RUNS", 600);
        var runs = Runs(count);
        // Lower-case letters, digits and underscores, so the name can stand unquoted in the SQL
        // below, where CREATE DATABASE accepts no parameter.
        string database = "nearmiss_load_" + Guid.NewGuid().ToString("N");
        await using (var c = new Npgsql.NpgsqlConnection(connection))
        {
            await c.OpenAsync();
            await new Npgsql.NpgsqlCommand($"CREATE DATABASE {database}", c).ExecuteNonQueryAsync();
        }
        string cs = new Npgsql.NpgsqlConnectionStringBuilder(connection) { Database = database }.ToString();
        // Two servers side by side on the one database.
        using var a = new ServerProcess(["--postgres", cs], "--per-player-minute", "1000");
        using var b = new ServerProcess(["--postgres", cs], "--per-player-minute", "1000");
        await a.Start();
        await b.Start();
        var clock = Stopwatch.StartNew();
        var tally = new Tally();
        // Even runs go to one server and odd runs to the other, so no run is sent to both, and the
        // second name prefix keeps the players distinct. One tally serves both, since the ids come
        // from the one database.
        var submitting = Task.WhenAll(Submit(a.url, runs.Where((_, i) => i % 2 == 0).ToList(), 10, tally, clock), Submit(b.url, runs.Where((_, i) => i % 2 == 1).ToList(), 10, tally, clock, "Other"));
        int restarts = 0;
        for (; restarts < 3 && !submitting.IsCompleted; restarts++)
        {
            await Task.Delay(3000);
            using var p = Process.Start("sh", ["-c", restart])!;
            await p.WaitForExitAsync();
            // A restart command that failed would leave the database undisturbed and the result
            // meaningless.
            Assert.Equal(0, p.ExitCode);
        }
        await submitting;
        // Asks the first server for the runs acknowledged by either, so it also shows that each
        // serves what the other stored.
        int lost = await Lost(a.url, tally);
        Report($"postgres: {restarts} restarts during {count} submissions to two servers from 20 clients; answers {tally.Statuses()}; 503 try-later {tally.busy}; acknowledged {tally.acknowledged.Count}, lost {lost}");
        Assert.Equal(0, lost);
        Assert.Equal(count, tally.acknowledged.Count);
        // The servers and this process's pooled connections go first, as PostgreSQL does not drop
        // a database in use; FORCE ends any session left over. The drop runs over the original
        // connection, because a session cannot drop the database it is connected to.
        a.Kill();
        b.Kill();
        Npgsql.NpgsqlConnection.ClearAllPools();
        await using var admin = new Npgsql.NpgsqlConnection(connection);
        await admin.OpenAsync();
        await new Npgsql.NpgsqlCommand($"DROP DATABASE IF EXISTS {database} WITH (FORCE)", admin).ExecuteNonQueryAsync();
    }
}
