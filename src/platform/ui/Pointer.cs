namespace NearMiss.Platform;

/// <summary>What one pointer is doing: the press it holds, the drag it runs, the object it is over.</summary>
internal sealed class Pointer
{
    public readonly PointerEventData data;

    /// <summary>The mouse stays over things between presses; a finger (or a scripted click) only while it presses.</summary>
    public readonly bool hoversFreely;

    public bool inUse;
    public int seenFrame;
    public bool down;
    public bool clickable;
    public bool dragging;
    public GameObject? press, drag, hover;

    public Pointer(int id, bool hoversFreely)
    {
        data = new PointerEventData(id);
        this.hoversFreely = hoversFreely;
    }
}
