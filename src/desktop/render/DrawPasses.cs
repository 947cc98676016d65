using Rect = NearMiss.Platform.Rect;

namespace NearMiss.Desktop;

/// <summary>
/// Puts the interface's drawables into alternating passes, shapes in the even ones and textured pieces in the odd
/// ones, so the shader changes a few times a frame instead of at every button. Each drawable goes to the first pass
/// of its kind that is not earlier than any earlier drawable it overlaps, so what is drawn over something still is.
/// </summary>
public static class DrawPasses
{
    /// <summary>A drawable that is not drawn at all.</summary>
    public const int Skipped = -1;

    /// <summary>
    /// Fills <paramref name="pass"/> for every drawable not already marked <see cref="Skipped"/>, from its bounds (all
    /// it can touch) and its kind; returns how many passes there are.
    /// </summary>
    public static int Assign(ReadOnlySpan<Rect> bounds, ReadOnlySpan<bool> textured, Span<int> pass)
    {
        int count = 0;
        for (int j = 0; j < bounds.Length; j++)
        {
            if (pass[j] == Skipped) continue;
            int earliest = 0;
            for (int i = 0; i < j; i++)
                if (pass[i] > earliest && Overlap(bounds[i], bounds[j])) earliest = pass[i];
            int kind = textured[j] ? 1 : 0;
            pass[j] = (earliest & 1) == kind ? earliest : earliest + 1;
            count = Math.Max(count, pass[j] + 1);
        }
        return count;
    }

    static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
