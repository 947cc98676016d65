using System.Text.Json;

namespace NearMiss;

/// <summary>
/// The objective texts of the fifteen designed challenge levels, by level index, read from content/levels.json
/// (built into the game). A bad file stops the game with a message that names the entry at fault.
/// </summary>
public sealed class LevelData
{
    public const string FileName = "levels.json";
    const string Resource = "NearMiss.content.levels.json";

    public string description = "";

    static LevelData[]? loaded;

    /// <summary>The designed levels' texts, read once per run; the entries are shared, like data assets.</summary>
    public static LevelData[] levels => loaded ??= Parse(ReadResource());

    static string ReadResource()
    {
        using var stream = typeof(LevelData).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidDataException(FileName + " is missing from the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads a levels file: { "levels": [ fifteen non-empty texts ] }.</summary>
    public static LevelData[] Parse(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw Bad("it is not valid JSON (" + e.Message + ")");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("levels", out var list)
                || list.ValueKind != JsonValueKind.Array)
                throw Bad("it needs an object with a \"levels\" list");
            if (list.GetArrayLength() != Challenges.DesignedLevels)
                throw Bad("the \"levels\" list needs " + Challenges.DesignedLevels + " texts, one per designed level, not " + list.GetArrayLength());
            var result = new LevelData[Challenges.DesignedLevels];
            int i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.String || entry.GetString()!.Trim().Length == 0)
                    throw Bad("level " + (i + 1) + " (index " + i + ") needs a non-empty text");
                result[i] = new LevelData { description = entry.GetString()! };
                i++;
            }
            return result;
        }
    }

    static InvalidDataException Bad(string problem) => new(FileName + ": " + problem + ".");
}
