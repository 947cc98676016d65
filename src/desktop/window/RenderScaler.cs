using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// The automatic render scale: from what frames take to make (their pacing left out), it lowers the world's
/// resolution while they run over the frame's time and raises it again while there is plenty of room. It looks at
/// the median of each run of frames, so a single slow frame (a scene load) moves nothing.
/// </summary>
public sealed class RenderScaler
{
    public const int Min = DisplaySettings.MinRenderScale, Max = DisplaySettings.FullRenderScale, Step = 5;
    /// <summary>Above this share of the frame's time the scale comes down; below <see cref="RoomBelow"/> it goes up.</summary>
    public const double OverAbove = 0.95, RoomBelow = 0.7;
    const int Run = 30;

    /// <summary>The world's resolution against the window's in percent, in steps of <see cref="Step"/>.</summary>
    public int percent = Max;

    readonly double[] times = new double[Run];
    int count;

    /// <summary>Notes one frame that took <paramref name="workMs"/> to make, where the frame rate allows <paramref name="budgetMs"/>.</summary>
    public void Note(double workMs, double budgetMs)
    {
        times[count++] = workMs;
        if (count < Run) return;
        count = 0;
        Array.Sort(times);
        double median = times[Run / 2];
        if (median > budgetMs * OverAbove)
        {
            // Most of a frame's cost goes with its pixels, the square of the scale: aim a little under the budget.
            int wanted = (int)(percent * Math.Sqrt(budgetMs * 0.85 / median)) / Step * Step;
            percent = Math.Max(Min, Math.Min(percent - Step, wanted));
        }
        else if (median < budgetMs * RoomBelow) percent = Math.Min(Max, percent + Step);
    }
}
