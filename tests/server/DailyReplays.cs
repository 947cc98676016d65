using System.Collections.Concurrent;
using NearMiss.Tests.Race.Replays;

namespace NearMiss.Tests.Server;

/// <summary>Daily runs of a fixed day, raced once by reckless hands and shared by the server tests.</summary>
static class DailyReplays
{
    public const string Day = "2027-01-04", Yesterday = "2027-01-03";
    /// <summary>Noon of <see cref="Day"/>: the server's clock in these tests.</summary>
    public static readonly DateTimeOffset Noon = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    static readonly ConcurrentDictionary<(string, int), Lazy<byte[]>> kept = new();

    /// <summary>The file of a daily run of <paramref name="day"/> driven by hands seeded <paramref name="hands"/>.</summary>
    public static byte[] File(int hands, string day = Day) =>
        kept.GetOrAdd((day, hands), k => new Lazy<byte[]>(() => Record(k.Item1, k.Item2))).Value;

    public static Replay Parse(int hands, string day = Day) => Replay.Parse(File(hands, day));

    static byte[] Record(string day, int hands)
    {
        using var rig = new ReplayRig(hands, GameMode.Endless, day);
        var driver = new RecklessHands(rig.host, hands);
        return rig.Headless(driver.BeforeStep, 60 * 60 * 4).ToBytes();
    }
}
