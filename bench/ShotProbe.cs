using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Bench;

/// <summary>
/// Screenshots of the race in each of its variants (the road settings, rush hour, each place by day and at night),
/// the menu and the showroom at a fixed seed and fixed frame times, so two builds can be compared picture for
/// picture: `--shots DIR [WxH]` writes race.png, race.night.png ..., race.city.png, race.city.night.png ...,
/// menu.png and showroom.png there, by default at the render probe's window size.
/// </summary>
public static class ShotProbe
{
    public const string Probe = "shot";
    public static readonly string[] shots = Shots();
    const float FrameTime = 1f / 60f;

    static string[] Shots()
    {
        var list = new List<string>();
        foreach (var v in RaceBench.variants) list.Add(v.name);
        list.Add("menu");
        list.Add("showroom");
        return list.ToArray();
    }

    public static int RunChild(string shot, string file, int width, int height)
    {
        string dir = Path.Combine(Path.GetTempPath(), "nearmiss-bench-shot-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = PrefsStore.Open(dir, Console.Error);
            Keys.GraphicsState.Set(store, 2);
            bool race = shot != "menu" && shot != "showroom";
            if (race) RaceBench.Choose(store, shot);
            var device = new SimulatedDevice(DeviceProfile.Desktop()) { version = GameInfo.version, log = TextWriter.Null };
            using var host = new GameHost(Scenes.All, device, store, 1, new AdNetworks(AdProfile.Named("test")!, 1));
            using var window = new GameWindow(host, device, width, height, TextWriter.Null) { uncapped = true };
            var pilot = race ? new Autopilot(host, 1) { menuShare = 0f } : null;
            host.Start(race ? Scenes.Race : Scenes.Menu);
            int frames = race ? 60 * 8 : 60 * 3;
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
