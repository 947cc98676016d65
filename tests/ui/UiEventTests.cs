/*
 * Checks what a UiEvent does when its listeners change, above all from inside a running Invoke. A
 * removal counts at once, even for listeners not yet reached, while an addition waits for the next
 * Invoke.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

public class UiEventTests
{
    [Fact]
    public void ListenersRemovedOrAddedWhileRunningTakeEffectInOrder()
    {
        var e = new UiEvent<int>();
        var log = new List<string>();
        Action<int> b = v => log.Add("b" + v);
        Action<int> late = v => log.Add("late" + v);
        // Declared before it is assigned so that the lambda can name itself for removal.
        Action<int> a = null!;
        a = v =>
        {
            log.Add("a" + v);
            e.RemoveListener(a);
            e.RemoveListener(b);
            e.AddListener(late);
        };
        e.AddListener(a);
        e.AddListener(b);
        e.AddListener(v => log.Add("c" + v));

        e.Invoke(1);
        e.Invoke(2);

        // b is removed before its turn, so there is no "b1"; late joins behind c and first runs in
        // the second Invoke.
        Assert.Equal(new[] { "a1", "c1", "c2", "late2" }, log);
    }

    [Fact]
    public void RemoveAllListenersWhileRunningStopsTheRest()
    {
        var e = new UiEvent();
        int calls = 0;
        e.AddListener(() => { calls++; e.RemoveAllListeners(); });
        e.AddListener(() => calls++);

        e.Invoke();
        e.Invoke();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void RemoveListenerTakesAMethodGroupAddedTwice()
    {
        var e = new UiEvent();
        e.AddListener(Count);
        e.AddListener(Count);
        // Each method group makes a new delegate, so removal matches by target and method, and one
        // call takes out both entries.
        e.RemoveListener(Count);
        counted = 0;

        e.Invoke();

        Assert.Equal(0, counted);
    }

    int counted;
    void Count() => counted++;
}
