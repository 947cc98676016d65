namespace NearMiss.Platform;

/// <summary>A behaviour of an interface object; such an object always has a rect transform.</summary>
public abstract class UiBehaviour : Behaviour
{
    RectTransform? rectTransformField;

    /// <summary>The object's rect transform, added on first use when it has none.</summary>
    public RectTransform rectTransform
    {
        get
        {
            // Looked up lazily rather than when attached, so a copy made from a template finds the copied one.
            if (rectTransformField == null || rectTransformField.isDestroyed) rectTransformField = RectTransform.On(gameObject);
            return rectTransformField;
        }
    }

    internal GameHost? host => owner.world?.host;
    internal EventSystem? events => owner.world?.host.ui;

    protected internal override void Awake() => _ = rectTransform;
}
