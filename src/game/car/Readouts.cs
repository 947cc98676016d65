using System.Globalization;

namespace NearMiss;

/// <summary>
/// The texts of the driving readouts, made once per run: a race picks its speed, distance and score labels from
/// these tables instead of building them, so driving allocates nothing per frame.
/// </summary>
public static class Readouts
{
    // Whole speeds far above any car's boosted top speed, a 100 km drive, and a long race's score.
    const int Speeds = 512;
    const int Hundredths = 10_000;
    const int Scores = 16_384;

    static readonly string[] speedTexts = Build(Speeds, SpeedText);
    static readonly string[] distanceTexts = Build(Hundredths, DistanceText);
    static readonly string[] mphTexts = Build(Speeds, MphText);
    static readonly string[] mileTexts = Build(Hundredths, MileText);
    static readonly string[] scoreTexts = Build(Scores, Labels.Number);

    /// <summary>The readout of a whole speed: twice it, in km/h (50 reads "100 KM/H"); in mph, that many km/h converted.</summary>
    public static string Speed(int wholeSpeed, bool miles = false) =>
        (uint)wholeSpeed < Speeds ? (miles ? mphTexts : speedTexts)[wholeSpeed] : miles ? MphText(wholeSpeed) : SpeedText(wholeSpeed);

    /// <summary>Kilometres to the hundredth, rounded as the two-decimal format rounds.</summary>
    public static int ToHundredths(float kilometres) => Round(kilometres * 100.0);

    /// <summary>The readout of a distance in hundredths of a kilometre: 123 reads "1.23 KM"; in miles, "0.76 MI".</summary>
    public static string Distance(int hundredths, bool miles = false) =>
        (uint)hundredths < Hundredths ? (miles ? mileTexts : distanceTexts)[hundredths] : miles ? MileText(hundredths) : DistanceText(hundredths);

    /// <summary>A score with no decimals, rounded as the no-decimals format rounds.</summary>
    public static int ToWhole(float score) => Round(score);

    public static string Score(int whole) => (uint)whole < Scores ? scoreTexts[whole] : Labels.Number(whole);

    // On the float's exact value, half to even: what the "F2" and "F0" formats print.
    static int Round(double value) => (int)Math.Round(value, MidpointRounding.ToEven);

    static string SpeedText(int wholeSpeed) => (wholeSpeed * Units.KmhPerSpeed).ToString(CultureInfo.InvariantCulture) + " KM/H";

    static string DistanceText(int hundredths) => Hundredth(hundredths) + " KM";

    static string MphText(int wholeSpeed) => ((int)Math.Round(wholeSpeed * Units.KmhPerSpeed * Units.MilesPerKm)).ToString(CultureInfo.InvariantCulture) + " MPH";

    static string MileText(int hundredths) => Hundredth(Round(hundredths * Units.MilesPerKm)) + " MI";

    static string Hundredth(int hundredths) =>
        (hundredths / 100).ToString(CultureInfo.InvariantCulture) + "." + (hundredths % 100).ToString("00", CultureInfo.InvariantCulture);

    static string[] Build(int count, Func<int, string> text)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = text(i);
        return texts;
    }
}
