using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// What the game does when it stops on an error of its own: the player's progress is saved first, then the error
/// and its stack go to a crash log in the data folder, and a line on standard error says where.
/// </summary>
public static class CrashLog
{
    /// <summary>The exit status of a run that stopped on an error (the software-error status of sysexits).</summary>
    public const int Status = 70;

    public static int Report(Exception error, PrefsStore store, string dataDir, TextWriter errors, DateTime now)
    {
        string saved = "progress saved";
        try { store.Flush(); }
        catch (Exception e) { saved = "progress could not be saved: " + e.Message; }
        string stem = Path.Combine(dataDir, "crash-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            string path = WriteNew(stem, $"NearMiss {GameInfo.version} stopped on an error at {now:u}\n{saved}\n\n{error}\n");
            errors.WriteLine($"nearmiss: the game stopped on an error ({error.GetType().Name}: {error.Message}); {saved}; the details are in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"nearmiss: the game stopped on an error; {saved}; no crash log could be written ({e.Message}):\n{error}");
        }
        return Status;
    }

    /// <summary>Writes <paramref name="text"/> to STEM.log, or STEM-2.log and on when that is taken: a log never replaces another.</summary>
    static string WriteNew(string stem, string text)
    {
        for (int n = 1; ; n++)
        {
            string path = n == 1 ? stem + ".log" : stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".log";
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(System.Text.Encoding.UTF8.GetBytes(text));
                return path;
            }
            catch (IOException) when (Path.Exists(path) && n < 1000)
            {
            }
        }
    }
}
