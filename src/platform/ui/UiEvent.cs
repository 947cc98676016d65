namespace NearMiss.Platform;

/// <summary>
/// The listeners of one interface event, called in the order they were added. A listener removed while the event
/// runs is not called from then on; one added while it runs is first called on the next invocation.
/// </summary>
public abstract class UiEventBase<TAction> where TAction : Delegate
{
    static readonly Predicate<TAction?> isHole = static l => l == null;

    // Removals during a run leave holes, closed when the outermost run ends, so indices stay put while running.
    readonly List<TAction?> listeners = new();
    int running;
    bool holes;

    public void AddListener(TAction listener) => listeners.Add(listener);

    /// <summary>Removes the listener, every time it was added.</summary>
    public void RemoveListener(TAction listener)
    {
        for (int i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i] is not { } l || !l.Equals(listener)) continue;
            if (running > 0) Punch(i);
            else listeners.RemoveAt(i);
        }
    }

    public void RemoveAllListeners()
    {
        if (running == 0)
        {
            listeners.Clear();
            return;
        }
        for (int i = 0; i < listeners.Count; i++) Punch(i);
    }

    void Punch(int i)
    {
        listeners[i] = null;
        holes = true;
    }

    protected int BeginRun()
    {
        running++;
        return listeners.Count;
    }

    protected TAction? Listener(int i) => listeners[i];

    protected void EndRun()
    {
        if (--running > 0 || !holes) return;
        listeners.RemoveAll(isHole);
        holes = false;
    }
}

public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        int n = BeginRun();
        try
        {
            for (int i = 0; i < n; i++) Listener(i)?.Invoke();
        }
        finally { EndRun(); }
    }
}

public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        int n = BeginRun();
        try
        {
            for (int i = 0; i < n; i++) Listener(i)?.Invoke(value);
        }
        finally { EndRun(); }
    }
}
