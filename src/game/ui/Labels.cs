using System.Globalization;

namespace NearMiss;

/// <summary>Decimal texts of small whole numbers, made once and reused so readouts allocate nothing per frame.</summary>
public static class Labels
{
    const int Cached = 4096;
    static readonly string?[] numbers = new string?[Cached];

    public static string Number(int value) =>
        (uint)value < Cached ? numbers[value] ??= value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The texts of 0 to <paramref name="count"/> - 1, each followed by <paramref name="suffix"/> ("3 /5", "9 sec").</summary>
    public static string[] Numbered(int count, string suffix)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = Number(i) + suffix;
        return texts;
    }

    /// <summary>The made text of <paramref name="value"/> when there is one; values past them are built as they come.</summary>
    public static string Numbered(string[] texts, int value, string suffix) =>
        (uint)value < (uint)texts.Length ? texts[value] : Number(value) + suffix;
}
