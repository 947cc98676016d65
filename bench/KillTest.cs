using System.Diagnostics;
using System.Globalization;
using NearMiss.Platform;

namespace NearMiss.Bench;

/// <summary>
/// Kills a process that saves the store in a loop, over and over: half the time at a random moment of its life
/// (start-up, loading, recovering, saving), half the time a random few microseconds into a save it announced.
/// After each kill the store is opened as the game would open it and checked: no file found damaged, prefs.json
/// there whenever a save had finished, and no value whose save had finished lost. The next trial goes on in the
/// same folder, from what the last one left. The replay form does the same to a process that keeps race replays.
/// </summary>
public static class KillTest
{
    public const string Writer = "kill-writer", ReplayWriter = "kill-replay-writer";
    const string Counter = "Counter", Filler = "Filler";

    /// <summary>Prints kill.trials, kill.corrupt, kill.missing_main and kill.lost; exits 1 unless the last three are 0.</summary>
    public static int Run(int trials)
    {
        string dir = Directory.CreateTempSubdirectory("nearmiss-kill-").FullName;
        var random = new Random(13);
        int corrupt = 0, missing = 0, lost = 0, acked = 0, inSave = 0;
        try
        {
            for (int t = 0; t < trials; t++)
            {
                bool targeted = t % 2 == 1;
                int last = Trial(dir, Writer, random, targeted, out bool killedInSave);
                if (killedInSave) inSave++;
                if (last > 0 && !File.Exists(Path.Combine(dir, PrefsStore.FileName))) missing++;
                var said = new StringWriter();
                using var store = PrefsStore.Open(dir, said);
                if (said.ToString().Contains("unreadable", StringComparison.Ordinal)) corrupt++;
                if (store.GetInt(Counter) < last) lost++;
                if (last > 0) acked++;
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        Console.WriteLine($"kill.trials: {trials} (half at random moments, half inside saves; {inSave} killed with a save under way, {acked} after at least one finished save)");
        Console.WriteLine($"kill.corrupt: {corrupt}");
        Console.WriteLine($"kill.missing_main: {missing}");
        Console.WriteLine($"kill.lost: {lost}");
        return corrupt + missing + lost == 0 ? 0 : 1;
    }

    /// <summary>One writer, killed; returns the last value it said was saved.</summary>
    static int Trial(string dir, string writer, Random random, bool targeted, out bool killedInSave)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("--child");
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(dir);
        using var p = Process.Start(start)!;
        int last = 0;
        bool saving = false;
        var clock = Stopwatch.StartNew();
        if (targeted)
        {
            // Into the n-th save by 0 to 3 ms: a save here takes about that long, fsyncs and renames included.
            int saves = random.Next(1, 30);
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                saving = Note(line, ref last);
                if (saving && --saves == 0) break;
            }
            long until = Stopwatch.GetTimestamp() + (long)(random.NextDouble() * 0.003 * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < until) { }
            p.Kill();
        }
        else
        {
            var reading = Task.Run(() =>
            {
                string? line;
                while ((line = p.StandardOutput.ReadLine()) != null) saving = Note(line, ref last);
            });
            Thread.Sleep(random.Next(0, 600));
            p.Kill();
            p.WaitForExit();
            reading.Wait();
        }
        p.WaitForExit();
        // What it printed before the kill landed still counts: a "saved" line is only written after the save.
        string? rest;
        while ((rest = p.StandardOutput.ReadLine()) != null) saving = Note(rest, ref last);
        killedInSave = saving;
        return last;
    }

    static bool Note(string line, ref int last)
    {
        if (line.StartsWith("saved ", StringComparison.Ordinal)) last = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
        return line.StartsWith("saving ", StringComparison.Ordinal);
    }

    /// <summary>The child: saves a growing counter and a filler of changing length, for ever, saying when each save begins and ends.</summary>
    public static int RunWriter(string dir)
    {
        using var store = PrefsStore.Open(dir, Console.Error);
        var output = Console.Out;
        for (int i = store.GetInt(Counter) + 1; ; i++)
        {
            store.SetInt(Counter, i);
            store.SetString(Filler, new string('x', i * 37 % 4000));
            output.WriteLine($"saving {i}");
            output.Flush();
            store.Flush();
            if (store.IsDirty) return 1;
            output.WriteLine($"saved {i}");
            output.Flush();
        }
    }

    /// <summary>
    /// The replay folder's kill test: a child keeps race after race (each its run file and a new best), killed as
    /// the store's writer is. After each kill the folder is opened as the game opens it: it counts the kept files
    /// found unreadable (corrupt), the finished keeps whose run file is gone (lost), the temporary files the kills
    /// left and those still there once the game had started again. Exits 1 unless corrupt, lost and left are 0.
    /// </summary>
    public static int RunReplays(int trials)
    {
        string dir = Directory.CreateTempSubdirectory("nearmiss-kill-replays-").FullName;
        var random = new Random(17);
        int corrupt = 0, lost = 0, inSave = 0, leftByKills = 0, leftAfterStart = 0;
        try
        {
            for (int t = 0; t < trials; t++)
            {
                int last = Trial(dir, ReplayWriter, random, t % 2 == 1, out bool killedInSave);
                if (killedInSave) inSave++;
                var said = new StringWriter();
                using var store = PrefsStore.Open(dir, said);
                var library = ReplayLibrary.ForStore(store);
                leftByKills += Leftovers(library.folder);
                library.RemoveLeftovers();
                leftAfterStart += Leftovers(library.folder);
                var kept = library.List(said);
                if (said.ToString().Contains("unreadable", StringComparison.Ordinal)) corrupt++;
                if (last > 0 && !kept.Exists(e => e.isRun && e.replay.seed == last)) lost++;
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        Console.WriteLine($"kill_replays.trials: {trials} (half at random moments, half inside keeps; {inSave} killed with a keep under way)");
        Console.WriteLine($"kill_replays.corrupt: {corrupt}");
        Console.WriteLine($"kill_replays.lost: {lost}");
        Console.WriteLine($"kill_replays.temp_files_left_by_kills: {leftByKills}");
        Console.WriteLine($"kill_replays.temp_files_left_after_start: {leftAfterStart}");
        return corrupt + lost + leftAfterStart == 0 ? 0 : 1;
    }

    static int Leftovers(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + AtomicFile.TempInfix + "*").Length : 0;

    /// <summary>The child: keeps race after race, each farther than the last and so a new best, saying when each keep begins and ends.</summary>
    public static int RunReplayWriter(string dir)
    {
        using var store = PrefsStore.Open(dir, Console.Error);
        var library = ReplayLibrary.ForStore(store);
        var output = Console.Out;
        var kept = library.List(Console.Error);
        int from = kept.Count > 0 ? kept.Max(e => e.replay.seed) : 0;
        var track = new GhostTrack();
        for (int i = from + 1; ; i++)
        {
            // Tracks of changing length, so the files are of changing size, some of tens of kilobytes.
            for (int k = 0; k < i * 131 % 900; k++) track.Add(new System.Numerics.Vector3(k % 7, 0f, k));
            var replay = new Replay
            {
                version = GameInfo.version, seed = i, steps = 6000, track = track.ToBase64(),
                recorded = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(i),
                result = new RaceFigures(i, i, 0, 0),
            };
            output.WriteLine($"saving {i}");
            output.Flush();
            if (!library.Keep(replay, Console.Error)) return 1;
            output.WriteLine($"saved {i}");
            output.Flush();
        }
    }
}
