/*
 * Tries sums, products and float conversions just past both ends of an int, along with ordinary
 * values that must come out unchanged.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Core;

/// <summary>Balances and counters stop at the ends of an int instead of wrapping round to the other.</summary>
public class SaturatingTests
{
    /// <summary>
    /// 2147483000 + 930 is 283 above the largest int, so plain addition would turn negative.
    /// </summary>
    [Theory]
    [InlineData(2147483000, 930, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(100, -30, 70)]
    [InlineData(-5, 5, 0)]
    public void Add(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    /// <summary>
    /// 5,000,000 times 500 is 2.5 billion, beyond the int range of about 2.1 billion.
    /// </summary>
    [Theory]
    [InlineData(5_000_000, 500, int.MaxValue)]
    [InlineData(-5_000_000, 500, int.MinValue)]
    [InlineData(3, 500, 1500)]
    public void Multiply(int a, int b, int product) => Assert.Equal(product, Saturating.Multiply(a, b));

    /// <summary>
    /// Fractions are cut towards zero, so -7.5 gives -7, and NaN, which lies at neither end, gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(-3e9f, int.MinValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(1234.9f, 1234)]
    [InlineData(-7.5f, -7)]
    public void ToInt(float value, int whole) => Assert.Equal(whole, Saturating.ToInt(value));
}
