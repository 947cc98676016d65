using System.Numerics;

namespace NearMiss.Platform;

public enum SliderDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

/// <summary>
/// A value between two ends, set by pressing or dragging along the bar. The bar is the rect that holds the
/// handle (else the fill, else the slider itself); the fill's and handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, ICloneFixup
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction;

    /// <summary>Values are rounded to whole numbers when set.</summary>
    public bool wholeNumbers;

    /// <summary>Runs when the value changes. Listeners belong to this slider: a copy starts with none.</summary>
    public readonly UiEvent<float> onValueChanged = new();

    float min, max = 1f, current;

    public float minValue
    {
        get => min;
        set { min = value; Set(current); }
    }

    public float maxValue
    {
        get => max;
        set { max = value; Set(current); }
    }

    public float value
    {
        get => current;
        set => Set(value);
    }

    public float normalizedValue
    {
        get => Mathf.InverseLerp(min, max, current);
        set => Set(Mathf.Lerp(min, max, value));
    }

    int axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    // Screen y grows downward, so a bar that fills upward runs against its axis.
    bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    void Set(float v)
    {
        v = Mathf.Clamp(v, min, max);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        if (changed) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin[axis] = reversed ? 1f - t : 0f;
            fillRect.anchorMax[axis] = reversed ? 1f : t;
        }
        if (handleRect != null)
        {
            float at = reversed ? 1f - t : t;
            handleRect.anchorMin[axis] = at;
            handleRect.anchorMax[axis] = at;
        }
    }

    void SetFromPointer(Vector2 p)
    {
        var bar = (handleRect ?? fillRect)?.parentRect ?? rectTransform;
        var r = bar.GetScreenRect();
        float start = axis == 0 ? r.x : r.y, length = axis == 0 ? r.width : r.height;
        if (length <= 0f) return;
        float t = (p[axis] - start) / length;
        normalizedValue = reversed ? 1f - t : t;
    }

    protected internal override void OnEnable() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        e.useDragThreshold = false;
        SetFromPointer(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.position);
    }

    void ICloneFixup.AfterClone(Component source)
    {
        var s = (Slider)source;
        min = s.min;
        max = s.max;
        current = s.current;
    }
}
