using System.Text.Json;

namespace NearMiss;

/// <summary>
/// One game mode's unlock terms: its name, its price and how many watched videos unlock it. The four modes, by mode
/// index, are read from content/modes.json (built into the game); a bad file stops the game with a message that
/// names the mode and the field.
/// </summary>
public class ModeData
{
    public string modeName = "";
    public int price;
    public int adCount;

    public const string FileName = "modes.json";
    const string Resource = "NearMiss.content.modes.json";
    const int Modes = 4;

    static ModeData[]? loaded;

    /// <summary>The game's modes, read once per run; the entries are shared, like data assets.</summary>
    public static ModeData[] modes => loaded ??= Parse(ReadResource());

    static string ReadResource()
    {
        using var stream = typeof(ModeData).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidDataException(FileName + " is missing from the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads a modes file: { "modes": [ four of { "name", "price", "videos" } ] }.</summary>
    public static ModeData[] Parse(string json)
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
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("modes", out var list) || list.ValueKind != JsonValueKind.Array)
                throw Bad("it needs an object with a \"modes\" list");
            if (list.GetArrayLength() != Modes)
                throw Bad("the \"modes\" list needs " + Modes + " modes, one per mode index, not " + list.GetArrayLength());
            var result = new ModeData[Modes];
            int i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object) throw Bad("mode " + i + " is not an object");
                if (!entry.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || name.GetString()!.Trim().Length == 0)
                    throw Bad("mode " + i + " needs a non-empty \"name\"");
                result[i] = new ModeData
                {
                    modeName = name.GetString()!,
                    price = Count(entry, i, "price"),
                    adCount = Count(entry, i, "videos"),
                };
                i++;
            }
            return result;
        }
    }

    static int Count(JsonElement entry, int i, string field)
    {
        if (!entry.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n) || n < 0)
            throw Bad("mode " + i + ": \"" + field + "\" must be a whole number of 0 or more");
        return n;
    }

    static InvalidDataException Bad(string problem) => new(FileName + ": " + problem + ".");
}
