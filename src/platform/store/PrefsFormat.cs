/*
 * Holds the names, limits and writer options of the store's file, and the strict parser that reads
 * it back. TryParse strips a byte order mark and parses the JSON, TryRead checks the top level,
 * and TryReadValue turns each entry into a StoredValue. A problem travels back up as a text, with
 * null meaning success, and the first one found ends the reading.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace NearMiss.Platform;

/// <summary>
/// prefs.json, version 1, one entry per line so a changed value is a one-line diff:
/// <code>
/// {
///   "version": 1,
///   "entries": {
///     "Currency": { "int": 355 },
///     "MasterVolume": { "float": 0.5 },
///     "PlayerName": { "string": "Ana" }
///   }
/// }
/// </code>
/// </summary>
internal static class PrefsFormat
{
    /// <summary>
    /// Written into each file and required to match exactly on reading, so raising it makes
    /// existing files unreadable unless TryRead learns to accept them.
    /// </summary>
    public const int Version = 1;

    /// <summary>Anything larger is treated as corrupt, and never written.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// The reader compares these encoded bytes with unescaped property names, which works because
    /// neither name contains a character that needs escaping.
    /// </summary>
    public static readonly JsonEncodedText VersionName = JsonEncodedText.Encode("version");
    public static readonly JsonEncodedText EntriesName = JsonEncodedText.Encode("entries");

    // Non-ASCII is left readable, and the same newline on every OS, so the file diffs and hand-edits well.
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// A repeated name raises JsonException during parsing, so two "Currency" entries are reported
    /// as invalid JSON and never reach into.Add, which would throw an exception that TryParse does
    /// not catch.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { AllowDuplicateProperties = false };

    /// <summary>Fills <paramref name="into"/> and returns null, or returns why the bytes are not a valid store.</summary>
    public static string? TryParse(ReadOnlyMemory<byte> bytes, OrderedDictionary<string, StoredValue> into)
    {
        // Editors on Windows like to add a byte order mark; the parser does not skip it.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, ReaderOptions);
            // Names and strings are unescaped only while the elements are read, so this call has
            // to stay inside the try for the surrogate case below.
            return TryRead(document.RootElement, into);
        }
        catch (JsonException e)
        {
            return $"not valid JSON: {e.Message}";
        }
        catch (InvalidOperationException)
        {
            // Thrown when a string escapes a lone surrogate.
            return "text that is not valid Unicode";
        }
    }

    private static string? TryRead(JsonElement root, OrderedDictionary<string, StoredValue> into)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "not a JSON object";
        }

        // Both fields are collected before either is checked, so their order in the file is free
        // and null means absent.
        JsonElement? version = null;
        JsonElement? entries = null;
        foreach (JsonProperty property in root.EnumerateObject())
        {
            if (property.NameEquals(VersionName.EncodedUtf8Bytes))
            {
                version = property.Value;
            }
            else if (property.NameEquals(EntriesName.EncodedUtf8Bytes))
            {
                entries = property.Value;
            }
            else
            {
                return $"unexpected field \"{property.Name}\"";
            }
        }

        // TryGetInt32 takes only a plain integer literal, so 1.0 is refused as well as "1".
        if (version is not { ValueKind: JsonValueKind.Number } versionNumber || !versionNumber.TryGetInt32(out int number))
        {
            return "no version number";
        }

        if (number != Version)
        {
            return $"version {number}, expected {Version}";
        }

        if (entries is not { ValueKind: JsonValueKind.Object } entryObject)
        {
            return "no entries object";
        }

        foreach (JsonProperty entry in entryObject.EnumerateObject())
        {
            string? problem = TryReadValue(entry.Value, out StoredValue value);
            if (problem is not null)
            {
                return $"entry \"{entry.Name}\" {problem}";
            }

            // Entries are added as they are read, in file order, so a problem in the third leaves
            // two behind; the caller must start with an empty dictionary and clear it on failure.
            into.Add(entry.Name, value);
        }

        return null;
    }

    /// <summary>
    /// The returned problem continues a sentence begun with the entry's name, and value is
    /// meaningful only when null is returned, since its default looks like the int 0.
    /// </summary>
    private static string? TryReadValue(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return "is not an object";
        }

        JsonProperty? single = null;
        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (single is not null)
            {
                return "holds more than one value";
            }

            single = property;
        }

        if (single is not { } only)
        {
            return "holds no value";
        }

        JsonElement raw = only.Value;
        if (only.NameEquals("int"u8))
        {
            if (raw.ValueKind != JsonValueKind.Number || !raw.TryGetInt32(out int i))
            {
                return "is not a 32-bit int";
            }

            value = StoredValue.OfInt(i);
        }
        else if (only.NameEquals("float"u8))
        {
            // TryGetSingle can succeed with infinity for a number such as 1e39, hence the finite
            // check; a literal without a decimal point, such as 1, is accepted.
            if (raw.ValueKind != JsonValueKind.Number || !raw.TryGetSingle(out float f) || !float.IsFinite(f))
            {
                return "is not a finite 32-bit float";
            }

            value = StoredValue.OfFloat(f);
        }
        else if (only.NameEquals("string"u8))
        {
            if (raw.ValueKind != JsonValueKind.String)
            {
                return "is not a string";
            }

            value = StoredValue.OfString(raw.GetString()!);
        }
        else
        {
            return $"has unknown kind \"{only.Name}\"";
        }

        return null;
    }
}
