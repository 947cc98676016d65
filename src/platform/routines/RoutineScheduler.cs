/*
 * Keeps the unfinished routines and steps them against the frame clock. Start runs a routine at
 * once up to its first wait, and RunDue later resumes those that IsDue accepts. Both go through
 * Advance, which steps the top enumerator of the routine's stack and records what it waits for.
 * Stopping sets isDone and empties the stack, so code that has just run a step must check isDone
 * before touching the stack.
 */
using System.Collections;

namespace NearMiss.Platform;

/// <summary>
/// Runs timed routines at the frame boundary. A routine ends when it finishes, when its component stops its
/// routines, or when its object is deactivated or destroyed.
/// </summary>
internal sealed class RoutineScheduler
{
    readonly FrameClock clock;
    readonly List<Coroutine> running = new();
    Coroutine[] snapshot = new Coroutine[32];

    public RoutineScheduler(FrameClock clock) { this.clock = clock; }

    public int count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (!owner.gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Routine started on '{owner.gameObject.name}', which is inactive.");
        var co = new Coroutine { owner = owner };
        co.stack.Push(routine);
        // Listed before its first step, so that a StopAll made inside that step finds it.
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.isDone) return;
        co.isDone = true;
        co.stack.Clear();
        running.Remove(co);
    }

    public void StopAll(Behaviour owner)
    {
        // Backwards, so RemoveAt does not shift entries still to be visited.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var co = running[i];
            if (co.owner != owner) continue;
            co.isDone = true;
            co.stack.Clear();
            running.RemoveAt(i);
        }
    }

    /// <summary>Resumes every routine whose wait is over. Routines started during this pass wait for the next.</summary>
    public void RunDue()
    {
        int n = running.Count;
        if (snapshot.Length < n) snapshot = new Coroutine[Math.Max(n, snapshot.Length * 2)];
        // A step may start or stop routines and so change the running list; the pass walks a copy,
        // and isDone skips those stopped meanwhile.
        running.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            var co = snapshot[i];
            if (!co.isDone && IsDue(co)) Advance(co);
        }
        // Drops the references, so finished routines are not kept alive by the buffer.
        Array.Clear(snapshot, 0, n);
    }

    bool IsDue(Coroutine co)
    {
        // Even a zero-second wait lasts a frame: a yield in frame 10 resumes in frame 11 at the
        // earliest.
        if (clock.frameCount < co.notBeforeFrame) return false;
        return co.wait switch
        {
            Coroutine.Wait.NextFrame => true,
            Coroutine.Wait.Scaled => clock.time >= co.until - FrameClock.Tolerance,
            Coroutine.Wait.Realtime => clock.unscaledTime >= co.until - FrameClock.Tolerance,
            _ => co.awaited!.isDone,
        };
    }

    void Advance(Coroutine co)
    {
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            if (!top.MoveNext())
            {
                // The step stopped its own routine and then ended; the stack is already empty, so
                // Pop would throw.
                if (co.isDone) return;
                co.stack.Pop();
                continue;
            }
            if (co.isDone) return; // stopped from inside its own step
            var y = top.Current;
            co.notBeforeFrame = clock.frameCount + 1;
            switch (y)
            {
                // A nested enumerator takes its first step right away, and its parent continues in
                // the same call once it ends, with no frame lost.
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.wait = Coroutine.Wait.Scaled;
                    co.until = clock.time + w.seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.wait = Coroutine.Wait.Realtime;
                    co.until = clock.unscaledTime + r.seconds;
                    return;
                case Coroutine other:
                    co.wait = Coroutine.Wait.Routine;
                    co.awaited = other;
                    // Waiting on a routine that is already over resumes next frame.
                    return;
                default:
                    co.wait = Coroutine.Wait.NextFrame;
                    return;
            }
        }
        if (!co.isDone)
        {
            co.isDone = true;
            running.Remove(co);
        }
    }
}
