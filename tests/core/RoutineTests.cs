/*
 * Checks the scheduler behind coroutines and delayed calls: when each resumes, what stops it, and
 * that running it costs no memory. Make supplies a started host and a Runner whose log is still
 * empty. Tests start one of Runner's iterators, which runs up to its first yield inside
 * StartCoroutine itself, then step frames and read the log. Frames of 0.1 s are used where timing
 * matters, so a wait can be read as a number of frames.
 */
using System.Collections;
using NearMiss.Platform;

namespace NearMiss.Tests.Core;

[Collection(AllocationMeasurement.Name)]
public class RoutineTests
{
    public sealed class Runner : Behaviour
    {
        public readonly List<string> log = new();

        /// <summary>
        /// Takes whatever a coroutine may yield: null, a wait object, or the handle of another
        /// running coroutine.
        /// </summary>
        public IEnumerator Waits(object wait, string tag)
        {
            log.Add(tag + ":start");
            yield return wait;
            log.Add(tag + ":end");
        }

        public IEnumerator Outer()
        {
            log.Add("outer:start");
            // Yields a bare iterator that was not passed to StartCoroutine; the scheduler has to
            // run it as part of this routine.
            yield return Inner();
            log.Add("outer:end");
        }

        IEnumerator Inner()
        {
            log.Add("inner:start");
            yield return new WaitForSeconds(0.5f);
            log.Add("inner:end");
        }

        /// <summary>
        /// Logs one tick when started and one for each frame after that, so n frames give n + 1
        /// ticks.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }

        public void Ping() => log.Add("ping");
        public void Pong() => log.Add("pong");
    }

    static (TestHost, Runner) Make()
    {
        Runner r = null!;
        var t = new TestHost(() => r = new GameObject("runner").AddComponent<Runner>()).Start();
        // Gets the first frame, with its Start calls, out of the way, so that tests count from a
        // settled host.
        t.Frame();
        return (t, r);
    }

    /// <summary>
    /// Returns the number, counted from 1, of the frame in which the end was logged, or -1 if it
    /// did not come within max frames. The time scale changes what a frame is worth to a scaled
    /// wait, not the 0.1 s passed in.
    /// </summary>
    static int FramesUntilEnd(TestHost t, Runner r, string tag, int max = 1000)
    {
        for (int i = 1; i <= max; i++)
        {
            t.Frame(0.1f);
            if (r.log.Contains(tag + ":end")) return i;
        }
        return -1;
    }

    /// <summary>
    /// Cases name their wait instead of holding one, so WaitOf makes a fresh object for each run.
    /// At half speed a 0.1 s frame counts 0.05 s, so the scaled 0.5 s wait takes 10 frames, while
    /// the real-time wait takes 5 at any scale.
    /// </summary>
    public static IEnumerable<object[]> WaitCases() => new[]
    {
        // wait, time scale, frames of 0.1 s until it ends (-1: never within the bound)
        new object[] { "null", 1f, 1 },
        new object[] { "scaled 0.5", 1f, 5 },
        new object[] { "scaled 0.5", 0.5f, 10 },
        new object[] { "scaled 0.5", 0f, -1 },
        new object[] { "real 0.5", 0f, 5 },
        new object[] { "real 0.5", 2f, 5 },
    };

    /// <summary>
    /// Any name not listed falls through to the real-time wait, so a misspelt case would not fail
    /// here.
    /// </summary>
    static object WaitOf(string kind) => kind switch
    {
        "null" => null!,
        "scaled 0.5" => new WaitForSeconds(0.5f),
        _ => new WaitForSecondsRealtime(0.5f),
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void WaitsFollowTheirClock(string kind, float timeScale, int frames)
    {
        var (t, r) = Make();
        using var _ = t;
        Time.timeScale = timeScale;
        r.StartCoroutine(r.Waits(WaitOf(kind), "w"));
        Assert.Equal(new[] { "w:start" }, r.log);
        // The bound of 50 frames is 5 s, ten times the wait, which is enough to call the frozen
        // case endless.
        Assert.Equal(frames, FramesUntilEnd(t, r, "w", 50));
    }

    [Fact]
    public void NestedRoutineRunsInsideItsParent()
    {
        var (t, r) = Make();
        using var _ = t;
        r.StartCoroutine(r.Outer());
        Assert.Equal(new[] { "outer:start", "inner:start" }, r.log);
        // The inner wait takes all five frames, so the outer routine must go on in the very frame
        // its inner one ends.
        Assert.Equal(5, FramesUntilEnd(t, r, "outer"));
        Assert.Equal(new[] { "outer:start", "inner:start", "inner:end", "outer:end" }, r.log);
    }

