namespace NearMiss.Platform;

/// <summary>
/// Arithmetic for balances and counters: past the largest (or smallest) int a sum stays there instead of wrapping
/// round to the other end, so a rich player never turns poor.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    /// <summary>A whole amount worked out in floats, cut towards zero as a cast does; NaN is nothing.</summary>
    public static int ToInt(float value) =>
        float.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;

    static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
