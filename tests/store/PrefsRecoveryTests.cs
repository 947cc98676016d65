/*
 * Checks what opening a store does when its main file or backup is missing or unreadable. Each
 * test lays files in a temporary folder, opens PrefsStore there and looks at the entries, the
 * reported lines and the files that remain. An unreadable main file gives way to the backup, and
 * without a good backup the store starts empty. Bad files are moved aside with their bytes intact.
 * One writer collects the reports of all opens within a test, so its lines add up.
 */
using System.Text;
using NearMiss.Platform;
using static NearMiss.Tests.Store.StoreAssert;

namespace NearMiss.Tests.Store;

public sealed class PrefsRecoveryTests : IDisposable
{
    /// <summary>
    /// GetInt gives 0 for Coins when the store is empty, so reading 7 proves that this file was
    /// used.
    /// </summary>
    private static readonly byte[] GoodBackup = Encoding.UTF8.GetBytes("""{"version":1,"entries":{"Coins":{"int":7}}}""");
    private static readonly byte[] Corrupt = [0xFF, 0x00, 0x7B, 0x22];

    private readonly TempDir _dir = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Puts the given JSON in an otherwise good file as its only entry, so that nothing but that
    /// value can be the cause of a refusal.
    /// </summary>
    private static string Entry(string value) => "{\"version\":1,\"entries\":{\"A\":" + value + "}}";

