using System.Diagnostics;
using System.Globalization;
using NearMiss.Desktop;
using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Bench;

/// <summary>
/// The boot and menu scenes and a bare window, each run in a child process: prints what its frames cost. The menu is
/// measured paced to its frame rate, as a player has it (the pacing's own cost included), and unpaced.
/// </summary>
public static class RenderProbe
{
    public const string Bare = "bare", Boot = "boot", Menu = "menu", MenuUncapped = "menu.uncapped";
    public const int Width = 1280, Height = 720;
    const int Warmup = 60;
    public const int Frames = 400;
    // Game time per frame: slow enough that the boot scene (about a second of game time) outlasts the measurement.
    const float SlowFrameTime = 1f / 1000f;

    /// <summary>The bare window prints its median frame in ms; the scenes print a <see cref="FrameSample"/>.</summary>
    public static int RunChild(string what)
    {
        if (what == Bare)
        {
            var times = new double[Frames];
            var clock = new Stopwatch();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
            Raylib.InitWindow(Width, Height, "bare");
            for (int i = -Warmup; i < Frames; i++)
            {
                clock.Restart();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
                if (i >= 0) times[i] = clock.Elapsed.TotalMilliseconds;
            }
            Raylib.CloseWindow();
            Array.Sort(times);
            Console.WriteLine(times[Frames / 2].ToString("0.####", CultureInfo.InvariantCulture));
            return 0;
        }
        string dir = Path.Combine(Path.GetTempPath(), "nearmiss-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = PrefsStore.Open(dir, Console.Error);
            var device = new SimulatedDevice(DeviceProfile.Desktop()) { version = GameInfo.version, log = TextWriter.Null };
            using var host = new GameHost(Scenes.All, device, store);
            using var window = new GameWindow(host, device, Width, Height, TextWriter.Null) { uncapped = what != Menu };
            int scene = what == Boot ? Scenes.Boot : Scenes.Menu;
            host.Start(scene);
            for (int i = 0; i < Warmup; i++) window.Frame(SlowFrameTime);
            var sample = FrameSample.Measure(window, () => window.Frame(SlowFrameTime), Frames);
            if (host.sceneIndex != scene) throw new InvalidOperationException($"scene {scene} ended during the measurement");
            Console.WriteLine(sample.Line());
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return 0;
    }
}
