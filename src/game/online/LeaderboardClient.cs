using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;

namespace NearMiss;

/// <summary>
/// The leaderboard server's API as the game and its command line use it. Every call is asynchronous and gives up
/// after <see cref="Timeout"/>; a server that does not answer is an <see cref="OfflineException"/>, never a hang.
/// </summary>
public sealed class LeaderboardClient : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);
    public const string ReplayType = "application/octet-stream";

    readonly HttpClient http;
    readonly string? secret;

    public LeaderboardClient(Uri server, string? secret)
    {
        http = new HttpClient { BaseAddress = server, Timeout = Timeout };
        this.secret = secret;
    }

    /// <summary>An http or https address, or null.</summary>
    public static Uri? Address(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) return null;
        return uri.Scheme is "http" or "https" && uri.Host.Length > 0 ? uri : null;
    }

    /// <summary>What the server said to a request: its status, and its reason when it refused.</summary>
    public readonly record struct Answer<T>(HttpStatusCode status, T? value, string? reason)
    {
        public bool ok => (int)status is >= 200 and < 300;
    }

    public Task<Answer<NameRequest>> Register(string name) =>
        Send<NameRequest>(() => Authorised(new HttpRequestMessage(HttpMethod.Put, "v1/players/me") { Content = JsonContent.Create(new NameRequest(name)) }));

    public Task<Answer<ListedRun>> Submit(byte[] replay) => Send<ListedRun>(() =>
    {
        var body = new ByteArrayContent(replay);
        body.Headers.ContentType = new MediaTypeHeaderValue(ReplayType);
        return Authorised(new HttpRequestMessage(HttpMethod.Post, "v1/runs") { Content = body });
    });

    public Task<Answer<DayBoard>> Top(string day, int n) =>
        Send<DayBoard>(() => new HttpRequestMessage(HttpMethod.Get, $"v1/days/{Uri.EscapeDataString(day)}/top?n={n}"));

    public Task<Answer<PlayerRank>> Rank(string day, string name) =>
        Send<PlayerRank>(() => new HttpRequestMessage(HttpMethod.Get, $"v1/days/{Uri.EscapeDataString(day)}/players/{Uri.EscapeDataString(name)}"));

    /// <summary>A listed run's replay file.</summary>
    public async Task<byte[]> Replay(long run)
    {
        try
        {
            using var answer = await http.GetAsync($"v1/runs/{run}/replay");
            if (!answer.IsSuccessStatusCode) throw new OfflineException($"the server has no replay of run {run} ({(int)answer.StatusCode})");
            return await answer.Content.ReadAsByteArrayAsync();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            throw new OfflineException(e.Message);
        }
    }

    HttpRequestMessage Authorised(HttpRequestMessage request)
    {
        if (secret != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", secret);
        return request;
    }

    async Task<Answer<T>> Send<T>(Func<HttpRequestMessage> make)
    {
        try
        {
            using var request = make();
            using var answer = await http.SendAsync(request);
            if (answer.IsSuccessStatusCode) return new(answer.StatusCode, await answer.Content.ReadFromJsonAsync<T>(), null);
            // A server that is busy or broken is as good as offline: the run waits and goes again later.
            if ((int)answer.StatusCode >= 500) throw new OfflineException($"the server answered {(int)answer.StatusCode}");
            string? reason = null;
            try
            {
                reason = (await answer.Content.ReadFromJsonAsync<Refusal>())?.reason;
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException) { }
            return new(answer.StatusCode, default, reason ?? $"refused ({(int)answer.StatusCode} {answer.ReasonPhrase})");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
        {
            throw new OfflineException(e is TaskCanceledException ? $"no answer in {Timeout.TotalSeconds:0} s" : e.Message);
        }
    }

    public void Dispose() => http.Dispose();
}

/// <summary>The server could not be reached, or answered as a server in trouble.</summary>
public sealed class OfflineException(string why) : Exception(why);
