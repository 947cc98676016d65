namespace NearMiss;

/// <summary>One listed run of a day's leaderboard, as the server sends it.</summary>
public sealed record BoardRun(int rank, long run, string name, float distance, float score, int closeCalls, int money);

/// <summary>A day's top runs, best first (each player's best once).</summary>
public sealed record DayBoard(string day, List<BoardRun> runs);

/// <summary>Where a player's best run of a day stands; rank 0 when they have none listed.</summary>
public sealed record PlayerRank(string day, string name, int rank, int players, BoardRun? run);

/// <summary>The answer to a submitted run that was listed (or was already).</summary>
public sealed record ListedRun(long run, string day, int rank, bool already);

/// <summary>Why the server would not do what was asked.</summary>
public sealed record Refusal(string reason);

/// <summary>A name for the player's secret.</summary>
public sealed record NameRequest(string? name);
