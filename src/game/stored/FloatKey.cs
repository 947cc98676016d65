/*
 * Holds a float setting to its limits at read time: the store is asked for the value, and one that
 * does not fit gives way to the default.
 */
using NearMiss.Platform;

namespace NearMiss;

/// <summary>A float key: its default and its range; the store keeps only finite values.</summary>
public sealed class FloatKey : StoredKey
{
    public readonly float @default, min, max;

    public FloatKey(string name, float @default = 0f, float min = float.MinValue, float max = float.MaxValue, bool firstLaunch = false) : base(name, firstLaunch)
    {
        this.@default = @default;
        this.min = min;
        this.max = max;
    }

    internal override StoredKey Named(string memberName) => new FloatKey(memberName, @default, min, max, firstLaunch);

    public override PrefsKind kind => PrefsKind.Float;

    /// <summary>
    /// NaN fails both comparisons, and an infinity fails one even with the widest limits, so
    /// neither fits.
    /// </summary>
    public bool Fits(float v) => v >= min && v <= max;

    public float Get() => Get(store);

    /// <summary>
    /// With limits 0 to 1 and default 0, a stored 1.5 reads as 0; the stored value itself is left
    /// alone.
    /// </summary>
    public float Get(PrefsStore s)
    {
        float v = s.GetFloat(name, @default);
        return Fits(v) ? v : @default;
    }

    public void Set(float value) => store.SetFloat(name, value);

    public override string? Refuse(float value) => Fits(value) ? null : OutOfLimits(limitsText);

    public override string defaultText => Text(@default);

    public override string limitsText =>
        min == float.MinValue ? "any" : max == float.MaxValue ? Text(min) + " or more" : Text(min) + " to " + Text(max);
}