    /// <summary>
    /// The first item labels the case. 2147483648 is one above the largest int, and a repeated key
    /// is refused, not settled in favour of the last one. The oversized case is a good file
    /// followed by 1,048,576 spaces, so only its length is wrong.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", [] },
        { "truncated", GoodBackup[..(GoodBackup.Length / 2)] },
        { "garbage", Corrupt },
        { "top level array", Encoding.UTF8.GetBytes("[1,2]") },
        { "wrong version", Encoding.UTF8.GetBytes("""{"version":2,"entries":{}}""") },
        { "no version", Encoding.UTF8.GetBytes("""{"entries":{}}""") },
        { "no entries", Encoding.UTF8.GetBytes("""{"version":1}""") },
        { "unknown field", Encoding.UTF8.GetBytes("""{"version":1,"entries":{},"extra":0}""") },
        { "fractional int", Encoding.UTF8.GetBytes(Entry("""{"int":1.5}""")) },
        { "int beyond 32 bits", Encoding.UTF8.GetBytes(Entry("""{"int":2147483648}""")) },
        { "float beyond 32 bits", Encoding.UTF8.GetBytes(Entry("""{"float":1e39}""")) },
        { "float as text", Encoding.UTF8.GetBytes(Entry("""{"float":"0.5"}""")) },
        { "string as number", Encoding.UTF8.GetBytes(Entry("""{"string":5}""")) },
        { "two kinds", Encoding.UTF8.GetBytes(Entry("""{"int":1,"float":2}""")) },
        { "no kind", Encoding.UTF8.GetBytes(Entry("{}")) },
        { "unknown kind", Encoding.UTF8.GetBytes(Entry("""{"bool":true}""")) },
        { "bare value", Encoding.UTF8.GetBytes(Entry("5")) },
        { "lone surrogate", Encoding.UTF8.GetBytes(Entry("""{"string":"\ud800"}""")) },
        { "duplicate key", Encoding.UTF8.GetBytes("""{"version":1,"entries":{"A":{"int":1},"A":{"int":2}}}""") },
        { "oversized", [.. Encoding.UTF8.GetBytes(Entry("""{"int":1}""")), .. Enumerable.Repeat((byte)' ', 1 << 20)] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadMainIsMovedAsideIntactAndTheBackupIsRestoredWithoutBeingOverwritten(string why, byte[] bad)
    {
        File.WriteAllBytes(_dir.Main, bad);
        File.WriteAllBytes(_dir.Backup, GoodBackup);

        using (var store = PrefsStore.Open(_dir.Path, _errors))
        {
            Assert.Equal(7, store.GetInt("Coins"));
            // Restored entries count as unsaved, which is what makes the Flush below write a new
            // main file.
            Assert.True(store.IsDirty, why);
            store.Flush();
        }

        string aside = Assert.Single(Directory.GetFiles(_dir.Path, PrefsStore.FileName + ".corrupt-*"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        // The flush after a restore must leave the backup as it was, the only good copy until the
        // new main file is written.
        Assert.Equal(GoodBackup, File.ReadAllBytes(_dir.Backup));
        // A single line has to tell the whole story: what was wrong, where the bad file went and
        // where the values came from.
        string line = Assert.Single(Lines(_errors));
        Assert.Contains("unreadable", line);
        Assert.Contains(Path.GetFileName(aside), line);
        Assert.Contains("restored from prefs.json.bak", line);

        using var reopened = PrefsStore.Open(_dir.Path, _errors);
        Assert.Equal(7, reopened.GetInt("Coins"));
        // Still the one line from the first open: the second found a good main file and had
        // nothing to report.
        Assert.Single(Lines(_errors));
    }

    public enum FileState
    {
        Missing,
        Good,
        Corrupt,
    }

    /// <summary>
    /// Each row gives the main file, the backup, the expected Coins and a part of the report, where
    /// null means silence. Having neither file is an ordinary first start and is not reported; a
    /// missing main file beside a backup is.
    /// </summary>
    public static TheoryData<FileState, FileState, int, string?> MainAndBackupStates => new()
    {
        { FileState.Missing, FileState.Missing, 0, null },
        { FileState.Missing, FileState.Good, 7, "was missing; restored from prefs.json.bak" },
        { FileState.Missing, FileState.Corrupt, 0, "prefs.json.bak was unreadable" },
        { FileState.Corrupt, FileState.Missing, 0, "no backup, starting empty" },
        { FileState.Corrupt, FileState.Good, 7, "restored from prefs.json.bak" },
        { FileState.Corrupt, FileState.Corrupt, 0, "starting empty" },
    };

    [Theory]
    [MemberData(nameof(MainAndBackupStates))]
    public void OpenUsesTheFirstGoodFileAndSetsEveryBadOneAside(FileState main, FileState backup, int coins, string? report)
    {
        Lay(_dir.Main, main);
        Lay(_dir.Backup, backup);

        using (var store = PrefsStore.Open(_dir.Path, _errors))
        {
            Assert.Equal(coins, store.GetInt("Coins"));
            // The good file has one entry, so the store must hold exactly that or nothing at all.
            Assert.Equal(coins == 0 ? 0 : 1, store.Entries.Count);
        }

        string[] lines = Lines(_errors);
        if (report is null)
        {
            Assert.Empty(lines);
        }
        else
        {
            // Two bad files still produce one line, not one each.
            Assert.Contains(report, Assert.Single(lines));
        }

        string[] aside = Directory.GetFiles(_dir.Path, "*.corrupt-*");
        // The pattern matches set-aside copies of the main file and of the backup alike, so two
        // corrupt files must leave two.
        Assert.Equal((main == FileState.Corrupt ? 1 : 0) + (backup == FileState.Corrupt ? 1 : 0), aside.Length);
        Assert.All(aside, path => Assert.Equal(Corrupt, File.ReadAllBytes(path)));
    }

    private static void Lay(string path, FileState state)
    {
        // For Missing nothing is written; the folder is new for each case, so the file is then
        // absent.
        if (state != FileState.Missing)
        {
            File.WriteAllBytes(path, state == FileState.Good ? GoodBackup : Corrupt);
        }
    }

    [Fact]
    public void MovingAsideNeverReplacesAnEarlierCorruptFile()
    {
        byte[] first = [1];
        byte[] second = [2];
        // Each open moves the bad main file away, and the next turn writes another in its place.
        // The two opens follow closely, so the names given must differ even then.
        foreach (byte[] bad in new[] { first, second })
        {
            File.WriteAllBytes(_dir.Main, bad);
            PrefsStore.Open(_dir.Path, _errors).Dispose();
        }

        var kept = Directory.GetFiles(_dir.Path, "*.corrupt-*").Select(File.ReadAllBytes).ToList();
        // Two files with both contents present: the second move neither replaced nor joined the
        // first. The order in which the folder lists them does not matter.
        Assert.Equal(2, kept.Count);
        Assert.Contains(first, kept);
        Assert.Contains(second, kept);
    }
}
