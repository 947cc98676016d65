/*
 * Drives the daily run and the records screen on a headless TestHost, with replays put straight
 * into the host's ReplayLibrary. The daily tests go from a date to its day string and seed, then
 * race one day twice and compare the results. The menu and records tests fill the library and the
 * settings first, then open the screen and read its text by object name or through the
 * RecordsScreen fields. Keep that order, because the records are read when their screen opens.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Replays;

/// <summary>The daily run: one seed and place a UTC day, the same traffic for every player of the day, and its best on the menu.</summary>
public class DailyRunTests
{
    /// <summary>
    /// The third case is 23:30 at five hours behind UTC, which is 04:30 UTC on the 31st, so a day
    /// taken from the local date would fail it.
    /// </summary>
    [Theory]
    [InlineData("2026-12-30T00:00:00Z", "2026-12-30")]
    [InlineData("2026-12-30T23:59:59Z", "2026-12-30")]
    [InlineData("2026-12-30T23:30:00-05:00", "2026-12-31")]
    [InlineData("2027-01-01T00:00:01Z", "2027-01-01")]
    public void TheDayIsTheUtcDate(string at, string day) =>
        Assert.Equal(day, DailyRun.Day(DateTimeOffset.Parse(at, System.Globalization.CultureInfo.InvariantCulture).UtcDateTime));

    [Fact]
    public void EachDayHasItsOwnSeed()
    {
        var seeds = new HashSet<int>();
        // 2026 has 365 days, so a full set of 365 shows that no two days of the year share a seed.
        for (var d = new DateTime(2026, 1, 1); d.Year == 2026; d = d.AddDays(1)) seeds.Add(DailyRun.Seed(DailyRun.Day(d)));
        Assert.Equal(365, seeds.Count);
        Assert.Equal(DailyRun.Seed("2026-12-30"), DailyRun.Seed("2026-12-30"));
    }

    [Fact]
    public void TwoPlayersOfTheDayMeetTheSameRaceWhateverTheirSessions()
    {
        Replay Run(int sessionSeed)
        {
            // Only the session seed differs. Both runs use hands seeded with 5, so a difference in
            // the results would mean the session's own random source reached the race.
            using var rig = new ReplayRig(sessionSeed, daily: "2026-12-30");
            return rig.Headless(new RecklessHands(rig.host, 5).BeforeStep, 60 * 60 * 4);
        }
        var a = Run(11);
        var b = Run(12345);
        Assert.Equal("2026-12-30", a.daily);
        Assert.Equal(DailyRun.Seed("2026-12-30"), a.seed);
        Assert.Equal(a.result, b.result);
    }

    [Fact]
    public void TheMenuShowsTheDayItsPlaceAndItsBestRun()
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.device.calendar = () => new DateTime(2026, 12, 30, 8, 0, 0, DateTimeKind.Utc);
        var library = ReplayLibrary.ForStore(t.store);
        var best = new Replay { version = GameInfo.version, daily = "2026-12-30", steps = 1, result = new RaceFigures(3.456f, 10f, 2, 40) };
        library.Keep(best, t.errors);
        // Kept last and with lower figures, so a menu that took the latest run would show 1.20 KM
        // and fail.
        library.Keep(new Replay { version = GameInfo.version, daily = "2026-12-30", steps = 1, result = new RaceFigures(1.2f, 1f, 0, 5) }, t.errors);
        t.Start(Scenes.Menu);
        t.Frames(3);
        Assert.Equal("2026-12-30", GameObject.Find("Day")!.GetComponent<Text>()!.text);
        Assert.Equal("TODAY'S BEST  3.46 KM", GameObject.Find("Best")!.GetComponent<Text>()!.text);
        Assert.Equal(Place.places[DailyRun.Place("2026-12-30")].name, GameObject.Find("DailyRun")!.transform.Find("Place")!.GetComponent<Text>()!.text);
    }
}

/// <summary>The records screen reads the replay folder each time it opens.</summary>
public class RecordsScreenTests
{
    /// <summary>
    /// The minute sets the recorded times apart, and with them the order of the run rows.
    /// </summary>
    static Replay Run(int mode, int car, float km, float score, int calls, int minute) => new()
    {
        version = GameInfo.version, mode = mode, car = car, carName = "Car" + car, steps = 1,
        recorded = new DateTime(2026, 12, 30, 8, minute, 0, DateTimeKind.Utc), result = new RaceFigures(km, score, calls, 1),
    };

    static RecordsScreen Open(TestHost t)
    {
        t.Start(Scenes.Menu);
        t.Frame();
        GameObject.Find("RecordsButton")!.GetComponent<Button>()!.onClick.Invoke();
        return GameObject.Find("Records")!.GetComponent<RecordsScreen>()!;
    }

    [Fact]
    public void TheRecordsShowEachModeAndCarsBestsAndTheRunsNewestFirst()
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        var library = ReplayLibrary.ForStore(t.store);
        library.Keep(Run(0, 0, 2f, 900f, 3, 1), t.errors);
        library.Keep(Run(0, 0, 1f, 950f, 7, 2), t.errors);
        library.Keep(Run(2, 1, 4f, 100f, 1, 3), t.errors);
        var screen = Open(t);
        // The bests of one mode and car come from different runs, each figure its own.
        Assert.Equal("ENDLESS RUN  ·  COUNTRYSIDE  ·  CAR0\n2.00 KM    950 POINTS    7 CLOSE CALLS", screen.bestRows[0].text);
        Assert.StartsWith("SPEED BOMB  ·  COUNTRYSIDE  ·  CAR1\n4.00 KM", screen.bestRows[1].text, StringComparison.OrdinalIgnoreCase);
        Assert.Equal("", screen.bestRows[2].text);
        // The run of minute 3 comes first and that of minute 1 falls to row 2; with three runs
        // kept, row 3 stays empty.
        Assert.StartsWith("2026-12-30 08:03", screen.runRows[0].text);
        Assert.StartsWith("2026-12-30 08:01", screen.runRows[2].text);
        Assert.Equal("", screen.runRows[3].text);
        Assert.Equal(3, screen.bars.Count(b => b.gameObject.activeSelf));
        // Each row opens its replay; an empty row opens nothing.
        screen._WatchRun(0);
        // Row 0 joins figures of two runs but has one replay to open: the run with the longer
        // distance, 2 km, as the last assertion shows.
        screen._WatchBest(0);
        screen._WatchRun(5);
        Assert.Equal(2, t.device.openedReplays.Count);
        Assert.Equal(4f, Replay.Parse(File.ReadAllBytes(t.device.openedReplays[0])).result.distance);
        Assert.Equal(2f, Replay.Parse(File.ReadAllBytes(t.device.openedReplays[1])).result.distance);
    }

    [Fact]
    public void TheRecordsReadDistancesInThePlayersUnits()
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        // Set before the menu starts. 2 km is 1.24 miles, and both the best row and the run row
        // have to convert it.
        t.store.SetInt(Keys.Units.name, 1);
        ReplayLibrary.ForStore(t.store).Keep(Run(0, 0, 2f, 900f, 3, 1), t.errors);
        var screen = Open(t);
        Assert.Equal("ENDLESS RUN  ·  COUNTRYSIDE  ·  CAR0\n1.24 MI    900 POINTS    3 CLOSE CALLS", screen.bestRows[0].text);
        Assert.Contains("   1.24 MI   900", screen.runRows[0].text);
    }
}
