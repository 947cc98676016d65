namespace NearMiss.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold }

/// <summary>A label drawn inside its rect. Unlike other graphics it lets the pointer through unless told otherwise.</summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>Line height in canvas units.</summary>
    public int fontSize = 14;

    public TextAnchor alignment;
    public FontStyle fontStyle;

    public Text() => raycastTarget = false;
}
