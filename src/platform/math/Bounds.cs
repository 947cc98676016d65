/*
 * Keeps a box as centre and half size and derives the corners and full size on each read, so the
 * tests only compare centre distances with extents.
 */
using System.Numerics;

namespace NearMiss.Platform;

/// <summary>Axis-aligned box by centre and extents.</summary>
public struct Bounds
{
    public Vector3 center, extents;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; extents = size / 2f; }

    public readonly Vector3 size => extents * 2f;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 p) =>
        MathF.Abs(p.X - center.X) <= extents.X && MathF.Abs(p.Y - center.Y) <= extents.Y && MathF.Abs(p.Z - center.Z) <= extents.Z;

    /// <summary>Grows the box to hold <paramref name="o"/> too.</summary>
    public void Encapsulate(Bounds o)
    {
        // Both corners are taken before center is written, since min and max read it: spans 0 to 2
        // and 4 to 6 give centre 3, extents 3.
        var lo = Vector3.Min(min, o.min);
        var hi = Vector3.Max(max, o.max);
        center = (lo + hi) / 2f;
        extents = (hi - lo) / 2f;
    }

    /// <summary>
    /// Boxes that only touch count as intersecting.
    /// </summary>
    public readonly bool Intersects(Bounds o) =>
        MathF.Abs(center.X - o.center.X) <= extents.X + o.extents.X &&
        MathF.Abs(center.Y - o.center.Y) <= extents.Y + o.extents.Y &&
        MathF.Abs(center.Z - o.center.Z) <= extents.Z + o.extents.Z;
}