    [Fact]
    public void YieldingARoutineWaitsForIt()
    {
        var (t, r) = Make();
        using var _ = t;
        var inner = r.StartCoroutine(r.Waits(new WaitForSeconds(0.3f), "inner"));
        r.StartCoroutine(r.Waits(inner, "outer"));
        int frames = FramesUntilEnd(t, r, "outer");
        Assert.True(inner.isDone);
        // 0.3 s is three frames: the waiting routine resumes in the same frame, without losing one
        // to the handover.
        Assert.Equal(3, frames);
    }

    [Theory]
    [InlineData("deactivate", false)]
    [InlineData("destroy", false)]
    [InlineData("stopAll", false)]
    [InlineData("disable component", true)]
    public void StopRules(string how, bool keepsRunning)
    {
        var (t, r) = Make();
        using var _ = t;
        r.StartCoroutine(r.Forever());
        t.Frame();
        switch (how)
        {
            case "deactivate": r.gameObject.SetActive(false); break;
            case "destroy": r.gameObject.Destroy(); break;
            case "stopAll": r.StopAllCoroutines(); break;
            default: r.enabled = false; break;
        }
        // Counted after the stop, so ticks up to then do not matter. A routine that survives adds
        // one in each of the three frames.
        int before = r.log.Count;
        t.Frames(3);
        Assert.Equal(keepsRunning ? before + 3 : before, r.log.Count);
        if (how == "deactivate")
        {
            r.gameObject.SetActive(true);
            t.Frames(3);
            // Deactivating ends a routine for good; activating the object again does not resume
            // it.
            Assert.Equal(before, r.log.Count);
        }
    }

    [Fact]
    public void StopAllStopsOnlyThatComponentsRoutines()
    {
        Runner a = null!, b = null!;
        using var t = new TestHost(() =>
        {
            var go = new GameObject("two");
            a = go.AddComponent<Runner>();
            b = go.AddComponent<Runner>();
        }).Start();
        a.StartCoroutine(a.Forever());
        b.StartCoroutine(b.Forever());
        a.StopAllCoroutines();
        t.Frames(2);
        // The single tick was logged inside StartCoroutine, before the stop. b has that one plus
        // one for each of the two frames.
        Assert.Single(a.log);
        Assert.Equal(3, b.log.Count);
    }

    [Fact]
    public void DelayedCallsByNameFireOnScaledTimeAndCancel()
    {
        var (t, r) = Make();
        using var _ = t;
        r.Invoke(nameof(Runner.Ping), 0.25f);
        r.Invoke(nameof(Runner.Pong), 0.15f);
        r.Invoke(nameof(Runner.Ping), 0.35f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        t.Frames(2, 0.1f);
        // After 0.2 s just the call due at 0.15 has fired. Those due at 0.25 and 0.35 are pending,
        // and one cancel by name removes both.
        Assert.Equal(new[] { "pong" }, r.log);
        r.CancelInvoke(nameof(Runner.Ping));
        Assert.False(r.IsInvoking(nameof(Runner.Ping)));
        Time.timeScale = 0f;
        // Queued while time stands still, so its 0.1 s does not begin to pass until the scale is
        // set back to 1.
        r.Invoke(nameof(Runner.Pong), 0.1f);
        t.Frames(10, 0.1f);
        Assert.Equal(new[] { "pong" }, r.log);
        Time.timeScale = 1f;
        t.Frames(2, 0.1f);
        Assert.Equal(new[] { "pong", "pong" }, r.log);
    }

    [Fact]
    public void DelayedCallsOutliveDeactivationButNotDestruction()
    {
        var (t, r) = Make();
        using var _ = t;
        r.Invoke(nameof(Runner.Ping), 0.1f);
        r.gameObject.SetActive(false);
        t.Frames(2, 0.1f);
        // Unlike a coroutine, a delayed call still fires on an inactive object. Destroying the
        // object drops it.
        Assert.Equal(new[] { "ping" }, r.log);
        r.Invoke(nameof(Runner.Ping), 0.1f);
        r.gameObject.Destroy();
        t.Frames(2, 0.1f);
        Assert.Equal(new[] { "ping" }, r.log);
    }

    [Fact]
    public void StartByNameResolvesTheMethod()
    {
        var (t, r) = Make();
        using var _ = t;
        r.StartCoroutine(nameof(Runner.Forever));
        t.Frames(2);
        // One tick at the start by name and one in each of two frames, the same as when the
        // iterator is passed directly.
        Assert.Equal(3, r.log.Count);
    }

    [Fact]
    public void SchedulerAllocatesNothingPerFrame()
    {
        var (t, r) = Make();
        using var _ = t;
        var wait = new WaitForSeconds(0.05f);
        for (int i = 0; i < 20; i++) r.StartCoroutine(r.Forever());
        r.StartCoroutine(r.Waits(wait, "w"));
        // Frames run before measuring let one-time costs, such as first calls and growing buffers,
        // fall outside the count.
        t.Frames(30);
        r.log.Clear();
        // Twenty routines over 300 frames add 6,000 entries. Reserving room beforehand keeps the
        // list from growing and being counted as the scheduler's allocation.
        r.log.Capacity = 10_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
