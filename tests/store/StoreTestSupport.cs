using NearMiss.Platform;

namespace NearMiss.Tests.Store;

internal sealed class TempDir : IDisposable
{
    public TempDir() => Path = Directory.CreateTempSubdirectory("nearmiss-store-").FullName;

    public string Path { get; }

    public string Main => System.IO.Path.Combine(Path, PrefsStore.FileName);

    public string Backup => System.IO.Path.Combine(Path, PrefsStore.BackupFileName);

    public string Temp => Main + ".tmp-" + Environment.ProcessId;

    /// <summary>Every file's name and bytes (bar the empty, locked lock file), to show that an operation touched nothing.</summary>
    public SortedDictionary<string, string> Snapshot() => new(
        Directory.GetFiles(Path).Where(f => !f.EndsWith(PrefsStore.LockFileName, StringComparison.Ordinal)).ToDictionary(f => System.IO.Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f))),
        StringComparer.Ordinal);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

/// <summary>A clock that only moves when told, so retry back-off is tested without waiting.</summary>
internal sealed class ManualClock : TimeProvider
{
    private long _now;

    public override long TimestampFrequency => 1;

    public override long GetTimestamp() => _now;

    public void PassSeconds(int seconds) => _now += seconds;
}

internal static class StoreAssert
{
    public static string[] Keys(PrefsStore store)
    {
        var keys = new List<string>();
        foreach (PrefsEntry entry in store.Entries)
        {
            keys.Add(entry.Key);
        }

        return [.. keys];
    }

    public static string[] Lines(StringWriter writer) =>
        writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
