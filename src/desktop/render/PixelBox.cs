using Rect = NearMiss.Platform.Rect;

namespace NearMiss.Desktop;

/// <summary>A box of whole window pixels, counted from the top left, from its left and top edges to just short of its right and bottom ones.</summary>
public readonly record struct PixelBox(int left, int top, int right, int bottom)
{
    public static readonly PixelBox None = default;

    public int width => right - left;
    public int height => bottom - top;
    public bool empty => right <= left || bottom <= top;

    /// <summary>Every pixel <paramref name="r"/> touches, even in part.</summary>
    public static PixelBox Around(Rect r) =>
        new((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.xMax), (int)MathF.Ceiling(r.yMax));

    /// <summary>The smallest box holding both; an empty one adds nothing.</summary>
    public PixelBox Union(PixelBox o) =>
        empty ? o : o.empty ? this : new(Math.Min(left, o.left), Math.Min(top, o.top), Math.Max(right, o.right), Math.Max(bottom, o.bottom));

    /// <summary>What the two share; empty (<see cref="None"/>) when nothing.</summary>
    public PixelBox Intersect(PixelBox o)
    {
        var i = new PixelBox(Math.Max(left, o.left), Math.Max(top, o.top), Math.Min(right, o.right), Math.Min(bottom, o.bottom));
        return i.empty ? None : i;
    }

    /// <summary>Whether the two share a pixel or lie edge to edge (then one box draws them as cheaply as two).</summary>
    public bool Meets(PixelBox o) => !empty && !o.empty && left <= o.right && o.left <= right && top <= o.bottom && o.top <= bottom;

    public bool Overlaps(Rect r) => !empty && r.x < right && r.xMax > left && r.y < bottom && r.yMax > top;

    public Rect ToRect() => new(left, top, width, height);
}
