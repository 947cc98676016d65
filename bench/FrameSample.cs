using System.Diagnostics;
using System.Globalization;
using NearMiss.Desktop;

namespace NearMiss.Bench;

/// <summary>
/// What a run of window frames cost: wall time (median and 99th percentile), processor time per frame of the main
/// thread and of software GL's threads, and what was drawn per frame: world vertices and draws, interface drawables,
/// and the share of the window's pixels drawn again. A child prints it as one line of numbers.
/// </summary>
public readonly record struct FrameSample(double medianMs, double p99Ms, double mainCpuMs, double glCpuMs, double vertices, double draws, double drawables,
    double redrawn)
{
    public const int Fields = 8;

    public static FrameSample Measure(GameWindow window, Action step, int frames)
    {
        var times = new double[frames];
        long vertices = 0, draws = 0, drawables = 0;
        double redrawn = 0;
        var clock = new Stopwatch();
        var before = ThreadClocks.Read();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            step();
            times[i] = clock.Elapsed.TotalMilliseconds;
            vertices += window.world.vertices;
            draws += window.world.draws;
            drawables += window.ui.drawn;
            redrawn += window.redrawnPixels / (double)Math.Max(1, window.width * (long)window.height);
        }
        var cpu = ThreadClocks.PerFrame(before, ThreadClocks.Read(), frames);
        Array.Sort(times);
        return new FrameSample(times[frames / 2], times[frames * 99 / 100], cpu.mainMs, cpu.glMs,
            vertices / (double)frames, draws / (double)frames, drawables / (double)frames, redrawn / frames);
    }

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{medianMs:0.####} {p99Ms:0.####} {mainCpuMs:0.####} {glCpuMs:0.####} {vertices:0.#} {draws:0.##} {drawables:0.##} {redrawn:0.####}");

    public static FrameSample Parse(double[] f) => new(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7]);
}
