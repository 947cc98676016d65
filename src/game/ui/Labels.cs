using System.Globalization;

namespace NearMiss;

/// <summary>Decimal texts of small whole numbers, made once and reused so readouts allocate nothing per frame.</summary>
public static class Labels
{
    const int Cached = 4096;
    static readonly string?[] numbers = new string?[Cached];

    public static string Number(int value) =>
        (uint)value < Cached ? numbers[value] ??= value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
