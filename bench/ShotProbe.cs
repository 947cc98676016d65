using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Bench;

/// <summary>
/// Screenshots of the race, the menu and the showroom at a fixed seed and fixed frame times, so two builds can be
/// compared picture for picture: `--shots DIR` writes race.png, menu.png and showroom.png there.
/// </summary>
public static class ShotProbe
{
    public const string Probe = "shot";
    public static readonly string[] shots = { "race", "menu", "showroom" };
    const float FrameTime = 1f / 60f;

    public static int RunChild(string shot, string file, int width, int height)
    {
        string dir = Path.Combine(Path.GetTempPath(), "nearmiss-bench-shot-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = PrefsStore.Open(dir, Console.Error);
            store.SetInt(Keys.GraphicsState, 2);
            var device = new SimulatedDevice(DeviceProfile.Desktop()) { version = GameInfo.version, log = TextWriter.Null };
            using var host = new GameHost(Scenes.All, device, store, 1, new AdNetworks(AdProfile.Named("test")!, 1));
            using var window = new GameWindow(host, device, width, height, TextWriter.Null) { uncapped = true };
            var pilot = shot == "race" ? new Autopilot(host, 1) { menuShare = 0f } : null;
            host.Start(shot == "race" ? Scenes.Race : Scenes.Menu);
            int frames = shot == "race" ? 60 * 8 : 60 * 3;
            for (int i = 0; i < frames; i++)
            {
                pilot?.BeforeFrame();
                window.Frame(FrameTime);
                if (shot == "showroom" && i == 60 && !host.ui.Click("GarageButton")) throw new InvalidOperationException("no garage button to click");
            }
            window.Frame(FrameTime, file);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return 0;
    }
}
