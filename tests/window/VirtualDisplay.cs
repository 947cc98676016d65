using System.Diagnostics;
using System.Runtime.InteropServices;

namespace NearMiss.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the session's own when DISPLAY is set, else an Xvfb started on a free
/// display number of its choosing for the test class and stopped after it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const string RequireVariable = "NEARMISS_REQUIRE_WINDOW_TESTS";

    Process? xvfb;
    public string? display { get; private set; }
    public string? problem { get; private set; }

    static string? Existing()
    {
        var d = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(d) ? null : d;
    }

    static string? XvfbPath()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var p = Path.Combine(dir, "Xvfb");
            if (dir.Length > 0 && File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Why window tests cannot run here, or null when they can (or must).</summary>
    public static string? SkipReason()
    {
        if (Environment.GetEnvironmentVariable(RequireVariable) == "1") return null;
        if (!OperatingSystem.IsLinux()) return "window tests run on Linux under X";
        if (Existing() == null && XvfbPath() == null) return "no DISPLAY and no Xvfb on PATH (install xvfb, or run .ci/run)";
        return null;
    }

    public VirtualDisplay()
    {
        display = Existing();
        if (display != null) return;
        var path = XvfbPath();
        if (path == null)
        {
            problem = "no DISPLAY and no Xvfb on PATH";
            return;
        }
        // Xvfb picks a free display number itself and writes it once it accepts connections, so test classes
        // (and other test runs on the machine) starting displays at the same time never race for one number.
        var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out int n))
        {
            xvfb = p;
            display = $":{n}";
            return;
        }
        if (!p.HasExited) p.Kill();
        p.Dispose();
        problem = "Xvfb did not report a display within 20 seconds";
    }

    const int SIGTERM = 15;

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (xvfb == null) return;
        // A terminated Xvfb removes its socket and lock file; a killed one leaves them behind.
        if (!xvfb.HasExited && (kill(xvfb.Id, SIGTERM) != 0 || !xvfb.WaitForExit(5000))) xvfb.Kill();
        xvfb.WaitForExit();
        xvfb.Dispose();
        xvfb = null;
    }
}

/// <summary>A test that needs a display: skipped with the reason when there is none, unless CI requires it.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.SkipReason() is { } reason) Skip = reason;
    }
}

/// <summary>The table form of <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.SkipReason() is { } reason) Skip = reason;
    }
}
