/*
 * Plays the challenge levels on the small mode rig, where the parked car and the game manager hold
 * whatever figures a test writes into them. A test seeds the stored progress, sets speed,
 * distance, score or counters, runs frames and reads ModeRig.Outcome, which is null until the race
 * halts. The stored LevelReached and CurrentLevel then show whether the next level was opened.
 * Other cases cover the readouts, the clock, the panels after a loss, levels past the designed
 * ones and the unlocking rule itself.
 */
namespace NearMiss.Tests.Race.Modes;

public class ChallengeTests
{
    /// <summary>
    /// C and F are the texts the game manager shows when the race halts. Open stands for a race
    /// still running, since an attribute row compares more simply with an empty string than with
    /// the null that Outcome returns.
    /// </summary>
    const string C = Challenges.Completed, F = Challenges.Failed, Open = "";

    /// <summary>Sets the race's figures for the level, runs it for a while and reads how it ended, if it did.</summary>
    [Theory]
    [InlineData(0, 0f, 1f, false, 0f, 0, 0, 0.1f, C)]
    [InlineData(0, 0f, 0.99f, false, 0f, 0, 0, 5f, Open)]
    [InlineData(1, 0f, 0f, false, 0f, 0, 2, 0.1f, C)]
    [InlineData(1, 0f, 0f, false, 0f, 0, 1, 5f, Open)]
    [InlineData(2, 0f, 0f, false, 0f, 2, 0, 0.1f, C)]
    [InlineData(2, 0f, 0f, false, 0f, 1, 0, 5f, Open)]
    [InlineData(3, 50f, 0f, false, 0f, 0, 0, 10.1f, C)]
    [InlineData(3, 50f, 0f, false, 0f, 0, 0, 9.9f, Open)]
    [InlineData(3, 49f, 0f, false, 0f, 0, 0, 20f, Open)]
    [InlineData(4, 0f, 0f, false, 300f, 0, 0, 0.1f, C)]
    [InlineData(4, 0f, 0f, false, 299f, 0, 0, 5f, Open)]
    [InlineData(5, 0f, 3f, false, 0f, 0, 0, 0.1f, C)]
    [InlineData(5, 0f, 3f, true, 0f, 0, 0, 0.1f, F)]
    [InlineData(5, 0f, 2.9f, false, 0f, 0, 0, 49.9f, Open)]
    [InlineData(5, 0f, 2.9f, false, 0f, 0, 0, 50.1f, F)]
    [InlineData(6, 0f, 2f, false, 0f, 0, 0, 0.1f, C)]
    [InlineData(6, 0f, 1.9f, false, 0f, 0, 0, 79.9f, Open)]
    [InlineData(6, 0f, 1.9f, false, 0f, 0, 0, 80.1f, F)]
    [InlineData(7, 0f, 0f, false, 0f, 5, 0, 0.1f, C)]
    [InlineData(7, 0f, 0f, false, 0f, 4, 0, 60.1f, F)]
    [InlineData(8, 0f, 0f, false, 0f, 0, 5, 0.1f, C)]
    [InlineData(8, 0f, 0f, false, 0f, 0, 4, 89.9f, Open)]
    [InlineData(8, 0f, 0f, false, 0f, 0, 4, 90.1f, F)]
    [InlineData(9, 0f, 4f, false, 0f, 5, 0, 0.1f, C)]
    [InlineData(9, 0f, 4f, false, 0f, 4, 0, 0.1f, F)]
    [InlineData(9, 0f, 2f, false, 0f, 5, 0, 5f, Open)]
    [InlineData(10, 0f, 0f, false, 250f, 0, 0, 0.1f, C)]
    [InlineData(10, 0f, 0f, false, 249f, 0, 0, 60.1f, F)]
    [InlineData(11, 0f, 0f, false, 400f, 0, 0, 0.1f, C)]
    [InlineData(11, 0f, 0f, false, 399f, 0, 0, 5f, Open)]
    [InlineData(12, 0f, 2.9f, false, 0f, 5, 0, 0.1f, C)]
    [InlineData(12, 0f, 3f, false, 0f, 5, 0, 0.1f, F)]
    [InlineData(12, 0f, 2.9f, false, 0f, 4, 0, 5f, Open)]
    [InlineData(13, 0f, 5f, false, 0f, 0, 0, 0.1f, C)]
    [InlineData(13, 0f, 4.99f, false, 0f, 0, 0, 5f, Open)]
    [InlineData(14, 0f, 0f, false, 600f, 0, 0, 0.1f, C)]
    [InlineData(14, 0f, 0f, false, 599f, 0, 0, 5f, Open)]
    public void EachObjectiveCompletesOrFails(int level, float speed, float distance, bool nitrous, float score, int closeCalls, int stars, float seconds, string outcome)
    {
        // LevelReached is raised to the level under test because a win opens the next level only
        // from the furthest one reached. Left at 0, a win on level 4 would not move it to 5.
        using var rig = new ModeRig(GameMode.Challenges, level, s => s.SetInt(Keys.LevelReached.name, level));
        var car = rig.car;
        (car.speed, car.distance, car.useNOS) = (speed, distance, nitrous);
        var game = ModeRig.game;
        (game.score, game.closeCallCounter, game.starPickupCounter) = (score, closeCalls, stars);
        // The figures stay fixed during the run, so only the clock changes. Run rounds to whole
        // frames: 49.9 s is 2994 frames and 50.1 s is 3006, one on each side of level 5's limit of
        // 50 s.
        rig.Run(seconds);
        Assert.Equal(outcome, ModeRig.Outcome ?? Open);
        // Only a completed level moves progress on, and it moves both keys: winning level 14
        // stores 15 in each. A failed or undecided level leaves both as they were.
        int opened = outcome == C ? 1 : 0;
        Assert.Equal(level + opened, rig.store.GetInt(Keys.LevelReached.name));
        Assert.Equal(level + opened, rig.store.GetInt(Keys.CurrentLevel.name));
        if (outcome == C) Assert.True(game.nextButton.activeSelf);
        if (outcome == F) Assert.True(game.skipLevelButton.activeSelf);
    }

