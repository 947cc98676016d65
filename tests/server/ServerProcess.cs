/*
 * Runs the server's built dll as a child process, so that a test can end it abruptly and start it
 * again on the same address and store. The constructor only picks the port and keeps the
 * arguments; Start launches the process and polls the health route until it answers. Kill ends the
 * process and clears the field, after which Start may be called again. The memory and processor
 * readings need a running process and Linux's /proc.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Json;
using System.Net.Sockets;
using NearMiss.Server;

namespace NearMiss.Tests.Server;

/// <summary>The built server as a process of its own on a free loopback port, to be killed and started again.</summary>
sealed class ServerProcess : IDisposable
{
    public readonly string url;
    readonly string[] store;
    readonly string[] extra;
    Process? process;

    public ServerProcess(string[] store, params string[] extra)
    {
        this.store = store;
        this.extra = extra;
        url = $"http://127.0.0.1:{FreePort()}";
    }

    static int FreePort()
    {
        // Port 0 asks the system for a free port. Its number is read while the listener is bound,
        // then the listener is closed so that the server can take the port.
        var l = new TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>
    /// Needs a started process: the field is null before Start and after Kill.
    /// </summary>
    public int pid => process!.Id;

    /// <summary>Starts it and waits until it answers its health check.</summary>
    public async Task Start()
    {
        // The dotnet command line sets this variable to its own path, so the server runs on the
        // same host as the tests; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "NearMiss.Server.dll"));
        foreach (var a in store) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--urls");
        start.ArgumentList.Add(url);
        foreach (var a in extra) start.ArgumentList.Add(a);
        process = Process.Start(start)!;
        // Both outputs are redirected, so they must be read even though the text is dropped; a
        // full pipe would block the server.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            // A server that died at startup fails here at once with its exit code, not after the
            // whole 60 s.
            if (process.HasExited) throw new InvalidOperationException($"the server exited with {process.ExitCode}");
            try
            {
                if ((await http.GetAsync(url + "/v1/health")).IsSuccessStatusCode) return;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { }
            await Task.Delay(100);
        }
        throw new TimeoutException("the server did not answer in 60 s");
    }

    public async Task<LeaderboardServer.Health?> Health(HttpClient http)
    {
        // No answer, a timeout and an error status all come back as null; other failures, such as
        // malformed JSON, still throw.
        try
        {
            return await http.GetFromJsonAsync<LeaderboardServer.Health>(url + "/v1/health");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            return null;
        }
    }

    /// <summary>Resident memory in MiB, from /proc.</summary>
    public double ResidentMiB()
    {
        // The second column is in kB, so 204800 there gives 200 MiB.
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        return 0;
    }

    /// <summary>Processor seconds the process has used, user and system.</summary>
    public double CpuSeconds()
    {
        // Cutting after the bracketed process name leaves the state as f[0], which makes f[11] and
        // f[12] the user and system times. They count clock ticks, taken as 100 a second: 250 and
        // 50 give 3 s.
        var f = File.ReadAllText($"/proc/{pid}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (double.Parse(f[11], CultureInfo.InvariantCulture) + double.Parse(f[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    /// <summary>SIGKILL: no shutdown, no flush.</summary>
    public void Kill()
    {
        // Waits for the exit before returning, so that the process is gone when the caller starts
        // the next one. A second call finds null and does nothing.
        if (process is { HasExited: false }) process.Kill();
        process?.WaitForExit();
        process?.Dispose();
        process = null;
    }

    public void Dispose() => Kill();
}
