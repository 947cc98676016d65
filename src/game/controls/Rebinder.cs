using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Binds a key or pad button to an action, one at a time: the next one pressed replaces the action's primary key,
/// its secondary keys (the rest), or its first pad button, and leaves the others. One that another action of the
/// same set held moves over, and that action gets the replaced one in exchange, so no action is ever left without;
/// <see cref="message"/> tells which lost it. Esc cancels a wait. Every change is stored.
/// </summary>
public sealed class Rebinder
{
    readonly Controls controls;

    /// <summary>The binding waiting for its key or button, or -1.</summary>
    public int waiting { get; private set; } = -1;

    /// <summary>Whether the wait is for a pad button rather than a key.</summary>
    public bool forPad { get; private set; }

    /// <summary>Which key the wait replaces: <see cref="Primary"/> or <see cref="Secondary"/>.</summary>
    public int slot { get; private set; }

    public const int Primary = 0, Secondary = 1;

    /// <summary>What the last change did, for the options page to show; empty before any.</summary>
    public string message { get; private set; } = "";

    public Rebinder(Controls controls) => this.controls = controls;

    List<ControlBinding> bindings => controls.bindings;

    // The press that began a wait (Enter or pad A on the row) is not the one to bind.
    bool skipFrame;

    public void Begin(int binding, bool pad, int keySlot = Primary)
    {
        waiting = binding;
        forPad = pad;
        slot = pad ? Primary : keySlot;
        controls.capturing = true;
        skipFrame = true;
        message = "";
    }

    /// <summary>Gives up a wait, as leaving the page does.</summary>
    public void Cancel() => waiting = -1;

    /// <summary>Runs once a frame: takes the first key or button pressed while waiting, then holds every binding back until all are let go.</summary>
    public void Update(InputState input)
    {
        if (waiting < 0)
        {
            if (controls.capturing && !input.anyKey) controls.capturing = false;
            return;
        }
        if (skipFrame)
        {
            skipFrame = false;
            return;
        }
        if (input.KeyDown(KeyCode.Escape))
        {
            message = "Cancelled";
            waiting = -1;
            return;
        }
        if (forPad)
        {
            for (var b = PadButton.None + 1; b < PadButton.Count; b++)
                if (input.PadDown(b)) { Bind(waiting, b); return; }
        }
        else
        {
            for (var k = KeyCode.None + 1; k < KeyCode.Count; k++)
                if (input.KeyDown(k)) { Bind(waiting, k, slot); return; }
        }
    }

    public void Bind(int index, KeyCode key, int keySlot = Primary) =>
        Bind(index, key, keySlot, static b => b.keys, static (b, k) => b.keys = k, Names.Key(key));

    public void Bind(int index, PadButton button) => Bind(index, button, Primary, static b => b.pads, static (b, p) => b.pads = p, Names.Pad(button));

    void Bind<T>(int index, T value, int keySlot, Func<ControlBinding, T[]> get, Action<ControlBinding, T[]> set, string name) where T : struct, Enum
    {
        var b = bindings[index];
        var held = get(b);
        var (placed, old) = Place(held, value, keySlot);
        set(b, placed);
        string lost = "";
        foreach (var other in bindings)
        {
            if (other == b || other.inMenus != b.inMenus || Array.IndexOf(get(other), value) < 0) continue;
            set(other, Swap(get(other), value, old));
            BindingStore.Save(other);
            lost = other.action;
        }
        Done(b, name, lost);
    }

    /// <summary>
    /// <paramref name="value"/> in its slot: first, or after the first in place of the rest; what it replaced comes
    /// back as what was given up.
    /// </summary>
    static (T[] placed, T[] givenUp) Place<T>(T[] held, T value, int keySlot) where T : struct, Enum
    {
        var list = new List<T>(held.Length + 1);
        if (keySlot == Primary || held.Length == 0)
        {
            list.Add(value);
            for (int i = 1; i < held.Length; i++)
                if (!held[i].Equals(value)) list.Add(held[i]);
            return (list.ToArray(), held.Length == 0 ? held : new[] { held[0] });
        }
        if (!held[0].Equals(value)) list.Add(held[0]);
        list.Add(value);
        return (list.ToArray(), held[1..]);
    }

    /// <summary>Takes <paramref name="taken"/> out of <paramref name="held"/>; an action left with nothing gets what the other gave up.</summary>
    static T[] Swap<T>(T[] held, T taken, T[] givenUp) where T : struct, Enum
    {
        var kept = Array.FindAll(held, x => !x.Equals(taken));
        if (kept.Length > 0) return kept;
        var given = Array.FindAll(givenUp, x => !x.Equals(taken));
        return given.Length > 0 ? new[] { given[0] } : kept;
    }

    void Done(ControlBinding b, string name, string lost)
    {
        BindingStore.Save(b);
        waiting = -1;
        controls.version++;
        message = lost.Length == 0 ? $"{b.action}: {name}" : $"{b.action}: {name} (taken from {lost})";
    }

    /// <summary>Every binding back to the table's defaults.</summary>
    public void ResetAll()
    {
        foreach (var b in bindings)
        {
            b.keys = b.defaultKeys;
            b.pads = b.defaultPads;
            BindingStore.Forget(b);
        }
        waiting = -1;
        controls.version++;
        message = "Defaults restored";
    }
}
