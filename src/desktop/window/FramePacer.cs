using System.Diagnostics;
using System.Runtime.InteropServices;

namespace NearMiss.Desktop;

/// <summary>
/// Holds frames to a rate by sleeping out what is left of each. raylib's own wait spins through the last part of
/// it, a sixth of the menu's processor time at 60 fps. Where the system's sleep is exact to microseconds (Linux,
/// macOS) the whole rest is slept; elsewhere whole milliseconds are, and only the last one spun.
/// </summary>
public sealed unsafe class FramePacer
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    double deadline = -1;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public nint seconds, nanoseconds; }

    static readonly delegate* unmanaged<TimeSpec*, TimeSpec*, int> nanosleep = Find();

    static delegate* unmanaged<TimeSpec*, TimeSpec*, int> Find()
    {
        string? name = OperatingSystem.IsLinux() ? "libc.so.6" : OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.dylib" : null;
        if (name == null || !NativeLibrary.TryLoad(name, out var lib) || !NativeLibrary.TryGetExport(lib, "nanosleep", out var f)) return null;
        return (delegate* unmanaged<TimeSpec*, TimeSpec*, int>)f;
    }

    /// <summary>Waits until this frame's time at <paramref name="rate"/> frames a second is up; 0 or less waits for nothing.</summary>
    public void Wait(int rate)
    {
        double now = clock.Elapsed.TotalSeconds;
        if (rate <= 0)
        {
            deadline = -1;
            return;
        }
        double period = 1.0 / rate;
        // The first frame, or one more than a frame late (a scene load, a stall): pacing starts over from now.
        if (deadline < 0 || now > deadline + period) deadline = now;
        else Sleep(deadline - now);
        // Each frame's time follows from the last one's, not from when the sleep ended: an oversleep is made up.
        deadline += period;
    }

    void Sleep(double seconds)
    {
        if (seconds <= 0) return;
        if (nanosleep != null)
        {
            var span = new TimeSpec { seconds = (nint)seconds, nanoseconds = (nint)((seconds - Math.Floor(seconds)) * 1e9) };
            nanosleep(&span, null);
            return;
        }
        double end = clock.Elapsed.TotalSeconds + seconds;
        int wholeMs = (int)(seconds * 1000) - 1;
        if (wholeMs > 0) Thread.Sleep(wholeMs);
        while (clock.Elapsed.TotalSeconds < end) Thread.SpinWait(64);
    }
}
