/*
 * Holds a rectangle by its top left corner and size, deriving far edges and centre on each read.
 */
using System.Numerics;

namespace NearMiss.Platform;

/// <summary>Axis-aligned rectangle in screen or canvas units, y growing downward.</summary>
public struct Rect
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);

    /// <summary>
    /// Right and bottom edges are outside, so where two rectangles meet at x = 10 only the right
    /// one holds the point.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public override readonly string ToString() => $"({x}, {y}, {width}, {height})";
}
