namespace NearMiss.Tests.Race.Control;

/// <summary>The race's score on its own: counters in, points and money out, to the coin the results have always paid.</summary>
public class RaceScoreTests
{
    [Theory]
    // Distance (km), close calls, overspeed figure, the mode's bonus money → money for the distance, the close
    // calls and the overspeed, and the total. Worked out with the results' own sums before the score had a class.
    [InlineData(2.5f, 7, 0f, 0, 250, 105, 0, 355)]
    [InlineData(0.004f, 0, 0f, 0, 0, 0, 0, 0)]
    [InlineData(0f, 0, 0f, 0, 0, 0, 0, 0)]
    [InlineData(0.29f, 1, 0f, 0, 29, 15, 0, 44)]
    [InlineData(1.15f, 3, 2.6f, 0, 115, 45, 10, 170)]
    [InlineData(12.3456f, 42, 7.75f, 0, 1234, 630, 31, 1895)]
    [InlineData(99.999f, 1, 0.25f, 10, 9999, 15, 1, 10025)]
    // Time trials (150 a checkpoint) and two-way runs (10 a second, 35 an oncoming close call).
    [InlineData(3.99f, 12, 0f, 450, 399, 180, 0, 1029)]
    [InlineData(7.01f, 25, 0f, 1275, 701, 375, 0, 2351)]
    // Past where single precision holds every whole number: the sum is rounded as it always was.
    [InlineData(200000.03f, 5, 0.3f, 0, 20000004, 75, 1, 20000080)]
    [InlineData(123456.78f, 100000, 33.3f, 900, 12345678, 1500000, 133, 13846711)]
    public void ARacePaysWhatTheResultsAlwaysPaid(float km, int closeCalls, float overspeed, int bonus, int forDistance, int forCloseCalls, int forOverspeed, int total)
    {
        var paid = new RaceScore { closeCalls = closeCalls, overspeed = overspeed }.Pay(km, bonus);
        Assert.Equal((forDistance, forCloseCalls, forOverspeed, bonus, total), ((int)paid.distance, (int)paid.closeCalls, (int)paid.overspeed, paid.bonus, paid.total));
    }

    [Fact]
    public void CloseCallsScoreAndCountAndStarsOnlyCount()
    {
        var race = new RaceScore { points = 12.5f };
        race.CloseCall();
        race.CloseCall();
        race.stars++;
        Assert.Equal((2, 1, 212.5f), (race.closeCalls, race.stars, race.points));
    }

    [Fact]
    public void ThreeHitsEndARaceAndARevivedCarTakesOne()
    {
        var race = new RaceScore();
        Assert.Equal(new[] { false, false, true }, new[] { race.Hit(), race.Hit(), race.Hit() });
        race.Revive();
        Assert.Equal(0f, race.hits);
        Assert.True(race.Hit());
    }

    [Theory]
    // Kilometres, bonus: each past the largest amount alone or together.
    [InlineData(3e7f, 0)]
    [InlineData(1f, int.MaxValue)]
    [InlineData(2e7f, 1_000_000_000)]
    public void ARacePastTheLargestAmountPaysTheLargestRatherThanWrapping(float km, int bonus) =>
        Assert.Equal(int.MaxValue, new RaceScore().Pay(km, bonus).total);
}