    [Theory]
    [InlineData(1, "StarObject", "Stars", "0 /2")]
    [InlineData(2, "CloseCallObject", "CloseCalls", "0 /2")]
    [InlineData(5, "TimeObject", "Time", "49 sec")]
    [InlineData(7, "CloseCallObject", "CloseCalls", "0 /5")]
    [InlineData(7, "TimeObject", "Time", "59 sec")]
    [InlineData(8, "StarObject", "Stars", "0 /5")]
    [InlineData(9, "CloseCallObject", "CloseCalls", "0 /5")]
    [InlineData(12, "CloseCallObject", "CloseCalls", "0 /5")]
    public void ReadoutsShowFromTheFirstFrame(int level, string display, string label, string text)
    {
        using var rig = new ModeRig(GameMode.Challenges, level);
        Assert.True(Platform.GameObject.Find(display)!.activeSelf);
        // Building the rig has already played one frame, so a 50 s clock stands at about 49.98 s
        // and its fraction is cut off, giving 49.
        Assert.Equal(text, Platform.GameObject.Find(label)!.GetComponent<Platform.Text>()!.text);
        Assert.True(ModeRig.game.description.activeSelf);
        // The star display belongs to the two levels whose goal is stars and has to stay hidden on
        // the others.
        Assert.Equal(level is 1 or 8, ModeRig.game.starPickup.activeSelf);
    }

    [Fact]
    public void TheClockShowsWholeSecondsTowardZero()
    {
        using var rig = new ModeRig(GameMode.Challenges, 6);
        var label = ModeRig.game.timeText;
        // The frame played while the rig was built is subtracted, so 70.3 s of the 80 have passed
        // and 9.7 s remain, shown as 9. After another 9.5 s, 0.2 s remain: the label reads 0 but
        // the level is not yet lost.
        rig.Run(70.3f - 1f / 60f);
        Assert.Equal("9 sec", label.text);
        rig.Run(9.5f);
        Assert.Equal("0 sec", label.text);
        Assert.Null(ModeRig.Outcome);
    }

    [Fact]
    public void HoldingSpeedRestartsTheClockAfterADrop()
    {
        using var rig = new ModeRig(GameMode.Challenges, 3);
        rig.car.speed = 50f;
        rig.Run(9f);
        string shown = ModeRig.game.timeText.text;
        rig.car.speed = 49f;
        rig.Frame();
        // The frame of the drop leaves the label's text alone.
        Assert.Equal(shown, ModeRig.game.timeText.text);
        rig.car.speed = 50f;
        rig.Run(9.9f);
        // Had the clock resumed, 9 s plus 9.9 s would have passed the 10 s to hold. Still running
        // here means the count began again, and the next 0.2 s bring it to 10.1 s.
        Assert.Null(ModeRig.Outcome);
        rig.Run(0.2f);
        Assert.Equal(Challenges.Completed, ModeRig.Outcome);
    }

    [Fact]
    public void AClockRunningOutInTheFrameTheGoalIsMetFails()
    {
        using var rig = new ModeRig(GameMode.Challenges, 6);
        rig.Run(79.9f - 1f / 60f);
        rig.car.distance = 2f;
        // One long frame takes the clock from 79.9 s past 80 s while the distance goal is already
        // met. The clock has to be judged before the goal, or this would count as a win.
        rig.t.Frame(0.2f);
        Assert.Equal(Challenges.Failed, ModeRig.Outcome);
    }

