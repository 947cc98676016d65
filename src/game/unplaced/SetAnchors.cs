using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Places its panel by anchors each time it is enabled: a box of a fraction of the parent's width and height,
/// centred on a normalised point of the parent. The box is not clamped to the parent.
/// </summary>
public class SetAnchors : Behaviour
{
    public RectTransform? panelRectTransform;
    public float horizontalSize = 0.5f;
    public float verticalSize = 1f;
    public float X = 0.5f;
    public float Y = 0.5f;

    protected override void OnEnable()
    {
        panelRectTransform = GetComponent<RectTransform>();
        if (panelRectTransform != null) Change(panelRectTransform);
    }

    public void Change(RectTransform myRect)
    {
        myRect.sizeDelta = Vector2.Zero;
        myRect.anchoredPosition = Vector2.Zero;
        myRect.anchorMin = new Vector2(X - horizontalSize * 0.5f, Y - verticalSize * 0.5f);
        myRect.anchorMax = new Vector2(X + horizontalSize * 0.5f, Y + verticalSize * 0.5f);
    }
}
