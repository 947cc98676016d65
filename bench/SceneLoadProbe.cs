using System.Diagnostics;
using System.Globalization;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Bench;

/// <summary>
/// The scene loads a player sits through, in a window at real frame times with the autopilot clicking: the boot
/// screen's first frames, boot to menu, menu to race, and "play again" after a race ended. Prints the longest frame
/// of each load in ms: the frame that builds the new scene and the few seconds after it, while it sets itself up and
/// draws its first pictures (for the boot screen, from the window's first frame on).
/// </summary>
public static class SceneLoadProbe
{
    public const string Probe = "loads";
    const int Loads = 4;
    const float SecondsAfter = 4f, DrivingBeforeCrash = 8f, GiveUpAfter = 120f;

    public static int RunChild()
    {
        string dir = Path.Combine(Path.GetTempPath(), "nearmiss-bench-loads-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = PrefsStore.Open(dir, Console.Error);
            var device = new SimulatedDevice(DeviceProfile.Desktop()) { version = GameInfo.version, log = TextWriter.Null };
            using var host = new GameHost(Scenes.All, device, store, 1, new AdNetworks(AdProfile.Named("test")!, 1));
            using var window = new GameWindow(host, device, RenderProbe.Width, RenderProbe.Height, TextWriter.Null) { uncapped = true };
            var pilot = new Autopilot(host, 1) { menuShare = 0f, reviveShare = 0f, doubleShare = 0f };
            host.Start(Scenes.Boot);

            var loads = new List<double>();
            var clock = new Stopwatch();
            int scene = host.sceneIndex;
            bool loading = true;
            GameManager? race = null;
            float loadedAt = 0f;
            double longest = 0;
            while (loads.Count < Loads)
            {
                if (host.time.unscaledTime > GiveUpAfter) throw new InvalidOperationException($"only {loads.Count} of {Loads} scene loads came within {GiveUpAfter} s");
                pilot.BeforeFrame();
                clock.Restart();
                window.Frame();
                double ms = clock.Elapsed.TotalMilliseconds;
                var gm = host.sceneIndex == Scenes.Race ? GameManager.Instance : null;
                if (host.sceneIndex != scene || !ReferenceEquals(gm, race))
                {
                    // The frame just taken built the new scene; a load not yet four seconds old ends before it.
                    if (loading) loads.Add(longest);
                    scene = host.sceneIndex;
                    race = gm;
                    loadedAt = host.time.unscaledTime;
                    longest = ms;
                    loading = true;
                }
                else if (loading)
                {
                    longest = Math.Max(longest, ms);
                    if (host.time.unscaledTime - loadedAt > SecondsAfter)
                    {
                        loads.Add(longest);
                        loading = false;
                    }
                }
                if (race != null && !race.isGameOver && host.time.unscaledTime - loadedAt > DrivingBeforeCrash) race.OnGameOver("Crashed");
            }
            Console.WriteLine(string.Join(' ', loads.ConvertAll(v => v.ToString("0.##", CultureInfo.InvariantCulture))));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return 0;
    }
}
