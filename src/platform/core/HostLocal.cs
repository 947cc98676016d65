namespace NearMiss.Platform;

/// <summary>
/// A static value that belongs to the running host, as a thread-local one belongs to its thread: every host starts
/// with the slot empty, so the singletons and flags of one run (one test) are never seen by another.
/// </summary>
public sealed class HostLocal<T>
{
    readonly int slot = HostLocals.NewSlot();

    /// <summary>The current host's value; the type's default until set in that host.</summary>
    public T value
    {
        get => GameHost.Current.locals.Get(slot) is T v ? v : default!;
        set => GameHost.Current.locals.Set(slot, value);
    }
}

/// <summary>The host's side of <see cref="HostLocal{T}"/>: one cell per slot, grown as slots are first set.</summary>
internal sealed class HostLocals
{
    // Slots are numbered across every kind of value (a generic class's statics are per type argument).
    static int slots;
    public static int NewSlot() => Interlocked.Increment(ref slots) - 1;

    object?[] cells = new object?[16];

    public object? Get(int slot) => (uint)slot < (uint)cells.Length ? cells[slot] : null;

    public void Set(int slot, object? value)
    {
        if (slot >= cells.Length) Array.Resize(ref cells, Math.Max(slot + 1, cells.Length * 2));
        cells[slot] = value;
    }
}
