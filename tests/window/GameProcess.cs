using System.Diagnostics;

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
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // Generous: the game quits by itself after a few seconds of game time.
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new Xunit.Sdk.XunitException("the game did not quit by itself; stderr: " + errors.Result);
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}
