using System.Globalization;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// Race after race under the autopilot on a headless host, from the first launch on, in every mode, road setting
/// and place in turn. It
/// checks that each race ends (a free roam has no end of its own, and the bot leaves it through the pause menu after
/// a while), that the player's car never leaves the road surface, that the live objects and the managed memory at
/// each race's start do not grow, and that nothing was written about an exception. One seed a host, one after
/// another.
/// </summary>
public sealed class Soak
{
    public static readonly int Modes = GameMode.Count;
    const float FrameTime = 1f / 60f;

    /// <summary>Game seconds after which a race counts as stuck and is abandoned.</summary>
    public float stuckAfter = 1800f;

    public int races, seeds;
    public readonly int[] racesByMode = new int[Modes];
    public readonly int[] racesByPlace = new int[Place.places.Length];
    public float longestRace;
    public string longestRaceWas = "";
    public double gameSeconds;
    public readonly List<string> faults = new();
    // Per mode, road setting and place (which dress the world with objects of their own), at each race's start:
    // live objects and managed bytes, in race order.
    static int Settings => RoadSetting.settings.Length;
    static int Places => Place.places.Length;
    public readonly List<int>[] liveAtStart = NewLists<int>();
    public readonly List<long>[] bytesAtStart = NewLists<long>();

    static List<T>[] NewLists<T>()
    {
        var lists = new List<T>[Modes * Settings * Places];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<T>();
        return lists;
    }

    static int GroupOf(int mode, int setting, int place) => (mode * Settings + setting) * Places + place;

    static string Group(int g) => "mode" + g / Places / Settings + "." + RoadSetting.settings[g / Places % Settings].name.ToLowerInvariant().Replace(' ', '_')
        + "." + Place.places[g % Places].id;

    /// <summary>Plays <paramref name="racesPerSeed"/> races for each seed; the faults say what went wrong.</summary>
    public void Run(IEnumerable<int> seedList, int racesPerSeed)
    {
        foreach (int seed in seedList) RunSeed(seed, racesPerSeed);
        CheckFlat();
    }

