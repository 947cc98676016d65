using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// The host's interface input and queries. Each frame the pointers' presses, drags, hovers and the wheel go to the
/// elements under them, and typing goes to the focused input field. The mouse is pointer -1 and each finger its own
/// pointer; while any finger touches, the mouse is left out, so a host that mirrors the mouse as a touch gets one
/// press, not two. The host reads the draw list from here; tests click by object name.
/// </summary>
public sealed class EventSystem
{
    const int MaxTouches = 10;
    const int BindingPointers = 100;

    static readonly Action<IPointerDownHandler, PointerEventData> sendDown = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> sendUp = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> sendClick = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IPointerEnterHandler, PointerEventData> sendEnter = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> sendExit = static (h, e) => h.OnPointerExit(e);
    static readonly Action<IDragHandler, PointerEventData> sendBeginDrag = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> sendDrag = static (h, e) => h.OnDrag(e);
    static readonly Action<IDragHandler, PointerEventData> sendEndDrag = static (h, e) => h.OnEndDrag(e);
    static readonly Action<IScrollHandler, PointerEventData> sendScroll = static (h, e) => h.OnScroll(e);

    /// <summary>
    /// True while something covers the whole game (a full-screen ad; the host sets it each frame): no pointer reaches
    /// the interface, and presses held are let go.
    /// </summary>
    public bool pointerBlocked;

    /// <summary>Screen pixels a press travels before it becomes a drag.</summary>
    public float dragThreshold = 10f;

    readonly GameHost host;
    readonly List<Canvas> canvases = new();
    readonly Pointer mouse = new(-1, true), scripted = new(-1, false);
    readonly Pointer[] touches = new Pointer[MaxTouches];
    Pointer[] bound = Array.Empty<Pointer>();
    int frame, drawWalk;

    internal readonly Focus focus;

    /// <summary>The control the keyboard and pad act on, or null.</summary>
    public Selectable? focusedControl => focus.selected;

    /// <summary>Whether the host draws the focus: the keyboard or a pad was used last.</summary>
    public bool focusVisible => focus.visible;

    /// <summary>The input field being typed in, or null.</summary>
    public InputField? focused { get; private set; }

    internal EventSystem(GameHost host)
    {
        this.host = host;
        for (int i = 0; i < MaxTouches; i++) touches[i] = new Pointer(0, false);
        focus = new Focus(this);
    }

