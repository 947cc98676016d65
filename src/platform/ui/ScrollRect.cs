using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// A view onto part of its content, moved by dragging, by the wheel, or by its normalised position; the content
/// stays inside the view. The view is this object's own rect, and everything below this object is clipped to it.
/// Normalised positions run from 0 with the content's left (top) end in view to 1 with its right (bottom) end.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IDragHandler, IScrollHandler
{
    public RectTransform? content;
    public bool horizontal = true;
    public bool vertical = true;

    /// <summary>The content glides on after a drag, slowing down.</summary>
    public bool inertia = true;

    /// <summary>Share of the glide's speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>Screen pixels per second the content moves at (while gliding).</summary>
    public Vector2 velocity;

    bool dragging;
    Vector2 draggedThisFrame;

    public Vector2 normalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    bool Scrolls(int axis) => axis == 0 ? horizontal : vertical;

    static float Start(Rect r, int axis) => axis == 0 ? r.x : r.y;
    static float Length(Rect r, int axis) => axis == 0 ? r.width : r.height;

    float Normalized(int axis)
    {
        if (content == null) return 0f;
        var view = rectTransform.GetScreenRect();
        var c = content.GetScreenRect();
        float overflow = Length(c, axis) - Length(view, axis);
        return overflow <= 0f ? 0f : Mathf.Clamp01((Start(view, axis) - Start(c, axis)) / overflow);
    }

    void SetNormalized(int axis, float t)
    {
        if (content == null) return;
        var view = rectTransform.GetScreenRect();
        var c = content.GetScreenRect();
        float overflow = MathF.Max(0f, Length(c, axis) - Length(view, axis));
        MoveContent(axis, Start(view, axis) - Mathf.Clamp01(t) * overflow - Start(c, axis));
    }

    /// <summary>Moves the content by screen pixels on the axes that scroll, keeping it inside the view; returns the move made.</summary>
    Vector2 Scroll(Vector2 delta)
    {
        var moved = Vector2.Zero;
        if (content == null) return moved;
        var view = rectTransform.GetScreenRect();
        var c = content.GetScreenRect();
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis) || delta[axis] == 0f) continue;
            float from = Start(c, axis), overflow = MathF.Max(0f, Length(c, axis) - Length(view, axis));
            float to = Mathf.Clamp(from + delta[axis], Start(view, axis) - overflow, Start(view, axis));
            // Gliding into an end stops there.
            if (to != from + delta[axis]) velocity[axis] = 0f;
            MoveContent(axis, to - from);
            moved[axis] = to - from;
        }
        return moved;
    }

    void MoveContent(int axis, float pixels)
    {
        float unit = content!.ParentSpace().scale[axis];
        if (unit != 0f) content.anchoredPosition[axis] += pixels / unit;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging) return;
        draggedThisFrame += Scroll(e.delta);
    }

    public void OnEndDrag(PointerEventData e)
    {
        dragging = false;
        if (!inertia) velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEventData e)
    {
        if (content == null) return;
        velocity = Vector2.Zero;
        float pixels = e.scrollDelta * scrollSensitivity * content.ParentSpace().scale.Y;
        // A wheel over a list that only scrolls sideways moves it sideways.
        Scroll(vertical ? new Vector2(0f, pixels) : new Vector2(pixels, 0f));
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        if (dragging)
        {
            velocity = draggedThisFrame / dt;
            draggedThisFrame = Vector2.Zero;
            return;
        }
        if (velocity == Vector2.Zero) return;
        Scroll(velocity * dt);
        velocity *= MathF.Pow(decelerationRate, dt);
        if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        draggedThisFrame = Vector2.Zero;
        velocity = Vector2.Zero;
    }
}
