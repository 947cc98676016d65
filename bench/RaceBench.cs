using System.Diagnostics;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Bench;

/// <summary>
/// The race's figures, with the autopilot driving through the on-screen controls: the simulation headless
/// (bytes allocated and time taken per frame of driving with the whole traffic pool), and the race side of the
/// render figure, run in a child process with a window. Besides today's endless run in day, each other road setting,
/// free roam at rush hour and each other place by day and at night are measured as variants of it.
/// </summary>
public static class RaceBench
{
    public const string Probe = "race";
    public const string RushHour = Probe + ".rush_hour";
    /// <summary>
    /// A variant's name with this after it is the same race seen from the driver's seat by a pilot that switches the
    /// view once early in the race (the shots' pilot): it starts behind the car. The benchmark's own pilot keeps the
    /// view the race starts in, the seat, and measures the chase view as a setting of its own.
    /// </summary>
    public const string DriverSeat = ".seat";

    /// <summary>The races measured, each by its figures' name: the first is today's endless run in day in the countryside.</summary>
    public static readonly (string name, int setting, int mode, int density, int place)[] variants = Variants();

    static (string, int, int, int, int)[] Variants()
    {
        var list = new List<(string, int, int, int, int)> { (Probe, RoadSetting.Day, GameMode.Endless, TrafficDensity.Normal, Place.Countryside) };
        for (int s = 1; s < RoadSetting.settings.Length; s++)
            list.Add((Probe + "." + SettingName(s), s, GameMode.Endless, TrafficDensity.Normal, Place.Countryside));
        list.Add((RushHour, RoadSetting.Day, GameMode.FreeRoam, TrafficDensity.RushHour, Place.Countryside));
        int night = RoadSetting.IndexOf("night");
        for (int p = 1; p < Place.places.Length; p++)
        {
            list.Add((Probe + "." + Place.places[p].id, RoadSetting.Day, GameMode.Endless, TrafficDensity.Normal, p));
            list.Add((Probe + "." + Place.places[p].id + "." + SettingName(night), night, GameMode.Endless, TrafficDensity.Normal, p));
        }
        return list.ToArray();
    }

    static string SettingName(int s) => RoadSetting.settings[s].name.ToLowerInvariant().Replace(' ', '_');

    /// <summary>
    /// Stores the road setting, mode, traffic density and place (bought) of the race <paramref name="variant"/>, and
    /// the view it starts in: behind the car for a name that ends in <see cref="DriverSeat"/>, the driver's seat otherwise.
    /// </summary>
    public static void Choose(PrefsStore store, string variant)
    {
        bool seat = variant.EndsWith(DriverSeat, StringComparison.Ordinal);
        string race = seat ? variant[..^DriverSeat.Length] : variant;
        var (name, setting, mode, density, place) = Array.Find(variants, v => v.name == race);
        if (name == null) throw new ArgumentException("no race variant " + variant);
        Keys.RoadSetting.Set(store, setting);
        Keys.CurrentMode.Set(store, mode);
        Keys.TrafficDensity.Set(store, density);
        Keys.Place.Set(store, place);
        Keys.PlaceOwned[place].Set(store, 1);
        Keys.RaceCamera.Set(store, seat ? 1 : 0);
    }
    const int Rounds = 5;
    const float FrameTime = 1f / 60f;
    const int WarmupFrames = 60 * 5, MeasuredFrames = 60 * 15;
    const int WindowWarmupFrames = 120;
    public const int WindowFrames = 600;
    const double Budget60Hz = 1000.0 / 60.0;

    /// <summary>Prints race.alloc_bytes_per_frame and race.sim_share_of_60hz_frame, and the same at rush hour.</summary>
    public static int Simulation()
    {
        foreach (var name in new[] { Probe, RushHour })
        {
            List<double> bytes = new(), steadyBytes = new(), share = new();
            for (int seed = 1; seed <= Rounds; seed++)
            {
                var (all, steady, ms) = Drive(seed, name);
                bytes.Add(all);
                steadyBytes.Add(steady);
                share.Add(ms / Budget60Hz);
            }
            Program.Print(name + ".alloc_bytes_per_frame", steadyBytes);
            Program.Print(name + ".alloc_bytes_per_frame_with_pickup_and_ram_events", bytes);
            Program.Print(name + ".sim_share_of_60hz_frame", share);
        }
        return 0;
    }

