/*
 * Stores players and their runs and computes the daily ranking from them. Each method opens its
 * own connection and runs single statements without a transaction, so rules that must hold between
 * concurrent requests rest on the tables' unique constraints instead of on a check made
 * beforehand. Submission calls FindPlayer, FindRace, Add and Rank in that order for a new run. Top
 * and Rank build on the same Bests query and the same tie rule, so a player's place agrees between
 * them.
 */
using System.Data.Common;
using System.Globalization;
using static NearMiss.Server.Database;

namespace NearMiss.Server;

/// <summary>The leaderboard's reads and writes; every value reaches the SQL as a parameter.</summary>
public sealed class Leaderboard(Database db)
{
    public readonly record struct Player(long id, string name);

    /// <summary>
    /// Taken is the only outcome that stores nothing because of another player; Unchanged means the
    /// secret already has exactly this name.
    /// </summary>
    public enum Naming { Created, Renamed, Unchanged, Taken }

    /// <summary>A run that passed verification, ready to be listed.</summary>
    public sealed record NewRun(long playerId, string day, string raceKey, string version, RaceFigures figures, int steps, byte[] replay);

    /// <summary>
    /// The hash is unique in the table, so there is at most one row; null means no player has been
    /// named with this secret.
    /// </summary>
    public async Task<Player?> FindPlayer(string secretHash)
    {
        await using var c = await db.Open();
        using var q = Command(c, null, "SELECT id, name FROM players WHERE secret_hash = @h");
        Param(q, "h", secretHash);
        await using var r = await q.ExecuteReaderAsync();
        return await r.ReadAsync() ? new Player(Long(r, 0), r.GetString(1)) : null;
    }

    /// <summary>Ties <paramref name="name"/> to the secret whose hash is given: a new player, or a new name for one.</summary>
    public async Task<Naming> SetName(string secretHash, string name, long nowMs)
    {
        await using var c = await db.Open();
        try
        {
            using var update = Command(c, null, "UPDATE players SET name = @n, name_key = @k WHERE secret_hash = @h AND name <> @n");
            Param(update, "n", name);
            Param(update, "k", PlayerNames.Key(name));
            Param(update, "h", secretHash);
            if (await update.ExecuteNonQueryAsync() > 0) return Naming.Renamed;
            // No row updated means the secret is unknown or already has this name. The insert
            // tells them apart: an unknown secret adds a row, a known one meets the conflict
            // clause and adds none.
            using var insert = Command(c, null, """
                INSERT INTO players (name, name_key, secret_hash, created_ms) VALUES (@n, @k, @h, @t)
                ON CONFLICT (secret_hash) DO NOTHING
                """);
            Param(insert, "n", name);
            Param(insert, "k", PlayerNames.Key(name));
            Param(insert, "h", secretHash);
            Param(insert, "t", nowMs);
            return await insert.ExecuteNonQueryAsync() > 0 ? Naming.Created : Naming.Unchanged;
        }
        catch (DbException e) when (IsUniqueViolation(e))
        {
            // The conflict clause covers only secret_hash, so a name_key held by another player
            // makes either statement throw and ends here.
            return Naming.Taken;
        }
    }

    /// <summary>The run already listed for this race of this day: whose it is and what it came to.</summary>
    public async Task<(long run, long player, RaceFigures figures)?> FindRace(string day, string raceKey)
    {
        await using var c = await db.Open();
        // Day and race key are unique together, so at most one row can match.
        using var q = Command(c, null, "SELECT id, player_id, distance, score, close_calls, money FROM runs WHERE day = @d AND race_key = @k");
        Param(q, "d", day);
        Param(q, "k", raceKey);
        await using var r = await q.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return null;
        // Distance and score were floats widened to double when stored, so casting back gives the
        // same values. Submission relies on that when it compares these figures with a replay's
        // claim by equality.
        return (Long(r, 0), Long(r, 1), new RaceFigures((float)r.GetDouble(2), (float)r.GetDouble(3), (int)Long(r, 4), (int)Long(r, 5)));
    }

    /// <summary>Lists a verified run; null when the same race was listed meanwhile (by another request).</summary>
    public async Task<long?> Add(NewRun run, long nowMs)
    {
        await using var c = await db.Open();
        // Two requests may race the same replay at once and both find it unlisted. The unique
        // constraint lets one insert through, and the other does nothing instead of throwing.
        using var insert = Command(c, null, """
            INSERT INTO runs (player_id, day, race_key, version, distance, score, close_calls, money, steps, submitted_ms, replay)
            VALUES (@p, @d, @k, @v, @dist, @score, @cc, @money, @steps, @t, @replay)
            ON CONFLICT (day, race_key) DO NOTHING
            RETURNING id
            """);
        Param(insert, "p", run.playerId);
        Param(insert, "d", run.day);
        Param(insert, "k", run.raceKey);
        Param(insert, "v", run.version);
        Param(insert, "dist", (double)run.figures.distance);
        Param(insert, "score", (double)run.figures.score);
        Param(insert, "cc", run.figures.closeCalls);
        Param(insert, "money", run.figures.money);
        Param(insert, "steps", run.steps);
        Param(insert, "t", nowMs);
        Param(insert, "replay", run.replay);
        var id = await insert.ExecuteScalarAsync();
        // RETURNING gives no row when the insert was skipped, so a null scalar means the race was
        // already there. Submission then looks the race up again to see whose it is.
        return id is null or DBNull ? null : Convert.ToInt64(id, CultureInfo.InvariantCulture);
    }

