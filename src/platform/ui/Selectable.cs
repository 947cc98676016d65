namespace NearMiss.Platform;

/// <summary>
/// A control the pointer works: it is tinted by its state, and does nothing while not interactable (itself or
/// through a canvas group above it). The tint applies to a target graphic on its own object or below it.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;

    /// <summary>Whether the keyboard and pad focus can land here; the race's driving controls have keys of their own.</summary>
    public bool navigable = true;

    /// <summary>The control the focus starts on when its screen opens (PLAY, START...).</summary>
    public bool mainControl;

    /// <summary>One of a row of tabs: the focus moving from a tab onto the next opens it.</summary>
    public bool tab;

    /// <summary>The graphic tinted by the control's state; the object's own graphic unless set.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool hovered { get; private set; }
    public bool pressed { get; private set; }

    /// <summary>What the host multiplies the target graphic's colour by.</summary>
    public Color currentTint => Tint(GroupsAllow());

    public bool IsInteractable() => interactable && GroupsAllow();

    internal Color Tint(bool groupsAllow) =>
        !interactable || !groupsAllow ? disabledColor : pressed ? pressedColor : hovered ? highlightedColor : normalColor;

    bool GroupsAllow()
    {
        for (var t = transform; t != null; t = t.parentTransform)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { interactable: false } g && g.isActiveAndEnabled) return false;
        }
        return true;
    }

    protected internal override void Awake()
    {
        base.Awake();
        targetGraphic ??= GetComponent<Graphic>();
        events?.focus.Register(this);
    }

    protected internal override void OnDestroy() => events?.focus.Unregister(this);

    protected internal override void OnDisable()
    {
        hovered = false;
        pressed = false;
    }

    public virtual void OnPointerDown(PointerEventData e) => pressed = true;
    public void OnPointerUp(PointerEventData e) => pressed = false;
    public void OnPointerEnter(PointerEventData e) => hovered = true;
    public void OnPointerExit(PointerEventData e) => hovered = false;
}
