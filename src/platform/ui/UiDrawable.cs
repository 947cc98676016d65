namespace NearMiss.Platform;

/// <summary>One graphic resolved for drawing: where it goes, what clips it, and its final colour.</summary>
public readonly struct UiDrawable
{
    public readonly Graphic graphic;

    /// <summary>The screen pixels the graphic fills.</summary>
    public readonly Rect rect;

    /// <summary>Nothing of the graphic shows outside this (a scroll view's bounds, else the window).</summary>
    public readonly Rect clip;

    /// <summary>The graphic's colour times its control's tint and its groups' alpha.</summary>
    public readonly Color color;

    /// <summary>Screen pixels per canvas unit, for font sizes.</summary>
    public readonly float scale;

    public UiDrawable(Graphic graphic, Rect rect, Rect clip, Color color, float scale)
    {
        this.graphic = graphic;
        this.rect = rect;
        this.clip = clip;
        this.color = color;
        this.scale = scale;
    }
}
