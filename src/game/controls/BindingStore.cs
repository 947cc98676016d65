using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Keeps the player's bindings in the store: a binding's keys and pad buttons as names joined by commas, under its
/// own two keys, written only when the player changes it. A value that names nothing, or anything that is not a
/// key or button, gives that binding its defaults and leaves every other binding as stored.
/// </summary>
public static class BindingStore
{
    public static void Load(List<ControlBinding> bindings)
    {
        foreach (var b in bindings)
        {
            b.keys = Read(Keys.BindKeys[b.id], b.defaultKeys, KeyCode.None, KeyCode.Count);
            b.pads = Read(Keys.BindPad[b.id], b.defaultPads, PadButton.None, PadButton.Count);
        }
    }

    public static void Save(ControlBinding b)
    {
        Keys.BindKeys[b.id].Set(string.Join(',', b.keys));
        Keys.BindPad[b.id].Set(string.Join(',', b.pads));
    }

    /// <summary>Back to the table's defaults: the stored bindings go, so the store holds only what differs.</summary>
    public static void Forget(ControlBinding b)
    {
        Keys.BindKeys[b.id].Delete();
        Keys.BindPad[b.id].Delete();
    }

    static T[] Read<T>(StringKey key, T[] defaults, T none, T count) where T : struct, Enum
    {
        if (!key.Has()) return defaults;
        var parts = key.Get().Split(',', StringSplitOptions.TrimEntries);
        var read = new T[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // Names only: a number would parse as any value of the enum.
            if (parts[i].Length == 0 || char.IsDigit(parts[i][0]) || parts[i][0] == '-' || !Enum.TryParse(parts[i], out read[i]) ||
                read[i].Equals(none) || read[i].Equals(count) || !Enum.IsDefined(read[i]))
                return defaults;
        }
        return read;
    }
}
