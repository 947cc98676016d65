using System.Globalization;
using System.Text.RegularExpressions;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Speeds and distances as the player chose to read them: km/h and km, or mph and miles. Only what is shown
/// changes; the car, the store and the money keep kilometres.
/// </summary>
public static partial class Units
{
    public const double MilesPerKm = 0.621371192;
    /// <summary>A car's speed, in world units a second, reads as this many times itself in km/h: 50 reads 100 KM/H.</summary>
    public const int KmhPerSpeed = 2;

    public static bool miles => Keys.Units.on;

    public static string speedUnit => miles ? "MPH" : "KM/H";
    public static string distanceUnit => miles ? "MI" : "KM";

    /// <summary>Kilometres in the chosen unit.</summary>
    public static double Distance(double km) => miles ? km * MilesPerKm : km;

    /// <summary>
    /// A text that names speeds or distances ("Drive 3 KM", "100 KM/H") in the chosen unit. Converted figures are
    /// rounded the way a player reads them: whole speeds, distances to a tenth.
    /// </summary>
    public static string Describe(string text)
    {
        if (!miles) return text;
        return Figure().Replace(text, m =>
        {
            double value = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * MilesPerKm;
            bool speed = m.Groups[2].Value.Length > 2;
            string figure = speed ? Math.Round(value).ToString(CultureInfo.InvariantCulture) : Math.Round(value, 1).ToString("0.#", CultureInfo.InvariantCulture);
            bool lower = char.IsLower(m.Groups[2].Value[0]);
            string unit = speed ? "MPH" : value == 1.0 ? "MILE" : "MILES";
            return figure + " " + (lower ? unit.ToLowerInvariant() : unit);
        });
    }

    // Any case: the speed-bomb briefing writes "Km/h".
    [GeneratedRegex(@"(\d+(?:\.\d+)?) ?(km/h|km)\b", RegexOptions.IgnoreCase)]
    private static partial Regex Figure();
}
