using System.Collections.Concurrent;
using System.Globalization;

namespace NearMiss;

/// <summary>
/// Keys made of a prefix and an index ("CarOwned" + 0 is "CarOwned0"), all of one declaration. An index is a
/// number in decimal digits without leading zeros, or for an id family a name ("BindKeys" + "Horn").
/// </summary>
public abstract class KeyFamily
{
    /// <summary>The declaration every member shares; its name is the family's prefix.</summary>
    public readonly StoredKey pattern;

    /// <summary>What the index counts, as the README shows it ("N", "action id").</summary>
    public readonly string index;

    protected KeyFamily(StoredKey pattern, string index)
    {
        this.pattern = pattern;
        this.index = index;
    }

    public string prefix => pattern.name;

    /// <summary>Whether the index is a name rather than a number.</summary>
    public abstract bool byId { get; }

    /// <summary>The member called <paramref name="name"/>, when the name is the prefix and an index.</summary>
    public StoredKey? Member(string name)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || name.Length == prefix.Length) return null;
        var rest = name.AsSpan(prefix.Length);
        if (byId) return pattern.Named(name);
        bool number = rest[0] != '0' || rest.Length == 1;
        foreach (char c in rest) number &= c is >= '0' and <= '9';
        return number && int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? pattern.Named(name) : null;
    }
}

public sealed class KeyFamily<T> : KeyFamily where T : StoredKey
{
    // Members are made once per index and kept, so per-frame reads allocate nothing. Declarations are shared by
    // every host, so two threads may make one member at once; they make equal ones.
    readonly T?[] numbered = new T?[256];
    readonly ConcurrentDictionary<string, T> named = new(StringComparer.Ordinal);
    readonly bool ids;

    public KeyFamily(T pattern, string index = "N", bool byId = false) : base(pattern, index) => ids = byId;

    public override bool byId => ids;

    public T this[int i] => (uint)i < (uint)numbered.Length ? numbered[i] ??= Make(i) : Make(i);

    public T this[string id] => named.GetOrAdd(id, static (id, family) => (T)family.pattern.Named(family.prefix + id), this);

    T Make(int i) => (T)pattern.Named(prefix + i.ToString(CultureInfo.InvariantCulture));
}
