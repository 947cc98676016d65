/*
 * Runs the prefs command inside the test process on a temporary data folder and checks its exit
 * status, its two writers and the files left behind. Run builds a new command for each call, so
 * one call can affect the next only through the disk, as with separate processes. The expected
 * statuses are 0 for success, 1 for a missing key or a store in use, and 2 for refused input.
 * Where input is refused, snapshots of the folder before and after must be equal.
 */
using System.CommandLine;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Store;

public sealed class PrefsCommandTests : IDisposable
{
    private readonly TempDir _dir = new();
    /// <summary>
    /// Both writers are replaced at each Run, so the assertions see only the text of the latest
    /// call.
    /// </summary>
    private StringWriter _output = new();
    private StringWriter _errors = new();

    public void Dispose() => _dir.Dispose();

    private int Run(params string[] args)
    {
        _output = new StringWriter();
        _errors = new StringWriter();
        Command prefs = PrefsCommand.Create(_output, _errors);
        // The folder option is added to every call, so that the tests stay out of the player's
        // real data. The parser's own messages go to the same writers as the command's.
        return prefs.Parse([.. args, "--data-dir", _dir.Path]).Invoke(new InvocationConfiguration { Output = _output, Error = _errors });
    }

    [Fact]
    public void SetGetListDeleteRoundTrip()
    {
        Assert.Equal(0, Run("set", "Currency", "int", "5"));
        Assert.Equal(0, Run("set", "MasterVolume", "float", "0.1"));
        Assert.Equal(0, Run("set", "PlayerName", "string", "Ana Ü"));
        // Setting a key again replaces its value: the list below shows 355 once and no trace of 5.
        Assert.Equal(0, Run("set", "Currency", "int", "355"));

        Assert.Equal(0, Run("list"));
        // Fields are parted by tabs, and the empty last item stands for the line end after the
        // final entry.
        Assert.Equal(
            string.Join(Environment.NewLine, "Currency\tint\t355", "MasterVolume\tfloat\t0.1", "PlayerName\tstring\tAna Ü", ""),
            _output.ToString());

        Assert.Equal(0, Run("get", "MasterVolume"));
        Assert.Equal("0.1" + Environment.NewLine, _output.ToString());

        Assert.Equal(0, Run("delete", "Currency"));
        // The key is already gone, so a second delete reports it and exits with 1.
        Assert.Equal(1, Run("delete", "Currency"));
        Assert.Contains("no key \"Currency\"", _errors.ToString());
        Assert.Equal(1, Run("get", "Currency"));
        Assert.Contains("no key \"Currency\"", _errors.ToString());

        // Reads the result through the store itself. It can be opened here only because each
        // command released it when done.
        using var store = PrefsStore.Open(_dir.Path, TextWriter.Null);
        Assert.Equal(0.1f, store.GetFloat("MasterVolume"));
        Assert.Equal("Ana Ü", store.GetString("PlayerName"));
        Assert.False(store.HasKey("Currency"));
    }

    /// <summary>
    /// Kinds are matched by case, so "Int" is unknown. 2147483648 is one above the largest int,
    /// 1e39 is beyond the largest float (about 3.4e38), and a decimal comma is refused.
    /// </summary>
    [Theory]
    [InlineData("bool", "1", "unknown kind")]
    [InlineData("Int", "1", "unknown kind")]
    [InlineData("int", "1.5", "not a 32-bit integer")]
    [InlineData("int", "2147483648", "not a 32-bit integer")]
    [InlineData("float", "1,5", "not a finite 32-bit float")]
    [InlineData("float", "NaN", "not a finite 32-bit float")]
    [InlineData("float", "-Infinity", "not a finite 32-bit float")]
    [InlineData("float", "1e39", "not a finite 32-bit float")]
    public void BadSetExitsTwoAndWritesNothing(string kind, string value, string why)
    {
        // Puts a good value on disk first, so that a refused set which rewrote or emptied the file
        // would show up in the snapshot.
        Assert.Equal(0, Run("set", "Coins", "int", "1"));
        var before = _dir.Snapshot();

        Assert.Equal(2, Run("set", "Coins", kind, value));

        Assert.Contains(why, _errors.ToString());
        Assert.Equal(before, _dir.Snapshot());
    }

