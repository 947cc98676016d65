using System.Text.Json;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Everything about one game mode that is data: its id, the names it is shown by, its card, its briefing, its unlock
/// terms and what its race keeps. The modes, by mode index (the "CurrentMode" value), are the rows of
/// content/modes.json (built into the game); a bad file stops the game with a message that names the mode and the
/// field. What a mode does is its rules class (<see cref="ModeRules"/>), chosen by the row's id.
/// </summary>
public class ModeData
{
    /// <summary>The name on the mode's card, its unlock panel and the records.</summary>
    public string modeName = "";
    public int price;
    public int adCount;
    /// <summary>Names the rules class: "twoWay" for <see cref="TwoWayRules"/>.</summary>
    public string id = "";
    /// <summary>The title of the race's briefing card.</summary>
    public string title = "";
    /// <summary>The card's line under the name.</summary>
    public string blurb = "";
    /// <summary>What the briefing types at the race's start.</summary>
    public string briefing = "";
    /// <summary>The card's icon, a sprite key.</summary>
    public string icon = "";
    public Color color;
    /// <summary>Unlocked at every launch: never bought.</summary>
    public bool free;
    /// <summary>The caption of the results' bonus row; null: the mode pays no bonus and the row is left out.</summary>
    public string? bonusCaption;
    /// <summary>The race shows the ghost of the mode's best run kept.</summary>
    public bool ghost;
    /// <summary>The stored key of the mode's longest distance, written when a race beats it; null: none is kept.</summary>
    public FloatKey? record;

    public const string FileName = "modes.json";
    static readonly ContentFile file = new(FileName);
    static readonly string[] fields =
        { "id", "name", "title", "blurb", "briefing", "icon", "colour", "price", "videos", "free", "bonus", "ghost", "record" };

    static ModeData[]? loaded;

    /// <summary>The game's modes, read once per run; the entries are shared, like data assets.</summary>
    public static ModeData[] modes => loaded ??= Parse(file.Read());

    /// <summary>The mode of that index, or null for an index no row has.</summary>
    public static ModeData? At(int mode) => (uint)mode < (uint)modes.Length ? modes[mode] : null;

    /// <summary>
    /// Reads a modes file: { "modes": [ { "id", "name", "title", "blurb", "briefing", "icon", "colour", "price",
    /// "videos", and optionally "free", "bonus", "ghost", "record" } ... ] }, one row per mode index.
    /// </summary>
    public static ModeData[] Parse(string json)
    {
        var rows = file.List(json, "modes", null, "modes", Mode);
        for (int i = 0; i < rows.Length; i++)
            for (int j = 0; j < i; j++)
                if (rows[j].id == rows[i].id) throw Bad("modes " + j + " and " + i + " have the same id \"" + rows[i].id + "\"");
        return rows;
    }

    static ModeData Mode(JsonElement entry, int i)
    {
        string at = "mode " + i;
        if (entry.ValueKind != JsonValueKind.Object) throw Bad(at + " is not an object");
        string id = file.Name(entry, at, "id");
        at += " (\"" + id + "\")";
        // A misspelt field would otherwise leave its fact out without a word.
        foreach (var field in entry.EnumerateObject())
            if (Array.IndexOf(fields, field.Name) < 0) throw Bad(at + " has an unknown field \"" + field.Name + "\"");
        if (!ModeRules.Knows(id)) throw Bad(at + ": no rules class is marked [Mode(\"" + id + "\")]");
        var mode = new ModeData
        {
            id = id,
            modeName = file.Name(entry, at, "name"),
            title = file.Name(entry, at, "title"),
            blurb = file.Name(entry, at, "blurb"),
            briefing = file.Name(entry, at, "briefing"),
            icon = Icon(entry, at),
            color = file.Colour(entry, at, "colour"),
            price = Count(entry, at, "price"),
            adCount = Count(entry, at, "videos"),
            free = file.Flag(entry, at, "free"),
            bonusCaption = Optional(entry, at, "bonus"),
            ghost = file.Flag(entry, at, "ghost"),
            record = Record(entry, at),
        };
        if (mode.free && (mode.price > 0 || mode.adCount > 0)) throw Bad(at + " is free, so it has no \"price\" or \"videos\" but 0");
        return mode;
    }

    static string Icon(JsonElement entry, string at)
    {
        string key = "icon." + file.Name(entry, at, "icon");
        if (Array.IndexOf(SpriteArt.icons, key) < 0) throw Bad(at + ": \"icon\" names no icon of the game (\"" + key[5..] + "\")");
        return key;
    }

    static FloatKey? Record(JsonElement entry, string at)
    {
        if (Optional(entry, at, "record") is not { } name) return null;
        foreach (var key in Keys.All.keys)
            if (key is FloatKey number && number.name == name) return number;
        throw Bad(at + ": \"record\" names no stored number of the game (\"" + name + "\")");
    }

    static string? Optional(JsonElement entry, string at, string field) =>
        entry.TryGetProperty(field, out _) ? file.Name(entry, at, field) : null;

    static int Count(JsonElement entry, string at, string field)
    {
        if (!entry.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n) || n < 0)
            throw Bad(at + ": \"" + field + "\" must be a whole number of 0 or more");
        return n;
    }

    static InvalidDataException Bad(string problem) => file.Bad(problem);
}
