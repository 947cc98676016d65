namespace NearMiss.Platform;

/// <summary>A set of layers, one bit per layer; it converts to and from int.</summary>
public struct LayerMask
{
    public int value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new() { value = value };

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string layerName) => Layers.IndexOf(layerName);

    /// <summary>The layer's name, or "" when it has none.</summary>
    public static string LayerToName(int layer) => Layers.NameOf(layer);
}
