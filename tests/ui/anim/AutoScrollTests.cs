/*
 * Checks a component that sweeps a scroll view from its right end (position 1) to its left (0)
 * over a duration in game time. Row builds the view and an inactive sweep, so each test can set up
 * time and position before enabling it. The tests then step frames and read the view's normalised
 * position.
 */
using NearMiss.Platform;
using NearMiss.Tests.Ui;

namespace NearMiss.Tests.UiAnim;

public class AutoScrollTests
{
    /// <summary>A 400-wide view over a 1000-wide row, with an inactive sweep over it.</summary>
    static (UiScene s, ScrollRect view, AutoScroll sweep) Row(float duration)
    {
        var s = new UiScene();
        var view = s.Add<Image>("View", 100, 100, 400, 300).gameObject.AddComponent<ScrollRect>();
        view.content = s.Rect("Content", view.transform, 0, 0, 1000, 300);
        view.vertical = false;
        // The sweep sits on an object of its own, so switching it on and off leaves the view
        // active.
        var holder = new GameObject("Sweep");
        holder.SetActive(false);
        var sweep = holder.AddComponent<AutoScroll>();
        sweep._scrollRect = view;
        sweep.duration = duration;
        return (s, view, sweep);
    }

    [Fact]
    public void SweepsFromTheRightEndToTheLeftOnGameTimeAndHoldsWhilePaused()
    {
        var (s, view, sweep) = Row(1f);
        using var _ = s;
        Time.timeScale = 0f;
        // Enabling takes a first step with the last frame's time, so a frame at zero scale must
        // come first for the sweep to start at exactly 1.
        s.t.Frame(0.25f);

        sweep.gameObject.SetActive(true);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(1f, view.horizontalNormalizedPosition, 0.0001f);
            s.t.Frame(0.25f);
        }
        Time.timeScale = 1f;
        // A quarter of the one-second duration passes per frame.
        foreach (var p in new[] { 0.75f, 0.5f, 0.25f, 0f })
        {
            s.t.Frame(0.25f);
            Assert.Equal(p, view.horizontalNormalizedPosition, 0.0001f);
        }
        // The sweep is over: a drag position afterwards is the player's.
        view.horizontalNormalizedPosition = 0.4f;
        s.t.Frames(5, 0.25f);
        Assert.Equal(0.4f, view.horizontalNormalizedPosition, 0.0001f);

        // Enabled again between frames, the sweep restarts and its first step takes the last frame's time.
        sweep.gameObject.SetActive(false);
        sweep.gameObject.SetActive(true);
        // Read before another frame runs: the restart jumps to 1 and at once loses the last
        // frame's 0.25.
        Assert.Equal(0.75f, view.horizontalNormalizedPosition, 0.0001f);
        s.t.Frame(0.25f);
        Assert.Equal(0.5f, view.horizontalNormalizedPosition, 0.0001f);
    }

    [Fact]
    public void AZeroDurationLeavesTheViewWhereItIs()
    {
        var (s, view, sweep) = Row(0f);
        using var _ = s;
        // Neither end of the range, so a jump to 1 or to 0 would show.
        view.horizontalNormalizedPosition = 0.3f;

        sweep.gameObject.SetActive(true);
        s.t.Frames(5);
        Assert.Equal(0.3f, view.horizontalNormalizedPosition, 0.0001f);
    }
}
