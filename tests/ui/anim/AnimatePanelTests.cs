/*
 * Checks a component that grows a panel from nothing along one axis whenever it is enabled, after
 * a delay and on real time. Paused starts a host with the panel built but inactive and the time
 * scale at zero, so any growth seen cannot come from game time. The tests then enable the panel,
 * step frames of fixed length and compare its local scale.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.UiAnim;

public class AnimatePanelTests
{
    /// <summary>
    /// A third of the 0.15 s delay and of the 0.15 s growth, so both divide into whole frames.
    /// </summary>
    const float Frame = 0.05f;

    /// <summary>A paused run with one inactive panel carrying the grow; the panel is enabled by the test.</summary>
    static (TestHost t, GameObject panel) Paused(Action<GameObject> build)
    {
        GameObject panel = null!;
        var t = new TestHost(() =>
        {
            panel = new GameObject("Panel");
            build(panel);
            // The panel is active while build adds its components, so it is switched off here to
            // make the test's SetActive(true) a real enable.
            panel.SetActive(false);
        }).Start();
        Time.timeScale = 0f;
        // One frame runs at zero scale first, so the enable follows a frame of known length.
        t.Frame(Frame);
        return (t, panel);
    }

    /// <summary>
    /// Returns the component so that a caller can set more on it, as the zero duration test does.
    /// </summary>
    static AnimatePanel Grow(GameObject panel, AnimatePanel.AXIS axis)
    {
        panel.AddComponent<RectTransform>();
        var grow = panel.AddComponent<AnimatePanel>();
        grow._axis = axis;
        return grow;
    }

    /// <summary>
    /// During growth the other axis is already at full size; during the delay both X and Y are
    /// zero.
    /// </summary>
    static Vector3 Scaled(AnimatePanel.AXIS axis, float s) => axis == AnimatePanel.AXIS.Y ? new(1f, s, 1f) : new(s, 1f, 1f);

    static void AssertScale(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.0001f);
        Assert.Equal(expected.Y, actual.Y, 0.0001f);
        Assert.Equal(expected.Z, actual.Z, 0.0001f);
    }

    [Theory]
    [InlineData(AnimatePanel.AXIS.X)]
    [InlineData(AnimatePanel.AXIS.Y)]
    public void GrowsAlongItsAxisOnRealTimeWhileTheTimeScaleIsZero(AnimatePanel.AXIS axis)
    {
        var (t, panel) = Paused(p => Grow(p, axis));
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the host, also when an assertion fails.
        using var _ = t;

        panel.SetActive(true);
        // The 0.15 s delay: nothing shows.
        for (int i = 0; i < 2; i++)
        {
            AssertScale(new Vector3(0f, 0f, 1f), panel.transform.localScale);
            t.Frame(Frame);
        }
        // Then the 0.15 s growth, a third per frame, ending at exactly full size.
        foreach (var s in new[] { 1f / 3f, 2f / 3f, 1f })
        {
            // The first pass is the third frame after enabling, and it already shows a third. Full
            // size therefore comes after five frames, 0.25 s.
            t.Frame(Frame);
            AssertScale(Scaled(axis, s), panel.transform.localScale);
        }
        t.Frames(10, Frame);
        Assert.Equal(Vector3.One, panel.transform.localScale);
    }

    [Fact]
    public void DisablingStopsTheGrowthWhereItIsAndEnablingRestartsItFromNothing()
    {
        var (t, panel) = Paused(p => Grow(p, AnimatePanel.AXIS.X));
        using var _ = t;

        panel.SetActive(true);
        // The third frame shows 1/3 and the fourth 2/3, which must then survive ten frames of
        // being disabled.
        t.Frames(4, Frame);
        panel.SetActive(false);
        t.Frames(10, Frame);
        AssertScale(new Vector3(2f / 3f, 1f, 1f), panel.transform.localScale);

        panel.SetActive(true);
        // No frame has run since the enable, so enabling itself must reset the scale.
        Assert.Equal(new Vector3(0f, 0f, 1f), panel.transform.localScale);
        t.Frames(5, Frame);
        Assert.Equal(Vector3.One, panel.transform.localScale);
    }

    [Fact]
    public void AZeroDurationLeavesThePanelInvisibleAfterTheDelay()
    {
        var (t, panel) = Paused(p => Grow(p, AnimatePanel.AXIS.Y).duration = 0f);
        using var _ = t;

        panel.SetActive(true);
        // A full second, far beyond the delay, so the zero scale is the final state and not the
        // wait.
        t.Frames(20, Frame);
        Assert.Equal(new Vector3(0f, 0f, 1f), panel.transform.localScale);
    }

    [Fact]
    public void APanelWithoutARectTransformKeepsItsScale()
    {
        var (t, panel) = Paused(p => p.AddComponent<AnimatePanel>());
        using var _ = t;

        panel.SetActive(true);
        t.Frames(20, Frame);
        Assert.Equal(Vector3.One, panel.transform.localScale);
    }

    [Fact]
    public void TheScenesGrowReachesFullSizeAQuarterOfARealSecondAfterEachEnable()
    {
        var (t, panel) = Paused(p =>
        {
            p.AddComponent<RectTransform>();
            PanelGrow.AddTo(p);
        });
        using var _ = t;

        // The second pass starts from a panel left at full size, which shows that each enable
        // begins again.
        for (int enable = 0; enable < 2; enable++)
        {
            panel.SetActive(true);
            t.Frames(4, Frame);
            // A loose range: growth must be well under way but unfinished one frame before the
            // end.
            Assert.InRange(panel.transform.localScale.Y, 0.5f, 0.99f);
            t.Frame(Frame);
            Assert.Equal(Vector3.One, panel.transform.localScale);
            panel.SetActive(false);
        }
    }
}
