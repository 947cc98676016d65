using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace NearMiss.Tests.Window;

/// <summary>The built game, started as a child process on a given display (or none) with its own data folder.</summary>
public static class GameProcess
{
    public sealed record Result(int exitCode, string output, string errors);

    public static Result Run(string? display, params string[] args) => Start(display, null, args);

    /// <summary>
    /// Runs <paramref name="script"/> in sh with the host as $0 and the game and <paramref name="args"/> as "$@",
    /// for what a process list cannot pass: bytes that are no text, or a file named by the game's own process id
    /// (sh's $$, kept by exec).
    /// </summary>
    public static Result Sh(string script, params string[] args) => Start(null, script, args);

    static Result Start(string? display, string? script, string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "NearMiss.Desktop.dll");
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(script == null ? host : "sh")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (script != null)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(script);
            start.ArgumentList.Add(host);
        }
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        // Software GL otherwise takes one thread per core, which makes frame times depend on the machine.
        start.Environment["LP_NUM_THREADS"] = "4";
        string dump = CrashReportOnSignal(start);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // Generous: the game quits by itself after a few seconds of game time.
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new Xunit.Sdk.XunitException("the game did not quit by itself; stderr: " + errors.Result);
        }
        return new Result(p.ExitCode, output.Result, errors.Result + CrashedThread(p.Id, dump));
    }

    /// <summary>
    /// A game that dies on a signal in native code says nothing on stderr: the runtime is asked for a crash report
    /// of it, whose crashing thread's stack <see cref="CrashedThread"/> reads back. Costs nothing unless it crashes.
    /// </summary>
    static string CrashReportOnSignal(ProcessStartInfo start)
    {
        string dump = Path.Combine(Path.GetTempPath(), "nearmiss-crash-" + Guid.NewGuid().ToString("N") + "-%p.dmp");
        start.Environment["DOTNET_DbgEnableMiniDump"] = "1";
        start.Environment["DOTNET_DbgMiniDumpType"] = "1";
        start.Environment["DOTNET_EnableCrashReport"] = "1";
        start.Environment["DOTNET_DbgMiniDumpName"] = dump;
        return dump;
    }

    /// <summary>The crashing thread's frames from the crash report of process <paramref name="pid"/>, if it left one; its files are removed.</summary>
    static string CrashedThread(int pid, string dump)
    {
        string path = dump.Replace("%p", pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string report = path + ".crashreport.json";
        try
        {
            if (!File.Exists(report)) return "";
            var text = new StringBuilder("\ncrash report, the crashing thread:\n");
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            foreach (var thread in json.RootElement.GetProperty("payload").GetProperty("threads").EnumerateArray())
            {
                if (!thread.TryGetProperty("crashed", out var crashed) || !string.Equals(crashed.ToString(), "true", StringComparison.OrdinalIgnoreCase)) continue;
                foreach (var frame in thread.GetProperty("stack_frames").EnumerateArray())
                    text.Append("  ").Append(Field(frame, "native_module") ?? Field(frame, "filename") ?? "?").Append('!')
                        .Append(Field(frame, "method_name") ?? Field(frame, "unmanaged_name") ?? Field(frame, "native_image_offset") ?? "?").Append('\n');
            }
            return text.ToString();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return $"\ncrash report {report} could not be read: {e.Message}";
        }
        finally
        {
            File.Delete(path);
            File.Delete(report);
        }
    }

    static string? Field(JsonElement frame, string name) => frame.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
