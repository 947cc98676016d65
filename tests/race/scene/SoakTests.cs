using NearMiss.Desktop;

namespace NearMiss.Tests.Race.Scene;

/// <summary>The autopilot plays race after race; each new race is a fresh load of the scene.</summary>
public class SoakTests
{
    const int Races = 6;
    const int MaxFramesPerRace = 60 * 60 * 20;

    /// <summary>Plays until <paramref name="races"/> results have shown, noting the live objects as each shows.</summary>
    static List<int> Play(RaceRun run, int races)
    {
        var live = new List<int>();
        GameManager? last = null;
        for (int i = 0; i < races; i++)
        {
            run.FramesUntil(() => RaceRun.OnResults && !ReferenceEquals(RaceRun.game, last), MaxFramesPerRace);
            last = RaceRun.game;
            live.Add(run.host.liveObjectCount);
        }
        return live;
    }

    [Fact]
    public void Race_after_race_by_play_again_leaves_nothing_behind()
    {
        using var run = new RaceRun(seed: 7);
        var live = Play(run, Races);
        // Every race at its results holds the same objects as the first: the old scene is gone, nothing piles up.
        Assert.All(live, n => Assert.Equal(live[0], n));
        Assert.True(run.store.GetInt(Keys.Currency) > 0);
    }

    [Fact]
    public void Races_by_way_of_the_menu_come_back_to_the_same_objects()
    {
        using var run = new RaceRun(seed: 8, menuShare: 1f, scene: Scenes.Boot);
        var live = Play(run, 3);
        Assert.All(live, n => Assert.Equal(live[0], n));
    }

    /// <summary>
    /// The short form of the benchmark's soak (`--soak`, 320 races): races in every mode, from a first launch on,
    /// each of which ends, with the car on the road throughout and no growth from race to race.
    /// </summary>
    [Fact]
    public void Races_in_every_mode_end_with_the_car_on_the_road_and_nothing_piling_up()
    {
        var soak = new Soak();
        soak.Run([21, 22], racesPerSeed: Soak.Modes);
        Assert.True(soak.faults.Count == 0, soak.Report());
        Assert.All(soak.racesByMode, n => Assert.True(n > 0, soak.Report()));
    }
}
