using System.Text.Json;

namespace NearMiss;

/// <summary>
/// A read-only content file built into the game: a JSON object holding one named list, checked entry by entry.
/// A bad file stops the game with a message that names the file and what is wrong.
/// </summary>
public sealed class ContentFile
{
    public readonly string name;

    public ContentFile(string name) { this.name = name; }

    public string Read()
    {
        using var stream = typeof(ContentFile).Assembly.GetManifestResourceStream("NearMiss.content." + name)
            ?? throw new InvalidDataException(name + " is missing from the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public InvalidDataException Bad(string problem) => new(name + ": " + problem + ".");

    /// <summary>An optional true-or-false field of an entry (<paramref name="at"/> names the entry); absent reads false.</summary>
    public bool Flag(JsonElement entry, string at, string field)
    {
        if (!entry.TryGetProperty(field, out var value)) return false;
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Bad(at + ": \"" + field + "\" must be true or false");
        return value.GetBoolean();
    }

    /// <summary>
    /// The entries of the list <paramref name="listName"/>: exactly <paramref name="count"/> of them when given
    /// (<paramref name="eachIs"/> says what one stands for, e.g. "modes, one per mode index"), else at least one.
    /// </summary>
    public T[] List<T>(string json, string listName, int? count, string eachIs, Func<JsonElement, int, T> entry)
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
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(listName, out var list) || list.ValueKind != JsonValueKind.Array)
                throw Bad("it needs an object with a \"" + listName + "\" list");
            int length = list.GetArrayLength();
            if (count is { } n && length != n)
                throw Bad("the \"" + listName + "\" list needs " + n + " " + eachIs + ", not " + length);
            if (length == 0) throw Bad("the \"" + listName + "\" list is empty");
            var result = new T[length];
            int i = 0;
            foreach (var e in list.EnumerateArray())
            {
                result[i] = entry(e, i);
                i++;
            }
            return result;
        }
    }
}
