namespace NearMiss.Platform;

/// <summary>A picture the host draws: a texture it loaded, or a key naming one it paints in code.</summary>
public sealed class Sprite
{
    public readonly string name;

    /// <summary>The host's texture, opaque to the game.</summary>
    public object? texture;

    /// <summary>The part of the texture to draw, 0 to 1 from its top-left corner.</summary>
    public Rect uv = new(0f, 0f, 1f, 1f);

    /// <summary>Names a picture the host paints procedurally.</summary>
    public string? key;

    public Sprite(string name, string? key = null)
    {
        this.name = name;
        this.key = key;
    }

    public override string ToString() => name;
}
