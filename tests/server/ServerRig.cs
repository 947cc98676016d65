/*
 * Builds and starts the leaderboard server inside the test process and gives the test an
 * HttpClient aimed at it. Start picks the store, lets the test tune the options and starts the
 * app; the rig is constructed only then, because the port is not known until the app listens.
 * Register, Put, Submit and Top go through HTTP, while Stored opens the database itself.
 * DisposeAsync stops the server first and then removes the database or folder that Start made up.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Npgsql;
using NearMiss.Server;

namespace NearMiss.Tests.Server;

/// <summary>
/// A leaderboard server on a free loopback port, on SQLite in a fresh folder or on a fresh database of the
/// PostgreSQL named by NEARMISS_TEST_POSTGRES, with its clock at noon of the tests' day.
/// </summary>
sealed class ServerRig : IAsyncDisposable
{
    public const string PostgresVariable = "NEARMISS_TEST_POSTGRES";

    /// <summary>The databases the tests run on: SQLite always; PostgreSQL where one is given, and always on CI.</summary>
    public static TheoryData<string> Backends()
    {
        var backends = new TheoryData<string> { "sqlite" };
        // On CI the PostgreSQL cases are listed even when the variable is unset, so that Start
        // throws and the gap shows as failures, not as cases quietly left out.
        if (Environment.GetEnvironmentVariable(PostgresVariable) != null || Environment.GetEnvironmentVariable("CI") == "true") backends.Add("postgres");
        return backends;
    }

    public readonly WebApplication app;
    public readonly HttpClient http;
    public readonly ServerOptions options;
    /// <summary>
    /// Set only for what this rig must remove at the end; both are null when the caller passed its
    /// own SQLite folder.
    /// </summary>
    readonly string? folder, database;

    ServerRig(WebApplication app, ServerOptions options, string? folder, string? database)
    {
        this.app = app;
        this.options = options;
        this.folder = folder;
        this.database = database;
        // Must run after StartAsync: until then the address still carries port 0 and not the one
        // the system chose.
        http = new HttpClient { BaseAddress = new Uri(app.Urls.First()) };
    }

    public string url => app.Urls.First();

    public static async Task<ServerRig> Start(string backend, Action<ServerOptions>? tune = null, string? folder = null, TimeProvider? clock = null)
    {
        // Port 0 lets several rigs run side by side. The limit per player is set high so that it
        // stays out of the way of tests that do not lower it.
        var options = new ServerOptions { urls = "http://127.0.0.1:0", workers = 2, queue = 8, perPlayerMinute = 1000 };
        string? database = null;
        bool ownFolder = folder == null;
        if (backend == "postgres")
        {
            string admin = Environment.GetEnvironmentVariable(PostgresVariable)
                ?? throw new InvalidOperationException($"CI runs the PostgreSQL cases: set {PostgresVariable}");
            // The prefix and 32 hex digits make 46 characters, within PostgreSQL's limit of 63 for
            // a name, and need no quoting in the SQL, where a database name cannot be a parameter.
            database = "nearmiss_test_" + Guid.NewGuid().ToString("N");
            await Admin(admin, $"CREATE DATABASE {database}");
            // Keeps the login and host of the given connection and changes only the database.
            options.postgres = new NpgsqlConnectionStringBuilder(admin) { Database = database }.ToString();
        }
        else options.dataDir = folder ??= Path.Combine(Path.GetTempPath(), "nearmiss-server-test-" + Guid.NewGuid().ToString("N"));
        // Runs after the defaults and the store are set, so a test can override them, and before
        // Build receives the options.
        tune?.Invoke(options);
        var app = await LeaderboardServer.Build(options, clock ?? new FixedClock(DailyReplays.Noon));
        await app.StartAsync();
        // A folder that came from the caller is not remembered, so it outlives the rig; a restart
        // test relies on this to open it twice.
        return new ServerRig(app, options, backend == "sqlite" && ownFolder ? folder : null, database);
    }

    static async Task Admin(string connection, string sql)
    {
        await using var c = new NpgsqlConnection(connection);
        await c.OpenAsync();
        await using var command = new NpgsqlCommand(sql, c);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>A new player with a fresh secret and the given name.</summary>
    public async Task<string> Register(string name)
    {
        string secret = PlayerSecret.New();
        using var answer = await Put(secret, JsonContent.Create(new NameRequest(name)));
        Assert.True(answer.IsSuccessStatusCode, await answer.Content.ReadAsStringAsync());
        return secret;
    }

    public Task<HttpResponseMessage> Put(string secret, HttpContent body)
    {
        var request = new HttpRequestMessage(HttpMethod.Put, "/v1/players/me") { Content = body };
        // The secret goes on the request and not on the shared client, so that many players can
        // send through one client at once.
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", secret);
        return http.SendAsync(request);
    }

    public Task<HttpResponseMessage> Submit(string? secret, byte[] replay, string type = LeaderboardServer.ReplayType)
    {
        var body = new ByteArrayContent(replay);
        body.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
        var request = new HttpRequestMessage(HttpMethod.Post, "/v1/runs") { Content = body };
        // With a null secret the request goes out without the header.
        if (secret != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", secret);
        return http.SendAsync(request);
    }

    public async Task<(long runs, long players)> Stored()
    {
        // Opens the same store beside the running server, so the counts come from the tables and
        // not from what a route chooses to show.
        var db = options.postgres != null ? Database.Postgres(options.postgres) : Database.Sqlite(options.dataDir!);
        using (db) return await new Leaderboard(db).Count();
    }

    public async Task<DayBoard> Top(string day = DailyReplays.Day) =>
        (await http.GetFromJsonAsync<DayBoard>($"/v1/days/{day}/top"))!;

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        if (database != null)
        {
            // PostgreSQL refuses to drop a database that has connections. Pooled ones outlive the
            // app, so they are closed first, and FORCE ends any that remain.
            NpgsqlConnection.ClearAllPools();
            await Admin(Environment.GetEnvironmentVariable(PostgresVariable)!, $"DROP DATABASE IF EXISTS {database} WITH (FORCE)");
        }
        // Pooled connections can keep the database file open and so block the delete. If the
        // delete still fails with an IOException, the temporary folder is left behind and the test
        // is not failed for it.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (folder != null) try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

/// <summary>A clock that stands still at one moment.</summary>
sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    /// <summary>
    /// The initializer reads the constructor's parameter, but GetUtcNow reads this field, so
    /// setting it moves the clock. Nothing else does.
    /// </summary>
    public DateTimeOffset now = now;
    public override DateTimeOffset GetUtcNow() => now;
}