    /// <summary>
    /// A level lost by its own rule (nitrous, its clock, its distance) would be lost again at once after a revive,
    /// so no revive is offered: the crash card, then the results. Three rams still get the offer.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, false, true, 0.1f)]
    [InlineData(6, 0f, false, false, 80.1f)]
    [InlineData(12, 3f, false, false, 0.1f)]
    [InlineData(9, 4f, false, false, 0.1f)]
    [InlineData(0, 0f, true, false, 0.1f)]
    public void OnlyALevelLostByItsRamsOffersARevive(int level, float distance, bool rams, bool nitrous, float seconds)
    {
        using var rig = new ModeRig(GameMode.Challenges, level);
        (rig.car.distance, rig.car.useNOS) = (distance, nitrous);
        if (rams) rig.race.Rams(3);
        rig.Run(seconds);
        Assert.Equal(Challenges.Failed, ModeRig.Outcome);
        rig.Run(1f);
        // One second after the halt the two kinds of loss part: rams lead to the revive offer, a
        // broken level rule to the crash card, which gives way to the results within another
        // second.
        Assert.Equal(rams ? "Revive" : "Crashed", rig.race.Panel);
        if (rams) return;
        rig.Run(1f);
        Assert.Equal("GameOver", rig.race.Panel);
        Assert.True(ModeRig.game.skipLevelButton.activeSelf);
    }

    /// <summary>The car drives on behind the loading panel; the level is no longer decided there.</summary>
    [Theory]
    [InlineData(6, 0f, 79f)]
    [InlineData(0, 1f, 0.5f)]
    public void LeavingTheRaceDecidesNothing(int level, float distance, float seconds)
    {
        using var rig = new ModeRig(GameMode.Challenges, level);
        rig.Run(seconds);
        ModeRig.game._MainMenu();
        // Set only after leaving, so that level 0's goal of 1 is met behind the loading panel. For
        // level 6 the 79 s already run plus 3 s more pass its 80 s clock. Either would decide the
        // level if the checks still ran.
        rig.car.distance = distance;
        rig.Run(3f);
        Assert.Equal("Loading", rig.race.Panel);
        Assert.Null(ModeRig.Outcome);
        Assert.Equal(0, rig.store.GetInt(Keys.LevelReached.name));
    }

    [Theory]
    [InlineData(4, Challenges.Completed)]
    [InlineData(0, "")]
    public void PastTheDesignedLevelsTheBorrowedObjectivePlays(int borrowed, string outcome)
    {
        // The designed levels end at index 14, so level 15 takes its objective from
        // TempCurrentLevel.
        using var rig = new ModeRig(GameMode.Challenges, 15, s =>
        {
            s.SetInt(Keys.TempCurrentLevel.name, borrowed);
            s.SetInt(Keys.LevelReached.name, 15);
        });
        // A score of 300 meets level 4's goal but not level 0's distance, so the outcome tells
        // which objective was played.
        ModeRig.game.score = 300f;
        rig.Frame();
        Assert.Equal(outcome, ModeRig.Outcome ?? "");
        // Progress counts the level in play, not the borrowed one: a win on 15 with objective 4
        // stores 16, not 5.
        int next = outcome == "" ? 15 : 16;
        Assert.Equal(next, rig.store.GetInt(Keys.LevelReached.name));
        Assert.Equal(next, rig.store.GetInt(Keys.CurrentLevel.name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void OtherModesHaveNoObjective(int mode)
    {
        using var rig = new ModeRig(mode, 0);
        // Far beyond the distance of 1 that would complete level 0 in a challenge race, so only
        // the mode keeps the race open.
        rig.car.distance = 6f;
        rig.Run(1f);
        Assert.Null(ModeRig.Outcome);
        Assert.False(ModeRig.game.description.activeSelf);
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(5, 5, 6, 6)]
    [InlineData(5, 2, 5, 5)]
    [InlineData(15, 15, 16, 16)]
    [InlineData(16, 15, 16, 16)]
    [InlineData(20, 3, 20, 20)]
    public void UnlockingOpensOnlyFromTheFurthestLevel(int reached, int current, int reachedAfter, int currentAfter)
    {
        // The rig races in mode 0, where no objective runs, so the direct call below is what moves
        // the keys.
        using var rig = new ModeRig(0, current, s => s.SetInt(Keys.LevelReached.name, reached));
        Challenges.UnlockNextLevel();
        // Reached 5 and current 5 give 6 and 6. Reached 5 and current 2 leave reached at 5 and
        // move current up to it. In each case current ends equal to reached, and reached never
        // falls.
        Assert.Equal(reachedAfter, rig.store.GetInt(Keys.LevelReached.name));
        Assert.Equal(currentAfter, rig.store.GetInt(Keys.CurrentLevel.name));
    }
}
