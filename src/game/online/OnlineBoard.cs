using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The game's side of the leaderboard. A finished daily run is written to `outbox/` beside the store (as the
/// store writes: whole or not at all) and sent in the background, with the day's top ten and the player's rank
/// fetched after. Nothing here blocks a frame: the network runs on the thread pool, and the menu reads the last
/// <see cref="View"/> it left. A server that does not answer leaves the runs on disk for the next try.
/// </summary>
public sealed class OnlineBoard
{
    public const string OutboxFolder = "outbox", Refused = ".refused";
    public enum State { Connecting, Online, Offline }

    /// <summary>What the menu shows: all of it made off the main thread and handed over whole.</summary>
    public sealed record View(State state, string note, DayBoard? top, PlayerRank? rank, Replay? leader, int waiting);

    static readonly HostLocal<OnlineBoard?> board = new();
    static readonly HostLocal<Replay?> leaderGhost = new();

    public readonly Uri server;
    readonly string folder, outbox;
    View view;
    int running, changes;

    OnlineBoard(Uri server, string folder)
    {
        this.server = server;
        this.folder = folder;
        outbox = Path.Combine(folder, OutboxFolder);
        view = new View(State.Connecting, "CONNECTING", null, null, null, 0);
    }

    /// <summary>This run's board when online is on; null when it is off.</summary>
    public static OnlineBoard? Current
    {
        get
        {
            var server = OnlineSettings.server;
            if (server == null) return null;
            var b = board.value;
            if (b == null || !ReferenceEquals(b.server, server)) board.value = b = new OnlineBoard(server, GameHost.Current.store.Folder);
            return b;
        }
    }

    /// <summary>The leader's run the coming daily races show as their ghost, or null for the player's own best.</summary>
    public static Replay? LeaderGhost
    {
        get => leaderGhost.value;
        set => leaderGhost.value = value;
    }

    public View latest => Volatile.Read(ref view);
    /// <summary>Goes up each time <see cref="latest"/> changes, so a screen redraws its text only then.</summary>
    public int version => Volatile.Read(ref changes);
    public bool busy => Volatile.Read(ref running) != 0;

    /// <summary>The name the player goes by on the board.</summary>
    public static string PlayerName => Keys.PlayerName.Has() ? Keys.PlayerName.Get() : Profile.DefaultName;

    /// <summary>Puts a finished daily run in the outbox and sends it.</summary>
    public void Send(Replay replay, string name, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(outbox);
            string stamp = replay.recorded.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
            AtomicFile.Write(Path.Combine(outbox, "daily-" + replay.daily + "-" + stamp + ReplayLibrary.Extension), replay.ToBytes());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"online: could not keep the run to send in {outbox} ({e.Message})");
        }
        Sync(replay.daily!, name);
    }

    /// <summary>Sends what waits and fetches <paramref name="day"/>'s board, in the background; one round at a time.</summary>
    public void Sync(string day, string name)
    {
        if (Interlocked.Exchange(ref running, 1) != 0) return;
        Task.Run(() => Round(day, name));
    }

    async Task Round(string day, string name)
    {
        try
        {
            string secret = PlayerSecret.LoadOrCreate(folder);
            using var client = new LeaderboardClient(server, secret);
            string? note = null;
            var named = await client.Register(name);
            if (!named.ok) note = (named.status == System.Net.HttpStatusCode.Conflict ? "NAME TAKEN: PICK ANOTHER IN PROFILE" : "REFUSED: " + named.reason).ToUpperInvariant();
            else note = await SendWaiting(client);
            var top = await client.Top(day, 10);
            var rank = await client.Rank(day, name);
            Replay? leader = null;
            if (top.value is { runs.Count: > 0 } t)
            {
                try
                {
                    leader = Replay.Parse(await client.Replay(t.runs[0].run));
                }
                catch (BadReplayException) { }
            }
            Publish(new View(State.Online, note ?? "ONLINE", top.value, rank.value, leader, Waiting()));
        }
        catch (Exception e) when (e is OfflineException or IOException or UnauthorizedAccessException)
        {
            var last = latest;
            int waiting = Waiting();
            Publish(last with { state = State.Offline, note = waiting > 0 ? $"OFFLINE: {waiting} RUN{(waiting == 1 ? "" : "S")} WAIT TO BE SENT" : "OFFLINE", waiting = waiting });
        }
        finally
        {
            Volatile.Write(ref running, 0);
        }
    }

    // Each waiting run in turn: listed or answered as listed before, it goes; refused, it is set aside with the reason.
    async Task<string?> SendWaiting(LeaderboardClient client)
    {
        if (!Directory.Exists(outbox)) return null;
        string? note = null;
        foreach (string file in Directory.GetFiles(outbox, "*" + ReplayLibrary.Extension))
        {
            var answer = await client.Submit(File.ReadAllBytes(file));
            // Too many at once is no verdict on the run: it waits for the next round.
            if (answer.status == System.Net.HttpStatusCode.TooManyRequests) return "THE SERVER ASKS TO TRY LATER";
            if (answer.ok) File.Delete(file);
            else
            {
                File.Move(file, file + Refused, overwrite: true);
                AtomicFile.Write(file + Refused + ".txt", System.Text.Encoding.UTF8.GetBytes(answer.reason ?? ""));
                note = ("RUN REFUSED: " + answer.reason).ToUpperInvariant();
            }
        }
        return note;
    }

    int Waiting() => Directory.Exists(outbox) ? Directory.GetFiles(outbox, "*" + ReplayLibrary.Extension).Length : 0;

    void Publish(View next)
    {
        Volatile.Write(ref view, next);
        Interlocked.Increment(ref changes);
    }
}
