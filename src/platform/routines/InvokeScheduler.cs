namespace NearMiss.Platform;

/// <summary>Delayed calls by method name on scaled time. They outlive deactivation; destruction cancels them.</summary>
internal sealed class InvokeScheduler
{
    struct Pending
    {
        public Behaviour target;
        public string name;
        public Action<Behaviour> call;
        public float due;
        public bool cancelled;
    }

    readonly FrameClock clock;
    readonly List<Pending> pending = new();
    readonly List<Pending> due = new();

    public InvokeScheduler(FrameClock clock) { this.clock = clock; }

    public void Add(Behaviour target, string name, float delay) =>
        pending.Add(new Pending { target = target, name = name, call = MethodCache.Action(target.GetType(), name), due = clock.time + delay });

    public void Cancel(Behaviour target, string? name)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].target == target && (name == null || pending[i].name == name)) pending.RemoveAt(i);
        // A call already taken for this frame's batch must not run either.
        for (int i = 0; i < due.Count; i++)
        {
            var d = due[i];
            if (d.target != target || (name != null && d.name != name)) continue;
            d.cancelled = true;
            due[i] = d;
        }
    }

    public bool IsPending(Behaviour target, string name)
    {
        foreach (var p in pending)
            if (p.target == target && p.name == name) return true;
        return false;
    }

    /// <summary>Calls what is due, in the order of their due time; calls added meanwhile wait for the next frame.</summary>
    public void RunDue()
    {
        if (pending.Count == 0) return;
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.due > clock.time + FrameClock.Tolerance) { pending[kept++] = p; continue; }
            // Stable insertion by due time: equal times keep the order they were asked for.
            int at = due.Count;
            while (at > 0 && due[at - 1].due > p.due) at--;
            due.Insert(at, p);
        }
        pending.RemoveRange(kept, pending.Count - kept);
        if (due.Count == 0) return;
        for (int i = 0; i < due.Count; i++)
        {
            var d = due[i];
            if (!d.cancelled && !d.target.isDestroyed) d.call(d.target);
        }
        due.Clear();
    }
}
