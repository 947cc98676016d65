/*
 * Checks the speed, distance and score texts, first on a running car and then straight from
 * Readouts. The second test sweeps many values and compares the texts, built from whole numbers,
 * with .NET's own invariant formatting.
 */
using System.Globalization;

namespace NearMiss.Tests.Race.Car;

public class ReadoutTests
{
    /// <summary>
    /// Speed loses its fraction before doubling: 49.9 becomes 49, then 98. Exact halves round to
    /// the even digit, so 12.5 shows 12 but 13.5 shows 14.
    /// </summary>
    [Theory]
    // speed, kilometres, score → speed, distance and score readouts after one frame at that speed
    [InlineData(49.9f, 1.234f, 0f, "98 KM/H", "1.23 KM", "0")]
    [InlineData(50f, 0f, 12.5f, "100 KM/H", "0.00 KM", "12")]
    [InlineData(0.99f, 0.125f, 13.5f, "0 KM/H", "0.12 KM", "14")]
    [InlineData(0f, 12.5f, 99999.2f, "0 KM/H", "12.50 KM", "99999")]
    [InlineData(123.4f, 150.456f, 7f, "246 KM/H", "150.46 KM", "7")]
    public void ReadoutsShowTwiceTheWholeSpeedTheKilometresAndTheScore(float speed, float km, float score, string speedText, string distanceText, string scoreText)
    {
        using var rig = new CarRig(car =>
        {
            car.speed = speed;
            // A top speed above the fastest row keeps the car from being cut back to 60.
            car.maxSpeed = 200f;
            car.acceleration = 0f;
            car.distance = km;
        });
        rig.game.score = score;
        rig.Frame();
        Assert.Equal((speedText, distanceText, scoreText), (rig.car.speedText.text, rig.car.distanceText.text, rig.car.scoreText.text));
    }

    [Fact]
    public void TheTextsMatchTheTwoDecimalAndNoDecimalFormats()
    {
        for (int i = 0; i < 200_000; i++)
        {
            float km = i * 0.000_617f;
            Assert.Equal(km.ToString("F2", CultureInfo.InvariantCulture) + " KM", Readouts.Distance(Readouts.ToHundredths(km)));
            // Steps of a sixteenth are exact in a float, so the sweep lands on true halves such as
            // 0.5 and 1.5.
            float score = i * 0.0625f;
            Assert.Equal(score.ToString("F0", CultureInfo.InvariantCulture), Readouts.Score(Readouts.ToWhole(score)));
        }
        for (int whole = 0; whole < 1000; whole++)
            Assert.Equal((whole * 2).ToString(CultureInfo.InvariantCulture) + " KM/H", Readouts.Speed(whole));
    }
}
