using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// Walks one canvas's tree in draw order, or in reverse for the hit test, carrying what each object inherits:
/// where it is laid out, what clips it, and its canvas groups. An object draws its graphics (in component order)
/// before its children, and children draw in sibling order, so later and deeper elements are on top.
/// </summary>
internal static class UiTree
{
    struct State
    {
        public UiSpace space;
        public Rect clip;
        public float alpha;
        public bool interactable, blocksRaycasts;
    }

    public static void Collect(Canvas canvas, int walk, List<UiDrawable> into) => Draw(canvas.gameObject, Root(canvas), true, walk, into);

    /// <summary>The topmost raycast target under <paramref name="p"/>; or, with <paramref name="all"/>, adds every one, topmost first.</summary>
    public static Graphic? Hit(Canvas canvas, Vector2 p, List<Graphic>? all) => Hit(canvas.gameObject, Root(canvas), true, p, all);

    static State Root(Canvas canvas)
    {
        var space = canvas.RootSpace();
        return new State { space = space, clip = space.screenRect, alpha = 1f, interactable = true, blocksRaycasts = true };
    }

    /// <summary>
    /// Applies the object's own layout and groups. False when the object is not part of this tree's drawing: it is
    /// inactive, or it holds a canvas of its own.
    /// </summary>
    static bool Enter(GameObject go, in State parent, bool root, out State self, out State children, out bool placed)
    {
        self = parent;
        children = parent;
        placed = false;
        if (!go.activeInHierarchy) return false;
        RectTransform? rt = null;
        bool clips = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when !root && !c.isDestroyed:
                    return false;
                case RectTransform r when rt == null && !r.isDestroyed:
                    rt = r;
                    break;
                case CanvasGroup g when g.isActiveAndEnabled:
                    self.alpha *= g.alpha;
                    self.interactable &= g.interactable;
                    self.blocksRaycasts &= g.blocksRaycasts;
                    break;
                case ScrollRect s when s.isActiveAndEnabled:
                    clips = true;
                    break;
            }
        }
        // An object without a rect transform passes its parent's rect on to its children.
        placed = rt != null;
        if (placed && !root) self.space = rt!.Place(parent.space);
        children = self;
        if (clips && placed) children.clip = Intersect(self.clip, self.space.screenRect);
        return true;
    }

    static void Draw(GameObject go, in State parent, bool root, int walk, List<UiDrawable> into)
    {
        if (!Enter(go, parent, root, out var self, out var below, out bool placed)) return;
        if (placed)
        {
            var comps = go.components;
            // Controls first: they tint target graphics drawn here or further down.
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Selectable { targetGraphic: { } target } s || !s.isActiveAndEnabled) continue;
                target.tint = s.Tint(self.interactable);
                target.tintWalk = walk;
            }
            var rect = self.space.screenRect;
            float scale = MathF.Abs(self.space.scale.Y);
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.isActiveAndEnabled) continue;
                var color = g.tintWalk == walk ? g.color * g.tint : g.color;
                color.a *= self.alpha;
                into.Add(new UiDrawable(g, rect, self.clip, color, scale));
            }
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) Draw(kids[i].gameObject, below, false, walk, into);
    }

    static Graphic? Hit(GameObject go, in State parent, bool root, Vector2 p, List<Graphic>? all)
    {
        if (!Enter(go, parent, root, out var self, out var below, out bool placed) || !self.blocksRaycasts) return null;
        var kids = go.transform.children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var hit = Hit(kids[i].gameObject, below, false, p, all);
            if (hit != null) return hit;
        }
        if (!placed || !self.clip.Contains(p) || !self.space.screenRect.Contains(p)) return null;
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic { raycastTarget: true } g || !g.isActiveAndEnabled) continue;
            if (all == null) return g;
            all.Add(g);
        }
        return null;
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.x, b.x), y = MathF.Max(a.y, b.y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.xMax, b.xMax) - x), MathF.Max(0f, MathF.Min(a.yMax, b.yMax) - y));
    }
}
