/*
 * Sends bad runs, names and lookups to a leaderboard server over HTTP and compares each answer
 * with the status expected for it. The run cases live in one table: an entry says what to send and
 * what to expect, the test turns its secret keyword into a player, and Send builds the request
 * from the rest. Many bodies are a valid replay parsed, altered and written out again. Both tests
 * put all their cases to a single server per backend, gather mismatches in a list and assert after
 * the loop, so whatever one case leaves behind is there for the next. The conflict cases depend on
 * an honest run being stored before the loop starts.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using NearMiss.Server;

namespace NearMiss.Tests.Server;

/// <summary>
/// Tampered, malformed and hostile submissions: each is refused with its status and reason, nothing of it is
/// stored, and the server goes on listing honest runs.
/// </summary>
public class BadSubmissionTests
{
    /// <summary>
    /// MemberData looks a name up on the test class, so the rig's list is passed on here; both
    /// tests run once for each of its entries.
    /// </summary>
    public static TheoryData<string> Backends => ServerRig.Backends();

    /// <summary>
    /// Parses the kept bytes again on each call, applies the change to that copy and serialises it,
    /// so the body remains a readable replay unless the change itself spoils it. The default, run
    /// 1, is the one the owner has listed by the time the cases are sent.
    /// </summary>
    static byte[] Tamper(Action<Replay> change, int hands = 1)
    {
        var r = DailyReplays.Parse(hands);
        change(r);
        return r.ToBytes();
    }

    /// <summary>
    /// Inverts the lowest bit of one decoded byte, so the text stays valid base64 of the same
    /// length and the case tests the race, not the decoding. The position wraps: at 7 on a tape of
    /// 5 bytes it hits byte 2. An empty tape would divide by zero.
    /// </summary>
    static string Flip(string base64, int at)
    {
        var bytes = Convert.FromBase64String(base64);
        bytes[at % bytes.Length] ^= 0x01;
        return Convert.ToBase64String(bytes);
    }

    static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>What is sent: the body and its type, or null for the honest run's.</summary>
    sealed record Case(string what, HttpStatusCode status, string reason, Func<byte[]>? body = null, string type = LeaderboardServer.ReplayType, string? secret = "player", bool chunked = false, int headerBytes = 0);

    /// <summary>
    /// Bodies are delegates, so no replay is raced or altered until its case is sent. A case
    /// without one sends run 1 unchanged, except that the word "empty" in its title makes the body
    /// empty, so titles are not free text. The two huge files are 3 &lt;&lt; 20 = 3,145,728 bytes,
    /// three times the limit the test sets. The race that never ends claims 60 * 60 * 60 * 9 =
    /// 1,944,000 steps, nine hours at 60 steps a second. A date changed on its own would fail on
    /// the seed, so the day cases change both.
    /// </summary>
    static readonly Case[] cases =
    [
        new("a changed distance", HttpStatusCode.UnprocessableEntity, "other figures", () => Tamper(r => r.result = r.result with { distance = r.result.distance + 0.01f })),
        new("a changed score", HttpStatusCode.UnprocessableEntity, "other figures", () => Tamper(r => r.result = r.result with { score = r.result.score * 2 })),
        new("changed close calls", HttpStatusCode.UnprocessableEntity, "other figures", () => Tamper(r => r.result = r.result with { closeCalls = r.result.closeCalls + 1 })),
        new("changed money", HttpStatusCode.UnprocessableEntity, "other figures", () => Tamper(r => r.result = r.result with { money = r.result.money + 1000 })),
        new("another run's figures", HttpStatusCode.UnprocessableEntity, "raced again", () => Tamper(r => r.result = DailyReplays.Parse(2).result)),
        new("a changed input step", HttpStatusCode.UnprocessableEntity, "raced again", () => Tamper(r => r.inputs = Flip(r.inputs, 7))),
        new("a click moved a step", HttpStatusCode.UnprocessableEntity, "raced again", () => Tamper(r => r.events[^1] = r.events[^1] with { step = r.events[^1].step - 1 })),
        new("a longer race than it ran", HttpStatusCode.UnprocessableEntity, "raced again", () => Tamper(r => r.steps += 3000, hands: 3)),
        new("another day's seed", HttpStatusCode.UnprocessableEntity, "not the daily seed", () => Tamper(r => r.seed = DailyRun.Seed(DailyReplays.Yesterday))),
        new("a random seed", HttpStatusCode.UnprocessableEntity, "not the daily seed", () => Tamper(r => r.seed = 12345)),
        new("a day too old", HttpStatusCode.UnprocessableEntity, "lists 2027-01-04 and 2027-01-03", () => Tamper(r => { r.daily = "2027-01-02"; r.seed = DailyRun.Seed("2027-01-02"); })),
        new("tomorrow", HttpStatusCode.UnprocessableEntity, "lists 2027-01-04", () => Tamper(r => { r.daily = "2027-01-05"; r.seed = DailyRun.Seed("2027-01-05"); })),
        new("a day that is no day", HttpStatusCode.BadRequest, "which is no day", () => Tamper(r => { r.daily = "'; DROP TABLE runs;--"; r.seed = DailyRun.Seed(r.daily); })),
        new("another version", HttpStatusCode.UnprocessableEntity, "version 0.9.0", () => Tamper(r => r.version = "0.9.0")),
        new("not a daily run", HttpStatusCode.UnprocessableEntity, "not a daily run", () => Tamper(r => r.daily = null)),
        new("a daily of another mode", HttpStatusCode.UnprocessableEntity, "not a daily run", () => Tamper(r => r.mode = GameMode.SpeedBomb)),
        new("a race that never ends", HttpStatusCode.UnprocessableEntity, "the longest listed", () => Tamper(r => r.steps = 60 * 60 * 60 * 9)),
        new("half a file", HttpStatusCode.BadRequest, "not a replay", () => DailyReplays.File(1)[..(DailyReplays.File(1).Length / 2)]),
        new("an empty body", HttpStatusCode.BadRequest, "not a replay"),
        new("random bytes", HttpStatusCode.BadRequest, "not a replay", () => new System.Random(5).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 5000)),
        new("a JSON list", HttpStatusCode.BadRequest, "not a replay", () => Text("[1,2,3]")),
        new("JSON null", HttpStatusCode.BadRequest, "empty", () => Text("null")),
        new("a later format", HttpStatusCode.BadRequest, "format 2", () => Tamper(r => r.format = 2)),
        new("an input tape that is not base64", HttpStatusCode.BadRequest, "not base64", () => Tamper(r => r.inputs = "!!!")),
        new("an event of an unknown kind", HttpStatusCode.BadRequest, "unknown kind", () => Tamper(r => r.events.Add(new TapEvent(r.steps - 1, "teleport")))),
        new("events out of order", HttpStatusCode.BadRequest, "out of order", () => Tamper(r => r.events.Insert(0, new TapEvent(r.steps - 1, TapEvent.Click, "PauseButton")))),
        new("a mode the game lacks", HttpStatusCode.BadRequest, "mode 99", () => Tamper(r => r.mode = 99)),
        new("no steps", HttpStatusCode.BadRequest, "race of -5 steps", () => Tamper(r => r.steps = -5)),
        new("a huge file", HttpStatusCode.RequestEntityTooLarge, "at most", () => new byte[3 << 20]),
        new("a huge file sent in chunks", HttpStatusCode.RequestEntityTooLarge, "at most", () => new byte[3 << 20], chunked: true),
        new("text/plain", HttpStatusCode.UnsupportedMediaType, "application/octet-stream", type: "text/plain"),
        new("a form", HttpStatusCode.UnsupportedMediaType, "application/octet-stream", type: "multipart/form-data; boundary=x"),
        new("an image", HttpStatusCode.UnsupportedMediaType, "application/octet-stream", type: "image/png"),
        new("no player secret", HttpStatusCode.Unauthorized, "no player secret", secret: null),
        new("a short secret", HttpStatusCode.Unauthorized, "no player secret", secret: "abc"),
        new("SQL as the secret", HttpStatusCode.Unauthorized, "no player secret", secret: "x' OR '1'='1"),
        new("a secret with no name", HttpStatusCode.Unauthorized, "has no name", secret: "stranger"),
        new("a 20 KB header", HttpStatusCode.RequestHeaderFieldsTooLarge, "", headerBytes: 20_000),
        new("the leader's run under another name", HttpStatusCode.Conflict, "another name", secret: "thief"),
        new("the leader's run with a setting changed", HttpStatusCode.Conflict, "another name", () => Tamper(r => r.floats["MasterVolume"] = 0.5f), secret: "thief"),
    ];

    public static TheoryData<string> Cases()
    {
        var names = new TheoryData<string>();
        foreach (var c in cases) names.Add(c.what);
        return names;
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task EveryBadSubmissionIsRefusedWithItsReasonAndStoresNothing(string backend)
    {
        // The limit of 1 << 20 is 1,048,576 bytes: the honest replays have to fit under it and the
        // 3 MiB bodies have to exceed it.
        await using var rig = await ServerRig.Start(backend, o => o.maxReplayBytes = 1 << 20);
        string owner = await rig.Register("Owner"), thief = await rig.Register("Thief");
        // Run 1 must be listed under the owner first; without it the thief's two cases would have
        // nothing to conflict with.
        using (var honest = await rig.Submit(owner, DailyReplays.File(1))) Assert.Equal(HttpStatusCode.Created, honest.StatusCode);
        // Taken after the honest run, so the count already includes it and has to stay as it is
        // through all the cases.
        var before = await rig.Stored();
        // Collected instead of asserted in the loop, so one pass reports each case that went
        // wrong.
        var failures = new List<string>();
        foreach (var c in cases)
        {
            // Translates the keywords of the table; any other text, and null, passes through the
            // last arm and is sent as it stands.
            string? secret = c.secret switch { "player" => owner, "thief" => thief, "stranger" => PlayerSecret.New(), var s => s };
            // The owner resubmitting his own run is a retry; a fresh player sends the tampered copies.
            if (c.secret == "player") secret = await rig.Register("T" + failures.Count + Guid.NewGuid().ToString("N")[..8]);
            HttpResponseMessage answer;
            // The filter lets a broken connection count as a refusal for the 413 cases alone; in
            // any other case the exception ends the test.
            try
            {
                answer = await Send(rig, c, secret);
            }
            catch (HttpRequestException) when (c.status == HttpStatusCode.RequestEntityTooLarge)
            {
                // The server may answer and close while the rest of a body it will not read is still on its way.
                continue;
            }
            // Here the underscore is a real variable, not a discard, so the answer is disposed at
            // the end of each turn, also when reading it throws.
            using var _ = answer;
            string text = await answer.Content.ReadAsStringAsync();
            // An empty reason is contained in any text, so the case with the 20 KB header is
            // judged by its status alone.
            if (answer.StatusCode != c.status || !text.Contains(c.reason, StringComparison.Ordinal))
                failures.Add($"{c.what}: {(int)answer.StatusCode} {text}");
        }
        Assert.Empty(failures);
        var after = await rig.Stored();
        // Compares runs and leaves players out, because the loop itself registered a new player
        // for each case sent as "player".
        Assert.Equal(before.runs, after.runs);
        // The honest run still stands alone, and the server still lists an honest newcomer.
        Assert.Single((await rig.Top()).runs);
        // The thief was refused twice with a conflict; his own run 2 must still be taken, which
        // shows that a refusal does not bar the player.
        using var next = await rig.Submit(thief, DailyReplays.File(2));
        Assert.Equal(HttpStatusCode.Created, next.StatusCode);
    }

    /// <summary>
    /// Turns a case into a POST. The expected status also shapes the request: the 413 cases ask for
    /// a go-ahead before the body is sent.
    /// </summary>
    static Task<HttpResponseMessage> Send(ServerRig rig, Case c, string? secret)
    {
        var bytes = c.body?.Invoke() ?? (c.what.Contains("empty") ? [] : DailyReplays.File(1));
        HttpContent body = c.chunked ? new StreamContent(new MemoryStream(bytes)) : new ByteArrayContent(bytes);
        // Parse accepts parameters after the type, which "multipart/form-data; boundary=x" needs;
        // the constructor that takes a bare media type would reject it.
        body.Headers.ContentType = MediaTypeHeaderValue.Parse(c.type);
        var request = new HttpRequestMessage(HttpMethod.Post, "/v1/runs") { Content = body };
        // With this flag the client sends no Content-Length, so the server cannot refuse by the
        // announced size and has to notice the limit while reading.
        if (c.chunked) request.Headers.TransferEncodingChunked = true;
        // A sender that asks first is refused before it sends a byte of a body too big.
        if (c.status == HttpStatusCode.RequestEntityTooLarge) request.Headers.ExpectContinue = true;
        // Skips the client's own check of the header's format, so an odd secret reaches the server
        // as written. A null secret leaves the header out altogether.
        if (secret != null) request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + secret);
        if (c.headerBytes > 0) request.Headers.Add("X-Padding", new string('a', c.headerBytes));
        return rig.http.SendAsync(request);
    }

    /// <summary>
    /// Rows of name, status and a piece of the reason. Where a name breaks two rules the expected
    /// reason fixes which is reported: the DROP TABLE name has 31 characters, so its length is
    /// named, while the quoted one has 12 and fails on its characters. Blanks alone count as no
    /// name, not as a name with blanks at its ends.
    /// </summary>
    public static TheoryData<string, HttpStatusCode, string> BadNames => new()
    {
        { new string('n', 10_000), HttpStatusCode.BadRequest, "at most 20" },
        { "Robert'); DROP TABLE players;--", HttpStatusCode.BadRequest, "at most 20" },
        { "x' OR '1'='1", HttpStatusCode.BadRequest, "only letters" },
        { "", HttpStatusCode.BadRequest, "a name is needed" },
        { "   ", HttpStatusCode.BadRequest, "a name is needed" },
        { " Ann", HttpStatusCode.BadRequest, "starts nor ends" },
        { "Ann\nBob", HttpStatusCode.BadRequest, "only letters" },
        { "<script>", HttpStatusCode.BadRequest, "only letters" },
    };

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task BadNamesAndBadLookupsAreRefusedAndStoreNothing(string backend)
    {
        // Nobody is registered on this server, which is what lets the test demand zero stored
        // entries at the end.
        await using var rig = await ServerRig.Start(backend);
        var failures = new List<string>();
        // Enumerating the theory data gives rows of plain objects, hence the casts. Looping here
        // puts all names to one server.
        foreach (var row in BadNames)
        {
            var (name, status, reason) = ((string)row[0], (HttpStatusCode)row[1], (string)row[2]);
            using var answer = await rig.Put(PlayerSecret.New(), JsonContent.Create(new NameRequest(name)));
            string text = await answer.Content.ReadAsStringAsync();
            // Cut to 30 characters so that the name of 10,000 letters does not flood the failure
            // message.
            if (answer.StatusCode != status || !text.Contains(reason, StringComparison.Ordinal)) failures.Add($"{name[..Math.Min(30, name.Length)]}: {(int)answer.StatusCode} {text}");
        }
        // The type is right and the text is broken, so the expected answer is 400.
        using (var notJson = await rig.Put(PlayerSecret.New(), new StringContent("{name", Encoding.UTF8, "application/json")))
            if (notJson.StatusCode != HttpStatusCode.BadRequest) failures.Add("a body that is not JSON: " + notJson.StatusCode);
        // StringContent without a type is sent as text/plain, so this one is to be refused for its
        // type, with 415, and not for its content.
        using (var plain = await rig.Put(PlayerSecret.New(), new StringContent("Ann")))
            if (plain.StatusCode != HttpStatusCode.UnsupportedMediaType) failures.Add("a name as text/plain: " + plain.StatusCode);
        // 2027-13-40 has the shape of a date but no place in the calendar. The two long names
        // differ in who should object: 300 letters still fit a request and fail as a name with
        // 400, 10,000 make the address itself too long, 414.
        var lookups = new (string path, HttpStatusCode status)[]
        {
            ("/v1/days/2027-01-04' OR 1=1--/top", HttpStatusCode.BadRequest),
            ("/v1/days/2027-13-40/top", HttpStatusCode.BadRequest),
            ($"/v1/days/{DailyReplays.Day}/players/a' OR '1'='1", HttpStatusCode.BadRequest),
            ($"/v1/days/{DailyReplays.Day}/players/{new string('n', 300)}", HttpStatusCode.BadRequest),
            ($"/v1/days/{DailyReplays.Day}/players/{new string('n', 10_000)}", HttpStatusCode.RequestUriTooLong),
        };
        foreach (var (path, status) in lookups)
        {
            using var answer = await rig.http.GetAsync(path);
            if (answer.StatusCode != status) failures.Add($"{path[..Math.Min(60, path.Length)]}: {(int)answer.StatusCode}");
        }
        Assert.Empty(failures);
        // Both counts must be zero: a refused name must not leave a player behind either.
        Assert.Equal((0, 0), await rig.Stored());
        Assert.Equal("ok", (await rig.http.GetFromJsonAsync<LeaderboardServer.Health>("/v1/health"))!.status);
    }
}
