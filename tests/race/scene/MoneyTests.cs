namespace NearMiss.Tests.Race.Scene;

/// <summary>What a race pays goes on to the balance, which stops at the largest amount rather than turning negative.</summary>
public class MoneyTests
{
    [Fact]
    public void A_race_paid_to_a_balance_near_the_top_leaves_it_at_the_top()
    {
        using var run = new RaceRun(seed: 3, stored: s => s.SetInt(Keys.Currency.name, int.MaxValue - 10));
        run.pilot.doubleShare = 1f;
        run.FramesUntil(() => RaceRun.OnResults, 60 * 60 * 20);
        Assert.True(RaceTape.LastRecorded!.result.money > 10, $"the race paid only {RaceTape.LastRecorded.result.money}");
        Assert.Equal(int.MaxValue, run.store.GetInt(Keys.Currency.name));
        // And the double reward on top.
        RaceRun.game.DoubleReward();
        Assert.Equal(int.MaxValue, run.store.GetInt(Keys.Currency.name));
    }
}
