using System.Text.Json;

namespace NearMiss;

/// <summary>
/// One designed challenge level: its objective text and the rule behind it (what to reach, against which clock or
/// distance limit). The fifteen levels, by level index, are read from content/levels.json (built into the game); a
/// bad file stops the game with a message that names the level and the field at fault.
/// </summary>
public sealed class LevelData
{
    public enum Goal { Distance, Stars, CloseCalls, Score, HoldSpeed }

    public const string FileName = "levels.json";
    static readonly ContentFile file = new(FileName);
    static readonly string[] goalNames = { "distance", "stars", "closeCalls", "score", "holdSpeed" };
    static readonly string[] fields = { "text", "goal", "target", "clock", "failAtKm", "decideAtKm", "noNitrous", "setting", "place" };
    // Counters shown up to this count come from texts made at load, so the readout rewritten every frame allocates nothing.
    const int CounterTexts = 64;

    public string description = "";
    public Goal goal;
    /// <summary>
    /// Kilometres, stars, close calls, points, or the speed to hold for the whole clock (the file states it in km/h;
    /// here it is the car's own speed, which reads as <see cref="Units.KmhPerSpeed"/> times itself).
    /// </summary>
    public float target;
    /// <summary>Seconds on the clock at the start; running out fails the level (or, holding speed, completes it). 0: none.</summary>
    public float clock;
    /// <summary>Reaching this distance before the goal fails the level. 0: no limit.</summary>
    public float failAtKm;
    /// <summary>The level is decided only on reaching this distance, however early the goal was met. 0: at once.</summary>
    public float decideAtKm;
    public bool noNitrous;
    /// <summary>The road setting the level is driven in, by index; -1: the player's own choice.</summary>
    public int setting = -1;
    /// <summary>The place the level is driven through, by index; -1: the player's own choice.</summary>
    public int place = -1;
    /// <summary>The counter's texts ("3 /5") for a star or close-call goal; empty otherwise.</summary>
    public string[] counterTexts = Array.Empty<string>();
    public string counterSuffix = "";

    public bool counts => goal is Goal.Stars or Goal.CloseCalls;

    static LevelData[]? loaded;

    /// <summary>The designed levels, read once per run; the entries are shared, like data assets.</summary>
    public static LevelData[] levels => loaded ??= Parse(file.Read());

    /// <summary>
    /// Reads a levels file: { "levels": [ fifteen of { "text", "goal", "target", and optionally "clock",
    /// "failAtKm", "decideAtKm", "noNitrous", "setting", "place" } ] }.
    /// </summary>
    public static LevelData[] Parse(string json) =>
        file.List(json, "levels", Challenges.DesignedLevels, "entries, one per designed level", Level);

    static LevelData Level(JsonElement entry, int i)
    {
        string at = "level " + (i + 1) + " (index " + i + ")";
        if (entry.ValueKind != JsonValueKind.Object) throw Bad(at + " is not an object");
        // A misspelt field would otherwise leave its rule out without a word.
        foreach (var field in entry.EnumerateObject())
            if (Array.IndexOf(fields, field.Name) < 0) throw Bad(at + " has an unknown field \"" + field.Name + "\"");
        if (!entry.TryGetProperty("text", out var text) || text.ValueKind != JsonValueKind.String || text.GetString()!.Trim().Length == 0)
            throw Bad(at + " needs a non-empty text");
        var level = new LevelData
        {
            description = text.GetString()!,
            goal = GoalOf(entry, at),
            target = Number(entry, at, "target", required: true),
            clock = Number(entry, at, "clock"),
            failAtKm = Number(entry, at, "failAtKm"),
            decideAtKm = Number(entry, at, "decideAtKm"),
            noNitrous = file.Flag(entry, at, "noNitrous"),
            setting = Named(entry, at, "setting", RoadSetting.IndexOf, "a road setting of " + RoadSetting.FileName),
            place = Named(entry, at, "place", Place.IndexOf, "a place id of " + Place.FileName),
        };
        if (level.target <= 0f) throw Bad(at + ": \"target\" must be above 0");
        if (level.goal == Goal.HoldSpeed) level.target /= Units.KmhPerSpeed;
        if (level.goal == Goal.HoldSpeed && level.clock <= 0f) throw Bad(at + ": holding a speed needs a \"clock\" above 0");
        if (level.failAtKm > 0f && level.decideAtKm > 0f) throw Bad(at + ": \"failAtKm\" and \"decideAtKm\" cannot both be set");
        if (level.counts)
        {
            if (level.target != MathF.Floor(level.target)) throw Bad(at + ": a count \"target\" must be a whole number");
            level.counterSuffix = " /" + Labels.Number((int)level.target);
            level.counterTexts = Labels.Numbered(CounterTexts, level.counterSuffix);
        }
        return level;
    }

    static Goal GoalOf(JsonElement entry, string at)
    {
        if (entry.TryGetProperty("goal", out var goal) && goal.ValueKind == JsonValueKind.String)
        {
            int index = Array.IndexOf(goalNames, goal.GetString());
            if (index >= 0) return (Goal)index;
        }
        throw Bad(at + ": \"goal\" must be one of " + string.Join(", ", goalNames));
    }

    static float Number(JsonElement entry, string at, string field, bool required = false)
    {
        if (!entry.TryGetProperty(field, out var value))
            return required ? throw Bad(at + " needs a \"" + field + "\"") : 0f;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float n) || !float.IsFinite(n) || n < 0f)
            throw Bad(at + ": \"" + field + "\" must be a number of 0 or more");
        return n;
    }

    // An optional row of another content file, by its name: -1 when the level leaves it to the player.
    static int Named(JsonElement entry, string at, string field, Func<string, int> find, string what)
    {
        if (!entry.TryGetProperty(field, out var value)) return -1;
        int index = value.ValueKind == JsonValueKind.String ? find(value.GetString()!) : -1;
        if (index < 0) throw Bad(at + ": \"" + field + "\" must name " + what);
        return index;
    }

    static InvalidDataException Bad(string problem) => file.Bad(problem);
}
