using System.Text.Json;

namespace NearMiss;

/// <summary>
/// The objective texts of the fifteen designed challenge levels, by level index, read from content/levels.json
/// (built into the game). A bad file stops the game with a message that names the entry at fault.
/// </summary>
public sealed class LevelData
{
    public const string FileName = "levels.json";
    static readonly ContentFile file = new(FileName);

    public string description = "";

    static LevelData[]? loaded;

    /// <summary>The designed levels' texts, read once per run; the entries are shared, like data assets.</summary>
    public static LevelData[] levels => loaded ??= Parse(file.Read());

    /// <summary>Reads a levels file: { "levels": [ fifteen non-empty texts ] }.</summary>
    public static LevelData[] Parse(string json) =>
        file.List(json, "levels", Challenges.DesignedLevels, "texts, one per designed level", Level);

    static LevelData Level(JsonElement entry, int i)
    {
        if (entry.ValueKind != JsonValueKind.String || entry.GetString()!.Trim().Length == 0)
            throw Bad("level " + (i + 1) + " (index " + i + ") needs a non-empty text");
        return new LevelData { description = entry.GetString()! };
    }

    static InvalidDataException Bad(string problem) => file.Bad(problem);
}
