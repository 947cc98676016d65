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
        if (args.Length == 2 && args[0] == "--child")
            return Array.Exists(RaceBench.variants, v => v.name == args[1]) ? RaceBench.RunChild(args[1]) : RenderProbe.RunChild(args[1]);
        if (args.Length == 0) return RaceBench.Simulation();
        if (args.Length == 1 && args[0] == "--render") return Render();
        Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- [--render]");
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
        List<double> bare = new(), boot = new(), menu = new(), bootRatio = new(), menuRatio = new();
        var variants = RaceBench.variants;
        var race = new List<double>[variants.Length];
        var raceP99 = new List<double>[variants.Length];
        var raceRatio = new List<double>[variants.Length];
        // Each variant against the day's race of the same round, so the settings' cost reads without the machine's drift.
        var vsDay = new List<double>[variants.Length];
        for (int v = 0; v < variants.Length; v++) (race[v], raceP99[v], raceRatio[v], vsDay[v]) = (new(), new(), new(), new());
        for (int r = 0; r < Rounds; r++)
        {
            double b = Child(RenderProbe.Bare)[0], g = Child(RenderProbe.Boot)[0], m = Child(RenderProbe.Menu)[0];
            bare.Add(b);
            boot.Add(g);
            menu.Add(m);
            bootRatio.Add(g / b);
            menuRatio.Add(m / b);
            double day = 0;
            for (int v = 0; v < variants.Length; v++)
            {
                var rc = Child(variants[v].name);
                if (v == 0) day = rc[0];
                race[v].Add(rc[0]);
                raceP99[v].Add(rc[1]);
                raceRatio[v].Add(rc[0] / b);
                vsDay[v].Add(rc[0] / day);
            }
        }
        Print("boot.render_vs_bare_window", bootRatio);
        Print("menu.render_vs_bare_window", menuRatio);
        for (int v = 0; v < variants.Length; v++) Print(variants[v].name + ".render_vs_bare_window", raceRatio[v]);
        for (int v = 1; v < variants.Length; v++) Print(variants[v].name + ".frame_vs_day", vsDay[v]);
        for (int v = 0; v < variants.Length; v++)
        {
            Print(variants[v].name + ".frame_ms", race[v]);
            // The 144 Hz budget is 6.944 ms.
            Print(variants[v].name + ".frame_p99_ms", raceP99[v]);
        }
        Print("boot.frame_ms", boot);
        Print("menu.frame_ms", menu);
        Print("bare_window.frame_ms", bare);
        return 0;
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
