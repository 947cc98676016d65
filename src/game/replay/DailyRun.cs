using System.Globalization;

namespace NearMiss;

/// <summary>The daily run: an endless run whose seed and place come from the UTC day, so every player of a version meets the same traffic that day.</summary>
public static class DailyRun
{
    public static string Day(DateTime utc) => utc.ToUniversalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The day's seed: the date's digits mixed, so neighbouring days are not neighbouring seeds.</summary>
    public static int Seed(string day)
    {
        uint h = 2166136261;
        foreach (char c in day) h = (h ^ c) * 16777619;
        return (int)(h & 0x7FFFFFFF);
    }

    /// <summary>The day's place, from the same seed, so every player drives the same road that day, open to them or not.</summary>
    public static int Place(string day) => (int)((uint)Seed(day) % (uint)NearMiss.Place.places.Length);
}
