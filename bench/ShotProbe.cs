using NearMiss.Art;
using NearMiss.Desktop;
using NearMiss.Platform;
using System.Numerics;
using Raylib_cs;

namespace NearMiss.Bench;

/// <summary>
/// Screenshots of the race in each of its variants (the road settings, rush hour, each setting from the driver's seat
/// too, each place by day and at night in both views), the menu and the showroom at a fixed seed and fixed frame times, so two
/// builds can be compared picture for picture: `--shots DIR [WxH]` writes race.png, race.night.png,
/// race.night.seat.png ..., race.city.png, race.city.night.png ..., menu.png, showroom.png and display.png (the options' DISPLAY page) there, by default at
/// the render probe's window size; and two sheets from the showroom's view, cars.png with the twelve cars side by
/// side and traffic.png with the traffic's kinds.
/// </summary>
public static class ShotProbe
{
    public const string Probe = "shot";
    const string Cars = "cars", Traffic = "traffic", Display = "display";
    public static readonly string[] shots = Shots();
    const float FrameTime = 1f / 60f;

    static string[] Shots()
    {
        var list = new List<string>();
        foreach (var v in RaceBench.variants)
        {
            list.Add(v.name);
            if (v.density == TrafficDensity.Normal) list.Add(v.name + RaceBench.DriverSeat);
        }
        list.Add("menu");
        list.Add("showroom");
        list.Add(Display);
        list.Add(Cars);
        list.Add(Traffic);
        return list.ToArray();
    }

    public static int RunChild(string shot, string file, int width, int height)
    {
        string dir = Path.Combine(Path.GetTempPath(), "nearmiss-bench-shot-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = PrefsStore.Open(dir, Console.Error);
            Keys.GraphicsState.Set(store, 2);
            bool sheet = shot is Cars or Traffic;
            bool race = shot != "menu" && shot != "showroom" && shot != Display && !sheet;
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
                if (shot != "menu" && shot != Display && !race && i == 60 && !host.ui.Click("GarageButton")) throw new InvalidOperationException("no garage button to click");
                if (shot == Display && i == 60 && !host.ui.Click("OptionsButton")) throw new InvalidOperationException("no options button to click");
                if (shot == Display && i == 90 && !host.ui.Click("DisplayTab")) throw new InvalidOperationException("no display tab to click");
            }
            if (sheet) Sheet(window, shot == Cars, dir, file, width, height);
            else window.Frame(FrameTime, file);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return 0;
    }

    /// <summary>
    /// Each car (or traffic kind, shrunk to a car's length where it is longer) on the showroom's turntable, stopped
    /// at the same angle, cut from the middle of the showroom's view and laid out four to a row.
    /// </summary>
    static void Sheet(GameWindow window, bool cars, string dir, string file, int width, int height)
    {
        var selection = Objects.FindObjectOfType<CarSelection>()!;
        var table = GameObject.Find("Turntable")!;
        table.GetComponent<Rotate>()!.enabled = false;
        // Three quarters from the front.
        table.transform.rotation = Mathf.Euler(0f, 118f, 0f);
        int count = cars ? selection.cars.Length : Enum.GetValues<TrafficKind>().Length;
        var pictures = new List<string>();
        for (int i = 0; i < count; i++)
        {
            GameObject? shown = null;
            if (cars) selection.SelectCar(i);
            else
            {
                foreach (var car in selection.cars) car.SetActive(false);
                var kind = (TrafficKind)i;
                shown = VehicleArt.CreateTraffic(kind.ToString(), kind, Palette.traffic[i], table.transform);
                float length = shown.GetComponent<MeshRenderer>()!.mesh!.bounds.size.Z;
                shown.transform.localPosition = new Vector3(0f, 0.15f, 0f);
                shown.transform.localScale = Vector3.One * MathF.Min(1f, 5.2f / length);
            }
            // Long enough for a paint's fade.
            for (int f = 0; f < 50; f++) window.Frame(FrameTime);
            string picture = Path.Combine(dir, $"sheet-{i}.png");
            window.Frame(FrameTime, picture);
            pictures.Add(picture);
            if (shown != null) Behaviour.Destroy(shown);
        }
        // The car stands in the gap between the showroom's panels, right of the middle.
        int cellW = width * 8 / 25, cellH = height * 2 / 5;
        var cut = new Rectangle(width * 0.56f - cellW / 2f, height * 0.45f - cellH / 2f, cellW, cellH);
        const int Across = 4;
        int rows = (count + Across - 1) / Across;
        var sheetImage = Raylib.GenImageColor(cellW * Across, cellH * rows, Raylib_cs.Color.Black);
        for (int i = 0; i < pictures.Count; i++)
        {
            var image = Raylib.LoadImage(pictures[i]);
            Raylib.ImageDraw(ref sheetImage, image, cut, new Rectangle(i % Across * cellW, i / Across * cellH, cellW, cellH), Raylib_cs.Color.White);
            Raylib.UnloadImage(image);
        }
        Raylib.ExportImage(sheetImage, file);
        Raylib.UnloadImage(sheetImage);
    }
}
