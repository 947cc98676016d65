using System.Globalization;

namespace NearMiss;

/// <summary>What a finished race comes to, as its results show it: the figures a replay must give again.</summary>
public readonly record struct RaceFigures(float distance, float score, int closeCalls, int money)
{
    /// <summary>One figure a line, the floats in full so that two equal lines are equal bits.</summary>
    public string Lines() => string.Create(CultureInfo.InvariantCulture,
        $"distance: {distance:R} km\nscore: {score:R}\nclose calls: {closeCalls}\nmoney: {money}\n");
}