    /// <summary>
    /// The kind must match exactly: a whole number given as an int is refused for a float key and
    /// not converted. The SelectedCar text stops before the upper limit, so the test does not
    /// depend on how many cars there are.
    /// </summary>
    [Theory]
    [InlineData("Currency", "string", "lots", "\"Currency\" holds an int")]
    [InlineData("Currency", "int", "-1", "\"Currency\" holds 0 or more")]
    [InlineData("InterfaceScale", "int", "300", "\"InterfaceScale\" holds 75 to 150")]
    [InlineData("FrameCap", "int", "50", "\"FrameCap\" holds 0, 30, 60, 120, 144, -1")]
    [InlineData("MasterVolume", "float", "1.5", "\"MasterVolume\" holds 0 to 1")]
    [InlineData("MasterVolume", "int", "1", "\"MasterVolume\" holds a float")]
    [InlineData("CarOwned3", "int", "2", "\"CarOwned3\" holds 0 to 1")]
    [InlineData("CarBrakes0", "int", "6", "\"CarBrakes0\" holds 0 to 5")]
    [InlineData("SelectedCar", "int", "99", "\"SelectedCar\" holds 0 to ")]
    [InlineData("BindKeysHorn", "int", "1", "\"BindKeysHorn\" holds a string")]
    public void AKnownKeyTakesOnlyItsKindAndLimits(string key, string kind, string value, string why)
    {
        var before = _dir.Snapshot();

        Assert.Equal(2, Run("set", key, kind, value));

        Assert.Contains(why, _errors.ToString());
        Assert.Contains("nothing was written", _errors.ToString());
        Assert.Equal(before, _dir.Snapshot());
    }

    /// <summary>
    /// Numbered keys are matched strictly: CarOwned3 refuses 2 in the test above, while CarOwned03
    /// takes 7 and CarOwned takes a string, as unknown keys do. Coins is unknown too, so it may be
    /// a negative float.
    /// </summary>
    [Theory]
    [InlineData("CarPaint2", "int", "-1")]
    [InlineData("CurrentLevel", "int", "-3")]
    [InlineData("RaceCamera", "int", "1")]
    [InlineData("PlayerName", "string", "")]
    [InlineData("Coins", "float", "-3")]
    [InlineData("CarOwned", "string", "x")]
    [InlineData("CarOwned03", "int", "7")]
    public void AValueWithinItsKeysLimitsOrAnUnknownKeyIsStored(string key, string kind, string value)
    {
        Assert.Equal(0, Run("set", key, kind, value));
        Assert.Equal(0, Run("get", key));
        Assert.Equal(value + Environment.NewLine, _output.ToString());
    }

    [Fact]
    public void AnEmptyKeyIsRefusedWithStatusTwoAndNothingIsWritten()
    {
        Assert.Equal(0, Run("set", "Coins", "int", "1"));
        var before = _dir.Snapshot();

        Assert.Equal(2, Run("set", "", "int", "1"));

        Assert.Contains("a key cannot be empty", _errors.ToString());
        Assert.Equal(before, _dir.Snapshot());
    }

    [Fact]
    public void RefusesWhileTheGameHoldsTheStore()
    {
        // Stays open until the test ends, so the command below meets a store in use. That is
        // status 1, not 2, since nothing is wrong with the input.
        using var game = PrefsStore.Open(_dir.Path, TextWriter.Null);

        Assert.Equal(1, Run("set", "Coins", "int", "1"));
        Assert.Contains($"another copy of NearMiss is using {_dir.Path}", _errors.ToString());
        // A refused call must not leave even an empty main file behind.
        Assert.False(File.Exists(_dir.Main));
    }

    [Fact]
    public void DataDirectoryIsMadeAbsoluteAndCreated()
    {
        string wanted = Path.Combine(_dir.Path, "nested", "data");
        // Written relative to the current folder, so that Resolve has something to make absolute.
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, wanted);
        string resolved = DataDirectory.Resolve(relative);

        Assert.Equal(wanted, resolved);
        // Made by the store as it opens, so a folder that cannot be made is reported with its other failures.
        var command = PrefsCommand.Create(_output, _errors);
        // Goes round Run, which would add a second folder option of its own.
        Assert.Equal(0, command.Parse(["list", "--data-dir", relative]).Invoke(new InvocationConfiguration { Output = _output, Error = _errors }));
        Assert.True(Directory.Exists(wanted));
    }
}
