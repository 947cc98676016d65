using NearMiss.Platform;

namespace NearMiss;

/// <summary>An int key: its default, and its limits as a range (whose top may be a count of content rows) or as a list of values.</summary>
public class IntKey : StoredKey
{
    public readonly int @default;
    public readonly int min;
    readonly Func<int> max;
    readonly string maxText;
    readonly int[]? values;

    public IntKey(string name, int @default = 0, int min = int.MinValue, int max = int.MaxValue, bool firstLaunch = false)
        : this(name, @default, min, () => max, max == int.MaxValue ? "" : Text(max), null, firstLaunch) { }

    /// <summary>A range whose top depends on the content: <paramref name="maxText"/> says which.</summary>
    public IntKey(string name, int @default, int min, Func<int> max, string maxText)
        : this(name, @default, min, max, maxText, null, false) { }

    /// <summary>One of <paramref name="values"/>, nothing else.</summary>
    public IntKey(string name, int @default, int[] values)
        : this(name, @default, int.MinValue, () => int.MaxValue, "", values, false) { }

    IntKey(string name, int @default, int min, Func<int> max, string maxText, int[]? values, bool firstLaunch) : base(name, firstLaunch)
    {
        this.@default = @default;
        this.min = min;
        this.max = max;
        this.maxText = maxText;
        this.values = values;
    }

    protected IntKey(string name, IntKey like) : this(name, like.@default, like.min, like.max, like.maxText, like.values, like.firstLaunch) { }

    internal override StoredKey Named(string memberName) => new IntKey(memberName, this);

    public override PrefsKind kind => PrefsKind.Int;

    public bool Fits(int v) => values != null ? Array.IndexOf(values, v) >= 0 : v >= min && v <= max();

    public int Get() => Get(store);

    public int Get(PrefsStore s)
    {
        int v = s.GetInt(name, @default);
        return Fits(v) ? v : @default;
    }

    /// <summary>The stored value when there is one of this kind within the limits.</summary>
    public bool TryGet(out int value)
    {
        value = @default;
        if (!store.TryGetEntry(name, out var e) || e.Kind != PrefsKind.Int || !Fits(e.IntValue)) return false;
        value = e.IntValue;
        return true;
    }

    public void Set(int value) => store.SetInt(name, value);

    public void Set(PrefsStore s, int value) => s.SetInt(name, value);

    /// <summary>Adds to a balance or a counter, which stops at the ends of an int rather than wrapping.</summary>
    public void Add(int amount) => Set(Saturating.Add(Get(), amount));

    // The refusal names the top as it stands, the README by what it is.
    public override string? Refuse(int value) => Fits(value) ? null : OutOfLimits(Limits(maxText.Length == 0 ? "" : Text(max())));

    public override string defaultText => Text(@default);

    public override string limitsText => Limits(maxText);

    string Limits(string top)
    {
        if (values != null) return string.Join(", ", Array.ConvertAll(values, Text));
        if (min == int.MinValue) return "any";
        return top.Length == 0 ? Text(min) + " or more" : Text(min) + " to " + top;
    }
}
