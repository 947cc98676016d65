using System.Text.Json;

namespace NearMiss;

/// <summary>
/// One game mode's unlock terms: its name, its price and how many watched videos unlock it. The six modes, by mode
/// index, are read from content/modes.json (built into the game); a bad file stops the game with a message that
/// names the mode and the field.
/// </summary>
public class ModeData
{
    public string modeName = "";
    public int price;
    public int adCount;

    public const string FileName = "modes.json";
    static readonly ContentFile file = new(FileName);

    static ModeData[]? loaded;

    /// <summary>The game's modes, read once per run; the entries are shared, like data assets.</summary>
    public static ModeData[] modes => loaded ??= Parse(file.Read());

    /// <summary>Reads a modes file: { "modes": [ six of { "name", "price", "videos" } ] }.</summary>
    public static ModeData[] Parse(string json) => file.List(json, "modes", GameMode.Count, "modes, one per mode index", Mode);

    static ModeData Mode(JsonElement entry, int i)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw Bad("mode " + i + " is not an object");
        if (!entry.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || name.GetString()!.Trim().Length == 0)
            throw Bad("mode " + i + " needs a non-empty \"name\"");
        return new ModeData
        {
            modeName = name.GetString()!,
            price = Count(entry, i, "price"),
            adCount = Count(entry, i, "videos"),
        };
    }

    static int Count(JsonElement entry, int i, string field)
    {
        if (!entry.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n) || n < 0)
            throw Bad("mode " + i + ": \"" + field + "\" must be a whole number of 0 or more");
        return n;
    }

    static InvalidDataException Bad(string problem) => file.Bad(problem);
}