    /// <summary>
    /// One race: bytes per frame over every measured frame and over the frames without a collected pickup or a
    /// counted ram (each makes a copy of an effect or starts the damage blink by design), and the median frame in ms.
    /// </summary>
    static (double all, double steady, double medianMs) Drive(int seed, string variant)
    {
        using var race = new Race(seed, variant);
        var host = race.host;
        race.UntilFullPool();
        for (int i = 0; i < WarmupFrames; i++) race.Step();

        var car = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        var pickups = GameObject.Find("Pickups")?.GetComponent<PickupSpawner>()?._pickups;
        var times = new List<double>(MeasuredFrames);
        long all = 0, steady = 0;
        int steadyFrames = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < MeasuredFrames && !GameManager.Instance.isGameOver; i++)
        {
            int shown = Shown(pickups);
            bool blinking = car._damageFlash.enabled;
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            race.Step();
            double ms = clock.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(ms);
            all += allocated;
            if (Shown(pickups) < shown || car._damageFlash.enabled && !blinking) continue;
            steady += allocated;
            steadyFrames++;
        }
        times.Sort();
        return (all / (double)times.Count, steady / (double)Math.Max(1, steadyFrames), times[times.Count / 2]);
    }

    static int Shown(List<Pickup>? pickups)
    {
        int n = 0;
        if (pickups != null)
            foreach (var p in pickups) if (p.gameObject.activeSelf) n++;
        return n;
    }

    /// <summary>How a window race is set up: its view, and whether the render scale is automatic.</summary>
    public const string Seat = "seat", Chase = "chase", FullScale = "full", AutoScale = "auto";

    /// <summary>
    /// The race <paramref name="variant"/> in a window of <paramref name="width"/> × <paramref name="height"/>, reached
    /// through the menu with <paramref name="storedWidth"/> × <paramref name="storedHeight"/> stored as the first
    /// launch's size, in the <paramref name="view"/> (<see cref="Seat"/> or <see cref="Chase"/>) and at the
    /// <paramref name="scale"/>: prints a <see cref="FrameSample"/> and the render scale it ended at.
    /// </summary>
    public static int RunChild(int width, int height, int storedWidth, int storedHeight, string variant, string view, string scale)
    {
        using var race = new Race(seed: 1, variant, window: true, width, height, storedWidth, storedHeight, view == Chase, Percent(scale));
        race.UntilFullPool();
        for (int i = 0; i < WindowWarmupFrames; i++) race.Step();
        var sample = FrameSample.Measure(race.window!, race.Step, WindowFrames);
        Console.WriteLine(sample.Line() + " " + race.window!.renderScale.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>A render scale as a probe is given it: <see cref="FullScale"/>, <see cref="AutoScale"/> or a stored percentage.</summary>
    static int Percent(string scale) => scale switch
    {
        FullScale => DisplaySettings.FullRenderScale,
        AutoScale => DisplaySettings.AutomaticScale,
        _ => int.Parse(scale, System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// A race driven by the autopilot at quality 2: headless from the race scene on, or in a window from the menu on,
    /// as a player comes to it.
    /// </summary>
    sealed class Race : IDisposable
    {
        public readonly GameHost host;
        readonly string dir = Path.Combine(Path.GetTempPath(), "nearmiss-bench-race-" + Guid.NewGuid().ToString("N"));
        readonly PrefsStore store;
        readonly Autopilot pilot;
        public readonly GameWindow? window;

        public Race(int seed, string variant, bool window = false, int width = RenderProbe.Width, int height = RenderProbe.Height,
            int storedWidth = RenderProbe.Width, int storedHeight = RenderProbe.Height, bool chase = false, int renderScale = DisplaySettings.FullRenderScale)
        {
            store = PrefsStore.Open(dir, Console.Error);
            var device = new SimulatedDevice(DeviceProfile.Desktop()) { version = GameInfo.version, log = TextWriter.Null };
            host = new GameHost(Scenes.All, device, store, seed, new AdNetworks(AdProfile.Named("test")!, seed));
            if (window) this.window = new GameWindow(host, device, width, height, TextWriter.Null) { uncapped = true };
            int mode = Array.Find(variants, v => v.name == variant).mode;
            // Driven in the view the race starts in, the stored one, and a free roam kept on through the measurement.
            pilot = new Autopilot(host, seed) { menuShare = 0f, garageShare = 0f, chaseView = false, modes = new[] { mode }, freeRoamFor = float.PositiveInfinity };
            host.Bind();
            if (window)
            {
                // A launch as the boot screen leaves it, with the first launch's size stored.
                BootWrites.Run();
                Keys.Width.Set(store, storedWidth);
                Keys.Height.Set(store, storedHeight);
                Keys.Tutorial.Set(store, 1);
            }
            // The best graphics: draw distance, scenery and particles in full.
            Keys.GraphicsState.Set(store, 2);
            Choose(store, variant);
            Keys.RaceCamera.Set(store, chase ? 1 : 0);
            if (renderScale != DisplaySettings.FullRenderScale) Keys.RenderScale.Set(store, renderScale);
            Keys.SelectedCar.Set(store, MostDetailedCar());
            host.Start(window ? Scenes.Menu : Scenes.Race);
        }

        /// <summary>The car with the most to draw, so that the figures hold for every car.</summary>
        static int MostDetailedCar()
        {
            int best = 0, most = 0;
            var cars = CarData.cars;
            for (int i = 0; i < cars.Length; i++)
            {
                var meshes = NearMiss.Art.VehicleArt.Car(cars[i].carClass);
                int triangles = meshes.parts.triangles.Length + meshes.paint.triangles.Length + meshes.sheen.triangles.Length;
                if (triangles > most) (best, most) = (i, triangles);
            }
            return best;
        }

        /// <summary>One frame of 1/60 s of game time, however long it takes to make.</summary>
        public void Step()
        {
            pilot.BeforeFrame();
            if (window != null) window.Frame(FrameTime);
            else host.Step(FrameTime);
        }

        /// <summary>
        /// Drives until every pool car has taken the road: the spares join as the camera passes them. (In a dense
        /// pool a car or two is always off the road for a moment after knocking into another, so each counts once seen.)
        /// </summary>
        public void UntilFullPool()
        {
            var seen = new HashSet<TrafficCar>();
            for (int i = 0; i < 60 * 90; i++)
            {
                Step();
                if (host.sceneIndex != Scenes.Race || GameObject.Find("Hud") == null) continue;
                var pool = GameObject.Find("TrafficSpawner")!.GetComponent<TrafficSpawner>()!._trafficCars;
                foreach (var c in pool) if (c.gameObject.activeSelf) seen.Add(c);
                if (seen.Count == pool.Count) return;
            }
            throw new InvalidOperationException("the traffic pool never filled the road");
        }

        public void Dispose()
        {
            window?.Dispose();
            host.Dispose();
            store.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
