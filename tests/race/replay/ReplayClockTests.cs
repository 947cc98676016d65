using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Replays;

/// <summary>
/// A watched replay's clock: race time by the speed, none while paused or over; the real time watched counts on
/// through both, since that is what a time limit on the viewer counts.
/// </summary>
public class ReplayClockTests
{
    // Each case: what happens before each of 60 frames of 1/60 s, and the race seconds and watched seconds after.
    [Theory]
    [InlineData("", 1.0, 1.0)]
    [InlineData("faster faster", 4.0, 1.0)]
    [InlineData("slower slower slower", 0.25, 1.0)]
    [InlineData("pause", 0.0, 1.0)]
    [InlineData("over", 0.0, 1.0)]
    [InlineData("step", 0.0, 1.0)]
    public void RaceTimeFollowsTheSpeedAndWatchedTimeAlwaysRuns(string before, double race, double watched)
    {
        var clock = new ReplayClock();
        bool over = false;
        int steps = 0;
        foreach (string what in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            switch (what)
            {
                case "faster": clock.Faster(); break;
                case "slower": clock.Slower(); break;
                case "pause": clock.TogglePause(); break;
                case "step": clock.StepOnce(); break;
                case "over": over = true; break;
            }
        double raced = 0;
        for (int i = 0; i < 60; i++)
        {
            raced += clock.Frame(1 / 60.0, over, out bool oneStep);
            if (oneStep) steps++;
        }
        Assert.Equal(race, raced, 6);
        Assert.Equal(watched, clock.watched, 6);
        Assert.Equal(before == "step" ? 1 : 0, steps);
    }

    [Fact]
    public void AStallCountsAThirdOfASecondAsTheGamesClockDoes()
    {
        var clock = new ReplayClock();
        clock.Frame(5.0, over: true, out _);
        Assert.Equal(FrameClock.MaxFrameTime, clock.watched, 6);
    }

    [Fact]
    public void ATimeLimitPastTheReplaysEndEndsTheViewerOnItsFinishedRace()
    {
        // The viewer's own frame loop, headless: the limit is checked the way its window loop checks it.
        Replay replay;
        using (var rig = new ReplayRig(4))
            replay = rig.Headless(new RecklessHands(rig.host, 4).BeforeStep, 60 * 60 * 4);
        var dir = Directory.CreateTempSubdirectory("nearmiss-viewer-");
        try
        {
            using var store = PrefsStore.Open(dir.FullName, TextWriter.Null);
            using var host = ReplayRace.Host(replay, store, "desktop", 0);
            var viewer = new ReplayViewer(host, Path.Combine(dir.FullName, "photos"), TextWriter.Null, TextWriter.Null);
            float limit = replay.steps / 60f + 10f;
            int frames = 0;
            for (; !viewer.TimeUp(limit) && frames < 60 * 120; frames++) viewer.Advance(1 / 60.0);
            Assert.True(viewer.TimeUp(limit), $"still running after {frames} frames");
            host.Bind();
            Assert.True(RaceTape.Player!.finished);
            Assert.Equal(replay.result, RaceTape.Player.result);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
