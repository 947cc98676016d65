/*
 * Checks the time trial: a one-minute clock on scaled time, a checkpoint every 2 km that adds
 * seconds and money, and results that pay them out. Each test builds a NewModeRace, some with
 * values put in the store first, and reads the rules through trial. Tests that set the distance or
 * the clock by hand must step a frame afterwards, because the rules react only when a frame runs.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Modes;

public class TimeTrialTests
{
    static GameManager game => NewModeRace.game;
    static PlayerController car => NewModeRace.car;
    /// <summary>
    /// Looked up on each use, so it belongs to the race now running; under another mode's rules the
    /// cast throws.
    /// </summary>
    static TimeTrialRules trial => (TimeTrialRules)game.mode;

    [Fact]
    public void TheClockCountsDownOnScaledTimeAndStandsWhilePaused()
    {
        using var race = new NewModeRace(GameMode.TimeTrial);
        Assert.Equal("1:00", trial.clockText.text);
        Assert.Equal("NEXT AT 2 KM", trial.nextText.text);
        float start = trial.clock;
        race.t.Frames(60 * 10);
        Assert.InRange(start - trial.clock, 9.95f, 10.05f);
        Assert.Equal("0:50", trial.clockText.text);
        game._Pause();
        float paused = trial.clock;
        race.t.Frames(60 * 5);
        Assert.Equal(paused, trial.clock);
    }

    [Theory]
    // Distance reached in one frame → checkpoints passed, seconds added, the next one.
    [InlineData(1.99f, 0, "NEXT AT 2 KM")]
    [InlineData(2.001f, 1, "NEXT AT 4 KM")]
    [InlineData(6.5f, 3, "NEXT AT 8 KM")]
    public void EachCheckpointAddsTimeAndPays(float km, int passed, string next)
    {
        using var race = new NewModeRace(GameMode.TimeTrial);
        float before = trial.clock;
        // One jump can cross several marks: 6.5 km passes those at 2, 4 and 6, so a single frame
        // counts three checkpoints and names 8 as the next.
        car.distance = km;
        race.t.Frame();
        Assert.Equal(passed, trial.checkpoints);
        // The clock also runs during the frame itself, so the gain may fall short of the full
        // seconds by up to 0.1 but never exceeds them.
        Assert.InRange(trial.clock - before, passed * TimeTrialRules.CheckpointSeconds - 0.1f, passed * TimeTrialRules.CheckpointSeconds);
        Assert.Equal(passed * TimeTrialRules.MoneyPerCheckpoint, trial.bonus.money);
        Assert.Equal(next, trial.nextText.text);
        Assert.Equal(passed > 0, GameObject.Find("CheckpointNotice") != null);

        // The results show the checkpoints in their own row and pay them on top of the distance.
        int currency = race.t.store.GetInt(Keys.Currency.name);
        game.OnRaceOver(TimeTrialRules.TimeUp);
        race.t.FramesUntil(() => game.gameover.activeSelf, 60 * 3);
        Assert.Equal((passed.ToString(), (passed * TimeTrialRules.MoneyPerCheckpoint).ToString()), (game.totalBonus!.text, game.totalBonusMoney!.text));
        int distanceMoney = (int)MathF.Floor(car.distance * RaceScore.MoneyPerKm);
        Assert.Equal(currency + distanceMoney + passed * TimeTrialRules.MoneyPerCheckpoint, race.t.store.GetInt(Keys.Currency.name));
    }

    [Theory]
    // The best distance stored before → stored after the race (the race drives about 1.3 km).
    [InlineData(0f, true)]
    [InlineData(50f, false)]
    public void ARunOutClockEndsTheRaceWithTimeUpAndKeepsTheBestDistance(float best, bool beaten)
    {
        // With a best of 0 nothing is stored, so that row covers a player with no record at all.
        using var race = new NewModeRace(GameMode.TimeTrial, s => { if (best > 0f) s.SetFloat(Keys.TimeTrialDistance.name, best); });
        Assert.Equal(best > 0f ? "BEST 50.00 KM" : "NO BEST YET", trial.bestText.text);
        // Crawling at the brake's floor, no checkpoint is reached in time.
        GameObject.Find("BrakeButton")!.GetComponent<UIController>()!.Hold(true);
        int currency = race.t.store.GetInt(Keys.Currency.name);
        int frames = race.t.FramesUntil(() => game.isGameOver, 60 * 70);
        Assert.InRange(frames / 60f, 59.9f, 60.1f);
        Assert.Equal(TimeTrialRules.TimeUp, game.beforeCrashedText.text);
        Assert.Equal("0:00", trial.clockText.text);
        race.t.FramesUntil(() => game.gameover.activeSelf, 60 * 2);
        // Nothing to revive: the results come straight after.
        Assert.False(game.revive.activeSelf);
        Assert.Equal(TimeTrialRules.TimeUp, game.afterCrashedText.text);
        Assert.Equal(0, trial.checkpoints);
        float driven = car.distance;
        // The car has to stay short of the 2 km mark, or a checkpoint would have added time and
        // the run would last longer than a minute.
        Assert.InRange(driven, 1f, 1.99f);
        Assert.Equal(currency + (int)MathF.Floor(driven * 100f), race.t.store.GetInt(Keys.Currency.name));
        Assert.Equal(beaten ? driven : best, race.t.store.GetFloat(Keys.TimeTrialDistance.name));
        // The time trial keeps its best under its own key; this other distance key stays
        // untouched.
        Assert.Equal(0f, race.t.store.GetFloat(Keys.Distance.name));
    }

    [Fact]
    public void TheResultsPayTheCheckpointsInARowOfTheirOwn()
    {
        using var race = new NewModeRace(GameMode.TimeTrial);
        car.distance = 4.2f;
        race.t.Frame();
        // Set after the frame that counts the two checkpoints, or their seconds would be added on
        // top. 0.01 is less than one frame of 1/60 second, so the clock runs out on the next.
        trial.clock = 0.01f;
        int currency = race.t.store.GetInt(Keys.Currency.name);
        race.t.FramesUntil(() => game.gameover.activeSelf, 60 * 3);
        Assert.Equal(("2", "300"), (game.totalBonus!.text, game.totalBonusMoney!.text));
        int paid = int.Parse(game.totalMoney.text);
        Assert.Equal(currency + paid, race.t.store.GetInt(Keys.Currency.name));
        // Distance pays 100 for each km, rounded down, and the checkpoints 2 x 150 = 300. Close
        // calls and speeding are read back from their own rows, so the test holds whatever the
        // drive earned there.
        Assert.Equal((int)MathF.Floor(car.distance * 100f) + int.Parse(game.totalNearMissMoney.text) + int.Parse(game.totalOverspeedMoney.text) + 300, paid);
    }

    [Fact]
    public void TheOtherModesHaveNoBonusRow()
    {
        using var race = new NewModeRace(GameMode.Endless);
        Assert.Null(game.totalBonus);
    }

    /// <summary>
    /// 2 km is 1.24 miles, shown as 1.2, and 3.5 km is 2.17, shown as 2.2. The stored best is in km
    /// for both units; only the text changes.
    /// </summary>
    [Theory]
    [InlineData(0, "NEXT AT 2 KM", "BEST 3.50 KM")]
    [InlineData(1, "NEXT AT 1.2 MILES", "BEST 2.2 MILES")]
    public void TheReadoutSpeaksThePlayersUnits(int units, string next, string best)
    {
        using var race = new NewModeRace(GameMode.TimeTrial, s =>
        {
            s.SetInt(Keys.Units.name, units);
            s.SetFloat(Keys.TimeTrialDistance.name, 3.5f);
        });
        Assert.Equal((next, best), (trial.nextText.text, trial.bestText.text));
    }
}
