/*
 * Write turns the ordered entries into the bytes of one whole file, while Entry builds each
 * value's small object in a second buffer that Write splices in raw. Both buffers and both JSON
 * writers live as long as the instance and are reset at the start of each use, so a returned span
 * holds only until its buffer is next refilled.
 */
using System.Buffers;
using System.Text.Json;

namespace NearMiss.Platform;

/// <summary>Serializes the entries in the <see cref="PrefsFormat"/> layout, reusing its buffers from save to save.</summary>
internal sealed class PrefsFileWriter
{
    private readonly ArrayBufferWriter<byte> _file = new();
    private readonly ArrayBufferWriter<byte> _entry = new();
    private readonly Utf8JsonWriter _json;
    private readonly Utf8JsonWriter _value;

    public PrefsFileWriter()
    {
        _json = new Utf8JsonWriter(_file, PrefsFormat.WriterOptions);
        _value = new Utf8JsonWriter(_entry, PrefsFormat.WriterOptions with { Indented = false });
    }

    public ReadOnlySpan<byte> Write(OrderedDictionary<string, StoredValue> entries)
    {
        _file.ResetWrittenCount();
        _json.Reset(_file);
        _json.WriteStartObject();
        _json.WriteNumber(PrefsFormat.VersionName, PrefsFormat.Version);
        _json.WriteStartObject(PrefsFormat.EntriesName);
        foreach (KeyValuePair<string, StoredValue> entry in entries)
        {
            _json.WritePropertyName(entry.Key);
            _json.WriteRawValue(Entry(entry.Value));
        }

        _json.WriteEndObject();
        _json.WriteEndObject();
        // Pending JSON must reach _file before the newline is appended to it directly, or the
        // bytes would land out of order.
        _json.Flush();
        _file.Write("\n"u8);
        return _file.WrittenSpan;
    }

    // `{ "kind": value }` on one line, which the indented writer cannot produce by itself.
    private ReadOnlySpan<byte> Entry(StoredValue value)
    {
        _entry.ResetWrittenCount();
        _value.Reset(_entry);
        switch (value.Kind)
        {
            case PrefsKind.Int:
                _entry.Write("{ \"int\": "u8);
                _value.WriteNumberValue(value.Bits);
                break;
            case PrefsKind.Float:
                _entry.Write("{ \"float\": "u8);
                _value.WriteNumberValue(value.Float);
                break;
            default:
                _entry.Write("{ \"string\": "u8);
                _value.WriteStringValue(value.Text);
                break;
        }

        // The braces bypass the JSON writer, so its value must be flushed before the suffix; an
        // int 355 gives `{ "int": 355 }`.
        _value.Flush();
        _entry.Write(" }"u8);
        return _entry.WrittenSpan;
    }
}
