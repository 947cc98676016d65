using System.Threading.RateLimiting;
using static NearMiss.Server.LeaderboardServer;

namespace NearMiss.Server;

/// <summary>
/// POST /v1/runs: a player's daily run, the replay file as the body. Checked in order of cost (who, how many, how
/// big, what it is, whether it is raceable), raced again, and listed only then; acknowledged once it is stored.
/// </summary>
public sealed class Submission(Leaderboard board, Verifier verifier, TimeProvider clock, ServerOptions options, PartitionedRateLimiter<long> limiter)
{
    public async Task<IResult> Handle(HttpContext http)
    {
        if (Secret(http) is not { } secret) return Refuse(401, "no player secret (Authorization: Bearer SECRET)");
        if (await board.FindPlayer(PlayerSecret.Hash(secret)) is not { } player)
            return Refuse(401, "this secret has no name yet: PUT /v1/players/me first");
        using var lease = limiter.AttemptAcquire(player.id);
        if (!lease.IsAcquired)
        {
            http.Response.Headers.RetryAfter = "60";
            return Refuse(429, $"more than {options.perPlayerMinute} submissions this minute; try again later");
        }
        if (http.Request.ContentType is not { } type || type.Split(';')[0].Trim() is not (ReplayType or "application/json"))
            return Refuse(415, $"send the replay file as {ReplayType}");
        if (http.Request.ContentLength > options.maxReplayBytes)
            return Refuse(413, $"a replay is at most {options.maxReplayBytes} bytes");
        byte[] bytes;
        try
        {
            bytes = await Body(http.Request, options.maxReplayBytes);
        }
        catch (BadHttpRequestException e)
        {
            return Refuse(e.StatusCode, e.StatusCode == 413 ? $"a replay is at most {options.maxReplayBytes} bytes" : e.Message);
        }
        Replay replay;
        try
        {
            replay = Replay.Parse(bytes);
        }
        catch (BadReplayException e)
        {
            return Refuse(400, "not a replay this game can read: " + e.Message);
        }
        var now = clock.GetUtcNow();
        if (Admission.Refusal(replay, now.UtcDateTime, options.maxRaceMinutes) is { } why) return Refuse(422, why);
        string day = replay.daily!, key = Admission.RaceKey(replay);
        // A race listed already, claiming what it was listed with, is a retry or a copy; claiming more, it is raced and refused.
        if (await board.FindRace(day, key) is { } listed && listed.figures == replay.result) return Again(listed, player, day);

        var pending = verifier.TryVerify(replay);
        if (pending == null)
        {
            http.Response.Headers.RetryAfter = "5";
            return Refuse(503, "the server is busy racing other runs; try later");
        }
        var verdict = await pending;
        if (!verdict.ok) return Refuse(422, verdict.reason!);
        long? id = await board.Add(new Leaderboard.NewRun(player.id, day, key, replay.version, verdict.figures, replay.steps, bytes), now.ToUnixTimeMilliseconds());
        if (id == null)
            return await board.FindRace(day, key) is { } meanwhile ? Again(meanwhile, player, day) : Refuse(503, "try later");
        var rank = await board.Rank(day, player.name);
        return Results.Json(new ListedRun(id.Value, day, rank.rank, already: false), statusCode: 201);
    }

    // The same race twice: a retry of one's own is answered as before; another's is a copy.
    IResult Again((long run, long player, RaceFigures figures) listed, Leaderboard.Player player, string day) =>
        listed.player == player.id
            ? Results.Json(new ListedRun(listed.run, day, 0, already: true))
            : Refuse(409, "this race is already listed under another name");

    static async Task<byte[]> Body(HttpRequest request, int cap)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            if (buffer.Length + read > cap) throw new BadHttpRequestException("too large", 413);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
