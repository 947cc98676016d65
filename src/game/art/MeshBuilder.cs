using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles into one mesh. Every face gets its own vertices and normal,
/// which is the low-poly look; triangles are wound clockwise as seen from outside, whatever order they come in.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new(), normals = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color) => Triangle(a, b, c, outward, color, color, color);

    /// <summary>A triangle shaded from one corner colour to the next.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color ca, Color cb, Color cc)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
            (cb, cc) = (cc, cb);
            n = -n;
        }
        var normal = n.LengthSquared() > 1e-18f ? Vector3.Normalize(n) : outward;
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        colors.Add(ca); colors.Add(cb); colors.Add(cc);
        for (int k = 0; k < 3; k++) normals.Add(normal);
        triangles.Add(i); triangles.Add(i + 1); triangles.Add(i + 2);
    }

    /// <summary>A flat four-cornered face; corners in order around it.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        Triangle(a, b, c, outward, color);
        Triangle(a, c, d, outward, color);
    }

    /// <summary>A flat convex polygon through <paramref name="corners"/> in order round it, in as few triangles as it takes.</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Vector3 outward, Color color)
    {
        for (int k = 1; k + 1 < corners.Length; k++) Triangle(corners[0], corners[k], corners[k + 1], outward, color);
    }

    /// <summary>An axis-aligned box; <paramref name="top"/> colours the upward face, <paramref name="sides"/> the rest.</summary>
    public void Box(Vector3 center, Vector3 size, Color sides, Color? top = null, bool bottom = false) =>
        Box(center, size, sides, this, top ?? sides, bottom);

    /// <summary>An axis-aligned box whose upward face goes into <paramref name="topInto"/> (a paint's second tone).</summary>
    public void Box(Vector3 center, Vector3 size, Color sides, MeshBuilder topInto, Color top, bool bottom = false)
    {
        topInto.Face(center, size, Vector3.UnitY, top);
        if (bottom) Face(center, size, -Vector3.UnitY, sides);
        Walls(center, size, sides);
    }

    /// <summary>The four upright faces of an axis-aligned box, without its top or bottom.</summary>
    public void Walls(Vector3 center, Vector3 size, Color color)
    {
        Face(center, size, Vector3.UnitZ, color);
        Face(center, size, -Vector3.UnitZ, color);
        Face(center, size, Vector3.UnitX, color);
        Face(center, size, -Vector3.UnitX, color);
    }

    /// <summary>The one face of an axis-aligned box that looks along <paramref name="outward"/>, an axis or its opposite.</summary>
    public void Face(Vector3 center, Vector3 size, Vector3 outward, Color color)
    {
        var e = size / 2f;
        var c = center + outward * e;
        var u = outward.X != 0f ? new Vector3(0f, e.Y, 0f) : new Vector3(e.X, 0f, 0f);
        var v = outward.Z != 0f ? new Vector3(0f, e.Y, 0f) : new Vector3(0f, 0f, e.Z);
        Quad(c - u - v, c - u + v, c + u + v, c + u - v, outward, color);
    }

    /// <summary>
    /// A solid drawn from its side view and stretched across x, centred on x = 0: <paramref name="outline"/> holds
    /// (z, y) points in order round a convex shape; the half width runs from <paramref name="bottomHalfWidth"/> at
    /// the lowest point to <paramref name="topHalfWidth"/> at the highest, which narrows a cabin toward its roof.
    /// The faces that look mostly upward go into <paramref name="upInto"/> in <paramref name="up"/>.
    /// </summary>
    public void Profile(ReadOnlySpan<Vector2> outline, float bottomHalfWidth, float topHalfWidth, Color color, MeshBuilder upInto, Color up)
    {
        float low = float.MaxValue, high = float.MinValue;
        var middle = Vector2.Zero;
        foreach (var p in outline)
        {
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
            middle += p;
        }
        middle /= outline.Length;
        float span = MathF.Max(high - low, 1e-4f);
        float Half(float y) => bottomHalfWidth + (topHalfWidth - bottomHalfWidth) * (y - low) / span;
        Vector3 At(Vector2 p, float side) => new(side * Half(p.Y), p.Y, p.X);

        for (int k = 0; k < outline.Length; k++)
        {
            var a = outline[k];
            var b = outline[(k + 1) % outline.Length];
            var d = b - a;
            var n = new Vector2(d.Y, -d.X);
            if (Vector2.Dot(n, (a + b) / 2f - middle) < 0f) n = -n;
            n = Vector2.Normalize(n);
            var outward = new Vector3(0f, n.Y, n.X);
            var into = n.Y > 0.6f ? upInto : this;
            into.Quad(At(a, -1f), At(a, 1f), At(b, 1f), At(b, -1f), outward, n.Y > 0.6f ? up : color);
            foreach (float side in Sides)
                Triangle(At(middle, side), At(a, side), At(b, side), new Vector3(side, 0f, 0f), color);
        }
    }

    static readonly float[] Sides = { -1f, 1f };

    /// <summary>A flat rectangle lying on the ground plane at height <paramref name="y"/>, facing up.</summary>
    public void Ground(float x0, float x1, float z0, float z1, float y, Color color) =>
        Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), Vector3.UnitY, color);

    /// <summary>A prism around the x axis (a wheel, a pipe): <paramref name="segments"/> sides, both caps.</summary>
    public void Cylinder(Vector3 center, float radius, float width, int segments, Color side, Color cap)
    {
        float hx = width / 2f;
        for (int k = 0; k < segments; k++)
        {
            float t0 = MathF.Tau * k / segments, t1 = MathF.Tau * (k + 1) / segments;
            var r0 = new Vector3(0, MathF.Cos(t0), MathF.Sin(t0)) * radius;
            var r1 = new Vector3(0, MathF.Cos(t1), MathF.Sin(t1)) * radius;
            var mid = Vector3.Normalize(r0 + r1);
            Quad(center + r0 + new Vector3(-hx, 0, 0), center + r0 + new Vector3(hx, 0, 0), center + r1 + new Vector3(hx, 0, 0), center + r1 + new Vector3(-hx, 0, 0), mid, side);
            Triangle(center + new Vector3(hx, 0, 0), center + r0 + new Vector3(hx, 0, 0), center + r1 + new Vector3(hx, 0, 0), Vector3.UnitX, cap);
            Triangle(center - new Vector3(hx, 0, 0), center + r0 - new Vector3(hx, 0, 0), center + r1 - new Vector3(hx, 0, 0), -Vector3.UnitX, cap);
        }
    }

    /// <summary>A flat <paramref name="segments"/>-sided disc across the x axis, facing +x or -x by the sign of <paramref name="facing"/> (a hub cap).</summary>
    public void Disc(Vector3 center, float radius, int segments, float facing, Color color)
    {
        var outward = new Vector3(MathF.Sign(facing), 0, 0);
        for (int k = 0; k < segments; k++)
        {
            float t0 = MathF.Tau * k / segments, t1 = MathF.Tau * (k + 1) / segments;
            Triangle(center, center + new Vector3(0, MathF.Cos(t0), MathF.Sin(t0)) * radius, center + new Vector3(0, MathF.Cos(t1), MathF.Sin(t1)) * radius, outward, color);
        }
    }

    /// <summary>A cone-like spire of <paramref name="segments"/> sides standing on <paramref name="baseCenter"/> (a tree's crown).</summary>
    public void Spire(Vector3 baseCenter, float radius, float height, int segments, Color color)
    {
        var tip = baseCenter + new Vector3(0, height, 0);
        for (int k = 0; k < segments; k++)
        {
            float t0 = MathF.Tau * k / segments, t1 = MathF.Tau * (k + 1) / segments;
            var a = baseCenter + new Vector3(MathF.Cos(t0), 0, MathF.Sin(t0)) * radius;
            var b = baseCenter + new Vector3(MathF.Cos(t1), 0, MathF.Sin(t1)) * radius;
            var outward = Vector3.Normalize(new Vector3(MathF.Cos((t0 + t1) / 2), radius / height, MathF.Sin((t0 + t1) / 2)));
            Triangle(a, b, tip, outward, color);
            Triangle(a, b, baseCenter, -Vector3.UnitY, color);
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
