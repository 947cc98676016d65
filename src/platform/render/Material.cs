namespace NearMiss.Platform;

/// <summary>How a surface looks: a colour, and light of its own for lamps and flames.</summary>
public sealed class Material
{
    public string name;
    public Color color;
    public Color emission = Color.black;
    /// <summary>Off for surfaces that show their colours as they are, like the sky.</summary>
    public bool lit = true;
    /// <summary>Off for what stays clear at any distance (the sky itself).</summary>
    public bool fogged = true;
    /// <summary>Metres above its object's ground over which a body brightens from the shade the road casts up under it; 0 for none.</summary>
    public float groundShade;

    public Material(string name, Color color) { this.name = name; this.color = color; }
}
