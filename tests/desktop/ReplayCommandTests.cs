/*
 * Records real races with a test rig, writes them to files and passes them to the replay commands
 * in-process. The files given as arguments lie directly in the temp folder, while what the
 * commands store goes to its data subfolder, so a test can tell a refused import by the missing
 * replay folder there. Playing a replay must reproduce its recorded result without opening the
 * player's store. Importing, listing and exporting share the library in the data folder, so they
 * have to run in that order.
 */
using NearMiss.Desktop;
using NearMiss.Tests.Race.Replays;

namespace NearMiss.Tests.Desktop;

/// <summary>`--replay FILE` and `replays list|export|import`, as a player types them.</summary>
public class ReplayCommandTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "nearmiss-replays-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter output = new(), errors = new();

    /// <summary>
    /// Write needs the folder before any command runs. The data subfolder is left for the commands
    /// to create.
    /// </summary>
    public ReplayCommandTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    int Run(params string[] args) => Cli.Run(args, options => Program.Launch(options, output, errors), output, errors);

    /// <summary>
    /// Not created here, so the checks that a store or replay folder is absent really say something
    /// about the command.
    /// </summary>
    string DataDir => Path.Combine(dir, "data");

    /// <summary>
    /// Makes a valid replay by letting RecklessHands act before each step of a race run without a
    /// window. The seed goes to both the rig and the hands, so one number sets the track and the
    /// driving; the last argument is 14400.
    /// </summary>
    static Replay Recorded(int seed)
    {
        using var rig = new ReplayRig(seed);
        var hands = new RecklessHands(rig.host, seed);
        return rig.Headless(hands.BeforeStep, 60 * 60 * 4);
    }

    string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReplayPlayedHeadlessPrintsTheRecordedFigures(bool recordSound)
    {
        var replay = Recorded(3);
        string file = Write("run.replay", replay.ToBytes());
        string wav = Path.Combine(dir, "run.wav");
        var args = new List<string> { "--replay", file, "--headless", "--data-dir", DataDir };
        if (recordSound) args.AddRange(new[] { "--audio-out", wav });
        Assert.Equal(0, Run(args.ToArray()));
        // Mixing the sound changes nothing of the race; the file holds it all, a step's sound a step.
        Assert.Equal(replay.result.Lines() + "matches the recorded run\n", output.ToString().Replace("\r\n", "\n"));
        // The length may run from the recorded number of steps to two more, at 800 * 8 = 6400
        // bytes a step. A race of 1000 steps may therefore give 6,400,058 to 6,412,858 bytes.
        if (recordSound) Assert.InRange(new FileInfo(wav).Length, 58 + 800 * 8L * replay.steps, 58 + 800 * 8L * (replay.steps + 2));
        // The player's store was never opened.
        Assert.False(File.Exists(Path.Combine(DataDir, "prefs.json")));
    }

    /// <summary>What a run chosen on the records plays in: a host of its own on a scratch store, gone when it is left.</summary>
    [Fact]
    public void AReplaySessionRacesOnAScratchStoreThatGoesWhenItIsLeft()
    {
        var replay = Recorded(3);
        string file = Write("run.replay", replay.ToBytes());
        string folder;
        using (var session = ReplaySession.Open(file, "desktop", 0, errors, "nearmiss")!)
        {
            // Kept in a local variable because the session is gone by the time the folder's
            // removal is checked.
            folder = session.host.store.Folder;
            Assert.NotEqual(Path.GetFullPath(DataDir), Path.GetFullPath(folder));
            // Racing the session's host again has to give the very result the file claims.
            Assert.Equal(replay.result, ReplayRace.Play(session.host).result);
        }
        Assert.False(Directory.Exists(folder));
        // A file that cannot be read as a replay gives null and a line on errors, not an
        // exception, so callers must test for null.
        Assert.Null(ReplaySession.Open(Write("bad.replay", new byte[] { 1, 2, 3 }), "desktop", 0, errors, "nearmiss"));
        Assert.Contains("is not a replay", errors.ToString());
    }

    [Fact]
    public void AReplayOfAnotherVersionIsRefused()
    {
        var replay = Recorded(3);
        // The race itself is untouched; the version alone makes the file unacceptable.
        replay.version = "0.0.1";
        string file = Write("old.replay", replay.ToBytes());
        Assert.Equal(2, Run("--replay", file, "--headless", "--data-dir", DataDir));
        Assert.Contains("recorded by version 0.0.1", errors.ToString());
        // No figures were printed, so the refusal came before the race was played to its end.
        Assert.Equal("", output.ToString());
        Assert.Equal(2, Run("replays", "import", file, "--data-dir", DataDir));
        // Importing applies the same check as playing, and a refused file does not even cause the
        // replay folder to be made.
        Assert.False(Directory.Exists(Path.Combine(DataDir, ReplayLibrary.FolderName)));
    }

    /// <summary>
    /// Each row pairs a file's text with a piece of the message it must bring. The later rows are
    /// well-formed JSON with one value out of order, so that the check on that value is the one
    /// that answers. A float ends near 3.4e38, which is why 1e308 and -1e39 are valid JSON numbers
    /// yet overflow.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "not a replay file" },
        { "{\"format\":1", "not a replay file" },
        { "[1,2,3]", "not a replay file" },
        { "{\"format\":9,\"version\":\"1.0.0\",\"steps\":10}", "format 9" },
        { "{\"format\":1,\"version\":\"1.0.0\",\"steps\":0}", "a race of 0 steps" },
        { "{\"format\":1,\"version\":\"1.0.0\",\"steps\":10,\"inputs\":\"!!\"}", "not base64" },
        { "{\"format\":1,\"version\":\"1.0.0\",\"steps\":10,\"inputs\":\"ZAE=\"}", "runs past the race's end" },
        { "{\"format\":1,\"version\":\"1.0.0\",\"steps\":10,\"mode\":7}", "mode 7" },
        { "{\"format\":1,\"version\":\"1.0.0\",\"steps\":10,\"events\":[{\"step\":3,\"kind\":\"teleport\",\"name\":\"\"}]}", "unknown kind" },
        // Numbers that read as infinity once made floats, which no file can hold again.
        { "{\"format\":1,\"version\":\"1.0.0\",\"steps\":10,\"floats\":{\"MasterVolume\":1e308}}", "'MasterVolume' is Infinity, not a finite number" },
        { "{\"format\":1,\"version\":\"1.0.0\",\"steps\":10,\"result\":{\"distance\":1e308,\"score\":0,\"closeCalls\":0,\"money\":0}}", "result is not a finite number" },
        { "{\"format\":1,\"version\":\"1.0.0\",\"steps\":10,\"clock\":{\"timeScale\":-1e39,\"time\":0,\"unscaledTime\":0,\"fixedTime\":0,\"fixedBacklog\":0,\"frameCount\":0}}", "clock is not a finite number" },
        { "{\"format\":1,\"version\":\"1.0.0\",\"steps\":10,\"strings\":{\"PlayerName\":null}}", "holds no text" },
        { "{\"format\":1,\"version\":\"1.0.0\",\"steps\":10,\"events\":[{\"step\":3,\"kind\":\"click\",\"name\":null}]}", "names nothing" },
        { "{\"format\":1,\"version\":\"1.0.0\",\"steps\":10,\"daily\":\"../../x\"}", "which is no day" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsNamedWithWhyAndNothingIsStored(string text, string why)
    {
        string file = Write("bad.replay", System.Text.Encoding.UTF8.GetBytes(text));
        Assert.Equal(2, Run("--replay", file, "--headless", "--data-dir", DataDir));
        // Looked at before the next command runs, because errors keeps growing and a later message
        // could otherwise satisfy the check.
        Assert.Contains(why, errors.ToString());
        Assert.Equal(2, Run("replays", "import", file, "--data-dir", DataDir));
        Assert.False(Directory.Exists(Path.Combine(DataDir, ReplayLibrary.FolderName)));
        // A file that does not exist gets status 2 like a bad one, but a message of its own about
        // reading.
        Assert.Equal(2, Run("--replay", Path.Combine(dir, "missing.replay"), "--headless", "--data-dir", DataDir));
        Assert.Contains("cannot read", errors.ToString());
    }

    [Fact]
    public void ImportedReplaysAreListedAndExportAsTheyCame()
    {
        var replay = Recorded(1);
        string file = Write("friend.replay", replay.ToBytes());
        Assert.Equal(0, Run("replays", "import", file, "--data-dir", DataDir));
        // Import prints the id it chose and nothing else, so scripts can pass it on to export, as
        // happens below.
        string id = output.ToString().Trim();
        Assert.StartsWith("import-", id);
        // Without this the id from the import would be the first line of the listing.
        output.GetStringBuilder().Clear();

        Assert.Equal(0, Run("replays", "list", "--data-dir", DataDir));
        // Columns are found by position: 0 is the id, 2 the kind of race, 7 the money and 9 the
        // place. Moving a column breaks this test and whatever else parses the list.
        var line = output.ToString().Trim().Split('\t');
        Assert.Equal(id, line[0]);
        Assert.Equal("ENDLESS RUN", line[2]);
        Assert.Equal(replay.result.money.ToString(System.Globalization.CultureInfo.InvariantCulture), line[7]);
        Assert.Equal("COUNTRYSIDE", line[9]);

        string back = Path.Combine(dir, "back.replay");
        Assert.Equal(0, Run("replays", "export", back, "--id", id, "--data-dir", DataDir));
        // Compared byte for byte, so storing and exporting may not reformat the file in any way.
        Assert.Equal(replay.ToBytes(), File.ReadAllBytes(back));
        // An unknown id is a well-formed request that finds nothing, hence 1 and not the 2 of a
        // refused argument.
        Assert.Equal(1, Run("replays", "export", back, "--id", "nothing-here", "--data-dir", DataDir));
        Assert.Contains("no replay \"nothing-here\"", errors.ToString());
    }

    [Fact]
    public void ADamagedKeptReplayIsSetAsideAndTheRestStillList()
    {
        var replay = Recorded(1);
        Assert.Equal(0, Run("replays", "import", Write("a.replay", replay.ToBytes()), "--data-dir", DataDir));
        var folder = Path.Combine(DataDir, ReplayLibrary.FolderName);
        // JSON that breaks off halfway, under a name of the kind the game gives its own runs, so
        // the list command takes it for a kept replay.
        File.WriteAllText(Path.Combine(folder, "run-20260101T000000000.replay"), "{\"format\":1,\"vers");
        output.GetStringBuilder().Clear();
        Assert.Equal(0, Run("replays", "list", "--data-dir", DataDir));
        // One line is left, the imported replay's: the damaged file neither stops the listing nor
        // shows up in it.
        Assert.Single(output.ToString().Trim().Split('\n'));
        Assert.Contains("run-20260101T000000000.replay was unreadable", errors.ToString());
        // Renamed, not deleted, so the player can still get at the damaged data.
        Assert.Single(Directory.GetFiles(folder, "run-20260101T000000000.replay.corrupt-*"));
    }
}