    // Each player's best run of the day: the longest, the first listed among equals.
    const string Bests = """
        SELECT r.id, r.player_id, r.distance, r.score, r.close_calls, r.money,
               ROW_NUMBER() OVER (PARTITION BY r.player_id ORDER BY r.distance DESC, r.id) AS nth
        FROM runs r WHERE r.day = @d
        """;

    /// <summary>
    /// Ranks are positions in the list, so equal distances still get successive ranks, the lower id
    /// first. A day without runs gives an empty list.
    /// </summary>
    public async Task<List<BoardRun>> Top(string day, int n)
    {
        await using var c = await db.Open();
        // The row number can only be filtered from outside the query that computes it, hence the
        // nesting. Keeping nth = 1 before LIMIT makes n count players, not runs.
        using var q = Command(c, null, $"""
            SELECT b.id, p.name, b.distance, b.score, b.close_calls, b.money
            FROM ({Bests}) b JOIN players p ON p.id = b.player_id
            WHERE b.nth = 1 ORDER BY b.distance DESC, b.id LIMIT @n
            """);
        Param(q, "d", day);
        Param(q, "n", n);
        var list = new List<BoardRun>();
        await using var r = await q.ExecuteReaderAsync();
        while (await r.ReadAsync()) list.Add(Row(r, list.Count + 1));
        return list;
    }

    public async Task<PlayerRank> Rank(string day, string name)
    {
        await using var c = await db.Open();
        // A rank is one more than the number of bests ahead of it. With bests of 900 (id 4), 900
        // (id 7) and 500 (id 2), id 7 has only id 4 ahead and ranks 2, and id 2 ranks 3.
        using var q = Command(c, null, $"""
            WITH b AS (SELECT * FROM ({Bests}) x WHERE x.nth = 1)
            SELECT b.id, p.name, b.distance, b.score, b.close_calls, b.money,
                   (SELECT COUNT(*) FROM b o WHERE o.distance > b.distance OR (o.distance = b.distance AND o.id < b.id)) + 1,
                   (SELECT COUNT(*) FROM b)
            FROM b JOIN players p ON p.id = b.player_id WHERE p.name_key = @k
            """);
        Param(q, "d", day);
        Param(q, "k", PlayerNames.Key(name));
        await using var r = await q.ExecuteReaderAsync();
        // No row comes back for an unknown name or for a player without a run that day, and both
        // get rank 0. The total cannot be read from a missing row, so it is counted separately.
        if (!await r.ReadAsync()) return new PlayerRank(day, name, 0, await Players(day), null);
        int rank = (int)Long(r, 6);
        // Returns the name as stored, which may be spelled differently from the one asked for,
        // since the lookup goes by key.
        return new PlayerRank(day, r.GetString(1), rank, (int)Long(r, 7), Row(r, rank));
    }

    /// <summary>
    /// Counts players and not runs, so it equals the number of bests that Rank reports for a listed
    /// player.
    /// </summary>
    async Task<int> Players(string day)
    {
        await using var c = await db.Open();
        using var q = Command(c, null, "SELECT COUNT(DISTINCT player_id) FROM runs WHERE day = @d");
        Param(q, "d", day);
        return Convert.ToInt32(await q.ExecuteScalarAsync(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An id with no row gives a null scalar and so null, which the route answers with 404.
    /// </summary>
    public async Task<byte[]?> Replay(long run)
    {
        await using var c = await db.Open();
        using var q = Command(c, null, "SELECT replay FROM runs WHERE id = @id");
        Param(q, "id", run);
        return await q.ExecuteScalarAsync() as byte[];
    }

    /// <summary>Every run and player kept, for the checks that a refusal stored nothing.</summary>
    public async Task<(long runs, long players)> Count()
    {
        await using var c = await db.Open();
        // Both counts come from one statement, so they describe the same moment. It yields exactly
        // one row even when the tables are empty, so the result of ReadAsync need not be checked.
        using var q = Command(c, null, "SELECT (SELECT COUNT(*) FROM runs), (SELECT COUNT(*) FROM players)");
        await using var r = await q.ExecuteReaderAsync();
        await r.ReadAsync();
        return (Long(r, 0), Long(r, 1));
    }

    /// <summary>
    /// Expects columns 0 to 5 as id, name, distance, score, close calls and money. Top and Rank
    /// both select them in this order, and Rank adds its own columns after them.
    /// </summary>
    static BoardRun Row(DbDataReader r, int rank) =>
        new(rank, Long(r, 0), r.GetString(1), (float)r.GetDouble(2), (float)r.GetDouble(3), (int)Long(r, 4), (int)Long(r, 5));

    /// <summary>
    /// The providers return different integer types for the same column: SQLite gives long,
    /// PostgreSQL gives int for INTEGER and long for BIGINT or COUNT. Converting the boxed value
    /// accepts both.
    /// </summary>
    static long Long(DbDataReader r, int i) => Convert.ToInt64(r.GetValue(i), CultureInfo.InvariantCulture);
}
