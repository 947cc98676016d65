using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Builds interface objects for the scenes: canvases, panels, labels and buttons laid out by anchors.</summary>
public static class Ui
{
    public static readonly Vector2 Reference = new(1920f, 1080f);

    /// <summary>
    /// A full-window canvas in which the whole reference resolution always fits: in a window narrower than 16:9 it
    /// scales with the width, in a wider one with the height, and its edges move out to the window's.
    /// </summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.referenceResolution = Reference;
        canvas.expand = true;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty interface object placed by anchors (0..1 of the parent, top-left origin) and an offset.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.transform);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>An interface object covering its parent, inset by <paramref name="inset"/> canvas units.</summary>
    public static RectTransform Stretch(Component parent, string name, float inset = 0f)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.anchorMax = Vector2.One;
        rt.anchoredPosition = new Vector2(inset, inset);
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rt;
    }

    public static Image Image(RectTransform rt, Color color, Sprite? sprite = null)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Text(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = style;
        return label;
    }
}
