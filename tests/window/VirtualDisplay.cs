using System.Diagnostics;
using System.Runtime.InteropServices;

namespace NearMiss.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the session's own when DISPLAY is set, else an Xvfb started on a free
/// display number for the test class and stopped after it.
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
        for (int n = 90; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var p = Process.Start(start)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            // Xvfb is ready once its socket exists; a taken number makes it exit instead.
            for (int tries = 0; tries < 100 && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"); tries++) Thread.Sleep(50);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                xvfb = p;
                display = $":{n}";
                return;
            }
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        problem = "Xvfb did not start on any display from :90 to :199";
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
