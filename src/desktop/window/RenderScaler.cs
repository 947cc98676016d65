using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// The automatic render scale: from what frames take to make (their pacing left out), it lowers the world's
/// resolution while they run over the frame's time and raises it again while there is plenty of room. It looks at
/// the median of each run of frames, so a single slow frame (a scene load) moves nothing. A lower scale costs a
/// stretch of the picture over the window, which in software GL at a large window can cost more than it saves: a
/// step down that did not make frames faster is taken back, and none is tried again for a while.
/// </summary>
public sealed class RenderScaler
{
    public const int Min = DisplaySettings.MinRenderScale, Max = DisplaySettings.FullRenderScale, Step = 5;
    /// <summary>Above this share of the frame's time the scale comes down; below <see cref="RoomBelow"/> it goes up.</summary>
    public const double OverAbove = 0.95, RoomBelow = 0.7;
    /// <summary>Frames in a run; runs held after a step down that bought nothing.</summary>
    public const int Run = 30, HoldRuns = 20;

    /// <summary>The world's resolution against the window's in percent, in steps of <see cref="Step"/>.</summary>
    public int percent = Max;

    readonly double[] times = new double[Run];
    int count, holding;
    // The scale before the last step down and the median it ran at, until the run after the step tells.
    int stepFrom = -1;
    double stepFromMedian;

    /// <summary>Notes one frame that took <paramref name="workMs"/> to make, where the frame rate allows <paramref name="budgetMs"/>.</summary>
    public void Note(double workMs, double budgetMs)
    {
        times[count++] = workMs;
        if (count < Run) return;
        count = 0;
        Array.Sort(times);
        double median = times[Run / 2];
        if (stepFrom >= 0)
        {
            bool helped = median < stepFromMedian * 0.95;
            if (!helped)
            {
                percent = stepFrom;
                holding = HoldRuns;
            }
            stepFrom = -1;
            if (!helped) return;
        }
        if (holding > 0)
        {
            holding--;
            return;
        }
        if (median > budgetMs * OverAbove)
        {
            // Most of a frame's cost goes with its pixels, the square of the scale: aim a little under the budget.
            int wanted = (int)(percent * Math.Sqrt(budgetMs * 0.85 / median)) / Step * Step;
            int lower = Math.Max(Min, Math.Min(percent - Step, wanted));
            if (lower == percent) return;
            (stepFrom, stepFromMedian) = (percent, median);
            percent = lower;
        }
        else if (median < budgetMs * RoomBelow) percent = Math.Min(Max, percent + Step);
    }
}
