/*
 * Exercises PrefsStore on a real temporary folder: the kinds of value it keeps, the JSON it
 * writes, the values it refuses, its lock, failed saves and bad backups. A test opens a store on
 * _dir, changes it, flushes or closes it, then checks the files, the messages gathered in _errors
 * or what a second store reads back. The folder admits one open store at a time, so a test that
 * reopens it must first let the earlier store leave its using block. Save failures are provoked by
 * putting a folder or a link at the temp path, and a ManualClock controls when a retry is due.
 */
using System.Diagnostics;
using NearMiss.Platform;
using static NearMiss.Tests.Store.StoreAssert;

namespace NearMiss.Tests.Store;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each fact and each theory row, so every case starts with
    /// its own empty folder and an empty message buffer.
    /// </summary>
    private readonly TempDir _dir = new();
    private readonly StringWriter _errors = new();

    /// <summary>
    /// The stores are using locals inside the tests, so they are closed before xUnit calls this and
    /// the folder is deleted.
    /// </summary>
    public void Dispose() => _dir.Dispose();

    [Fact]
    public void ValuesOfEveryKindSurviveReopenInInsertionOrder()
    {
        // Quotes, a backslash, a newline and a tab need escaping in JSON; the accented, Japanese
        // and joined emoji characters check that text outside ASCII, surrogate pairs included,
        // comes back unchanged.
        const string name = "Ana \"Ü\" 日本 👩‍🚀\n\t\\";
        using (var store = PrefsStore.Open(_dir.Path, _errors))
        {
            store.SetInt("Currency", 355);
            store.SetFloat("MasterVolume", 0.1f);
            store.SetString("PlayerName", name);
            store.SetInt("Lowest", int.MinValue);
            store.SetFloat("Tiny", float.Epsilon);
            store.SetFloat("NegativeZero", -0f);
            store.SetString("", "");
            store.SetString("Doomed", "x");
            store.DeleteKey("Doomed");
            // Overwriting a key keeps its first position: Currency is written last here yet still
            // leads the list expected after reopening.
            store.SetInt("Currency", 356);
            Assert.Equal(356, store.GetInt("Currency"));
        }

        // Flush was not called above, so finding the values here also proves that closing a store
        // saves it.
        using var reopened = PrefsStore.Open(_dir.Path, _errors);
        Assert.Equal(["Currency", "MasterVolume", "PlayerName", "Lowest", "Tiny", "NegativeZero", ""], Keys(reopened));
        Assert.Equal(356, reopened.GetInt("Currency"));
        Assert.Equal(0.1f, reopened.GetFloat("MasterVolume"));
        Assert.Equal(name, reopened.GetString("PlayerName"));
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("Tiny"));
        // -0f == 0f is true, so an equality check would miss a lost sign. The default 1f is
        // positive, so a missing key fails as well.
        Assert.True(float.IsNegative(reopened.GetFloat("NegativeZero", 1f)));
        Assert.True(reopened.HasKey(""));
        Assert.False(reopened.HasKey("Doomed"));
        Assert.False(reopened.IsDirty);
        Assert.Empty(_errors.ToString());
    }

    [Fact]
    public void ReadingAnotherKindOrAMissingKeyGivesTheDefault()
    {
        using var store = PrefsStore.Open(_dir.Path, _errors);
        store.SetInt("I", 5);
        store.SetFloat("F", 1.5f);
        store.SetString("S", "text");

        // Kinds are not converted on reading: the int 5 read as a float gives the caller's default
        // 7, not 5.
        Assert.Equal(7f, store.GetFloat("I", 7f));
        Assert.Equal("d", store.GetString("I", "d"));
        Assert.Equal(9, store.GetInt("F", 9));
        Assert.Equal(9, store.GetInt("S", 9));
        Assert.Equal(-1, store.GetInt("missing", -1));
        // Keys are case-sensitive, so "i" does not find "I" and the default of the default, 0,
        // comes back.
        Assert.Equal(0, store.GetInt("i"));

        // A key holds one value of one kind. Setting a string replaces the int 5, after which
        // GetInt treats the key as being of another kind.
        store.SetString("I", "now text");
        Assert.Equal(0, store.GetInt("I"));
        Assert.Equal("now text", store.GetString("I"));

        store.DeleteAll();
        Assert.Equal(0, store.Entries.Count);
        Assert.Equal(-1, store.GetInt("F", -1));
    }

    [Fact]
    public void SavedFileHasTheDocumentedShape()
    {
        using (var store = PrefsStore.Open(_dir.Path, _errors))
        {
            store.SetInt("Currency", 355);
            store.SetFloat("MasterVolume", 0.5f);
            store.SetString("PlayerName", "Ana");
            store.Flush();
            Assert.False(store.IsDirty);
        }

        // The comparison is exact, indentation included. The blank line before the closing quotes
        // makes the expected text end with one newline after the last brace.
        Assert.Equal(
            """
            {
              "version": 1,
              "entries": {
                "Currency": { "int": 355 },
                "MasterVolume": { "float": 0.5 },
                "PlayerName": { "string": "Ana" }
              }
            }

            """,
            File.ReadAllText(_dir.Main));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatsAreRefusedAndReportedOncePerKey(float bad)
    {
        using var store = PrefsStore.Open(_dir.Path, _errors);
        store.SetFloat("Volume", 0.5f);
        store.Flush();

        // A refused value must leave the earlier 0.5 in place and the store clean. Three bad calls
        // on two keys give two messages, because the second call for Volume is not reported again.
        store.SetFloat("Volume", bad);
        store.SetFloat("Volume", bad);
        store.SetFloat("Other", bad);

        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.False(store.HasKey("Other"));
        Assert.False(store.IsDirty);
        Assert.Collection(
            Lines(_errors),
            line => Assert.Contains("\"Volume\"", line),
            line => Assert.Contains("\"Other\"", line));
    }

    [Fact]
    public void UnpairedSurrogatesAreRefusedBecauseTheyCannotBeSaved()
    {
        using var store = PrefsStore.Open(_dir.Path, _errors);
        store.SetString("Name", "a\uD800b");
        store.SetInt("\uDC00", 1);

        Assert.Equal(0, store.Entries.Count);
        Assert.Equal(2, Lines(_errors).Length);
    }

    [Fact]
    public void UnchangedSettersGettersAndListingAllocateNothingAndStayClean()
    {
        using var store = PrefsStore.Open(_dir.Path, _errors);
        string name = new('n', 8);
        store.SetInt("I", 1);
        store.SetFloat("F", 0.25f);
        store.SetString("S", name);
        store.Flush();

        // Built at run time, this is a different object from name with equal text, so SetString
        // has to compare contents to see that nothing changed.
        string sameName = new('n', 8);
        int sum = 0;
        void Frame()
        {
            store.SetInt("I", 1);
            store.SetFloat("F", 0.25f);
            store.SetString("S", sameName);
            // One frame adds 1 + 0 + 8 + 1 here, since 0.25 truncates to 0, and 3 for the three
            // one-letter keys, 13 in all. Checking sum at the end keeps the reads from being
            // without effect.
            sum += store.GetInt("I") + (int)store.GetFloat("F") + store.GetString("S").Length + (store.HasKey("S") ? 1 : 0);
            foreach (PrefsEntry entry in store.Entries)
            {
                sum += entry.Key.Length;
            }

            store.Flush();
        }

        // A first run outside the measurement absorbs one-time costs, so that the 1000 measured
        // frames must allocate exactly 0 bytes on this thread.
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(store.IsDirty);
        Assert.NotEqual(0, sum);
    }

    [Fact]
    public void SecondOpenIsRefusedWithoutTouchingFilesAndTheLockDiesWithItsHolder()
    {
        string lockPath = Path.Combine(_dir.Path, PrefsStore.LockFileName);
        using (var game = PrefsStore.Open(_dir.Path, _errors))
        {
            game.SetInt("Coins", 1);
            game.Flush();
            var before = _dir.Snapshot();

            // The second open comes from the same process, so the lock has to exclude that too.
            // Comparing snapshots shows that the refused open neither changed a file nor left one
            // behind.
            var refused = Assert.Throws<PrefsLockedException>(() => PrefsStore.Open(_dir.Path, _errors));

            Assert.Equal($"another copy of NearMiss is using {_dir.Path}", refused.Message);
            Assert.Equal(before, _dir.Snapshot());
            if (OperatingSystem.IsLinux())
            {
                Assert.Equal(99, TryLockFromAnotherProcess(lockPath));
            }
        }

        // The lock file stays behind, as after a kill; only the OS lock counts.
        Assert.True(File.Exists(lockPath));
        // The same command that got 99 above now gets the lock, although the file still exists.
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(0, TryLockFromAnotherProcess(lockPath));
        }

        using var next = PrefsStore.Open(_dir.Path, _errors);
        Assert.Equal(1, next.GetInt("Coins"));
    }

    /// <summary>util-linux flock: 0 when it got the lock, 99 when another process holds it.</summary>
    private static int TryLockFromAnotherProcess(string lockPath)
    {
        using Process process = Process.Start(new ProcessStartInfo("flock", ["--nonblock", "--conflict-exit-code", "99", lockPath, "true"]))!;
        // With --nonblock, flock gives up at once instead of waiting for the holder, so this wait
        // is short. When it gets the lock it runs true and passes on its exit code 0.
        process.WaitForExit();
        return process.ExitCode;
    }

    [Fact]
    public void StaleTempFilesAreRemovedAtOpen()
    {
        using (var store = PrefsStore.Open(_dir.Path, _errors))
        {
            store.SetInt("Coins", 1);
        }

        // The name has the form of TempDir.Temp with another number, and the JSON breaks off
        // midway, as when a process dies while saving. The main file is intact, so Coins must
        // still read 1.
        string stale = _dir.Main + ".tmp-12345";
        File.WriteAllText(stale, "{\"version\":1,\"ent");

        using var reopened = PrefsStore.Open(_dir.Path, _errors);
        Assert.False(File.Exists(stale));
        Assert.Equal(1, reopened.GetInt("Coins"));
    }

    public static TheoryData<string> SaveFailures => ["temp path is a folder", "disk full", "too large to save"];

    [Theory]
    [MemberData(nameof(SaveFailures))]
    public void FailedSaveKeepsTheOldFileAndTheValueInMemory(string failure)
    {
        // /dev/full is a Linux device, so elsewhere this row passes without checking anything.
        if (failure == "disk full" && !OperatingSystem.IsLinux())
        {
            return;
        }

        var clock = new ManualClock();
        using var store = PrefsStore.Open(_dir.Path, _errors, clock);
        store.SetInt("Coins", 1);
        store.Flush();
        byte[] saved = File.ReadAllBytes(_dir.Main);

        switch (failure)
        {
            case "temp path is a folder":
                // A folder at this path keeps the store from creating its temp file there.
                Directory.CreateDirectory(_dir.Temp);
                break;
            case "disk full":
                // Writes that go through this link fail with a "no space left" error.
                File.CreateSymbolicLink(_dir.Temp, "/dev/full");
                break;
            default:
                // These 1 << 20 = 1,048,576 characters are accepted in memory; it is the save that
                // refuses them, which is why the store stays dirty below.
                store.SetString("Huge", new string('x', 1 << 20));
                break;
        }

        store.SetInt("Coins", 2);
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.Equal(saved, File.ReadAllBytes(_dir.Main));
        Assert.Contains("could not save", Assert.Single(Lines(_errors)));
        if (failure == "disk full")
        {
            Assert.False(Path.Exists(_dir.Temp));
        }

        // Closing the store saves what is pending, and Coins = 2 still is. The cause of the
        // failure is therefore removed before the using ends.
        store.DeleteKey("Huge");
        if (Directory.Exists(_dir.Temp))
        {
            Directory.Delete(_dir.Temp);
        }
    }

    [Fact]
    public void FailedSaveIsReportedOnceRetriedAtMostEverySecondAndReportedAgainAfterASuccess()
    {
        var clock = new ManualClock();
        using var store = PrefsStore.Open(_dir.Path, _errors, clock);
        Directory.CreateDirectory(_dir.Temp);

        store.SetInt("Coins", 1);
        store.Flush();
        // This flush is a second later, so a retry is due and fails again, but the message count
        // stays at one.
        clock.PassSeconds(1);
        store.Flush();
        Assert.True(store.IsDirty);
        Assert.Single(Lines(_errors));

        Directory.Delete(_dir.Temp);
        // The obstacle is gone, but the clock still stands at second 1, when the last attempt was
        // made, so this flush does not try and the store stays dirty.
        store.Flush();
        Assert.True(store.IsDirty);

        clock.PassSeconds(1);
        store.Flush();
        Assert.False(store.IsDirty);

        // The success in between resets the reporting, so this new failure adds the second
        // message.
        Directory.CreateDirectory(_dir.Temp);
        store.SetInt("Coins", 2);
        store.Flush();
        Assert.Equal(2, Lines(_errors).Length);

        Directory.Delete(_dir.Temp);
    }

    [Fact]
    public void A_save_replaces_the_file_in_one_rename_and_the_old_one_stays_as_the_backup()
    {
        using var store = PrefsStore.Open(_dir.Path, _errors);
        store.SetInt("Coins", 1);
        store.Flush();
        byte[] first = File.ReadAllBytes(_dir.Main);

        // inotify reports in order: once the marker's creation is in, so is everything the save did.
        var events = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // The watcher starts after the first save, so it records only the second. Its handlers run
        // on other threads, hence the concurrent queue.
        using var watcher = new FileSystemWatcher(_dir.Path) { EnableRaisingEvents = true };
        watcher.Renamed += (_, e) => events.Enqueue($"renamed {e.OldName} {e.Name}");
        watcher.Deleted += (_, e) => events.Enqueue($"deleted {e.Name}");
        watcher.Created += (_, e) => events.Enqueue($"created {e.Name}");
        store.SetInt("Coins", 2);
        store.Flush();
        File.WriteAllText(Path.Combine(_dir.Path, "marker"), "");
        SpinWait.SpinUntil(() => events.Contains("created marker"), 10_000);

        Assert.Contains("created marker", events);
        // Either event would mean a moment without a main file. The space after prefs.json limits
        // the match to that exact old name: "renamed prefs.json.bak ..." does not match.
        Assert.DoesNotContain(events, e => e.StartsWith("renamed prefs.json ", StringComparison.Ordinal) || e == "deleted prefs.json");
        Assert.Equal(first, File.ReadAllBytes(_dir.Backup));
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.DoesNotContain(Directory.GetFiles(_dir.Path), f => f.Contains(".tmp-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_in_place_of_the_backup_is_set_aside_and_saving_goes_on()
    {
        using (var store = PrefsStore.Open(_dir.Path, _errors))
        {
            store.SetInt("Coins", 1);
        }

        Directory.CreateDirectory(_dir.Backup);
        using (var store = PrefsStore.Open(_dir.Path, _errors))
        {
            store.SetInt("Coins", 2);
            store.Flush();
            Assert.False(store.IsDirty);
        }

        // File.Exists is false for a folder, so this shows that a real backup file has taken its
        // place.
        Assert.True(File.Exists(_dir.Backup));
        Assert.Single(Directory.GetDirectories(_dir.Path, PrefsStore.BackupFileName + ".corrupt-*"));
        Assert.Empty(Lines(_errors));
    }
    [Fact]
    public void A_backup_that_is_a_link_to_itself_is_set_aside_and_saving_goes_on()
    {
        using (var store = PrefsStore.Open(_dir.Path, _errors))
        {
            store.SetInt("Coins", 1);
        }

        // A link that points to itself never resolves to a file, so the backup cannot be opened or
        // read.
        File.CreateSymbolicLink(_dir.Backup, _dir.Backup);
        using (var store = PrefsStore.Open(_dir.Path, _errors))
        {
            store.SetInt("Coins", 2);
            store.Flush();
            Assert.False(store.IsDirty, _errors.ToString());
        }

        Assert.True(File.Exists(_dir.Backup));
        var aside = new FileInfo(Assert.Single(Directory.GetFileSystemEntries(_dir.Path, PrefsStore.BackupFileName + ".corrupt-*")));
        // The link itself was moved, not something it leads to: its target text is still the
        // backup path.
        Assert.Equal(_dir.Backup, aside.LinkTarget);
        using var reopened = PrefsStore.Open(_dir.Path, _errors);
        Assert.Equal(2, reopened.GetInt("Coins"));
    }

    [Fact]
    public void A_damaged_backup_is_kept_aside_rather_than_replaced_by_the_next_save()
    {
        using (var store = PrefsStore.Open(_dir.Path, _errors))
        {
            store.SetInt("Coins", 1);
        }

        // Only the backup is cut short; the main file is good. The save on closing writes a new
        // backup, which would destroy these bytes if they were not moved first.
        byte[] damaged = "{\"version\":1,\"entries\":{\"Coi"u8.ToArray();
        File.WriteAllBytes(_dir.Backup, damaged);
        using (var store = PrefsStore.Open(_dir.Path, _errors))
        {
            store.SetInt("Coins", 2);
        }

        string aside = Assert.Single(Directory.GetFiles(_dir.Path, PrefsStore.BackupFileName + ".corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        string line = Assert.Single(Lines(_errors));
        Assert.Contains("prefs.json.bak was unreadable (not valid JSON", line);
        Assert.Contains("moved to " + Path.GetFileName(aside), line);
    }
}
