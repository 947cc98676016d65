using NearMiss.Platform;

namespace NearMiss.Tests.Race.Replays;

/// <summary>The daily run: one seed a UTC day, the same traffic for every player of the day, and its best on the menu.</summary>
public class DailyRunTests
{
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
        for (var d = new DateTime(2026, 1, 1); d.Year == 2026; d = d.AddDays(1)) seeds.Add(DailyRun.Seed(DailyRun.Day(d)));
        Assert.Equal(365, seeds.Count);
        Assert.Equal(DailyRun.Seed("2026-12-30"), DailyRun.Seed("2026-12-30"));
    }

    [Fact]
    public void TwoPlayersOfTheDayMeetTheSameRaceWhateverTheirSessions()
    {
        Replay Run(int sessionSeed)
        {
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
    public void TheMenuShowsTheDayAndItsBestRun()
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.device.calendar = () => new DateTime(2026, 12, 30, 8, 0, 0, DateTimeKind.Utc);
        var library = ReplayLibrary.ForStore(t.store);
        var best = new Replay { version = GameInfo.version, daily = "2026-12-30", steps = 1, result = new RaceFigures(3.456f, 10f, 2, 40) };
        library.Keep(best, t.errors);
        library.Keep(new Replay { version = GameInfo.version, daily = "2026-12-30", steps = 1, result = new RaceFigures(1.2f, 1f, 0, 5) }, t.errors);
        t.Start(Scenes.Menu);
        t.Frames(3);
        Assert.Equal("2026-12-30", GameObject.Find("Day")!.GetComponent<Text>()!.text);
        Assert.Equal("TODAY'S BEST  3.46 KM", GameObject.Find("Best")!.GetComponent<Text>()!.text);
    }
}
