/*
 * Checks that choosing miles changes what the player reads while the game goes on counting in
 * kilometres. The first tests convert single readouts and whole sentences through Readouts and
 * Units. The last drives a race to its results screen and compares the shown texts with the stored
 * distance and the pay.
 */
using NearMiss.Platform;
using NearMiss.Tests.Race.Scene;

namespace NearMiss.Tests.Race.Car;

/// <summary>Speeds and distances in the player's units: every readout changes, what is stored and paid does not.</summary>
public class UnitsTests
{
    /// <summary>
    /// The speed is doubled to km/h before the conversion and rounded after it: 600 becomes 1200,
    /// then 745.6, then 746.
    /// </summary>
    [Theory]
    [InlineData(50, false, "100 KM/H")]
    [InlineData(50, true, "62 MPH")]
    [InlineData(0, true, "0 MPH")]
    [InlineData(600, true, "746 MPH")]
    public void Speeds(int whole, bool miles, string shown) => Assert.Equal(shown, Readouts.Speed(whole, miles));

    /// <summary>
    /// The input is in hundredths of a kilometre: 161 is 1.61 km, which is 1.0004 miles.
    /// </summary>
    [Theory]
    [InlineData(123, false, "1.23 KM")]
    [InlineData(100, true, "0.62 MI")]
    [InlineData(161, true, "1.00 MI")]
    [InlineData(20_000, true, "124.27 MI")]
    public void Distances(int hundredths, bool miles, string shown) => Assert.Equal(shown, Readouts.Distance(hundredths, miles));

    /// <summary>
    /// Numbers change when a unit follows them, so the 10 seconds and the 5 close calls stay.
    /// Speeds round to whole numbers and distances to one decimal: 4 km is 2.49, shown as 2.5.
    /// </summary>
    [Theory]
    [InlineData("Drive 1 KM", "Drive 0.6 MILES")]
    [InlineData("Drive 5 KM", "Drive 3.1 MILES")]
    [InlineData("Hold 100 KM/H or more for 10 seconds in a row", "Hold 62 MPH or more for 10 seconds in a row")]
    [InlineData("Make 5 close calls before you reach 4 KM", "Make 5 close calls before you reach 2.5 MILES")]
    [InlineData("Once past 100 km/h, slow down", "Once past 62 mph, slow down")]
    [InlineData("Keep your speed more than 100 Km/h or your car explodes.", "Keep your speed more than 62 MPH or your car explodes.")]
    [InlineData("Collect 10 stars", "Collect 10 stars")]
    public void Texts_that_name_a_speed_or_a_distance(string metric, string imperial)
    {
        using var t = new TestHost().Start();
        Assert.Equal(metric, Units.Describe(metric));
        // The setting is looked up on each call, so the same host switches units without a
        // restart.
        t.store.SetInt(Keys.Units.name, 1);
        Assert.Equal(imperial, Units.Describe(metric));
    }

    [Fact]
    public void A_race_in_miles_shows_miles_and_stores_and_pays_kilometres()
    {
        using var run = new RaceRun(seed: 4, stored: s => s.SetInt(Keys.Currency.name, 1000));
        run.pilot.doubleShare = 0f;
        run.store.SetInt(Keys.Units.name, 1);
        // The limit of 72,000 frames bounds the run if the results never appear.
        run.FramesUntil(() => RaceRun.OnResults, 60 * 60 * 20);
        var g = RaceRun.game;
        var car = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        Assert.EndsWith(" MPH", car.speedText.text);
        Assert.EndsWith(" MI", car.distanceText.text);
        Assert.Equal((car.distance * Units.MilesPerKm).ToString("F2", System.Globalization.CultureInfo.InvariantCulture), g.totalDistance.text);
        Assert.Equal(car.distance, run.store.GetFloat(Keys.Distance.name));
        // Pay is 100 for each kilometre, rounded down: 1.234 km pays 123 although the screen reads
        // 0.77 miles.
        Assert.Equal(MathF.Floor(car.distance * 100f).ToString("F0", System.Globalization.CultureInfo.InvariantCulture), g.totalDistanceMoney.text);
    }
}
