using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// The root of an interface tree, laid over the whole window. Its units are the reference resolution's: the
/// window scales them by <see cref="scaleFactor"/>. A canvas below another one is drawn on its own, not by its parent.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>0 scales with the window's width, 1 with its height; in between blends the two in log space.</summary>
    public float matchWidthOrHeight;

    /// <summary>
    /// When set, the whole reference resolution always fits in the window: the scale follows whichever side is
    /// shorter against it, and the canvas grows past the reference along the other (it overrides the match).
    /// </summary>
    public bool expand;

    /// <summary>Canvases with a higher order draw later and are hit first.</summary>
    public int sortingOrder;

    /// <summary>
    /// The fewest canvas units the layout needs across and down: the player's interface scale grows the interface
    /// only as far as this still fits the window, so every screen keeps its layout. Zero: the reference itself.
    /// </summary>
    public Vector2 minimumSize;

    /// <summary>Window pixels per canvas unit at the current window size and interface scale.</summary>
    public float scaleFactor => Scale().factor;

    /// <summary>Whether the player's interface scale is held back, for want of room in the window beside the layout.</summary>
    public bool scaleHeldBack => Scale().heldBack;

    (float factor, bool heldBack) Scale()
    {
        var screen = ScreenSize(owner);
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return (1f, false);
        float logWidth = MathF.Log2(screen.X / referenceResolution.X);
        float logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
        float fit = expand
            ? MathF.Pow(2f, MathF.Min(logWidth, logHeight))
            : MathF.Pow(2f, Mathf.LerpUnclamped(logWidth, logHeight, Mathf.Clamp01(matchWidthOrHeight)));
        float chosen = Math.Clamp(owner.world?.host.display.interfaceScale ?? 1f, DisplaySettings.MinInterfaceScale, DisplaySettings.MaxInterfaceScale);
        if (chosen <= 1f) return (fit * chosen, false);
        var least = minimumSize.X > 0f && minimumSize.Y > 0f ? minimumSize : referenceResolution;
        float room = MathF.Min(screen.X / least.X, screen.Y / least.Y);
        return (MathF.Max(fit, MathF.Min(fit * chosen, room)), fit * chosen > room + 1e-4f);
    }

    /// <summary>The window in pixels: the interface draws at window resolution, whatever the 3D render size.</summary>
    internal static Vector2 ScreenSize(GameObject go)
    {
        var device = go.world?.host.device;
        return device == null ? Vector2.Zero : new Vector2(device.nativeWidth, device.nativeHeight);
    }

    internal UiSpace RootSpace()
    {
        var screen = ScreenSize(owner);
        float s = scaleFactor;
        return new UiSpace(Vector2.Zero, new Vector2(s, s), new Rect(0f, 0f, screen.X / s, screen.Y / s));
    }

    protected internal override void OnEnable() => events?.Register(this);
    protected internal override void OnDisable() => events?.Unregister(this);
}
