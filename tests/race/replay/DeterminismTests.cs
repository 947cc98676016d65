using NearMiss.Platform;

namespace NearMiss.Tests.Race.Replays;

/// <summary>A race is a function of its seed, car, settings and inputs: headless and windowed runs of it agree to the bit.</summary>
public class DeterminismTests
{
    const int Races = 50;
    // The autopilot drives for about ten seconds; then the race is ended at a fixed step, so the runs stay short.
    const int EndAtStep = 720, MaxSteps = 2400;

    static RaceFigures Race(int seed, bool windowed)
    {
        using var rig = new ReplayRig(seed);
        var pilot = new Autopilot(rig.host, seed) { reviveShare = 0f };
        void Hands()
        {
            if (RaceTape.Step == EndAtStep - 1 && !GameManager.Instance.isGameOver) GameManager.Instance.OnGameOver("TIME");
            pilot.BeforeFrame();
        }
        var replay = windowed ? rig.Windowed(Hands, MaxSteps, seed * 31 + 7) : rig.Headless(Hands, MaxSteps);
        return replay.result;
    }

    [Fact]
    public void FiftySeededAutopilotRacesEndTheSameHeadlessAndThroughTheWindowsStepping()
    {
        var headless = new RaceFigures[Races];
        var windowed = new RaceFigures[Races];
        Parallel.For(0, Races, i =>
        {
            headless[i] = Race(i + 1, windowed: false);
            windowed[i] = Race(i + 1, windowed: true);
        });
        for (int i = 0; i < Races; i++)
        {
            Assert.True(headless[i].distance > 0f, $"race {i + 1} went nowhere");
            Assert.Equal(BitConverter.SingleToInt32Bits(headless[i].distance), BitConverter.SingleToInt32Bits(windowed[i].distance));
            Assert.Equal(BitConverter.SingleToInt32Bits(headless[i].score), BitConverter.SingleToInt32Bits(windowed[i].score));
            Assert.Equal(headless[i].closeCalls, windowed[i].closeCalls);
            Assert.Equal(headless[i].money, windowed[i].money);
        }
        // Different seeds make different races.
        Assert.True(headless.Select(f => f.distance).Distinct().Count() > Races / 2);
    }
}
