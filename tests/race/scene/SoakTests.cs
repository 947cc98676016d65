using NearMiss.Platform;

namespace NearMiss.Tests.Race.Scene;

/// <summary>
/// The autopilot plays race after race by play again; each new race is a fresh load of the scene. The rounds by way
/// of the menu are a class of their own (<see cref="MenuSoakTests"/>), so the two run side by side.
/// </summary>
public class SoakTests
{
    const int Races = 6;
    internal const int MaxFramesPerRace = 60 * 60 * 20;

    /// <summary>Plays until <paramref name="races"/> results have shown, noting the live objects as each shows.</summary>
    internal static List<int> Play(RaceRun run, int races)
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
        Assert.True(run.store.GetInt(Keys.Currency.name) > 0);
    }

    [Fact]
    public void In_free_roam_the_bot_leaves_through_the_pause_menu_and_races_again()
    {
        // Free roam has no end of its own: started there, the bot once drove it for ever.
        using var run = new RaceRun(seed: 2, stored: s => s.SetInt(Keys.CurrentMode.name, GameMode.FreeRoam));
        run.Frame();
        var first = RaceRun.game;
        int frames = run.FramesUntil(() => RaceRun.game is { } g && g.IsAlive() && !ReferenceEquals(g, first), 60 * 60 * 3);
        Assert.True(frames >= run.pilot.freeRoamFor * 60, $"left after {frames} frames");
        Assert.Equal(GameMode.FreeRoam, GameMode.current);
    }

    [Fact]
    public void The_bot_buys_upgrades_and_cars_in_the_garage_and_races_what_it_chose()
    {
        using var run = new RaceRun(seed: 5, stored: s =>
        {
            // Not a first launch, which would wipe the money: car 0 owned, as a first launch left it.
            s.SetInt(Keys.LoadFirstTime.name, 1);
            s.SetInt(Keys.CarOwned[0].name, 1);
            s.SetInt(Keys.Currency.name, 150_000);
            s.SetInt(Keys.RemoveAds.name, 1);
        }, scene: Scenes.Boot);
        run.pilot.garageShare = 1f;
        Play(run, 1);
        int owned = 0, levels = 0;
        for (int car = 0; car < CarData.cars.Length; car++)
        {
            if (run.store.GetInt(Keys.CarOwned[car].name) == 1) owned = car;
            foreach (var kind in Enum.GetValues<UpgradeKind>()) levels += CarState.Level(car, kind);
        }
        Assert.True(owned > 0 && levels > 0, $"dearest car owned {owned}, levels bought {levels}");
        Assert.Equal(owned, run.store.GetInt(Keys.SelectedCar.name));
        Assert.True(RaceRun.game.cars[owned].activeSelf);
    }
}
