using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// A pointer's event, one object per pointer reused for all its events. Positions are screen pixels, origin top
/// left, y down. Only the primary button (the left mouse button, or a finger) makes pointer events.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, the finger id for a touch.</summary>
    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the pointer's previous event.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel notches, positive away from the user.</summary>
    public float scrollDelta { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>A press handler clears this to get drag events from the first movement (a slider does).</summary>
    public bool useDragThreshold = true;

    internal PointerEventData(int pointerId) => this.pointerId = pointerId;
}
