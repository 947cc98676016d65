using System.Runtime.InteropServices;

namespace NearMiss.Bench;

/// <summary>
/// Processor time this process's threads have used, read from each thread's own clock: the main thread, and
/// software GL's raster threads (named "llvmpipe-N") together. Wall time on a shared machine moves with the load;
/// a thread's processor time holds much better.
/// </summary>
public static class ThreadClocks
{
    public readonly record struct Reading(double mainMs, double glMs);

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long seconds, nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime", SetLastError = true)]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The kernel's clock of one thread's scheduled run time (its "sched" per-thread CPU clock).</summary>
    static int ThreadClock(int tid) => (~tid << 3) | 4 | 2;

    public static Reading Read()
    {
        int main = Environment.ProcessId;
        double mainMs = 0, glMs = 0;
        foreach (var dir in Directory.GetDirectories("/proc/self/task"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int tid)) continue;
            string name;
            try { name = File.ReadAllText(Path.Combine(dir, "comm")).Trim(); }
            catch (IOException) { continue; }
            bool gl = name.StartsWith("llvmpipe", StringComparison.Ordinal);
            if (tid != main && !gl) continue;
            // A thread that ended between the listing and the read has no clock any more.
            if (ClockGetTime(ThreadClock(tid), out var t) != 0) continue;
            double ms = t.seconds * 1e3 + t.nanoseconds / 1e6;
            if (tid == main) mainMs = ms;
            else glMs += ms;
        }
        return new Reading(mainMs, glMs);
    }

    /// <summary>Per frame between two readings.</summary>
    public static Reading PerFrame(Reading before, Reading after, int frames) =>
        new((after.mainMs - before.mainMs) / frames, (after.glMs - before.glMs) / frames);
}
