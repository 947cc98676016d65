using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Free roam's choice of how full the road is, stored in "TrafficDensity": the pool the race makes is today's
/// pool scaled by the choice, from half of it to four times it. The other modes always drive the normal pool.
/// </summary>
public static class TrafficDensity
{
    public const int Light = 0, Normal = 1, Heavy = 2, RushHour = 3;
    public static readonly string[] names = { "LIGHT", "NORMAL", "HEAVY", "RUSH HOUR" };
    /// <summary>Pool size as a share of the normal pool, in eighths so that every size is whole.</summary>
    static readonly int[] eighths = { 4, 8, 16, 32 };

    public static int Count => names.Length;

    /// <summary>The stored choice; one that is absent or out of range reads as normal.</summary>
    public static int stored => Keys.TrafficDensity.Get();

    /// <summary>Cars in the pool at <paramref name="density"/> when the normal pool holds <paramref name="normal"/>.</summary>
    public static int PoolSize(int density, int normal) => normal * eighths[density] / 8;
}
