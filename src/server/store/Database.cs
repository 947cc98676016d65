/*
 * Hides which of two SQL engines holds the runs, so that callers can write one query text for
 * both. A factory method picks the engine, Migrate must then run once before the tables are used,
 * and after that each operation takes its own connection from Open and disposes it. Command, Param
 * and IsUniqueViolation smooth over the remaining differences between the providers. The schema's
 * version is the number of migration steps applied, kept in the schema_version table.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace NearMiss.Server;

/// <summary>
/// The runs' database: SQLite in a data folder, or a PostgreSQL that several servers share. Each migration is
/// written once per dialect and applied in order at start, in one transaction with the version it brings.
/// </summary>
public sealed class Database : IDisposable
{
    /// <summary>
    /// Hands out connections and lives as long as this object; the connections themselves belong to
    /// whoever called Open.
    /// </summary>
    readonly DbDataSource source;
    public readonly bool postgres;

    Database(DbDataSource source, bool postgres)
    {
        this.source = source;
        this.postgres = postgres;
    }

    public static Database Sqlite(string dataDir)
    {
        // Does nothing when the folder exists. SQLite creates the file but not its folder, so a
        // first start would fail without this.
        Directory.CreateDirectory(dataDir);
        // The timeout is in seconds: how long a command keeps retrying while another connection
        // holds the database locked before it throws.
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, "leaderboard.db"),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        };
        return new Database(SqliteFactory.Instance.CreateDataSource(cs.ToString()), postgres: false);
    }

    /// <summary>
    /// Does not connect yet, so an unreachable server first shows up as a DbException from Migrate.
    /// </summary>
    public static Database Postgres(string connection) => new(NpgsqlDataSource.Create(connection), postgres: true);

    /// <summary>An open connection; SQLite's commits reach the disk before they are acknowledged.</summary>
    public async Task<DbConnection> Open()
    {
        var c = await source.OpenConnectionAsync();
        if (!postgres)
        {
            // Both settings belong to the connection and not to the file, so they are applied at
            // each open. Without foreign_keys the reference from runs to players might go
            // unchecked.
            using var pragma = c.CreateCommand();
            pragma.CommandText = "PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON;";
            await pragma.ExecuteNonQueryAsync();
        }
        return c;
    }

    // Each step: (SQLite, PostgreSQL). Never edit a step that has shipped; add one.
    static readonly (string sqlite, string postgres)[] migrations =
    [
        (
            """
            CREATE TABLE players (
                id INTEGER PRIMARY KEY,
                name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                secret_hash TEXT NOT NULL UNIQUE,
                created_ms INTEGER NOT NULL);
            CREATE TABLE runs (
                id INTEGER PRIMARY KEY,
                player_id INTEGER NOT NULL REFERENCES players(id),
                day TEXT NOT NULL,
                race_key TEXT NOT NULL,
                version TEXT NOT NULL,
                distance REAL NOT NULL,
                score REAL NOT NULL,
                close_calls INTEGER NOT NULL,
                money INTEGER NOT NULL,
                steps INTEGER NOT NULL,
                submitted_ms INTEGER NOT NULL,
                replay BLOB NOT NULL,
                UNIQUE (day, race_key));
            CREATE INDEX runs_by_day ON runs (day, distance DESC, id);
            CREATE INDEX runs_by_player ON runs (player_id, day);
            """,
            """
            CREATE TABLE players (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                secret_hash TEXT NOT NULL UNIQUE,
                created_ms BIGINT NOT NULL);
            CREATE TABLE runs (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                player_id BIGINT NOT NULL REFERENCES players(id),
                day TEXT NOT NULL,
                race_key TEXT NOT NULL,
                version TEXT NOT NULL,
                distance DOUBLE PRECISION NOT NULL,
                score DOUBLE PRECISION NOT NULL,
                close_calls INTEGER NOT NULL,
                money INTEGER NOT NULL,
                steps INTEGER NOT NULL,
                submitted_ms BIGINT NOT NULL,
                replay BYTEA NOT NULL,
                UNIQUE (day, race_key));
            CREATE INDEX runs_by_day ON runs (day, distance DESC, id);
            CREATE INDEX runs_by_player ON runs (player_id, day);
            """
        ),
    ];

    /// <summary>The schema's version after <see cref="Migrate"/>.</summary>
    public static int LatestVersion => migrations.Length;

    /// <summary>Brings the schema up to date; servers starting side by side on one PostgreSQL take turns.</summary>
    public async Task<int> Migrate()
    {
        await using var c = await Open();
        if (!postgres)
        {
            // WAL lets readers go on while a run is being written. The mode is stored in the file,
            // so setting it here is enough for later connections, and it has to come before the
            // transaction because SQLite cannot switch to WAL inside one.
            using var wal = c.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode=WAL;";
            await wal.ExecuteNonQueryAsync();
        }
        await using var tx = await c.BeginTransactionAsync();
        // Taken before the version is read and held until the transaction ends. A second server
        // waits here, then reads the version the first one committed and skips the steps already
        // done. The number must be the same in all servers sharing the database.
        if (postgres) await Run(c, tx, "SELECT pg_advisory_xact_lock(31031)");
        await Run(c, tx, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        int version;
        using (var read = Command(c, tx, "SELECT MAX(version) FROM schema_version"))
        {
            var v = await read.ExecuteScalarAsync();
            // MAX over an empty table yields one NULL row, so a new database counts as version 0.
            version = v is null or DBNull ? 0 : Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
        }
        // Thrown before the commit, so disposing the transaction rolls back and a newer schema is
        // left as it was.
        if (version > migrations.Length)
            throw new InvalidOperationException($"the database is at schema version {version}, newer than this server's {migrations.Length}");
        // The version doubles as the index of the next step: at version 0, step 0 runs and 1 is
        // recorded; with one step in the list, a database at version 1 skips the loop.
        for (int i = version; i < migrations.Length; i++)
        {
            await Run(c, tx, postgres ? migrations[i].postgres : migrations[i].sqlite);
            using var note = Command(c, tx, "INSERT INTO schema_version (version) VALUES (@v)");
            Param(note, "v", i + 1);
            await note.ExecuteNonQueryAsync();
        }
        // Steps and version rows become visible together. If any step fails, none is kept and the
        // next start begins from the same version.
        await tx.CommitAsync();
        return migrations.Length;
    }

    /// <summary>
    /// The text may hold several statements, as the migration steps do. Any result is dropped, such
    /// as the row the lock query returns.
    /// </summary>
    static async Task Run(DbConnection c, DbTransaction tx, string sql)
    {
        using var command = Command(c, tx, sql);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// The caller disposes the command. Inside a transaction tx must be passed, since the SQLite
    /// provider rejects a command that does not carry its connection's open transaction; null is
    /// for single statements that commit by themselves.
    /// </summary>
    public static DbCommand Command(DbConnection c, DbTransaction? tx, string sql)
    {
        var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// The name is given without the @ that the SQL text uses; both providers match the two.
    /// </summary>
    public static void Param(DbCommand command, string name, object value)
    {
        var p = command.CreateParameter();
        p.ParameterName = name;
        p.Value = value;
        command.Parameters.Add(p);
    }

    /// <summary>A second row where one must be unique: a name taken, a run already listed.</summary>
    public static bool IsUniqueViolation(DbException e) =>
        e is SqliteException { SqliteErrorCode: 19 } || e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    public void Dispose() => source.Dispose();
}
