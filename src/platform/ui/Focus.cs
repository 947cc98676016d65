using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// The keyboard and gamepad focus: one control at a time, moved by direction to the nearest control that way, cycled
/// in reading order, pressed with Submit. Only a control the pointer could press counts (shown, interactable, not
/// covered, so a modal keeps the focus to itself). When the focused control goes away it is remembered, and comes
/// back when it can be pressed again; otherwise a screen's main control takes the focus.
/// </summary>
internal sealed class Focus
{
    const int Remembered = 8;
    const float AsideWeight = 3f, OffsetWeight = 0.25f;

    readonly EventSystem events;
    readonly List<Selectable> controls = new();
    readonly Selectable?[] remembered = new Selectable?[Remembered];
    bool shownBefore;

    public Selectable? selected { get; private set; }

    /// <summary>The focus is drawn while the keyboard or a pad was used last.</summary>
    public bool visible { get; private set; }

    public Focus(EventSystem events) => this.events = events;

    public void Hide() => visible = shownBefore = false;

    public void Register(Selectable s) => controls.Add(s);
    public void Unregister(Selectable s) => controls.Remove(s);

    /// <summary>The mouse pressed a control: the keys carry on from there.</summary>
    public void PointerPressed(GameObject? hit)
    {
        for (var t = hit?.transform; t != null; t = t.parentTransform)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s == null || !s.navigable) continue;
            if (Reachable(s)) selected = s;
            return;
        }
    }

    public void Update(InputState input, Controls commands)
    {
        if (selected != null && !Reachable(selected))
        {
            Remember(selected);
            selected = null;
        }
        selected ??= Choose();
        visible = selected != null && input.lastDevice != InputDevice.Mouse;
        bool wasShown = shownBefore;
        shownBefore = visible;
        if (selected == null) return;

        if (commands.CommandDown(UiCommand.Submit))
        {
            Submit(selected);
            return;
        }
        if (commands.CommandDown(UiCommand.Next)) Cycle(+1);
        else if (commands.CommandDown(UiCommand.Previous)) Cycle(-1);
        var d = Direction(commands);
        // The first press after the mouse only shows where the focus is.
        if (d == Vector2.Zero || !wasShown) return;
        if (d.Y == 0f && selected is Slider slider)
        {
            Step(slider, d.X);
            return;
        }
        var before = selected;
        Move(d);
        // Along a row of tabs the focus opens the tab it comes to.
        if (before.tab && selected.tab && selected != before) Submit(selected);
    }

    static Vector2 Direction(Controls c) =>
        c.CommandDown(UiCommand.Up) ? new Vector2(0f, -1f) :
        c.CommandDown(UiCommand.Down) ? new Vector2(0f, 1f) :
        c.CommandDown(UiCommand.Left) ? new Vector2(-1f, 0f) :
        c.CommandDown(UiCommand.Right) ? new Vector2(1f, 0f) : Vector2.Zero;

    /// <summary>Whether the pointer could press <paramref name="s"/> at its middle now.</summary>
    bool Reachable(Selectable s)
    {
        if (!s.navigable || !s.isActiveAndEnabled || !s.IsInteractable()) return false;
        var hit = events.Raycast(s.rectTransform.GetScreenRect().center)?.gameObject;
        for (var t = hit?.transform; t != null; t = t.parentTransform)
            if (t.gameObject == s.gameObject) return true;
        return false;
    }

    void Remember(Selectable s)
    {
        Array.Copy(remembered, 0, remembered, 1, Remembered - 1);
        remembered[0] = s;
    }

    Selectable? Choose()
    {
        for (int i = 0; i < Remembered; i++)
        {
            var s = remembered[i];
            if (s == null || !s.IsAlive() || !Reachable(s)) continue;
            // What was remembered since lay in the panels that just closed over it.
            Array.Clear(remembered, 0, i + 1);
            return s;
        }
        Selectable? first = null;
        for (int i = 0; i < controls.Count; i++)
        {
            var s = controls[i];
            if (!s.IsAlive() || !Reachable(s)) continue;
            if (s.mainControl) return s;
            if (first == null || ReadsBefore(s, first)) first = s;
        }
        return first;
    }

    void Submit(Selectable s)
    {
        if (s is Slider) return;
        events.PressAndRelease(s.rectTransform.GetScreenRect().center);
    }

    void Step(Slider slider, float sign)
    {
        float step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 20f;
        bool reversed = slider.direction is SliderDirection.RightToLeft;
        slider.value += (reversed ? -sign : sign) * step;
    }

    /// <summary>
    /// To the control nearest in direction <paramref name="d"/>, a step aside weighing more than a step ahead. A page
    /// beside its tabs keeps up and down to itself; across, a tab enters its page at the top, and the page goes back
    /// to the open tab (the one its screen starts on).
    /// </summary>
    void Move(Vector2 d)
    {
        var from = selected!.rectTransform.GetScreenRect();
        bool fromTab = selected.tab;
        Selectable? best = null, first = null, open = null;
        float bestScore = float.MaxValue;
        // A tab's page starts level with the top tab: what lies above (a close button by the title) is no part of it.
        float pageTop = fromTab ? TabsTop(from.y) : 0f;
        for (int i = 0; i < controls.Count; i++)
        {
            var s = controls[i];
            if (s == selected || !s.IsAlive() || !Reachable(s)) continue;
            if (s.tab && !fromTab && d.Y != 0f) continue;
            var to = s.rectTransform.GetScreenRect();
            var v = to.center - from.center;
            // Only what begins past the middle of the focused control, with its own middle past the near edge, lies
            // that way; an overlapping one (a narrow button over a wide one's edge) lies beside.
            if (Gap(from, to, d) < -Extent(from, d) / 2f || Gap(from, to, d) < -Extent(to, d) / 2f) continue;
            // What lies straight ahead beats what lies beside, however wide: the gap aside counts most.
            float score = MathF.Max(0f, Gap(from, to, d)) + AsideWeight * Aside(from, to, d) + OffsetWeight * MathF.Abs(v.X * d.Y - v.Y * d.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
            if (d.X == 0f) continue;
            if (fromTab && !s.tab && s.rectTransform.GetScreenRect().yMax > pageTop && (first == null || ReadsBefore(s, first))) first = s;
            if (!fromTab && s.tab && s.mainControl) open = s;
        }
        if (best != null && fromTab && !best.tab && first != null) best = first;
        if (best != null && !fromTab && best.tab && open != null) best = open;
        if (best != null) selected = best;
    }

    float TabsTop(float top)
    {
        for (int i = 0; i < controls.Count; i++)
            if (controls[i].tab && controls[i].IsAlive() && Reachable(controls[i])) top = MathF.Min(top, controls[i].rectTransform.GetScreenRect().y);
        return top;
    }

    /// <summary>How far <paramref name="to"/> begins beyond <paramref name="from"/> along <paramref name="d"/>.</summary>
    static float Gap(Rect from, Rect to, Vector2 d) =>
        d.X > 0f ? to.x - from.xMax : d.X < 0f ? from.x - to.xMax : d.Y > 0f ? to.y - from.yMax : from.y - to.yMax;

    static float Extent(Rect r, Vector2 d) => d.X != 0f ? r.width : r.height;

    /// <summary>How far apart the two rects are across <paramref name="d"/>; 0 when they overlap that way.</summary>
    static float Aside(Rect from, Rect to, Vector2 d) =>
        d.X != 0f ? MathF.Max(0f, MathF.Max(to.y - from.yMax, from.y - to.yMax)) : MathF.Max(0f, MathF.Max(to.x - from.xMax, from.x - to.xMax));

    /// <summary>Tab goes on in reading order and wraps: rows from the top, left to right within a row.</summary>
    void Cycle(int step)
    {
        var at = selected!;
        Selectable? next = null, wrap = null;
        for (int i = 0; i < controls.Count; i++)
        {
            var s = controls[i];
            if (s == at || !s.IsAlive() || !Reachable(s)) continue;
            bool after = step > 0 ? ReadsBefore(at, s) : ReadsBefore(s, at);
            if (after && (next == null || (step > 0 ? ReadsBefore(s, next) : ReadsBefore(next, s)))) next = s;
            if (wrap == null || (step > 0 ? ReadsBefore(s, wrap) : ReadsBefore(wrap, s))) wrap = s;
        }
        selected = next ?? wrap ?? at;
    }

    static bool ReadsBefore(Selectable a, Selectable b)
    {
        var ra = a.rectTransform.GetScreenRect();
        var rb = b.rectTransform.GetScreenRect();
        float rowTolerance = MathF.Min(ra.height, rb.height) / 2f;
        float dy = ra.center.Y - rb.center.Y;
        if (MathF.Abs(dy) > rowTolerance) return dy < 0f;
        return ra.center.X < rb.center.X;
    }
}
