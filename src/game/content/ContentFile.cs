using System.Globalization;
using System.Text.Json;
using NearMiss.Platform;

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
    public T[] List<T>(string json, string listName, int? count, string eachIs, Func<JsonElement, int, T> entry) =>
        Root(json, root => ListIn(root, listName, count, eachIs, entry), "it needs an object with a \"" + listName + "\" list");

    /// <summary>Reads the file's top object with <paramref name="read"/>; anything but an object is refused with <paramref name="needs"/>.</summary>
    public T Root<T>(string json, Func<JsonElement, T> read, string needs = "it needs an object at the top")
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
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw Bad(needs);
            return read(doc.RootElement);
        }
    }

    /// <summary>The entries of the list <paramref name="listName"/> of <paramref name="root"/>, as <see cref="List{T}"/> counts them.</summary>
    public T[] ListIn<T>(JsonElement root, string listName, int? count, string eachIs, Func<JsonElement, int, T> entry)
    {
        if (!root.TryGetProperty(listName, out var list) || list.ValueKind != JsonValueKind.Array)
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

    /// <summary>The field <paramref name="field"/> of <paramref name="who"/>, which must be of <paramref name="kind"/>.</summary>
    public JsonElement Field(JsonElement e, string who, string field, JsonValueKind kind)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Bad(who + " is not an object");
        if (!e.TryGetProperty(field, out var value)) throw Bad(who + " has no \"" + field + "\"");
        if (value.ValueKind != kind) throw Bad(who + ": \"" + field + "\" must be a " + (kind == JsonValueKind.String ? "text" : kind == JsonValueKind.Object ? "object" : "number"));
        return value;
    }

    /// <summary>A number field from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Number(JsonElement e, string who, string field, float min, float max)
    {
        double v = Field(e, who, field, JsonValueKind.Number).GetDouble();
        if (!(v >= min && v <= max))
            throw Bad(who + ": \"" + field + "\" must be from " + Text(min) + " to " + Text(max) + ", not " + Text(v));
        return (float)v;
    }

    /// <summary>A text field that is not blank.</summary>
    public string Name(JsonElement e, string who, string field)
    {
        var text = Field(e, who, field, JsonValueKind.String).GetString()!;
        if (text.Trim().Length == 0) throw Bad(who + " has an empty \"" + field + "\"");
        return text;
    }

    /// <summary>One of the names of <typeparamref name="T"/>, written in any case ("suv" for Suv).</summary>
    public T Choice<T>(JsonElement e, string who, string field) where T : struct, Enum
    {
        var text = Name(e, who, field);
        if (!char.IsLetter(text[0]) || !Enum.TryParse<T>(text, ignoreCase: true, out var value))
            throw Bad(who + ": \"" + field + "\" must be one of " + string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant() + ", not \"" + text + "\"");
        return value;
    }

    /// <summary>A colour written "#RRGGBB".</summary>
    public Color Colour(JsonElement e, string who, string field)
    {
        var text = Field(e, who, field, JsonValueKind.String).GetString()!;
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
            throw Bad(who + ": \"" + field + "\" must look like \"#RRGGBB\", not \"" + text + "\"");
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    static string Text(double v) => v.ToString(CultureInfo.InvariantCulture);
}
