namespace NearMiss.Platform;

/// <summary>
/// The names of the 32 layers, kept by the running host. A few are named from the start; the game names its own
/// when it builds a scene.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    static string[] names => GameHost.Current.layerNames;

    internal static string[] Builtin()
    {
        var n = new string[Count];
        Array.Fill(n, "");
        n[0] = "Default";
        n[2] = "Ignore Raycast";
        n[5] = "UI";
        return n;
    }

    /// <summary>Names <paramref name="layer"/>; a name belongs to one layer only.</summary>
    public static void Define(int layer, string name)
    {
        Check(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        int owner = IndexOf(name);
        if (owner >= 0 && owner != layer) throw new ArgumentException($"Layer {owner} is already named '{name}'.", nameof(name));
        names[layer] = name;
    }

    internal static int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var n = names;
        for (int i = 0; i < Count; i++)
            if (n[i] == name) return i;
        return -1;
    }

    internal static string NameOf(int layer) => (uint)layer < Count ? names[layer] : "";

    internal static void Check(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), $"Layers are 0 to {Count - 1}, not {layer}.");
    }
}
