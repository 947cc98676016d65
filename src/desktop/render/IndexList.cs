namespace NearMiss.Desktop;

/// <summary>
/// The corner numbers one draw sends, written afresh each frame over the last frame's and compared as they are
/// written, so that they are sent to GL only when they changed.
/// </summary>
public sealed class IndexList
{
    public ushort[] items = Array.Empty<ushort>();
    public int count;
    /// <summary>Whether what was written since <see cref="Begin"/> differs from what was there.</summary>
    public bool changed;
    int previous = -1;

    /// <summary>Starts writing, with room for <paramref name="capacity"/> numbers; a list that had to grow counts as changed.</summary>
    public void Begin(int capacity)
    {
        if (items.Length < capacity)
        {
            Array.Resize(ref items, capacity);
            previous = -1;
        }
        count = 0;
        changed = false;
    }

    public void Put(int corner)
    {
        var value = (ushort)corner;
        if (items[count] != value)
        {
            items[count] = value;
            changed = true;
        }
        count++;
    }

    /// <summary>Ends writing: true when the list differs from the one written before.</summary>
    public bool End()
    {
        changed |= count != previous;
        previous = count;
        return changed;
    }

    /// <summary>Makes the next <see cref="End"/> say changed, whatever is written (the buffer behind it is new).</summary>
    public void Forget() => previous = -1;
}
