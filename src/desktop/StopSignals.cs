using System.Runtime.InteropServices;

namespace NearMiss.Desktop;

/// <summary>
/// Ctrl+C, a kill request or a closed terminal ends the run between frames, so the store is flushed on the way
/// out. Such a stop is not the player's own: it says so and leaves the shell's status for that signal.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;

    public StopSignals()
    {
        registrations = new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Heard),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Heard),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Heard),
        };
    }

    /// <summary>The first stop request heard, if any.</summary>
    public PosixSignal? heard { get; private set; }

    public bool stopRequested => heard != null;

    void Heard(PosixSignalContext context)
    {
        context.Cancel = true;
        heard ??= context.Signal;
    }

    /// <summary>The line on standard error and the exit status for a run ended by <paramref name="signal"/>.</summary>
    public static (string message, int status) Describe(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGINT => ("nearmiss: interrupted (Ctrl+C); the game saves and quits.", 130),
        PosixSignal.SIGHUP => ("nearmiss: the terminal closed (SIGHUP); the game saves and quits.", 129),
        _ => ("nearmiss: asked to stop (SIGTERM); the game saves and quits.", 143),
    };

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
