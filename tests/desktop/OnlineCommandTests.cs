/*
 * Runs the online commands in-process against a server that ServerRig starts for the test, or
 * against an address where none answers. A submission goes from a replay file through Cli.Run to
 * the server, and is then checked from three sides: the printed text, the files in the data folder
 * and what the rig says it stored. Status 1 stands for a server that refuses or cannot be reached,
 * status 2 for arguments refused beforehand.
 */
using NearMiss.Desktop;
using NearMiss.Tests.Server;

namespace NearMiss.Tests.Desktop;

/// <summary>`replays submit FILE --server URL` and `leaderboard [DAY] --server URL` against a server on the loopback address.</summary>
public class OnlineCommandTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "nearmiss-online-cli-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter output = new(), errors = new();

    /// <summary>
    /// The folder must exist before the first command, because Write puts the replay files straight
    /// into it.
    /// </summary>
    public OnlineCommandTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    int Run(params string[] args) => Cli.Run(args, options => Program.Launch(options, output, errors), output, errors);

    string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public async Task ASubmittedRunIsListedUnderTheStoredNameAndTheBoardPrintsIt()
    {
        await using var rig = await ServerRig.Start("sqlite");
        string data = Path.Combine(dir, "data");
        // Stores the name first, since the submission below passes no --name and should take it
        // from the data folder.
        Assert.Equal(0, Run("prefs", "set", "PlayerName", "string", "Cli Racer", "--data-dir", data));
        string file = Write("run.replay", DailyReplays.File(1));

        // Written as a condition so that a failure shows what the command said on stderr.
        Assert.True(0 == Run("replays", "submit", file, "--server", rig.url, "--data-dir", data), errors.ToString());
        Assert.Contains("listed as run", output.ToString());
        // The secret stays in the data folder, for the owner's eyes only, and out of the store.
        string secret = Path.Combine(data, PlayerSecret.FileName);
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(secret));
        Assert.DoesNotContain(File.ReadAllText(secret), File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.DoesNotContain(File.ReadAllText(secret), output.ToString() + errors);

        // Drops the submission's text, so that the first field parsed below is the board's rank.
        output.GetStringBuilder().Clear();
        Assert.Equal(0, Run("leaderboard", DailyReplays.Day, "--server", rig.url));
        // The board's line is split at tabs: rank and name come first, and index 4 holds the close
        // calls.
        var fields = output.ToString().Trim().Split('\t');
        Assert.Equal(["1", "Cli Racer"], fields[..2]);
        Assert.Equal(DailyReplays.Parse(1).result.closeCalls.ToString(System.Globalization.CultureInfo.InvariantCulture), fields[4]);
    }

    [Fact]
    public async Task ARefusedRunExitsNonZeroWithTheServersReason()
    {
        await using var rig = await ServerRig.Start("sqlite");
        string data = Path.Combine(dir, "data");
        var tampered = DailyReplays.Parse(2);
        // Changes just the claimed result, by 500 in money, and leaves the recorded inputs alone.
        // Racing the inputs again gives the old sum, which is how the server finds the mismatch.
        tampered.result = tampered.result with { money = tampered.result.money + 500 };
        string file = Write("tampered.replay", tampered.ToBytes());

        Assert.Equal(1, Run("replays", "submit", file, "--server", rig.url, "--data-dir", data, "--name", "Cheat"));
        Assert.Contains("the server refused the run: raced again, it gives other figures: money", errors.ToString());
        // Asks the server's storage directly, as a refusal message alone would not prove that the
        // run was left out.
        Assert.Equal(0, (await rig.Stored()).runs);
    }

    [Theory]
    [InlineData("not a url", 2)]
    [InlineData("ftp://127.0.0.1:1", 2)]
    [InlineData("http://127.0.0.1:9", 1)]
    public void ABadOrSilentServerIsSaidSo(string server, int status)
    {
        string file = Write("run.replay", DailyReplays.File(1));
        // An address that is not http fails as an argument with 2; a well-formed one where nobody
        // answers fails as a connection with 1. Both commands must agree.
        Assert.Equal(status, Run("replays", "submit", file, "--server", server, "--data-dir", Path.Combine(dir, "data")));
        Assert.Equal(status, Run("leaderboard", "--server", server));
        Assert.Contains(status == 2 ? "is not a server address" : "cannot reach", errors.ToString());
    }

    [Fact]
    public void ABadDayOrFileIsRefusedBeforeAnyConnection()
    {
        // February has no 30th, so the text has the shape of a day without being one. Status 2
        // shows that the check came first: trying this same address gives 1.
        Assert.Equal(2, Run("leaderboard", "2027-02-30", "--server", "http://127.0.0.1:9"));
        Assert.Contains("is not a day", errors.ToString());
        Assert.Equal(2, Run("replays", "submit", Write("junk.replay", [1, 2, 3]), "--server", "http://127.0.0.1:9", "--data-dir", Path.Combine(dir, "data")));
        Assert.Contains("is not a replay", errors.ToString());
    }
}
