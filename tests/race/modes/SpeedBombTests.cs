/*
 * Checks the speed bomb's countdown: reaching 50 arms it, dropping below starts a 15-second bar
 * with a beep each second, and a frame back at 50 stops it. Each test sets the car's speed through
 * Drive for a span of game time, then reads the bar, the beeps and the outcome from ModeRig's
 * static state. A countdown needs a drive at 50 first, as a car that was never that fast is left
 * alone. The later tests run it against a pause, a crash, a revive and a leave.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Modes;

public class SpeedBombTests
{
    static void Drive(ModeRig rig, float speed, float seconds = 1f / 60f)
    {
        BombCar.Get().speed = speed;
        // Seconds become whole frames at 60 a second, never fewer than one: the default gives 1
        // frame and 7.5 gives 450. Rounding keeps a product that lands just under a whole number
        // from losing a frame.
        rig.t.Frames(Math.Max(1, (int)MathF.Round(seconds * 60f)));
    }

    static bool BarShown => ModeRig.bomb._slider.activeSelf;
    static float Fill => ModeRig.bomb.foreground.fillAmount;

    [Fact]
    public void ACarThatNeverReachesFiftyIsNeverThreatened()
    {
        using var rig = new ModeRig(GameMode.SpeedBomb);
        // Thirty seconds is twice the countdown, so one started by mistake would have run out.
        Drive(rig, 49.9f, 30f);
        Assert.False(BarShown);
        Assert.Equal(0, ModeRig.Beeps);
        Assert.Null(ModeRig.Outcome);
    }

    [Fact]
    public void ADropBelowFiftyWrecksTheCarAfterFifteenSecondsOfBeeps()
    {
        using var rig = new ModeRig(GameMode.SpeedBomb);
        Drive(rig, 50f, 1f);
        Assert.Equal(0, ModeRig.Beeps);
        Drive(rig, 40f);
        Assert.True(BarShown);
        Assert.Equal(1, ModeRig.Beeps);
        // The frame that shows the bar already spends its time: 1 - 1/900 is about 0.999.
        Assert.Equal(1f - 1f / 60f / SpeedBomb.Countdown, Fill, 3);
        Drive(rig, 40f, 7.5f - 1f / 60f);
        Assert.Equal(0.5f, Fill, 2);
        // Eight beeps in 7.5 seconds, because the first sounds at once: at 0, 1 and so on up to 7.
        Assert.Equal(8, ModeRig.Beeps);
        Drive(rig, 40f, 7.5f);
        Assert.Equal(0f, Fill, 3);
        Assert.Null(ModeRig.Outcome);
        Assert.True(BarShown);
        Drive(rig, 40f, 0.15f);
        Assert.Equal(SpeedBomb.Wrecked, ModeRig.Outcome);
        Assert.False(BarShown);
        int beeps = ModeRig.Beeps;
        // Beeps at 0 to 14 seconds make 15; one more may sound as the fifteenth second ends.
        Assert.InRange(beeps, 15, 16);
        rig.race.Run(3f);
        Assert.Equal(beeps, ModeRig.Beeps);
        Assert.Equal("Revive", rig.race.Panel);
    }

    [Fact]
    public void OneFrameAtFiftyDefusesAndTheNextDropStartsAFullCountdown()
    {
        using var rig = new ModeRig(GameMode.SpeedBomb);
        Drive(rig, 50f);
        Drive(rig, 40f, 10f);
        Drive(rig, 50f);
        Assert.False(BarShown);
        int beeps = ModeRig.Beeps;
        Drive(rig, 50f, 5f);
        Assert.Equal(beeps, ModeRig.Beeps);
        Drive(rig, 40f);
        Assert.True(BarShown);
        Assert.Equal(beeps + 1, ModeRig.Beeps);
        // With the frame before, this makes 895 of 900 frames. Had the first ten seconds still
        // counted, the car would be wrecked long before.
        Drive(rig, 40f, 14.9f);
        Assert.Null(ModeRig.Outcome);
        Drive(rig, 40f, 0.3f);
        Assert.Equal(SpeedBomb.Wrecked, ModeRig.Outcome);
    }

    [Fact]
    public void TheCountdownStandsStillWhileTimeDoes()
    {
        using var rig = new ModeRig(GameMode.SpeedBomb);
        Drive(rig, 50f);
        Drive(rig, 40f, 3f);
        float fill = Fill;
        int beeps = ModeRig.Beeps;
        Time.timeScale = 0f;
        // Twenty seconds, more than the twelve that are left on the countdown.
        rig.race.Run(20f);
        Assert.Equal(fill, Fill);
        Assert.Equal(beeps, ModeRig.Beeps);
        Assert.Null(ModeRig.Outcome);
        // The time scale is static, so it is put back for whatever runs next.
        Time.timeScale = 1f;
    }

    /// <summary>After a crash the car stops calling, and a running countdown wrecks it over the revive offer.</summary>
    [Fact]
    public void ACountdownRunningOutAfterACrashReplacesTheReason()
    {
        using var rig = new ModeRig(GameMode.SpeedBomb);
        Drive(rig, 50f);
        Drive(rig, 40f, 13f);
        ModeRig.game.OnGameOver("CRASHED!!!");
        Drive(rig, 40f, 1f);
        Assert.Equal("Revive", rig.race.Panel);
        Assert.Equal("CRASHED!!!", ModeRig.Outcome);
        // 13 + 1 + 1.2 is 15.2 seconds below 50, just past the end of the countdown that began
        // before the crash.
        Drive(rig, 40f, 1.2f);
        Assert.Equal(SpeedBomb.Wrecked, ModeRig.Outcome);
        Assert.Equal(SpeedBomb.Wrecked, ModeRig.game.afterCrashedText.text);
    }

    /// <summary>After the final crash, and while leaving the race, a countdown that runs out wrecks nothing.</summary>
    [Fact]
    public void ACountdownRunningOutAfterTheFinalCrashLeavesTheResultsAlone()
    {
        using var rig = new ModeRig(GameMode.SpeedBomb);
        Drive(rig, 50f);
        Drive(rig, 40f, 11f);
        ModeRig.game.OnGameOver("CRASHED!!!");
        rig.t.FramesUntil(() => ModeRig.game.crashed.activeSelf, 60 * 4);
        for (int i = 0; i < 60 * 2; i++)
        {
            Drive(rig, 40f);
            // Asked on each frame, so a revive offer that showed for one frame only would still
            // fail the test.
            Assert.NotEqual("Revive", rig.race.Panel);
        }
        Assert.Equal("GameOver", rig.race.Panel);
        Assert.Equal("CRASHED!!!", ModeRig.Outcome);
    }

    [Fact]
    public void LeavingTheRaceDuringACountdownWrecksNothing()
    {
        using var rig = new ModeRig(GameMode.SpeedBomb);
        Drive(rig, 50f);
        Drive(rig, 40f, 12f);
        ModeRig.game._MainMenu();
        // 12 + 4.5 seconds is past the fifteen, so the countdown's end falls after the race was
        // left.
        Drive(rig, 40f, 4.5f);
        Assert.Equal("Loading", rig.race.Panel);
        Assert.Null(ModeRig.Outcome);
    }

    [Fact]
    public void AReviveAfterTheWreckStartsAFullCountdown()
    {
        using var rig = new ModeRig(GameMode.SpeedBomb);
        Drive(rig, 50f);
        Drive(rig, 40f, 15.2f);
        Assert.Equal(SpeedBomb.Wrecked, ModeRig.Outcome);
        ModeRig.game.OnRevive();
        // No return to 50 is needed after a revive: the bar is back on the first slow frame, and
        // full but for that frame.
        Drive(rig, 40f);
        Assert.True(BarShown);
        Assert.Equal(1f - 1f / 60f / SpeedBomb.Countdown, Fill, 3);
        Drive(rig, 40f, 14.9f);
        Assert.Null(ModeRig.Outcome);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void OnlyTheSpeedBombModeRunsIt(int mode, bool runs)
    {
        using var rig = new ModeRig(mode);
        Assert.Equal(runs, ModeRig.bomb.enabled);
        Assert.False(BarShown);
    }
}
