/*
 * Checks what is left behind when the game ends abnormally: a saved store, a log file with the
 * stack, and a message and exit status. Report is given the exception, the open store, the folder,
 * a writer for errors and the time, so the tests can predict the file name and read back the
 * output.
 */
using System.Runtime.InteropServices;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Desktop;

public class CrashLogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "nearmiss-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The signal cases do not create the folder, and deleting a missing one would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// A named method that really throws, so that its name can be looked for in the logged stack
    /// trace.
    /// </summary>
    static void Fails() => throw new InvalidOperationException("the road ran out");

    [Fact]
    public void AnErrorSavesTheStoreFirstThenWritesItsStackToACrashLogInTheDataFolder()
    {
        var errors = new StringWriter();
        int status = 0;
        // The JSON is read inside this block, while the store is still open, so that the save has
        // to come from Report and not from closing the store.
        using (var store = PrefsStore.Open(dir, TextWriter.Null))
        {
            store.SetInt("Currency", 4321);
            try { Fails(); }
            catch (Exception e) { status = CrashLog.Report(e, store, dir, errors, new DateTime(2026, 5, 4, 3, 2, 1, DateTimeKind.Utc)); }
            Assert.NotEqual(0, status);
            // Saved before anything else: a second reader sees the write.
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
            Assert.Equal(4321, json.RootElement.GetProperty("entries").GetProperty("Currency").GetProperty("int").GetInt32());
        }
        var log = Path.Combine(dir, "crash-20260504-030201.log");
        string text = File.ReadAllText(log);
        Assert.Contains("the road ran out", text);
        Assert.Contains(nameof(Fails), text);
        Assert.Contains("progress saved", text);
        Assert.Contains(log, errors.ToString());
        Assert.Contains("InvalidOperationException", errors.ToString());
    }

    [Fact]
    public void TwoCrashesInOneSecondKeepBothLogs()
    {
        var errors = new StringWriter();
        var now = new DateTime(2026, 5, 4, 3, 2, 1, DateTimeKind.Utc);
        using (var store = PrefsStore.Open(dir, TextWriter.Null))
        {
            // One fixed time forces a name clash. These exceptions are created but not thrown, so
            // they carry no stack trace, and Report has to cope with that too.
            foreach (string why in new[] { "first", "second", "third" })
                Assert.Equal(CrashLog.Status, CrashLog.Report(new InvalidOperationException(why), store, dir, errors, now));
        }
        var logs = Directory.GetFiles(dir, "crash-*.log").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        // In ordinal order "-" sorts before ".", so the first log, which has no number, comes
        // last.
        Assert.Equal(new[] { "crash-20260504-030201-2.log", "crash-20260504-030201-3.log", "crash-20260504-030201.log" }, logs);
        Assert.Contains("first", File.ReadAllText(Path.Combine(dir, "crash-20260504-030201.log")));
        Assert.Contains("third", File.ReadAllText(Path.Combine(dir, "crash-20260504-030201-3.log")));
        Assert.Contains("crash-20260504-030201-2.log", errors.ToString());
    }

    /// <summary>
    /// The status is 128 plus the Unix signal number: 2 gives 130, 15 gives 143 and 1 gives 129.
    /// The values of the .NET enum are negative, so they cannot simply be added.
    /// </summary>
    [Theory]
    [InlineData(PosixSignal.SIGINT, 130)]
    [InlineData(PosixSignal.SIGTERM, 143)]
    [InlineData(PosixSignal.SIGHUP, 129)]
    public void AStopThatIsNotThePlayersOwnSaysWhyWithItsSignalsStatus(PosixSignal signal, int status)
    {
        var (message, code) = StopSignals.Describe(signal);
        Assert.Equal(status, code);
        Assert.StartsWith("nearmiss: ", message);
        Assert.Contains("saves and quits", message);
    }
}
