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

    /// <summary>
    /// Fills <paramref name="order"/> with the drawables to draw, pass by pass. Within a pass, drawables of one
    /// group (one texture and clip: the batch goes on without a break) are drawn together, each group from its
    /// earliest drawable on, where nothing not yet drawn between them overlaps them; returns how many there are.
    /// </summary>
    public static int Order(ReadOnlySpan<Rect> bounds, ReadOnlySpan<int> pass, ReadOnlySpan<int> group, int passCount, Span<int> order, Span<bool> placed, Span<int> waiting)
    {
        int at = 0;
        placed.Clear();
        for (int p = 0; p < passCount; p++)
            for (int i = 0; i < pass.Length; i++)
            {
                if (pass[i] != p || placed[i]) continue;
                // The earliest drawable not yet drawn starts a run of its group; the others it passes wait.
                int waits = 0;
                for (int j = i; j < pass.Length; j++)
                {
                    if (pass[j] != p || placed[j]) continue;
                    if (group[j] == group[i] && !OverlapsAny(bounds, waiting[..waits], bounds[j]))
                    {
                        placed[j] = true;
                        order[at++] = j;
                    }
                    else waiting[waits++] = j;
                }
            }
        return at;
    }

    static bool OverlapsAny(ReadOnlySpan<Rect> bounds, ReadOnlySpan<int> these, Rect r)
    {
        foreach (int k in these)
            if (Overlap(bounds[k], r)) return true;
        return false;
    }

    static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
