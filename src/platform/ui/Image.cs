namespace NearMiss.Platform;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite, or a plain box of its colour when it has none. A filled image shows only <see cref="fillAmount"/> of
/// itself, grown from <see cref="fillOrigin"/>: Horizontal 0 left, 1 right; Vertical 0 bottom, 1 top; Radial360
/// 0 bottom, 1 right, 2 top, 3 left, sweeping clockwise.
/// </summary>
public sealed class Image : Graphic, ICloneFixup
{
    public Sprite? sprite;
    public ImageType type;
    public FillMethod fillMethod;
    public int fillOrigin;

    /// <summary>Draw the sprite at its own aspect ratio, fitted inside the rect.</summary>
    public bool preserveAspect;

    float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    void ICloneFixup.AfterClone(Component source) => fill = ((Image)source).fill;
}