    void RunSeed(int seed, int racesPerSeed)
    {
        seeds++;
        string dir = Path.Combine(Path.GetTempPath(), "nearmiss-soak-" + Guid.NewGuid().ToString("N"));
        var said = new StringWriter();
        try
        {
            using var store = PrefsStore.Open(dir, said);
            var device = new SimulatedDevice(DeviceProfile.Desktop()) { version = GameInfo.version, log = said, errors = said };
            using var host = new GameHost(Scenes.All, device, store, seed, new AdNetworks(AdProfile.Named("test")!, seed));
            var pilot = new Autopilot(host, seed);
            host.Start(Scenes.Boot);
            Drive(host, pilot, store, seed, racesPerSeed);
        }
        catch (Exception e)
        {
            faults.Add($"seed {seed}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        string text = said.ToString();
        if (text.Contains("Exception", StringComparison.Ordinal)) faults.Add($"seed {seed} printed an exception: {text}");
    }

    void Drive(GameHost host, Autopilot pilot, PrefsStore store, int seed, int racesPerSeed)
    {
        GameManager? race = null;
        Transform? car = null;
        float startedAt = 0f;
        int mode = 0, place = 0, done = 0, leaving = 0;
        bool ended = true;
        while (done < racesPerSeed)
        {
            pilot.BeforeFrame();
            host.Step(FrameTime);
            gameSeconds += FrameTime;
            // Between races the next one's mode, road and place are set whatever the bot chose, so every mode, every
            // setting and every place comes in turn, paired differently from seed to seed. The place is bought, so the
            // mode screen races it.
            if (ended)
            {
                Keys.CurrentMode.Set(store, done % Modes);
                Keys.RoadSetting.Set(store, (done + seeds) % Settings);
                Keys.Place.Set(store, done % Places);
                Keys.PlaceOwned[done % Places].Set(store, 1);
            }
            float now = host.time.unscaledTime;
            var gm = host.sceneIndex == Scenes.Race ? GameManager.Instance : null;
            if (gm == null || !gm.IsAlive()) continue;
            if (!ReferenceEquals(gm, race))
            {
                // A fresh race scene, one frame in: every race is looked at from the same point of its life.
                race = gm;
                car = GameObject.FindWithTag("Player")?.transform;
                startedAt = now;
                ended = false;
                leaving = 0;
                mode = Math.Clamp(Keys.CurrentMode.Get(store), 0, Modes - 1);
                place = Place.RaceIndex();
                int group = GroupOf(mode, RoadSetting.stored, place);
                liveAtStart[group].Add(host.liveObjectCount);
                bytesAtStart[group].Add(GC.GetTotalMemory(forceFullCollection: true));
                continue;
            }
            if (ended) continue;
            float length = now - startedAt;
            if (car != null && car.gameObject.activeInHierarchy && car.position.Y != 0f)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"seed {seed} race {done + 1} (mode {mode}): the car left the road, y = {car.position.Y:0.###} at {length:0} s"));
                car = null;
            }
            // A race of a mode with no end of its own is over once the bot has left it for the loading panel.
            bool over = gm.gameover.activeSelf || !gm.mode.ends && gm.loading.activeSelf;
            if (!over && length >= stuckAfter)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"seed {seed} race {done + 1} (mode {mode}): no end after {length:0} s"));
                over = Leave(host, ref leaving);
            }
            if (!over) continue;
            ended = true;
            done++;
            races++;
            racesByMode[mode]++;
            racesByPlace[place]++;
            if (length > longestRace)
            {
                longestRace = length;
                longestRaceWas = $"seed {seed} race {done} (mode {mode})";
            }
        }
    }

    /// <summary>Pause, then restart from the pause menu, as a player leaving a race does; true once restarted.</summary>
    static bool Leave(GameHost host, ref int step)
    {
        if (step == 0 && host.ui.Click("PauseButton")) step = 1;
        else if (step == 1 && host.ui.Click("RestartButton")) return true;
        return false;
    }

    /// <summary>The second half of the races of a mode in a setting holds no more than the first half did.</summary>
    void CheckFlat()
    {
        for (int m = 0; m < liveAtStart.Length; m++)
        {
            var live = liveAtStart[m];
            var bytes = bytesAtStart[m];
            if (live.Count < 2) continue;
            int half = live.Count / 2;
            int liveEarly = Max(live, 0, half), liveLate = Max(live, half, live.Count);
            if (liveLate > liveEarly) faults.Add($"{Group(m)}: live objects at a race's start grew from at most {liveEarly} to {liveLate}");
            long bytesEarly = Max(bytes, 0, half), bytesLate = Max(bytes, half, bytes.Count);
            // Managed memory moves a little with what the collector kept; a leak of a race's worth is megabytes.
            if (bytesLate > bytesEarly + bytesEarly / 10 + (2 << 20)) faults.Add($"{Group(m)}: managed memory at a race's start grew from at most {bytesEarly >> 20} MB to {bytesLate >> 20} MB");
        }
    }

    static T Max<T>(List<T> values, int from, int to) where T : IComparable<T>
    {
        T max = values[from];
        for (int i = from + 1; i < to; i++) if (values[i].CompareTo(max) > 0) max = values[i];
        return max;
    }

    /// <summary>The figures, a line each.</summary>
    public string Report()
    {
        var w = new StringWriter(CultureInfo.InvariantCulture);
        w.WriteLine($"soak.races: {races} over {seeds} seeds (by mode: {string.Join(", ", racesByMode)}; by place: {string.Join(", ", racesByPlace)}), {gameSeconds / 3600.0:0.0} game hours");
        w.WriteLine($"soak.longest_race_s: {longestRace:0} ({longestRaceWas})");
        for (int m = 0; m < liveAtStart.Length; m++)
        {
            if (liveAtStart[m].Count == 0) continue;
            w.WriteLine($"soak.{Group(m)}.live_objects_at_start: first {liveAtStart[m][0]}, max {Max(liveAtStart[m], 0, liveAtStart[m].Count)}, last {liveAtStart[m][^1]}");
            w.WriteLine($"soak.{Group(m)}.managed_mb_at_start: first {bytesAtStart[m][0] / 1048576.0:0.0}, max {Max(bytesAtStart[m], 0, bytesAtStart[m].Count) / 1048576.0:0.0}, last {bytesAtStart[m][^1] / 1048576.0:0.0}");
        }
        w.WriteLine($"soak.faults: {faults.Count}");
        foreach (var f in faults) w.WriteLine("  " + f);
        return w.ToString();
    }
}
