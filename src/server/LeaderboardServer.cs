/*
 * Sets up the web service and answers its requests. Build opens and migrates the database, then
 * creates one Leaderboard, Verifier, rate limiter and Submission, which the route handlers share
 * through their closures until the application stops. Names and board reads are answered here,
 * while a posted run goes to Submission, which in turn uses Secret, Refuse and ReplayType from
 * this class. A refusal is a JSON Refusal holding the reason, sent under its own status code.
 */
using System.Text.Json;
using System.Threading.RateLimiting;

namespace NearMiss.Server;

/// <summary>
/// The leaderboard's HTTP service under /v1/. A run is listed only once racing its replay again gives exactly the
/// figures it claims; anything else is refused with a status and a reason, and nothing of it is stored.
/// </summary>
public static class LeaderboardServer
{
    /// <summary>
    /// Both the type a replay is served with and one that Submission accepts, so a downloaded
    /// replay can be posted under the type it came with.
    /// </summary>
    public const string ReplayType = "application/octet-stream";
    const int MaxTop = 100;

    /// <summary>The service, its schema brought up to date, ready to run.</summary>
    public static async Task<WebApplication> Build(ServerOptions options, TimeProvider? time = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseUrls(options.urls);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.Limits.MaxRequestLineSize = 4 * 1024;
            // Kestrel applies this to the name route too. A longer body fails while it is being
            // read, with a BadHttpRequestException that the handlers turn into a refusal.
            k.Limits.MaxRequestBodySize = options.maxReplayBytes;
        });
        var app = builder.Build();
        // ServerOptions.Parse lets through exactly one of postgres and dataDir, which is what the
        // null-forgiving mark relies on.
        var db = options.postgres != null ? Database.Postgres(options.postgres) : Database.Sqlite(options.dataDir!);
        // Has to finish before any route can query the tables. A failure leaves Build as an
        // exception, and Main turns the expected kinds into exit code 1.
        await db.Migrate();
        var board = new Leaderboard(db);
        var verifier = new Verifier(options.workers, options.queue, TimeSpan.FromSeconds(options.verifySeconds));
        // Hooked to Stopped rather than Stopping, so requests still being finished during shutdown
        // keep their verifier and database.
        app.Lifetime.ApplicationStopped.Register(() =>
        {
            verifier.Dispose();
            db.Dispose();
        });
        var clock = time ?? TimeProvider.System;
        // Each player id gets a window of its own. With QueueLimit 0 a request over the limit
        // fails at once instead of waiting: at 20 permits, the 21st in the same minute is turned
        // down.
        var limiter = PartitionedRateLimiter.Create<long, long>(player => RateLimitPartition.GetFixedWindowLimiter(player,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = options.perPlayerMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        var submit = new Submission(board, verifier, clock, options, limiter);

        // A database that does not answer (restarting, busy past its timeout) is a reason to try later, not a fault.
        app.Use(async (http, next) =>
        {
            try
            {
                await next(http);
            }
            catch (System.Data.Common.DbException) when (!http.Response.HasStarted)
            {
                // Clear also wipes headers, so Retry-After has to be set after it. Once a response
                // has started it can no longer be replaced, and the filter above lets the
                // exception pass on.
                http.Response.Clear();
                http.Response.Headers.RetryAfter = "2";
                await Refuse(503, "the database is not answering; try later").ExecuteAsync(http);
            }
        });
        var v1 = app.MapGroup("/v1");
        v1.MapGet("/health", () => Results.Json(new Health("ok", GameInfo.version, verifier.workerCount, verifier.capacity, verifier.depth, verifier.deepestDepth)));
        // The cast to Delegate selects the overload that executes the returned IResult. Without it
        // the lambda also fits RequestDelegate, whose result is dropped, and the client would get
        // an empty 200.
        v1.MapPut("/players/me", (Delegate)((HttpContext http) => Name(http, board, clock)));
        v1.MapPost("/runs", (Delegate)((HttpContext http) => submit.Handle(http)));
        v1.MapGet("/days/{day}/top", async (string day, int? n) =>
        {
            if (!DayPattern(day)) return Refuse(400, $"'{Clip(day)}' is not a day (yyyy-MM-dd)");
            // Out-of-range counts are clamped, not refused: no n gives 10, 0 gives 1 and 500 gives
            // 100.
            int count = Math.Clamp(n ?? 10, 1, MaxTop);
            return Results.Json(new DayBoard(day, await board.Top(day, count)));
        });
        v1.MapGet("/days/{day}/players/{name}", async (string day, string name) =>
        {
            if (!DayPattern(day)) return Refuse(400, $"'{Clip(day)}' is not a day (yyyy-MM-dd)");
            if (PlayerNames.Check(name) is { } why) return Refuse(400, why);
            return Results.Json(await board.Rank(day, name));
        });
        v1.MapGet("/runs/{run:long}/replay", async (long run) =>
            await board.Replay(run) is { } bytes ? Results.Bytes(bytes, ReplayType) : Refuse(404, $"no run {run} is listed"));
        return app;
    }

    public sealed record Health(string status, string version, int workers, int queueCapacity, int queueDepth, int queueDeepest);

    static async Task<IResult> Name(HttpContext http, Leaderboard board, TimeProvider clock)
    {
        if (Secret(http) is not { } secret) return Refuse(401, "no player secret (Authorization: Bearer SECRET)");
        if (!JsonBody(http)) return Refuse(415, "send the name as application/json");
        NameRequest? request;
        try
        {
            request = await JsonSerializer.DeserializeAsync<NameRequest>(http.Request.Body, JsonSerializerOptions.Web);
        }
        catch (JsonException)
        {
            return Refuse(400, "the body is not {\"name\": ...}");
        }
        catch (BadHttpRequestException e)
        {
            return Refuse(e.StatusCode, e.Message);
        }
        // A body of plain null deserializes to a null request, so the name can still be null when
        // it reaches the check.
        string? name = request?.name;
        if (PlayerNames.Check(name) is { } why) return Refuse(400, why);
        var done = await board.SetName(PlayerSecret.Hash(secret), name!, clock.GetUtcNow().ToUnixTimeMilliseconds());
        // Renamed and Unchanged both answer 200, so repeating a successful request is no error;
        // only a new player gets 201.
        return done == Leaderboard.Naming.Taken
            ? Refuse(409, $"the name {name} is taken")
            : Results.Json(new NameRequest(name), statusCode: done == Leaderboard.Naming.Created ? 201 : 200);
    }

    /// <summary>The player's secret from the Authorization header, when it is one.</summary>
    public static string? Secret(HttpContext http)
    {
        string? header = http.Request.Headers.Authorization;
        const string scheme = "Bearer ";
        if (header == null || !header.StartsWith(scheme, StringComparison.Ordinal)) return null;
        string secret = header[scheme.Length..];
        // A malformed secret is treated like a missing one, so callers answer 401 to both without
        // a database lookup.
        return PlayerSecret.WellFormed(secret) ? secret : null;
    }

    /// <summary>
    /// Parameters are cut off before comparing, so "application/json; charset=utf-8" passes.
    /// </summary>
    static bool JsonBody(HttpContext http) => http.Request.ContentType is { } t && t.Split(';')[0].Trim().Equals("application/json", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The parse checks the calendar as well as the shape: a thirtieth of February is refused.
    /// </summary>
    static bool DayPattern(string day) => day.Length == 10 && DateTime.TryParseExact(day, "yyyy-MM-dd",
        System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out _);

    /// <summary>
    /// Only builds the result. Nothing is written until the framework executes it, or until
    /// ExecuteAsync is called as the database handler in Build does.
    /// </summary>
    public static IResult Refuse(int status, string reason) => Results.Json(new Refusal(reason), statusCode: status);

    /// <summary>A hostile value quoted back only in part.</summary>
    public static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
