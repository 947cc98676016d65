using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The replay folder beside the store: the last <see cref="RecentRuns"/> runs, the best run of each mode, car and
/// place and of each of the last days' daily runs (by distance), and imported files. Every file is written whole or not
/// at all, as the store writes; a file that no longer reads is set aside, never deleted.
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

    /// <summary>Keeps a finished race; a failed write is reported to <paramref name="errors"/> and costs nothing else.</summary>
    public void Keep(Replay replay, TextWriter errors)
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"replays: could not keep the race's replay in {folder} ({e.Message})");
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
    public List<Entry> List(TextWriter errors)
    {
        var list = new List<Entry>();
        if (!Directory.Exists(folder)) return list;
        foreach (string path in Directory.GetFiles(folder, "*" + Extension))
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
        foreach (var e in List(errors))
            if (e.id.StartsWith(BestPrefix, StringComparison.Ordinal) && e.replay.mode == mode && e.replay.PlaceIndex() == place && e.replay.version == GameInfo.version
                && (best == null || e.replay.result.distance > best.result.distance))
                best = e.replay;
        return best;
    }

    /// <summary>The best daily run of <paramref name="day"/>, or null.</summary>
    public Replay? BestOfDay(string day, TextWriter errors)
    {
        string path = Path.Combine(folder, DailyPrefix + day + Extension);
        return File.Exists(path) ? Read(path, errors) : null;
    }

    Replay? Read(string path, TextWriter errors)
    {
        try
        {
            return Replay.Parse(File.ReadAllBytes(path));
        }
        catch (BadReplayException e)
        {
            string aside = AtomicFile.MoveAside(path);
            errors.WriteLine($"replays: {Path.GetFileName(path)} was unreadable ({e.Message}); moved to {Path.GetFileName(aside)}");
            return null;
        }
    }

    void KeepIfBetter(string id, Replay replay, byte[] bytes, TextWriter errors)
    {
        string path = Path.Combine(folder, id + Extension);
        var old = File.Exists(path) ? Read(path, errors) : null;
        if (old != null && old.result.distance >= replay.result.distance) return;
        AtomicFile.Write(path, bytes);
    }

    string FreshPath(string stem)
    {
        string path = Path.Combine(folder, stem + Extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension);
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
