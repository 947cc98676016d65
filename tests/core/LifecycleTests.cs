/*
 * Pins down the order in which a host wakes, starts, updates, disables and destroys behaviours,
 * and how its clock cuts frames into fixed steps. Most tests build a scene in the function given
 * to TestHost, call Start to run it, then step frames by hand and compare the log kept by Logged.
 * The log is often cleared after setup, so that the expected list holds just the calls under test.
 * The clock tests drive a FrameClock directly, without a host.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Builds one object with one Logged on it. The component is added before the flags are set, so
    /// tests that expect an empty log or a lone Awake also rely on waking being put off until the
    /// scene function has returned. The caller owns the host and must dispose it.
    /// </summary>
    static (TestHost t, Logged b) Scene(bool active = true, bool enabled = true)
    {
        Logged b = null!;
        var t = new TestHost(() =>
        {
            var go = new GameObject("thing");
            b = go.AddComponent<Logged>();
            b.enabled = enabled;
            go.SetActive(active);
        }).Start();
        return (t, b);
    }

    [Fact]
    public void FirstFramesRunInOrder()
    {
        var (t, b) = Scene();
        using var _ = t;
        Assert.Equal(new[] { "Awake", "OnEnable" }, b.log);
        // The first frame's fixed step comes before Start, so a behaviour's first FixedUpdate waits a frame.
        t.Frame(0.02f);
        t.Frame(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate" }, b.log);
    }

    [Fact]
    public void AwakeOnceEnableEachActivationStartOnce()
    {
        var (t, b) = Scene();
        using var _ = t;
        t.Frame();
        b.gameObject.SetActive(false);
        b.gameObject.SetActive(true);
        b.enabled = false;
        b.enabled = true;
        // A behaviour that wrongly queued a second Start on being enabled again would run it in
        // this frame.
        t.Frame(0f);
        Assert.Equal(1, b.log.Count(e => e == "Awake"));
        // Three enables: the first waking, the reactivation of the object and the re-enabling of
        // the component. The last two each follow one OnDisable.
        Assert.Equal(3, b.log.Count(e => e == "OnEnable"));
        Assert.Equal(2, b.log.Count(e => e == "OnDisable"));
        Assert.Equal(1, b.log.Count(e => e == "Start"));
    }

    [Fact]
    public void InactiveObjectSleepsUntilActivated()
    {
        var (t, b) = Scene(active: false);
        using var _ = t;
        t.Frames(3);
        Assert.Empty(b.log);
        b.gameObject.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, b.log);
        t.Frame();
        Assert.Contains("Start", b.log);
    }

    [Fact]
    public void DisabledComponentWakesButStartsOnlyWhenEnabled()
    {
        var (t, b) = Scene(enabled: false);
        using var _ = t;
        t.Frames(2);
        // Awake depends on the object being active, not on the component being enabled; OnEnable
        // and Start need both.
        Assert.Equal(new[] { "Awake" }, b.log);
        b.enabled = true;
        t.Frame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, b.log);
    }

    [Fact]
    public void ParentDeactivationReachesChildrenAndRestoresThem()
    {
        Logged parent = null!, child = null!;
        var log = new List<string>();
        using var t = new TestHost(() =>
        {
            var p = new GameObject("p");
            parent = p.AddComponent<Logged>();
            var c = new GameObject("c", p.transform);
            child = c.AddComponent<Logged>();
            parent.log = child.log = log;
            parent.id = "p";
            child.id = "c";
        }).Start();
        // Drops the waking calls, leaving just those caused by the two SetActive calls below.
        log.Clear();
        parent.gameObject.SetActive(false);
        Assert.False(child.gameObject.activeInHierarchy);
        // The child's own flag is untouched by its parent, and that is what lets the parent's
        // reactivation bring it back. Parents come before children both ways.
        Assert.True(child.gameObject.activeSelf);
        parent.gameObject.SetActive(true);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable" }, log);
    }

    [Fact]
    public void CreatedDuringUpdateRunsFromTheNextFrame()
    {
        Logged? spawned = null;
        var (t, b) = Scene();
        using var _ = t;
        b.onUpdate = self =>
        {
            // Without this guard the second frame would spawn again and the assertions would look
            // at the newer object, which has not started yet.
            if (spawned != null) return;
            spawned = new GameObject("late").AddComponent<Logged>();
        };
        t.Frame();
        // The new object wakes within the frame that made it, but gets no Start, Update or
        // LateUpdate there, although LateUpdate was still to come.
        Assert.Equal(new[] { "Awake", "OnEnable" }, spawned!.log);
        t.Frame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, spawned.log);
    }

    [Fact]
    public void DestroyedDuringAPassGetsNoFurtherCalls()
    {
        var log = new List<string>();
        Logged a = null!, b = null!;
        using var t = new TestHost(() =>
        {
            a = new GameObject("a").AddComponent<Logged>();
            b = new GameObject("b").AddComponent<Logged>();
            a.log = b.log = log;
            a.id = "a";
            b.id = "b";
        }).Start();
        t.Frame();
        log.Clear();
        a.onUpdate = _ => Behaviour.Destroy(b.gameObject);
        // Too short for a fixed step to fall due, so no FixedUpdate appears in the list.
        t.Frame(0.001f);
        // b was made after a and would have updated next. It is disabled and destroyed inside a's
        // Update instead, and its own Update is skipped.
        Assert.Equal(new[] { "a.Update", "b.OnDisable", "b.OnDestroy", "a.LateUpdate" }, log);
        Assert.False(b.IsAlive());
        Assert.Null(GameObject.Find("b"));
    }

    [Fact]
    public void DestroyKeepsTheObjectInItsParentUntilTheFrameEnds()
    {
        using var t = new TestHost(() =>
        {
            var p = new GameObject("p");
            new GameObject("c", p.transform);
        }).Start();
        var parent = GameObject.Find("p")!;
        var child = parent.transform.GetChild(0).gameObject;
        child.Destroy();
        // The object is dead at once but keeps its place until the frame ends, so a loop that
        // destroys children by index does not see them shift.
        Assert.Equal(1, parent.transform.childCount);
        Assert.False(child.IsAlive());
        t.Frame();
        Assert.Equal(0, parent.transform.childCount);
    }

    /// <summary>
    /// A step is 0.02 s, and the unused remainder carries over to the next frame. At 0.05 s and
    /// half speed each frame adds 0.025 s: one step leaves 0.005, then 0.01, then 0.015, and the
    /// fourth frame reaches 0.04 and runs two. A 5 s frame counts as 1/3 s, hence the same row as
    /// 1/3. In the last row 1/3 s times 4 would be worth 66 steps, yet each frame runs 17.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, new[] { 0, 1, 1, 1 })]
    [InlineData(0.02f, 1f, new[] { 1, 1, 1, 1 })]
    [InlineData(0.1f, 1f, new[] { 5, 5, 5, 5 })]
    [InlineData(0.05f, 0.5f, new[] { 1, 1, 1, 2 })]
    [InlineData(0.1f, 0f, new[] { 0, 0, 0, 0 })]
    [InlineData(1f / 3f, 1f, new[] { 16, 17, 17, 16 })]
    [InlineData(5f, 1f, new[] { 16, 17, 17, 16 })]
    [InlineData(0.5f, 4f, new[] { 17, 17, 17, 17 })]
    public void FixedStepsPerFrame(float frameTime, float timeScale, int[] expected)
    {
        var clock = new FrameClock { timeScale = timeScale };
        var steps = new int[expected.Length];
        for (int i = 0; i < steps.Length; i++) steps[i] = clock.BeginFrame(frameTime);
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void FrameTimeIsClampedAndScaled()
    {
        var clock = new FrameClock { timeScale = 0.5f };
        clock.BeginFrame(2f);
        Assert.Equal(1f / 3f, clock.unscaledDeltaTime, 5);
        // The clamp comes before the scale: 2 s is cut to 1/3 s, then halved to 1/6. Scaling first
        // would give 1/3.
        Assert.Equal(1f / 6f, clock.deltaTime, 5);
        clock.timeScale = 0f;
        clock.BeginFrame(0.1f);
        Assert.Equal(0f, clock.deltaTime);
        // Unscaled time keeps running while the scale is zero, so the paused 0.1 s is added.
        Assert.Equal(1f / 3f + 0.1f, clock.unscaledTime, 5);
    }
}
