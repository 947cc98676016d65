/*
 * Drives the game's command line inside the test process, without a window, and checks the exit
 * status, the messages and the prefs.json left behind. Run hands the same two writers to the
 * argument parser and to the launched game, so a test can read what either of them said.
 * StoredFile then reads the store back from disk instead of asking the game. The temp folder is
 * named here but not created, so whatever appears in it came from a launch or from PrefsStore.
 */
using System.Text.Json;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Desktop;

public class HeadlessRunTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "nearmiss-cli-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Both writers gather text across all the runs of one test; xunit builds a new instance for
    /// each case, so nothing carries over between cases.
    /// </summary>
    readonly StringWriter output = new(), errors = new();

    public void Dispose()
    {
        // Cases refused at the command line may never create the folder, and deleting a missing
        // one would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    int Run(params string[] args) => Cli.Run(args, options => Program.Launch(options, output, errors), output, errors);

    /// <summary>
    /// Needs a finished launch, since a missing prefs.json throws here. Pins the file's version to
    /// 1 before trusting the layout of its entries.
    /// </summary>
    Dictionary<string, JsonElement> StoredFile()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        var entries = new Dictionary<string, JsonElement>();
        // Clone detaches the value from the document, which is disposed on return; without it the
        // caller would read freed memory and get an exception.
        foreach (var p in doc.RootElement.GetProperty("entries").EnumerateObject()) entries[p.Name] = p.Value.Clone();
        return entries;
    }

    /// <summary>
    /// Serialising again drops the file's whitespace, so an indented entry compares equal to
    /// {"int":1}.
    /// </summary>
    static string Compact(JsonElement e) => JsonSerializer.Serialize(e);

    [Fact]
    public void FirstAndSecondLaunchLeaveTheExpectedStore()
    {
        Assert.Equal(0, Run("--headless", "--data-dir", dir, "--quit-after", "3"));
        var first = StoredFile();
        var expected = new Dictionary<string, string>
        {
            ["LoadFirstTime"] = """{"int":1}""", ["AutoRace"] = """{"int":1}""", ["MasterVolume"] = """{"float":0.5}""",
            ["ToggleSFX"] = """{"int":1}""", ["ToggleMusic"] = """{"int":1}""", ["CarOwned0"] = """{"int":1}""",
            ["Currency"] = """{"int":0}""", ["Width"] = """{"int":1280}""", ["Height"] = """{"int":720}""",
            ["CurrentLevel"] = """{"int":0}""", ["Mode0"] = """{"int":1}""", ["Mode1"] = """{"int":1}""", ["Mode3"] = """{"int":1}""",
        };
        // Both key sets are sorted because a dictionary promises no order. Comparing whole sets
        // also catches a key too many, which the loop below would miss.
        Assert.Equal(expected.Keys.Order(), first.Keys.Order());
        foreach (var (key, json) in expected) Assert.Equal(json, Compact(first[key]));

        Assert.Equal(0, Run("--headless", "--data-dir", dir, "--quit-after", "3"));
        var second = StoredFile();
        Assert.Equal("""{"int":1}""", Compact(second["ShowReSeesionAd"]));
        // The second launch adds this one key. Once it is taken out, the keys must match the first
        // launch, and the raw text of each value too, so a relaunch resets nothing.
        second.Remove("ShowReSeesionAd");
        Assert.Equal(first.Keys.Order(), second.Keys.Order());
        foreach (var key in first.Keys) Assert.Equal(first[key].GetRawText(), second[key].GetRawText());
    }

    [Fact]
    public void PhoneProfileStoresItsScreen()
    {
        Assert.Equal(0, Run("--headless", "--data-dir", dir, "--device", "phone-low", "--quit-after", "1"));
        Assert.Equal(1600, StoredFile()["Width"].GetProperty("int").GetInt32());
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene", "5")]
    [InlineData("--device", "toaster")]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--window-size", "10x10")]
    [InlineData("prefs", "frobnicate")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    public void BadCommandLinePrintsUsageAndExits2(params string[] args)
    {
        Assert.Equal(2, Run(args));
        Assert.Contains("Usage:", errors.ToString());
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));
    }

    [Theory]
    [InlineData("'frob' is not a command of prefs; the commands are list, get, set, delete.", "prefs", "frob")]
    [InlineData("'frob' is not a command of replays; the commands are list, export, import, submit.", "replays", "frob", "--data-dir", "x")]
    [InlineData("'frob' is not a command; the commands are prefs, replays", "frob")]
    public void AMisspeltCommandIsNamedFirst(string said, params string[] args)
    {
        Assert.Equal(2, Run(args));
        Assert.StartsWith(said, errors.ToString());
        Assert.DoesNotContain("Required command", errors.ToString());
    }

    [Fact]
    public void ASecondCopySaysSoAndLeavesTheFileAlone()
    {
        // This store is closed at the end of the statement, so 77 is on disk before the bytes are
        // read.
        using (var s = PrefsStore.Open(dir, TextWriter.Null)) s.SetInt("Currency", 77);
        var before = File.ReadAllBytes(Path.Combine(dir, "prefs.json"));
        // Stays open to the end of the method, so the launch below meets a folder already in use
        // and must exit 1 without touching the file.
        using var running = PrefsStore.Open(dir, TextWriter.Null);
        Assert.Equal(1, Run("--headless", "--data-dir", dir, "--quit-after", "2"));
        Assert.Contains(dir, errors.ToString());
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
    }

    [Fact]
    public void DevelopmentSceneFlagStartsThere()
    {
        Assert.Equal(0, Run("--headless", "--data-dir", dir, "--scene", "2", "--quit-after", "0.5"));
        // The file may be absent or present without the first-launch key; the && keeps StoredFile
        // from throwing when it is absent.
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")) && StoredFile().ContainsKey("LoadFirstTime"));
    }
}
