namespace NearMiss.Platform;

/// <summary>Something the host draws for an interface object; it catches the pointer when it is a raycast target.</summary>
public abstract class Graphic : UiBehaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    // The tint a selectable gave this graphic in the draw walk numbered tintWalk.
    internal Color tint;
    internal int tintWalk;
}
