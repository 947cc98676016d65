using System.Security.Cryptography;
using System.Text;

namespace NearMiss.Server;

/// <summary>
/// What a submitted daily run must be before it is worth racing again: this version's, today's or yesterday's daily
/// run on that day's seed, and no longer than the longest race listed.
/// </summary>
public static class Admission
{
    /// <summary>Why <paramref name="replay"/> cannot be listed as it stands, or null.</summary>
    public static string? Refusal(Replay replay, DateTime utcNow, int maxRaceMinutes)
    {
        if (replay.version != GameInfo.version)
            return $"recorded by version {replay.version} of the game; this server lists version {GameInfo.version}";
        if (replay.daily == null || replay.mode != GameMode.Endless)
            return "not a daily run";
        string today = DailyRun.Day(utcNow), yesterday = DailyRun.Day(utcNow.AddDays(-1));
        if (replay.daily != today && replay.daily != yesterday)
            return $"a daily run of {replay.daily}; this server lists {today} and {yesterday} only";
        if (replay.seed != DailyRun.Seed(replay.daily))
            return $"its seed {replay.seed} is not the daily seed of {replay.daily}";
        if (replay.steps > maxRaceMinutes * 60 * 60)
            return $"a race of {replay.steps} steps; the longest listed is {maxRaceMinutes} minutes ({maxRaceMinutes * 3600} steps)";
        return null;
    }

    /// <summary>
    /// What makes a run the player's own: the day, the car and every input. A file copied from the leaderboard with
    /// a setting or a date changed is the same race, and is not listed twice.
    /// </summary>
    public static string RaceKey(Replay replay)
    {
        var text = new StringBuilder();
        text.Append(replay.daily).Append('\n').Append(replay.car).Append('\n').Append(replay.inputs).Append('\n');
        foreach (var e in replay.events) text.Append(e.step).Append(' ').Append(e.kind).Append(' ').Append(e.name).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
