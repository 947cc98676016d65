using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// The 2D layout of an interface object inside its parent's rect, in canvas units. The interface is top-left
/// origin, y down, like the screen: anchor (0, 0) is the parent's top-left corner and (1, 1) its bottom-right, and
/// pivot (0, 0) is the element's own top-left. Scale comes from the transform's localScale (panel animations set
/// it); rotation and localPosition do not apply to the interface.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Where the pivot sits from the anchors' reference point.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Size beyond the span of the anchors; the whole size when the anchors meet.</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>The element's rect in its own units, relative to its pivot.</summary>
    public Rect rect => Space().rect;

    /// <summary>The element's rect in screen pixels, after every scale above it.</summary>
    public Rect GetScreenRect() => Space().screenRect;

    /// <summary>The rect transform this one is laid out in: the nearest ancestor's.</summary>
    public RectTransform? parentRect
    {
        get
        {
            for (var t = transform.parentTransform; t != null; t = t.parentTransform)
            {
                var rt = t.gameObject.GetComponent<RectTransform>();
                if (rt != null) return rt;
            }
            return null;
        }
    }

    internal UiSpace Space()
    {
        var canvas = owner.GetComponent<Canvas>();
        return canvas != null ? canvas.RootSpace() : Place(ParentSpace());
    }

    /// <summary>The space of the rect this one is laid out in; the bare screen when no canvas is above it.</summary>
    internal UiSpace ParentSpace()
    {
        var parent = parentRect;
        if (parent != null) return parent.Space();
        var screen = Canvas.ScreenSize(owner);
        return new UiSpace(Vector2.Zero, Vector2.One, new Rect(0f, 0f, screen.X, screen.Y));
    }

    internal UiSpace Place(in UiSpace parent)
    {
        var p = parent.rect;
        float minX = p.x + anchorMin.X * p.width, maxX = p.x + anchorMax.X * p.width;
        float minY = p.y + anchorMin.Y * p.height, maxY = p.y + anchorMax.Y * p.height;
        float w = maxX - minX + sizeDelta.X, h = maxY - minY + sizeDelta.Y;
        var at = new Vector2(minX + (maxX - minX) * pivot.X, minY + (maxY - minY) * pivot.Y) + anchoredPosition;
        var s = transform.localScale;
        return new UiSpace(parent.origin + parent.scale * at, parent.scale * new Vector2(s.X, s.Y),
            new Rect(-pivot.X * w, -pivot.Y * h, w, h));
    }

    internal static RectTransform On(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
