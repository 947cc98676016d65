using System.Numerics;

namespace NearMiss.Platform;

/// <summary>A box in world space: centre, three unit axes and the half size along each.</summary>
internal struct OrientedBox
{
    public Vector3 center;
    public Vector3 axisX, axisY, axisZ;
    public Vector3 extents;

    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 extents)
    {
        rotation = Quaternion.Normalize(rotation);
        this.center = center;
        axisX = Vector3.Transform(Vector3.UnitX, rotation);
        axisY = Vector3.Transform(Vector3.UnitY, rotation);
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        this.extents = Vector3.Abs(extents);
    }

    readonly Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;

    /// <summary>Half the length of the box's shadow on <paramref name="axis"/>, times the axis length.</summary>
    readonly float Radius(Vector3 axis) =>
        extents.X * MathF.Abs(Vector3.Dot(axisX, axis)) +
        extents.Y * MathF.Abs(Vector3.Dot(axisY, axis)) +
        extents.Z * MathF.Abs(Vector3.Dot(axisZ, axis));

    /// <summary>Half size of the world-aligned box around this one.</summary>
    public readonly Vector3 worldExtents =>
        Vector3.Abs(axisX) * extents.X + Vector3.Abs(axisY) * extents.Y + Vector3.Abs(axisZ) * extents.Z;

    public readonly Bounds bounds => new() { center = center, extents = worldExtents };

    // An edge axis has to beat the best face axis clearly, or boxes sliding along each other would flicker
    // between a face normal and a slanted one.
    const float EdgeBias = 1.05f;

    /// <summary>
    /// Separating-axis test over the 15 candidate axes (touching counts). On overlap, <paramref name="normal"/> is
    /// the unit axis of least penetration pointing from <paramref name="a"/> toward <paramref name="b"/>.
    /// </summary>
    public static bool Overlap(in OrientedBox a, in OrientedBox b, out Vector3 normal, out float depth)
    {
        var t = b.center - a.center;
        normal = Vector3.UnitY;
        depth = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
            if (!TryAxis(a, b, t, a.Axis(i), 1f, ref normal, ref depth)) return false;
        for (int i = 0; i < 3; i++)
            if (!TryAxis(a, b, t, b.Axis(i), 1f, ref normal, ref depth)) return false;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float length = axis.Length();
                // Parallel edges add no axis the face axes have not tried.
                if (length < 1e-4f) continue;
                if (!TryAxis(a, b, t, axis / length, EdgeBias, ref normal, ref depth)) return false;
            }
        return true;
    }

    static bool TryAxis(in OrientedBox a, in OrientedBox b, Vector3 t, Vector3 axis, float bias, ref Vector3 normal, ref float depth)
    {
        float distance = Vector3.Dot(t, axis);
        float d = a.Radius(axis) + b.Radius(axis) - MathF.Abs(distance);
        if (d < 0f) return false;
        if (d * bias < depth)
        {
            depth = d;
            normal = distance < 0f ? -axis : axis;
        }
        return true;
    }

    /// <summary>About the middle of the space two overlapping boxes share.</summary>
    public static Vector3 ContactPoint(in OrientedBox a, in OrientedBox b)
    {
        // Clip b's shadow on each of a's axes to a, then pull the middle into b.
        var t = b.center - a.center;
        var p = a.center;
        for (int i = 0; i < 3; i++)
        {
            var axis = a.Axis(i);
            float c = Vector3.Dot(t, axis), r = b.Radius(axis), e = a.extents[i];
            p += axis * ((MathF.Max(c - r, -e) + MathF.Min(c + r, e)) * 0.5f);
        }
        return b.ClosestPoint(p);
    }

    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        var q = p - center;
        var result = center;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            result += axis * Math.Clamp(Vector3.Dot(q, axis), -extents[i], extents[i]);
        }
        return result;
    }

    /// <summary>
    /// Where a ray along the unit <paramref name="direction"/> enters the box, within <paramref name="maxDistance"/>.
    /// A ray that starts inside the box does not hit it.
    /// </summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var p = origin - center;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float e = extents[i], po = Vector3.Dot(p, axis), d = Vector3.Dot(direction, axis);
            if (MathF.Abs(d) < 1e-8f)
            {
                if (MathF.Abs(po) > e) return false;
                continue;
            }
            float t1 = (-e - po) / d, t2 = (e - po) / d;
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            if (near > enter)
            {
                enter = near;
                normal = d > 0f ? -axis : axis;
            }
            if (far < exit) exit = far;
            if (enter > exit) return false;
        }
        if (enter < 0f || enter > maxDistance) return false;
        distance = enter;
        return true;
    }
}
