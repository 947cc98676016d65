/*
 * Puts an obstacle in the game's way, runs the game as a child process, then judges it by exit
 * status, stderr and what is left on disk. Where the obstacle needs the shell, GameProcess.Sh gets
 * a script that makes it and then execs "$0" "$@", the game with its arguments; the && before exec
 * keeps the game from starting if the obstacle could not be made. Status 2 goes with arguments
 * that are refused, status 1 with surroundings that fail the run. Tests that look into the store
 * open it after the child has ended, because two copies cannot hold one data folder.
 */
using NearMiss.Desktop;
using NearMiss.Platform;
using NearMiss.Tests.Window;

namespace NearMiss.Tests.Desktop;

/// <summary>
/// The paths a tester takes on purpose: folders and files that are not what they should be, displays that are not
/// there, saves that all fail, arguments that are no text. Each ends with a clear line and a status, never a stack
/// trace, a hang or a quiet loss. The game runs as a child process, so a hang or a crash fails only its own case.
/// </summary>
public sealed class OddPathTests : IDisposable
{
    /// <summary>
    /// Created at once, unlike a folder that is merely named, because the obstacles are placed in
    /// it before the game starts.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("nearmiss-odd-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Main => Path.Combine(dir, PrefsStore.FileName);

    /// <summary>
    /// .NET begins each stack frame with three spaces and "at", so finding that text means an
    /// exception reached the user.
    /// </summary>
    static void NoStackTrace(GameProcess.Result run) => Assert.DoesNotContain("   at ", run.errors);

