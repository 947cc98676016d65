using System.Diagnostics;
using System.Globalization;

namespace NearMiss.Bench;

/// <summary>
/// The benchmark console. Figures are ratios measured in the same run, one a line as "name: value", followed by
/// the median and spread of the rounds they came from.
/// </summary>
public static class Program
{
    const int Rounds = 5;

    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "--child" && args[1] == KillTest.Writer) return KillTest.RunWriter(args[2]);
        if (args.Length == 2 && args[0] == "--child") return args[1] == RaceBench.Probe ? RaceBench.RunChild() : RenderProbe.RunChild(args[1]);
        if (args.Length == 0) return RaceBench.Simulation();
        if (args.Length == 1 && args[0] == "--render") return Render();
        if (args.Length == 1 && args[0] == "--soak") return Soak();
        if (args.Length == 1 && args[0] == "--kill") return KillTest.Run(600);
        if (args.Length == 2 && args[0] == "--kill" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int trials) && trials > 0) return KillTest.Run(trials);
        Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- [--render | --soak | --kill [TRIALS]]");
        return 2;
    }

    /// <summary>
    /// The boot and menu scenes' frame times against a bare window that only clears and swaps, at the same size.
    /// Each runs in its own process (one window per process), in turn, with software GL pinned to 8 threads.
    /// </summary>
    static int Render()
    {
        if (!Desktop.GameWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("bench: --render needs a display; under no X server run it as: xvfb-run -s '-screen 0 1920x1080x24' dotnet run -c Release --project bench -- --render");
            return 1;
        }
        List<double> bare = new(), boot = new(), menu = new(), bootRatio = new(), menuRatio = new(), race = new(), raceP99 = new(), raceRatio = new();
        for (int r = 0; r < Rounds; r++)
        {
            double b = Child(RenderProbe.Bare)[0], g = Child(RenderProbe.Boot)[0], m = Child(RenderProbe.Menu)[0];
            var rc = Child(RaceBench.Probe);
            bare.Add(b);
            boot.Add(g);
            menu.Add(m);
            bootRatio.Add(g / b);
            menuRatio.Add(m / b);
            race.Add(rc[0]);
            raceP99.Add(rc[1]);
            raceRatio.Add(rc[0] / b);
        }
        Print("boot.render_vs_bare_window", bootRatio);
        Print("menu.render_vs_bare_window", menuRatio);
        Print("race.render_vs_bare_window", raceRatio);
        Print("race.frame_ms", race);
        // The 144 Hz budget is 6.944 ms.
        Print("race.frame_p99_ms", raceP99);
        Print("boot.frame_ms", boot);
        Print("menu.frame_ms", menu);
        Print("bare_window.frame_ms", bare);
        return 0;
    }

    /// <summary>
    /// 320 races under the autopilot, 40 on each of 8 seeds, every mode in turn: exits 1 when a race did not end,
    /// the car left the road, objects or memory grew, or an exception was printed.
    /// </summary>
    static int Soak()
    {
        var soak = new Desktop.Soak();
        var clock = Stopwatch.StartNew();
        soak.Run(Enumerable.Range(1, 8), racesPerSeed: 40);
        Console.Write(soak.Report());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak.wall_s: {clock.Elapsed.TotalSeconds:0}"));
        return soak.faults.Count == 0 ? 0 : 1;
    }

    /// <summary>The numbers on the last line a probe prints (its median first).</summary>
    static double[] Child(string what)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("--child");
        start.ArgumentList.Add(what);
        // llvmpipe takes one thread per core otherwise, which alone moves frame times by ~1.8x between machines.
        start.Environment["LP_NUM_THREADS"] = "8";
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // raylib writes its warnings to standard output too: the figure is the last line.
        var last = output.TrimEnd().Split('\n')[^1].Split(' ');
        var figures = new double[last.Length];
        for (int i = 0; i < last.Length; i++)
            if (p.ExitCode != 0 || !double.TryParse(last[i], NumberStyles.Float, CultureInfo.InvariantCulture, out figures[i]))
                throw new InvalidOperationException($"the {what} probe failed (exit {p.ExitCode}): {output}");
        return figures;
    }

    internal static void Print(string name, List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        double median = sorted[sorted.Length / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {median:0.###}  (median of {sorted.Length} rounds; spread {sorted[0]:0.###}..{sorted[^1]:0.###})"));
    }
}
