namespace NearMiss.Platform;

public enum PrefsKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored value: a kind plus the int, float bits or string for that kind.</summary>
internal readonly struct StoredValue
{
    private StoredValue(PrefsKind kind, int bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public PrefsKind Kind { get; }

    /// <summary>The int, or the float's bit pattern (so -0 vs 0 counts as a change).</summary>
    public int Bits { get; }

    public string? Text { get; }

    public static StoredValue OfInt(int value) => new(PrefsKind.Int, value, null);

    public static StoredValue OfFloat(float value) => new(PrefsKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue OfString(string value) => new(PrefsKind.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public bool SameAs(StoredValue other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
}

/// <summary>A key with its value, as seen while enumerating <see cref="PrefsStore.Entries"/>.</summary>
public readonly struct PrefsEntry
{
    private readonly StoredValue _value;

    internal PrefsEntry(string key, StoredValue value)
    {
        Key = key;
        _value = value;
    }

    public string Key { get; }

    public PrefsKind Kind => _value.Kind;

    /// <summary>The value when <see cref="Kind"/> is Int, else 0.</summary>
    public int IntValue => Kind == PrefsKind.Int ? _value.Bits : 0;

    /// <summary>The value when <see cref="Kind"/> is Float, else 0.</summary>
    public float FloatValue => Kind == PrefsKind.Float ? _value.Float : 0f;

    /// <summary>The value when <see cref="Kind"/> is String, else "".</summary>
    public string StringValue => _value.Text ?? "";
}

/// <summary>The entries in insertion order; a struct enumerator so listing allocates nothing.</summary>
public readonly struct PrefsEntries
{
    private readonly OrderedDictionary<string, StoredValue> _entries;

    internal PrefsEntries(OrderedDictionary<string, StoredValue> entries) => _entries = entries;

    public int Count => _entries.Count;

    public Enumerator GetEnumerator() => new(_entries.GetEnumerator());

    public struct Enumerator
    {
        private OrderedDictionary<string, StoredValue>.Enumerator _inner;

        internal Enumerator(OrderedDictionary<string, StoredValue>.Enumerator inner) => _inner = inner;

        public PrefsEntry Current => new(_inner.Current.Key, _inner.Current.Value);

        public bool MoveNext() => _inner.MoveNext();
    }
}