    // ---- canvases ----

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    // Stable, so canvases of equal order keep the order they were enabled in. The list is short and nearly always sorted.
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            for (; j >= 0 && canvases[j].sortingOrder > c.sortingOrder; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = c;
        }
    }

    // ---- queries ----

    /// <summary>The topmost raycast target under a screen point across the active canvases, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = UiTree.Hit(canvases[i], screenPosition, null);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with every raycast target under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<Graphic> results)
    {
        results.Clear();
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--) UiTree.Hit(canvases[i], screenPosition, results);
    }

    /// <summary>Fills <paramref name="into"/> with what to draw, back to front: canvases by sorting order, each in tree order.</summary>
    public void CollectDrawables(List<UiDrawable> into)
    {
        into.Clear();
        SortCanvases();
        drawWalk++;
        for (int i = 0; i < canvases.Count; i++) UiTree.Collect(canvases[i], drawWalk, into);
    }

    /// <summary>
    /// Left-clicks the centre of the active object called <paramref name="objectName"/> (the first of that name the
    /// point reaches) through the same hit test and events as the mouse. False when another element covers every
    /// such object, none is shown, or the pointer is blocked.
    /// </summary>
    public bool Click(string objectName)
    {
        if (pointerBlocked || host.ads.blocksPointer) return false;
        host.Bind();
        var objects = host.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.name == objectName && Click(go)) return true;
        }
        return false;
    }

    /// <summary>Left-clicks the centre of <paramref name="go"/> if it is shown there and nothing covers it.</summary>
    public bool Click(GameObject go)
    {
        if (pointerBlocked || !go.activeInHierarchy) return false;
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return false;
        var at = rt.GetScreenRect().center;
        if (!IsWithin(Raycast(at)?.gameObject, go)) return false;
        PressAndRelease(at);
        return true;
    }

    /// <summary>A click at a screen point, as the scripted pointer; the focus presses its control this way.</summary>
    internal void PressAndRelease(Vector2 at)
    {
        Press(scripted, at);
        Release(scripted, at, false);
    }

    // ---- the frame's input ----

    /// <summary>
    /// Delivers the frame's pointer, binding, typing and focus events. The host runs it first in the frame, right
    /// after latching input, so click listeners run before the frame's updates. While the pointer is blocked (an ad
    /// covers the game) nothing here reaches the interface.
    /// </summary>
    internal void Process()
    {
        frame++;
        var input = host.input;
        var controls = host.controls;
        if (pointerBlocked) LetGo();
        else if (input.touchCount > 0) ProcessTouches(input);
        else ProcessMouse(input);
        ReleaseLostTouches();
        PressBindings(controls);
        if (pointerBlocked)
        {
            // Whatever covers the game (an ad or its lead-in) has no focus of the game's on it.
            focus.Hide();
            return;
        }
        if (focused != null && focused.IsInteractable())
        {
            focused.Edit(input);
            // Typing keeps every key to the field: Space is a space, Esc and Enter end the edit and nothing else.
            if (controls.CommandDown(UiCommand.Cancel)) EndEdit();
            for (var c = UiCommand.Up; c < UiCommand.Count; c++) controls.Consume(c);
            return;
        }
        focus.Update(input, controls);
    }

    /// <summary>
    /// A held binding is one more finger on its control, where the control is when the binding goes down; it
    /// lifts there. So a key goes through the same hit test and pointer events as a touch.
    /// </summary>
    void PressBindings(Controls controls)
    {
        var list = controls.bindings;
        if (bound.Length != list.Count)
        {
            bound = new Pointer[list.Count];
            for (int i = 0; i < bound.Length; i++) bound[i] = new Pointer(BindingPointers + i, false);
        }
        for (int i = 0; i < list.Count; i++)
        {
            var ptr = bound[i];
            bool held = controls.Held(i) && !pointerBlocked;
            if (!held)
            {
                Release(ptr, ptr.data.position, false);
                continue;
            }
            if (!controls.Down(i) || list[i].control is not { } name) continue;
            var go = GameObject.Find(name);
            // A control the focus reaches is the focus's to press: the showroom's arrows are not the steering.
            if (go?.GetComponent<Selectable>() is { navigable: true }) continue;
            var rt = go?.GetComponent<RectTransform>();
            if (rt != null) Press(ptr, rt.GetScreenRect().center);
        }
    }

    void ProcessMouse(InputState input)
    {
        var p = input.pointer;
        Move(mouse, p);
        SetHover(mouse, Raycast(p)?.gameObject);
        if (input.ButtonDown(0)) Press(mouse, p);
        if (input.ButtonUp(0)) Release(mouse, p, false);
        if (input.wheel != 0f) Scroll(p, input.wheel);
    }

    void ProcessTouches(InputState input)
    {
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            var slot = TouchSlot(t.fingerId);
            if (t.phase == TouchPhase.Began)
            {
                slot ??= FreeTouchSlot();
                if (slot == null) continue;
                slot.inUse = true;
                slot.data.pointerId = t.fingerId;
            }
            if (slot == null) continue;
            slot.seenFrame = frame;
            switch (t.phase)
            {
                case TouchPhase.Began:
                    Press(slot, t.position);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    Move(slot, t.position);
                    break;
                default:
                    Release(slot, t.position, t.phase == TouchPhase.Canceled);
                    slot.inUse = false;
                    break;
            }
        }
    }

    Pointer? TouchSlot(int fingerId)
    {
        foreach (var p in touches)
            if (p.inUse && p.data.pointerId == fingerId) return p;
        return null;
    }

    Pointer? FreeTouchSlot()
    {
        foreach (var p in touches)
            if (!p.inUse) return p;
        return null;
    }

    // A finger the host stopped reporting without an end is let go, so nothing stays pressed.
    void ReleaseLostTouches()
    {
        foreach (var p in touches)
        {
            if (!p.inUse || p.seenFrame == frame) continue;
            Release(p, p.data.position, true);
            p.inUse = false;
        }
    }

    // Fingers held are let go as lost touches, since none is read while blocked.
    void LetGo()
    {
        Release(mouse, mouse.data.position, true);
        SetHover(mouse, null);
    }

    // ---- pointer events ----

    void Press(Pointer ptr, Vector2 at)
    {
        if (ptr.down) Release(ptr, ptr.data.position, true);
        var e = ptr.data;
        e.position = at;
        e.pressPosition = at;
        e.delta = Vector2.Zero;
        e.useDragThreshold = true;
        var hit = Raycast(at)?.gameObject;
        if (focused != null && !IsWithin(hit, focused.gameObject)) EndEdit();
        if (ptr != scripted && ptr.data.pointerId < BindingPointers) focus.PointerPressed(hit);
        if (!ptr.hoversFreely) SetHover(ptr, hit);
        ptr.down = true;
        ptr.clickable = true;
        var downTarget = HandlerOf<IPointerDownHandler>(hit);
        if (downTarget != null) Send(downTarget, e, sendDown);
        ptr.press = downTarget ?? HandlerOf<IPointerClickHandler>(hit);
        ptr.drag = HandlerOf<IDragHandler>(hit);
        if (ptr.drag != null && !e.useDragThreshold) BeginDrag(ptr);
    }

    void Move(Pointer ptr, Vector2 to)
    {
        var e = ptr.data;
        e.delta = to - e.position;
        e.position = to;
        if (!ptr.down || ptr.drag == null) return;
        if (!ptr.dragging && Vector2.DistanceSquared(to, e.pressPosition) >= dragThreshold * dragThreshold) BeginDrag(ptr);
        if (ptr.dragging && e.delta != Vector2.Zero) Send(ptr.drag, e, sendDrag);
    }

    void BeginDrag(Pointer ptr)
    {
        // A drag taken by something else than the pressed control ends that press without a click.
        if (ptr.press != null && ptr.press != ptr.drag)
        {
            Send(ptr.press, ptr.data, sendUp);
            ptr.press = null;
            ptr.clickable = false;
        }
        ptr.dragging = true;
        ptr.data.dragging = true;
        Send(ptr.drag!, ptr.data, sendBeginDrag);
    }

    void Release(Pointer ptr, Vector2 at, bool cancelled)
    {
        if (!ptr.down) return;
        Move(ptr, at);
        var e = ptr.data;
        var press = ptr.press;
        if (press != null)
        {
            Send(press, e, sendUp);
            if (!cancelled && ptr.clickable && HandlerOf<IPointerClickHandler>(Raycast(at)?.gameObject) == press)
                Send(press, e, sendClick);
        }
        if (ptr.dragging) Send(ptr.drag!, e, sendEndDrag);
        if (!ptr.hoversFreely) SetHover(ptr, null);
        ptr.down = false;
        ptr.dragging = false;
        e.dragging = false;
        ptr.press = null;
        ptr.drag = null;
    }

    void Scroll(Vector2 at, float notches)
    {
        var target = HandlerOf<IScrollHandler>(Raycast(at)?.gameObject);
        if (target == null) return;
        mouse.data.scrollDelta = notches;
        Send(target, mouse.data, sendScroll);
    }

    /// <summary>Exits the objects the pointer left and enters the ones it came over, up to the first they share.</summary>
    void SetHover(Pointer ptr, GameObject? now)
    {
        var before = ptr.hover;
        if (before == now) return;
        ptr.hover = now;
        var shared = SharedAncestor(before, now);
        for (var t = before?.transform; t != null && t.gameObject != shared; t = t.parentTransform) Send(t.gameObject, ptr.data, sendExit);
        for (var t = now?.transform; t != null && t.gameObject != shared; t = t.parentTransform) Send(t.gameObject, ptr.data, sendEnter);
    }

    static GameObject? SharedAncestor(GameObject? a, GameObject? b)
    {
        for (var t = a?.transform; t != null; t = t.parentTransform)
            if (IsWithin(b, t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Whether <paramref name="go"/> is <paramref name="ancestor"/> or below it.</summary>
    static bool IsWithin(GameObject? go, GameObject ancestor)
    {
        for (var t = go?.transform; t != null; t = t.parentTransform)
            if (t.gameObject == ancestor) return true;
        return false;
    }

    /// <summary>The first object, from <paramref name="go"/> upward, with a live handler of kind <typeparamref name="T"/>.</summary>
    static GameObject? HandlerOf<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parentTransform)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is Behaviour { isActiveAndEnabled: true }) return t.gameObject;
        }
        return null;
    }

    /// <summary>Sends an event to every live handler of its kind on one object.</summary>
    static void Send<T>(GameObject go, PointerEventData e, Action<T, PointerEventData> send) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T handler && comps[i] is Behaviour { isActiveAndEnabled: true }) send(handler, e);
    }

    // ---- text focus ----

    internal void Focus(InputField field)
    {
        if (focused == field) return;
        EndEdit();
        focused = field;
        field.OnFocused();
    }

    internal void EndEdit()
    {
        var field = focused;
        if (field == null) return;
        focused = null;
        field.onEndEdit.Invoke(field.text);
    }
}
