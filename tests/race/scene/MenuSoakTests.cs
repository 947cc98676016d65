using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Scene;

/// <summary>The autopilot plays round after round through the menu, in every mode and road setting.</summary>
public class MenuSoakTests(Xunit.Abstractions.ITestOutputHelper log)
{
    [Fact]
    public void Races_by_way_of_the_menu_come_back_to_the_same_objects()
    {
        using var run = new RaceRun(seed: 8, menuShare: 1f, scene: Scenes.Boot);
        var live = SoakTests.Play(run, 3);
        Assert.All(live, n => Assert.Equal(live[0], n));
    }

    [Fact]
    public void The_new_modes_and_every_road_setting_play_through_by_way_of_the_menu()
    {
        int[] modes = { GameMode.TwoWay, GameMode.TimeTrial, GameMode.Endless, GameMode.TwoWay, GameMode.TimeTrial };
        int[] settings = { 1, 2, 3, 0, 1 };
        using var run = new RaceRun(seed: 9, menuShare: 1f, scene: Scenes.Boot, stored: s =>
        {
            // A player past the first launch and the first race, who has bought both modes.
            s.SetInt(Keys.LoadFirstTime.name, 1);
            s.SetInt(Keys.Tutorial.name, 1);
            s.SetInt(Keys.Mode[GameMode.TwoWay].name, 1);
            s.SetInt(Keys.Mode[GameMode.TimeTrial].name, 1);
        });
        run.pilot.modes = modes;
        run.pilot.settings = settings;
        var played = new List<string>();
        float oncoming = 0f;
        GameManager? last = null;
        for (int i = 0; i < modes.Length; i++)
        {
            run.FramesUntil(() => RaceRun.OnResults && !ReferenceEquals(RaceRun.game, last), SoakTests.MaxFramesPerRace);
            last = RaceRun.game;
            played.Add(GameMode.current + "/" + RoadSetting.stored);
            if (GameMode.current == GameMode.TwoWay) oncoming += ((TwoWayRules)RaceRun.game!.mode).oncomingSeconds;
        }
        Assert.Equal(new[] { "4/1", "5/2", "0/3", "4/0", "5/1" }, played);
        Assert.True(oncoming > 5f, $"only {oncoming} s on the oncoming side");
    }

    /// <summary>
    /// The short form of the benchmark's soak (`--soak`, 320 races): races in every mode and place, from a first launch on,
    /// each of which ends, with the car on the road throughout and no growth from race to race.
    /// </summary>
    [Fact]
    public void Races_in_every_mode_and_place_end_with_the_car_on_the_road_and_nothing_piling_up()
    {
        var soak = new Soak();
        soak.Run([21, 22], racesPerSeed: Soak.Modes);
        log.WriteLine(soak.Report());
        Assert.True(soak.faults.Count == 0, soak.Report());
        Assert.All(soak.racesByMode, n => Assert.True(n > 0, soak.Report()));
        Assert.All(soak.racesByPlace, n => Assert.True(n > 0, soak.Report()));
    }
}
