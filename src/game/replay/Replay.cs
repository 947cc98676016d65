using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// One recorded race: what it needs to run again (the game's version, its seed, the car, every stored setting the
/// race reads and the clock it started on) and what it was given (the pedals and stick of every step, its clicks),
/// with its result and the car's track for a ghost. Saved as JSON; the tapes as base64.
/// </summary>
public sealed class Replay
{
    public const int CurrentFormat = 1;
    /// <summary>Larger than any real race's file; a bigger one is not a replay.</summary>
    public const int MaxFileBytes = 4 << 20;

    public int format = CurrentFormat;
    public string version = "";
    public int seed;
    /// <summary>The UTC day of a daily run, as yyyy-MM-dd; null for any other race.</summary>
    public string? daily;
    /// <summary>When the race ended, in UTC; for the records, never for the race.</summary>
    public DateTime recorded;
    public int mode;
    /// <summary>The id of the place it was driven through; absent (replays from before places) is the countryside.</summary>
    public string? place;
    public int car;
    public string carName = "";
    public string paint = "";
    public int quality;
    public ClockState clock;
    public Dictionary<string, int> ints = new();
    public Dictionary<string, float> floats = new();
    public Dictionary<string, string> strings = new();
    public RaceFigures result;
    public int steps;
    public string inputs = "";
    public string track = "";
    public List<TapEvent> events = new();

    static readonly JsonSerializerOptions json = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, json);

    /// <summary>
    /// Reads a replay file's bytes, which may come from anyone. Either the replay comes back whole and sound (every
    /// part present and decodable, every number finite, so it plays, lists and writes back), or
    /// <see cref="BadReplayException"/> says why not; no other exception, and no more than
    /// <see cref="MaxFileBytes"/> are looked at, so the work and memory it takes are bounded by that.
    /// </summary>
    public static Replay Parse(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes) throw new BadReplayException($"larger than {MaxFileBytes} bytes");
        Replay? r;
        try
        {
            r = JsonSerializer.Deserialize<Replay>(bytes, json);
        }
        catch (JsonException e)
        {
            throw new BadReplayException("not a replay file (" + e.Message + ")");
        }
        if (r == null) throw new BadReplayException("empty");
        r.Check();
        return r;
    }

    /// <summary>
    /// Reads the replay file at <paramref name="path"/> as <see cref="Parse"/> does. A file that cannot be read
    /// (missing, a folder, a FIFO or device, larger than <see cref="MaxFileBytes"/>, no permission) throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> without being opened for more.
    /// </summary>
    public static Replay Load(string path) => Parse(CappedFile.Read(path, MaxFileBytes));

    void Check()
    {
        if (format != CurrentFormat) throw new BadReplayException($"replay format {format}; this game reads format {CurrentFormat}");
        if (string.IsNullOrEmpty(version)) throw new BadReplayException("it names no game version");
        if (steps <= 0 || steps > 60 * 60 * 60 * 10) throw new BadReplayException($"a race of {steps} steps");
        if ((uint)mode >= GameMode.Count) throw new BadReplayException($"mode {mode}, which the game does not have");
        if (place != null && Place.IndexOf(place) < 0) throw new BadReplayException($"the place '{place}', which the game does not have");
        if (ints == null || floats == null || strings == null || events == null || inputs == null || track == null || carName == null || paint == null)
            throw new BadReplayException("a part is missing");
        if (daily != null && !DateOnly.TryParseExact(daily, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            throw new BadReplayException($"a daily run of '{daily}', which is no day");
        foreach (var (k, v) in floats)
            if (!float.IsFinite(v)) throw new BadReplayException($"the setting '{k}' is {v.ToString(CultureInfo.InvariantCulture)}, not a finite number");
        foreach (var (k, v) in strings)
            if (v == null) throw new BadReplayException($"the setting '{k}' holds no text");
        if (!float.IsFinite(result.distance) || !float.IsFinite(result.score)) throw new BadReplayException("its result is not a finite number");
        if (!float.IsFinite(clock.timeScale) || !float.IsFinite(clock.time) || !float.IsFinite(clock.unscaledTime) || !float.IsFinite(clock.fixedTime) || !double.IsFinite(clock.fixedBacklog))
            throw new BadReplayException("its clock is not a finite number");
        string? tape = InputTape.Reader.Check(Bytes(inputs, "input tape"), steps);
        if (tape != null) throw new BadReplayException(tape);
        Bytes(track, "track");
        int last = 0;
        foreach (var e in events)
        {
            if (!TapEvent.Known(e.kind ?? "")) throw new BadReplayException($"an event of unknown kind '{e.kind}'");
            if (e.name == null) throw new BadReplayException($"an event at step {e.step} names nothing");
            if (e.step < last || e.step >= steps) throw new BadReplayException($"an event at step {e.step}, out of order or past the race's end");
            last = e.step;
        }
    }

    /// <summary>The index of the place it was driven through.</summary>
    public int PlaceIndex() => place == null ? Place.Countryside : Place.IndexOf(place);

    public byte[] InputBytes() => Bytes(inputs, "input tape");

    public byte[] TrackBytes() => Bytes(track, "track");

    static byte[] Bytes(string base64, string what)
    {
        try
        {
            return Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            throw new BadReplayException($"its {what} is not base64");
        }
    }

    /// <summary>The stored settings the race ran with, put into a store.</summary>
    public void ApplySettings(PrefsStore store)
    {
        foreach (var (k, v) in ints) store.SetInt(k, v);
        foreach (var (k, v) in floats) store.SetFloat(k, v);
        foreach (var (k, v) in strings) store.SetString(k, v);
    }

    /// <summary>Takes every stored setting but the player's name and server, which a shared file has no business carrying.</summary>
    public void TakeSettings(PrefsStore store)
    {
        foreach (var e in store.Entries)
        {
            if (e.Key == Keys.PlayerName.name || e.Key == Keys.ServerAddress.name) continue;
            switch (e.Kind)
            {
                case PrefsKind.Int: ints[e.Key] = e.IntValue; break;
                case PrefsKind.Float: floats[e.Key] = e.FloatValue; break;
                default: strings[e.Key] = e.StringValue; break;
            }
        }
    }
}

/// <summary>Bytes that are not a replay this game can read; the message says why, in a few words.</summary>
public sealed class BadReplayException(string why) : Exception(why);

/// <summary>How a replay's race is named in lists: its mode, or the daily run of its day.</summary>
public static class ReplayNames
{
    public static string Mode(Replay r) => r.daily != null ? "DAILY " + r.daily : (uint)r.mode < (uint)ModeData.modes.Length ? ModeData.modes[r.mode].modeName : "MODE " + r.mode;
}