    [Theory]
    [InlineData("a file", "file")]
    [InlineData("under a file", "file/sub")]
    [InlineData("under /proc", "/proc/nearmiss-data")]
    public void A_data_folder_that_cannot_be_made_is_one_line_and_status_1(string why, string folder)
    {
        // An ordinary file where a folder is wanted: the first case names it as the data folder,
        // the second asks for a folder beneath it.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        // Path.Combine returns a rooted second part alone, so "/proc/nearmiss-data" stays as it
        // is, while "file/sub" lands under the temp folder.
        string path = Path.Combine(dir, folder);
        // Both the game and a prefs command must refuse alike, as each has to open the data
        // folder.
        foreach (var args in new[] { new[] { "--headless", "--quit-after", "1" }, new[] { "prefs", "list" } })
        {
            // The first argument is the display; null goes with runs that need none.
            var run = GameProcess.Run(null, [.. args, "--data-dir", path]);
            Assert.True(run.exitCode == 1, $"{why}, {args[0]}: exit {run.exitCode}; stderr: {run.errors}");
            // Single fails on zero lines as well as on two, so the message must be there and must
            // not be followed by anything else.
            Assert.Contains("cannot", Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
    }

    [Theory]
    [InlineData("", "--headless", "--quit-after", "1")]
    [InlineData("  ", "--headless", "--quit-after", "1")]
    [InlineData("", "prefs", "list")]
    [InlineData(" ", "prefs", "set", "Currency", "int", "5")]
    public void A_blank_data_folder_is_refused_with_status_2(string blank, params string[] args)
    {
        // Were it taken as no folder at all, the player's own would be used: here a stand-in home.
        var run = GameProcess.Sh($"HOME='{dir}' XDG_CONFIG_HOME='{dir}' exec \"$0\" \"$@\"", [.. args, "--data-dir", blank]);
        Assert.True(run.exitCode == 2, $"exit {run.exitCode}; stderr: {run.errors}");
        Assert.Contains("--data-dir takes a folder", run.errors);
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    /// <summary>
    /// Octal escapes for printf: \377 is the byte 0xFF, which occurs nowhere in valid UTF-8, while
    /// \357\277\275 is EF BF BD, the proper encoding of U+FFFD. A check that just looked for U+FFFD
    /// after decoding would wrongly refuse the last case.
    /// </summary>
    [Theory]
    [InlineData(@"K\377", 2)]
    [InlineData(@"\377", 2)]
    // A replacement character typed as such is text like any other.
    [InlineData(@"K\357\277\275", 0)]
    public void Arguments_that_are_not_utf8_are_refused_with_status_2(string printfKey, int status)
    {
        // The shell's printf makes the raw bytes, because a .NET string argument is encoded as
        // UTF-8 on its way out and could not carry a lone 0xFF.
        var run = GameProcess.Sh($"exec \"$0\" \"$@\" prefs set \"$(printf '{printfKey}')\" int 1 --data-dir '{dir}'");
        Assert.True(run.exitCode == status, $"exit {run.exitCode}; stderr: {run.errors}");
        // The store must exist exactly when the key was accepted, so a refusal is shown to have
        // written nothing.
        Assert.Equal(status == 0, File.Exists(Main));
        if (status != 0) Assert.Contains("not valid UTF-8", run.errors);
    }

    [Theory]
    [InlineData("folder", "game")]
    [InlineData("folder", "prefs")]
    [InlineData("fifo", "game")]
    [InlineData("fifo", "prefs")]
    public void Something_other_than_a_file_in_place_of_the_store_is_set_aside_and_progress_is_saved(string kind, string command)
    {
        string make = kind == "folder" ? $"mkdir '{Main}'" : $"mkfifo '{Main}'";
        string[] args = command == "game" ? ["--headless", "--quit-after", "2"] : ["prefs", "set", "Currency", "int", "5"];
        // The obstacle takes the very name of the store, so the game has to move it away before it
        // can save there.
        var run = GameProcess.Sh($"{make} && exec \"$0\" \"$@\"", [.. args, "--data-dir", dir]);

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}; stderr: {run.errors}");
        string line = Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("not a regular file", line);
        Assert.Contains("moved to prefs.json.corrupt-", line);
        // Looks for file system entries rather than files, since what was moved may be a folder.
        Assert.Single(Directory.GetFileSystemEntries(dir, "prefs.json.corrupt-*"));
        using var store = PrefsStore.Open(dir, TextWriter.Null);
        // Each command leaves its own proof of saving: a launch stores LoadFirstTime, and the
        // prefs command stores the Currency it was given.
        Assert.True(store.HasKey(command == "game" ? Keys.LoadFirstTime.name : Keys.Currency.name));
    }

    [Theory]
    [InlineData("--headless", "--quit-after", "1")]
    [InlineData("prefs", "list")]
    public void A_fifo_in_place_of_the_lock_file_is_refused_without_waiting(params string[] args)
    {
        // Opening a fifo normally blocks until something opens the other end, and nothing here
        // does, so a plain open of the lock file would hang the run.
        var run = GameProcess.Sh($"mkfifo '{Path.Combine(dir, PrefsStore.LockFileName)}' && exec \"$0\" \"$@\"", [.. args, "--data-dir", dir]);
        Assert.True(run.exitCode == 1, $"exit {run.exitCode}; stderr: {run.errors}");
        Assert.Contains("prefs.lock is not a regular file", Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData("game", "progress since the last good save was not kept")]
    [InlineData("prefs", "nothing was written")]
    public void When_every_save_fails_the_run_says_what_was_lost_and_exits_1(string command, string said)
    {
        string[] args = command == "game" ? ["--headless", "--quit-after", "2"] : ["prefs", "set", "Currency", "int", "5"];
        // The save's temp file is named by the process id, and a folder there cannot be written or cleared away.
        var run = GameProcess.Sh($"mkdir '{Main}.tmp-'$$ && exec \"$0\" \"$@\"", [.. args, "--data-dir", dir]);

        Assert.True(run.exitCode == 1, $"exit {run.exitCode}; stderr: {run.errors}");
        Assert.Contains(said, run.errors);
        // Checked for the prefs command alone: it saves once and ends, so a promise to retry would
        // be false. For the game an empty string is searched, which passes.
        Assert.DoesNotContain("will be retried", command == "prefs" ? run.errors : "");
        NoStackTrace(run);
    }

    [Fact]
    public void A_display_that_cannot_be_reached_is_refused_clearly()
    {
        // No X server answers on this number (the virtual displays of the tests start far below it).
        var run = GameProcess.Run(":4987", "--data-dir", dir, "--quit-after", "1");
        Assert.True(run.exitCode == 1, $"exit {run.exitCode}; stderr: {run.errors}");
        Assert.Contains("no display could be opened", run.errors);
        Assert.Contains("--headless", run.errors);
    }
    string Replays => Path.Combine(dir, ReplayLibrary.FolderName);

    // What stands in the replay folder under a name the game reads at a race's start (the ghost's best run).
    static string OddReplay(string kind, string path) => kind switch
    {
        "fifo" => $"mkfifo '{path}'",
        "link loop" => $"ln -s '{path}' '{path}'",
        "dangling link" => $"ln -s '{path}.gone' '{path}'",
        "link to /dev/zero" => $"ln -s /dev/zero '{path}'",
        "sparse giant" => $"truncate -s 3G '{path}'",
        "folder" => $"mkdir '{path}'",
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Pairs five kinds with two commands, giving ten cases. The folder kind is left out here and
    /// is used by the test of replays given on the command line.
    /// </summary>
    public static TheoryData<string, string> OddReplays()
    {
        var data = new TheoryData<string, string>();
        foreach (string kind in new[] { "fifo", "link loop", "dangling link", "link to /dev/zero", "sparse giant" })
            foreach (string command in new[] { "race", "list" })
                data.Add(kind, command);
        return data;
    }

    [Theory]
    [MemberData(nameof(OddReplays))]
    public void An_odd_file_in_the_replay_folder_is_set_aside_in_one_line_and_the_race_starts(string kind, string command)
    {
        // This name is one that a race looks up at its start and that the list command also meets,
        // so both ways of reading must cope with it.
        string best = Path.Combine(Replays, "best-m0-c0.replay");
        string[] args = command == "race" ? ["--headless", "--scene", "2", "--quit-after", "3"] : ["replays", "list"];
        var run = GameProcess.Sh($"mkdir -p '{Replays}' && {OddReplay(kind, best)} && exec \"$0\" \"$@\"", [.. args, "--data-dir", dir]);

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}; stderr: {run.errors}");
        NoStackTrace(run);
        // Filters on the prefix before counting, so other lines on stderr are allowed but a second
        // complaint about replays is not.
        string line = Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("replays:", StringComparison.Ordinal));
        Assert.Contains("best-m0-c0.replay was unreadable", line);
        // The moved entry's real name is read from disk and then sought in the message, so the
        // line must name the place where the player will find it.
        string aside = Assert.Single(Directory.GetFileSystemEntries(Replays, "best-m0-c0.replay.corrupt-*"));
        Assert.Contains("moved to " + Path.GetFileName(aside), line);
        // After the move the old name must be free, or the next race would stumble over the same
        // entry.
        Assert.False(Path.Exists(best) || File.Exists(best));
    }

    [Theory]
    [InlineData("fifo", "not a regular file")]
    [InlineData("link to /dev/zero", "not a regular file")]
    [InlineData("folder", "a folder")]
    public void A_replay_given_that_is_no_file_is_refused_in_one_line_with_status_2(string kind, string why)
    {
        string odd = Path.Combine(dir, "odd.replay");
        // The obstacle is made afresh for each command, and data goes to a separate subfolder so
        // that odd.replay is nothing but an argument.
        foreach (var args in new[] { new[] { "--replay", odd, "--headless" }, new[] { "replays", "import", odd } })
        {
            var run = GameProcess.Sh($"{OddReplay(kind, odd)} && exec \"$0\" \"$@\"", [.. args, "--data-dir", Path.Combine(dir, "data")]);
            Assert.True(run.exitCode == 2, $"{args[0]}: exit {run.exitCode}; stderr: {run.errors}");
            Assert.Contains(why, Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            // Clears the way for the next pass: mkfifo, ln and mkdir fail on a name that exists,
            // and the && would then keep the game from starting.
            GameProcess.Sh($"rm -rf '{odd}'");
        }
    }

    [Theory]
    [InlineData("race")]
    [InlineData("list")]
    public void Leftovers_of_replay_writes_cut_short_are_removed(string command)
    {
        Directory.CreateDirectory(Replays);
        // Built as a write would name its temp file: the replay's name, AtomicFile's infix and a
        // process id, here 4242. The cleanup has to recognise the leftover by that pattern.
        string leftover = Path.Combine(Replays, "run-20260101T000000000.replay" + AtomicFile.TempInfix + "4242");
        File.WriteAllText(leftover, "{\"format\":1,");
        string[] args = command == "race" ? ["--headless", "--scene", "2", "--quit-after", "1"] : ["replays", "list"];
        var run = GameProcess.Run(null, [.. args, "--data-dir", dir]);
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}; stderr: {run.errors}");
        Assert.False(File.Exists(leftover));
    }

    [Theory]
    [InlineData("a file", "touch")]
    [InlineData("a fifo", "mkfifo")]
    [InlineData("a dangling link", "ln -s /nowhere")]
    public void Race_replays_that_could_not_be_kept_are_reported_at_exit_with_status_1(string what, string make)
    {
        // The label is there to make the case readable in the test's name; the discard marks it as
        // deliberately unread.
        _ = what;
        // The obstacle sits where the replay folder itself should be, so no replay can be written,
        // while prefs.json beside it is unaffected. The autopilot drives so that races finish and
        // have something to keep.
        var run = GameProcess.Sh($"{make} '{Replays}' && exec \"$0\" \"$@\"", ["--headless", "--autopilot", "--scene", "2", "--quit-after", "600", "--data-dir", dir]);
        Assert.True(run.exitCode == 1, $"exit {run.exitCode}; stderr: {run.errors}");
        NoStackTrace(run);
        var lines = run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // However many replays fail, the reason is given once during the run; the count comes in
        // the closing line.
        Assert.Single(lines, l => l.StartsWith("replays: could not keep", StringComparison.Ordinal));
        // The summary must be the last line, and the pattern takes both "1 race replay was" and "2
        // race replays were".
        Assert.Matches(@"^nearmiss: \d+ race replays? (was|were) not kept in ", lines[^1]);
        // The progress itself was saved.
        using var store = PrefsStore.Open(dir, TextWriter.Null);
        // Money above zero shows that a race paid out and was saved, although its replay was lost
        // and the status is 1.
        Assert.True(store.GetInt(Keys.Currency.name) > 0);
    }
}
