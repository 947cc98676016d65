namespace NearMiss;

/// <summary>Sums of money, which stop at the largest amount the store holds rather than wrap round to a debt.</summary>
public static class Money
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
