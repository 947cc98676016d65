using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// Where an element sits on screen: a local point p lands at origin + scale * p, and <see cref="rect"/> is the
/// element's rect in those local units, relative to its pivot.
/// </summary>
internal readonly struct UiSpace
{
    public readonly Vector2 origin, scale;
    public readonly Rect rect;

    public UiSpace(Vector2 origin, Vector2 scale, Rect rect) { this.origin = origin; this.scale = scale; this.rect = rect; }

    public Rect screenRect
    {
        get
        {
            float x0 = origin.X + scale.X * rect.x, x1 = origin.X + scale.X * rect.xMax;
            float y0 = origin.Y + scale.Y * rect.y, y1 = origin.Y + scale.Y * rect.yMax;
            return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }
}
