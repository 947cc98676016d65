using System.Diagnostics;
using System.Globalization;

namespace NearMiss.Bench;

/// <summary>
/// The benchmark console. Figures go one a line as "name: value", followed by the median and spread of the rounds
/// they came from. Processor times are per frame, of the main thread and of software GL's threads together.
/// </summary>
public static class Program
{
    const int Rounds = 5;

    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "--child" && args[1] == KillTest.Writer) return KillTest.RunWriter(args[2]);
        if (args.Length == 3 && args[0] == "--child" && args[1] == KillTest.ReplayWriter) return KillTest.RunReplayWriter(args[2]);
        if (args.Length >= 2 && args[0] == "--child") return RunChild(args[1..]);
        if (args.Length == 0) return RaceBench.Simulation();
        if (args.Length == 1 && args[0] == "--render") return Render();
        if (args.Length == 2 && args[0] == "--shots") return Shots(args[1], RenderProbe.Width, RenderProbe.Height);
        if (args.Length == 3 && args[0] == "--shots")
        {
            if (Desktop.Cli.ParseSize(args[2]) is var (w, h)) return Shots(args[1], w, h);
            Console.Error.WriteLine($"bench: --shots takes a window size as WxH, not '{args[2]}'");
            return 2;
        }
        if (args.Length == 1 && args[0] == "--counters") return NeedsDisplay("--counters") ?? PrintCounters();
        if (args.Length == 1 && args[0] == "--soak") return Soak();
        if (args.Length == 1 && args[0] == "--kill") return KillTest.Run(600);
        if (args.Length == 1 && args[0] == "--kill-replays") return KillTest.RunReplays(600);
        if (args.Length == 2 && args[0] == "--kill-replays" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int keeps) && keeps > 0) return KillTest.RunReplays(keeps);
        if (args.Length == 2 && args[0] == "--kill" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int trials) && trials > 0) return KillTest.Run(trials);
        Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- [--render | --counters | --shots DIR [WxH] | --soak | --kill [TRIALS] | --kill-replays [TRIALS]]");
        return 2;
    }

    static int Number(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    static int RunChild(string[] args) => args[0] switch
    {
        RaceBench.Probe => RaceBench.RunChild(Number(args[1]), Number(args[2]), Number(args[3]), Number(args[4]), args[5], args[6], args[7]),
        SceneLoadProbe.Probe => SceneLoadProbe.RunChild(),
        ShotProbe.Probe => ShotProbe.RunChild(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture), int.Parse(args[4], CultureInfo.InvariantCulture)),
        _ => RenderProbe.RunChild(args[0]),
    };

    /// <summary>
    /// A race window size, software GL's thread count, the size stored at the first launch (the menu puts it in
    /// force on every visit), the view and the render scale.
    /// </summary>
    readonly record struct RaceSetting(int width, int height, int threads, int storedWidth, int storedHeight, string view = RaceBench.Seat, string scale = RaceBench.FullScale)
    {
        public string name => view == RaceBench.Chase ? "race.chase"
            : scale == RaceBench.AutoScale ? string.Create(CultureInfo.InvariantCulture, $"race.{width}x{height}.auto_scale")
            : string.Create(CultureInfo.InvariantCulture, $"race.{width}x{height}.gl{threads}");

        public string[] Args(string variant = RaceBench.Probe) => new[]
        {
            RaceBench.Probe, Text(width), Text(height), Text(storedWidth), Text(storedHeight), variant, view, scale,
        };

        static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
    }

    // The first is the one the processor-time and count figures come from: the driver's seat, the race's own view.
    // The larger windows keep the 1280x720 a first launch in the default window stores.
    static readonly RaceSetting[] raceSettings =
    {
        new(1280, 720, 8, 1280, 720), new(1280, 720, 4, 1280, 720), new(1920, 1080, 8, 1280, 720), new(1920, 1080, 4, 1280, 720),
        new(1280, 720, 8, 1280, 720, RaceBench.Chase), new(3840, 2160, 8, 3840, 2160, RaceBench.Seat, RaceBench.AutoScale),
    };

    /// <summary>
    /// Each probe runs in its own process (one window per process), in turn, round after round, so a change in the
    /// machine's load spreads over all of them. Software GL runs 8 threads unless a race setting says otherwise.
    /// </summary>
    static int? NeedsDisplay(string option)
    {
        if (Desktop.GameWindow.DisplayAvailable()) return null;
        Console.Error.WriteLine($"bench: {option} needs a display; under no X server run it as: xvfb-run -s '-screen 0 1920x1080x24' dotnet run -c Release --project bench -- {option}");
        return 1;
    }

    static int Render()
    {
        if (NeedsDisplay("--render") is { } status) return status;
        var figures = new Dictionary<string, List<double>>();
        var order = new List<string>();
        void Add(string name, double value)
        {
            if (!figures.TryGetValue(name, out var list))
            {
                figures[name] = list = new List<double>();
                order.Add(name);
            }
            list.Add(value);
        }
        for (int r = 0; r < Rounds; r++)
        {
            double bare = Child(new[] { RenderProbe.Bare })[0];
            double boot = Child(new[] { RenderProbe.Boot })[0];
            var menu = FrameSample.Parse(Child(new[] { RenderProbe.Menu }));
            var menuUncapped = FrameSample.Parse(Child(new[] { RenderProbe.MenuUncapped }));
            var races = new FrameSample[raceSettings.Length];
            var scales = new double[raceSettings.Length];
            for (int i = 0; i < raceSettings.Length; i++)
            {
                var printed = Child(raceSettings[i].Args(), raceSettings[i].threads);
                races[i] = FrameSample.Parse(printed);
                scales[i] = printed[FrameSample.Fields];
            }
            var loads = Child(new[] { SceneLoadProbe.Probe });
            var race = races[0];
            // The other road settings and rush hour, at the first race setting's size, against the day race of the same round.
            var variants = RaceBench.variants;
            for (int v = 1; v < variants.Length; v++)
            {
                var s = raceSettings[0];
                var sample = FrameSample.Parse(Child(s.Args(variants[v].name), s.threads));
                Add(variants[v].name + ".render_vs_bare_window", sample.medianMs / bare);
                Add(variants[v].name + ".frame_vs_day", sample.medianMs / race.medianMs);
                Add(variants[v].name + ".frame_ms", sample.medianMs);
                Add(variants[v].name + ".main_thread_cpu_ms", sample.mainCpuMs);
                Add(variants[v].name + ".gl_threads_cpu_ms", sample.glCpuMs);
            }
            Add("race.main_thread_cpu_ms", race.mainCpuMs);
            Add("race.gl_threads_cpu_ms", race.glCpuMs);
            Add("menu.main_thread_cpu_ms", menu.mainCpuMs);
            Add("menu.gl_threads_cpu_ms", menu.glCpuMs);
            Add("menu.uncapped.main_thread_cpu_ms", menuUncapped.mainCpuMs);
            Add("menu.uncapped.gl_threads_cpu_ms", menuUncapped.glCpuMs);
            for (int i = 0; i < raceSettings.Length; i++)
            {
                var name = raceSettings[i].name;
                Add(name + ".frame_ms", races[i].medianMs);
                Add(name + ".frame_p99_ms", races[i].p99Ms);
                if (i == 0) continue;
                Add(name + ".main_thread_cpu_ms", races[i].mainCpuMs);
                Add(name + ".gl_threads_cpu_ms", races[i].glCpuMs);
                if (raceSettings[i].scale == RaceBench.AutoScale) Add(name + ".scale", scales[i]);
            }
            Add("race.vertices_per_frame", race.vertices);
            Add("race.draws_per_frame", race.draws);
            Add("ui.drawables_per_frame", race.drawables);
            Add("menu.vertices_per_frame", menu.vertices);
            Add("menu.ui_drawables_per_frame", menu.drawables);
            Add("menu.redrawn_share", menu.redrawn);
            Add("scene_load.max_frame_ms", loads.Max());
            Add("scene_load.boot_first_frames_ms", loads[0]);
            Add("scene_load.boot_to_menu_ms", loads[1]);
            Add("scene_load.menu_to_race_ms", loads[2]);
            Add("scene_load.play_again_ms", loads[3]);
            Add("boot.render_vs_bare_window", boot / bare);
            Add("menu.render_vs_bare_window", menuUncapped.medianMs / bare);
            Add("race.render_vs_bare_window", race.medianMs / bare);
            Add("menu.frame_ms", menuUncapped.medianMs);
            Add("bare_window.frame_ms", bare);
        }
        foreach (var name in order) Print(name, figures[name]);
        return PrintCounters();
    }

    /// <summary>Software GL's fragment and primitive counts for the menu and each race variant, from one run each: the same in every run.</summary>
    static int PrintCounters()
    {
        var probes = new List<(string name, string[] args, int frames)> { ("menu", new[] { RenderProbe.Menu }, RenderProbe.Frames) };
        var s = raceSettings[0];
        foreach (var v in RaceBench.variants) probes.Add((v.name, s.Args(v.name), RaceBench.WindowFrames));
        var chase = raceSettings[4];
        probes.Add((chase.name, chase.Args(), RaceBench.WindowFrames));
        foreach (var (name, args, frames) in probes)
        {
            string dir = Path.Combine(Path.GetTempPath(), "nearmiss-bench-counters-" + Guid.NewGuid().ToString("N"));
            try
            {
                Child(args, 8, dir);
                if (GlCounters.Read(dir, frames) is not { } counts) return 0;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}.fragments_per_frame: {counts.fragments:0}  (software GL's count, its mean over the measured frames of one run)"));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}.gl_primitives_per_frame: {counts.primitives:0}  (software GL's count, its mean over the measured frames of one run)"));
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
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

    /// <summary>The race, menu and showroom shots in a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    static int Shots(string dir, int width, int height)
    {
        Directory.CreateDirectory(dir);
        foreach (var shot in ShotProbe.shots)
        {
            string file = Path.GetFullPath(Path.Combine(dir, shot + ".png"));
            using var p = Process.Start(ChildStart(new[] { ShotProbe.Probe, shot, file, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture) }, 8))!;
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) return p.ExitCode;
            Console.WriteLine(file);
        }
        return 0;
    }

    static ProcessStartInfo ChildStart(string[] args, int glThreads, string? countersDir = null)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("--child");
        foreach (var a in args) start.ArgumentList.Add(a);
        // llvmpipe takes one thread per core otherwise, which alone moves frame times by ~1.8x between machines.
        start.Environment["LP_NUM_THREADS"] = glThreads.ToString(CultureInfo.InvariantCulture);
        if (countersDir != null) GlCounters.Enable(start, countersDir);
        return start;
    }

    /// <summary>The numbers on the last line a probe prints.</summary>
    static double[] Child(string[] args, int glThreads = 8, string? countersDir = null)
    {
        using var p = Process.Start(ChildStart(args, glThreads, countersDir))!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // raylib writes its warnings to standard output too: the figures are the last line.
        var last = output.TrimEnd().Split('\n')[^1].Split(' ');
        var figures = new double[last.Length];
        for (int i = 0; i < last.Length; i++)
            if (p.ExitCode != 0 || !double.TryParse(last[i], NumberStyles.Float, CultureInfo.InvariantCulture, out figures[i]))
                throw new InvalidOperationException($"the {args[0]} probe failed (exit {p.ExitCode}): {output}");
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
