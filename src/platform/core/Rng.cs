namespace NearMiss.Platform;

/// <summary>The host's seeded random numbers, so a run can be repeated with --seed.</summary>
public static class Rng
{
    static System.Random R => GameHost.Current.random;

    /// <summary>An integer from min (inclusive) to max (exclusive); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    /// <summary>A float from min to max, both inclusive.</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    public static float value => (float)R.NextDouble();
}
