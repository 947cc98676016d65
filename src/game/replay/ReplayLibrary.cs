using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The replay folder beside the store: the last <see cref="RecentRuns"/> runs, the best run of each mode, car and
/// place and of each of the last days' daily runs (by distance), and imported files. Every file is written whole or
/// not at all, as the store writes, and read as the store reads (no FIFO or device is opened, no more than a replay's
/// cap is read); a file that does not read is set aside as NAME.corrupt-TIME with a line, never deleted, so no
/// race and no command fails because of one. Used while the store is open, whose lock keeps other copies out.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";
    public const string Extension = ".replay";
    public const int RecentRuns = 20;
    public const int DailyDays = 7;
    const string RunPrefix = "run-", BestPrefix = "best-", DailyPrefix = "daily-", ImportPrefix = "import-";

    public readonly string folder;

    public ReplayLibrary(string folder) { this.folder = folder; }

    public static ReplayLibrary ForStore(PrefsStore store) => new(Path.Combine(store.Folder, FolderName));

    /// <summary>One kept file: its name without the extension is its id.</summary>
    public readonly record struct Entry(string id, Replay replay)
    {
        public bool isRun => id.StartsWith(RunPrefix, StringComparison.Ordinal);
    }

    /// <summary>Keeps a finished race; false when it could not be written (said to <paramref name="errors"/> unless <paramref name="quiet"/>), which costs nothing else.</summary>
    public bool Keep(Replay replay, TextWriter errors, bool quiet = false)
    {
        try
        {
            Directory.CreateDirectory(folder);
            byte[] bytes = replay.ToBytes();
            string stamp = replay.recorded.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
            AtomicFile.Write(FreshPath(RunPrefix + stamp), bytes);
            TrimRuns();
            KeepIfBetter(BestId(replay), replay, bytes, errors);
            if (replay.daily != null)
            {
                KeepIfBetter(DailyPrefix + replay.daily, replay, bytes, errors);
                TrimDailies();
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!quiet) errors.WriteLine($"replays: could not keep the race's replay in {folder} ({e.Message})");
            return false;
        }
    }

    /// <summary>Removes the temporary files of writes that a kill cut short; the store's lock says none is under way.</summary>
    public void RemoveLeftovers()
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (string path in Directory.EnumerateFiles(folder, "*" + Extension + AtomicFile.TempInfix + "*"))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start.
        }
    }

    /// <summary>
    /// The best run's id: "best-mMODE-cCAR", with "-PLACE" added for any place but the countryside, whose bests keep
    /// the names they had before there were places.
    /// </summary>
    public static string BestId(Replay replay)
    {
        string id = BestPrefix + "m" + replay.mode.ToString(CultureInfo.InvariantCulture) + "-c" + replay.car.ToString(CultureInfo.InvariantCulture);
        return replay.PlaceIndex() == Place.Countryside ? id : id + "-" + replay.place;
    }

    /// <summary>Stores a replay brought from elsewhere under a fresh id, which it returns.</summary>
    public string Import(Replay replay)
    {
        Directory.CreateDirectory(folder);
        string path = FreshPath(ImportPrefix + replay.recorded.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture));
        AtomicFile.Write(path, replay.ToBytes());
        return Path.GetFileNameWithoutExtension(path);
    }

    /// <summary>Every kept replay, newest race first. A file that does not read is set aside and said so.</summary>
    public List<Entry> List(TextWriter errors) => List("", errors);

    List<Entry> List(string prefix, TextWriter errors)
    {
        var list = new List<Entry>();
        foreach (string path in Files(prefix, errors))
        {
            var replay = Read(path, errors);
            if (replay != null) list.Add(new Entry(Path.GetFileNameWithoutExtension(path), replay));
        }
        list.Sort(static (a, b) => b.replay.recorded != a.replay.recorded ? b.replay.recorded.CompareTo(a.replay.recorded) : string.CompareOrdinal(a.id, b.id));
        return list;
    }

    public string PathOf(string id) => Path.Combine(folder, id + Extension);

    /// <summary>The kept replay of that id, or null (said why to <paramref name="errors"/>).</summary>
    public Replay? Find(string id, TextWriter errors)
    {
        string path = Path.Combine(folder, id + Extension);
        if (id.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || !File.Exists(path))
        {
            errors.WriteLine($"replays: there is no replay \"{id}\"");
            return null;
        }
        return Read(path, errors);
    }

    /// <summary>The best run of <paramref name="mode"/> through <paramref name="place"/> over every car (the ghost's), or null.</summary>
    public Replay? Best(int mode, int place, TextWriter errors)
    {
        Replay? best = null;
        foreach (var e in List(BestPrefix + "m" + mode.ToString(CultureInfo.InvariantCulture) + "-c", errors))
            if (e.replay.mode == mode && e.replay.PlaceIndex() == place && e.replay.version == GameInfo.version
                && (best == null || e.replay.result.distance > best.result.distance))
                best = e.replay;
        return best;
    }

    /// <summary>The best daily run of <paramref name="day"/>, or null.</summary>
    public Replay? BestOfDay(string day, TextWriter errors)
    {
        string path = Path.Combine(folder, DailyPrefix + day + Extension);
        return Taken(path) ? Read(path, errors) : null;
    }

    /// <summary>The folder's files named <paramref name="prefix"/>*.replay; none, said why, when the folder cannot be listed.</summary>
    string[] Files(string prefix, TextWriter errors)
    {
        try
        {
            return Directory.Exists(folder) ? Directory.GetFiles(folder, prefix + "*" + Extension) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"replays: cannot look in {folder} ({e.Message})");
            return [];
        }
    }

    Replay? Read(string path, TextWriter errors)
    {
        string why;
        try
        {
            return Replay.Load(path);
        }
        catch (BadReplayException e)
        {
            why = e.Message;
        }
        catch (FileNotFoundException)
        {
            if (!IsLink(path)) return null; // gone since the folder was listed
            why = "a link to nothing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
        }
        string name = Path.GetFileName(path);
        try
        {
            string aside = AtomicFile.MoveAside(path);
            errors.WriteLine($"replays: {name} was unreadable ({why}); moved to {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"replays: {name} was unreadable ({why}); could not move it aside ({e.Message})");
        }
        return null;
    }

    static bool Taken(string path) => Path.Exists(path) || IsLink(path);

    // A link that leads nowhere is still a name in the folder, and is set aside like any unreadable file.
    static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    void KeepIfBetter(string id, Replay replay, byte[] bytes, TextWriter errors)
    {
        string path = Path.Combine(folder, id + Extension);
        var old = Taken(path) ? Read(path, errors) : null;
        if (old != null && old.result.distance >= replay.result.distance) return;
        AtomicFile.Write(path, bytes);
    }

    string FreshPath(string stem)
    {
        string path = Path.Combine(folder, stem + Extension);
        for (int n = 2; Taken(path); n++) path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension);
        return path;
    }

    // The stamps in the names sort as the races ended.
    void TrimRuns() => TrimOldest(RunPrefix, RecentRuns);

    void TrimDailies() => TrimOldest(DailyPrefix, DailyDays);

    void TrimOldest(string prefix, int keep)
    {
        var files = Directory.GetFiles(folder, prefix + "*" + Extension);
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - keep; i++) File.Delete(files[i]);
    }
}
