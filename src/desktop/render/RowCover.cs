using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// The run of rows at the bottom of a view that a set of triangles covers from side to side (a cockpit's dash): in
/// those rows nothing behind the triangles can show, so nothing else need be drawn there. Software GL tests every
/// fragment of the road and the cars under the dash against its depth before throwing it away, a tenth of a race
/// frame's raster time. Triangles are taken in the game's space and cut at the near plane as GL cuts them; a row
/// counts as covered only where every pixel centre in it lies inside one of them.
/// </summary>
public sealed class RowCover
{
    // Each triangle as a convex polygon of up to four window points (three, or four once cut at the near plane).
    Vector2[] points = new Vector2[64 * 4];
    int[] corners = new int[64];
    float[] tops = new float[64], bottoms = new float[64];
    float[] starts = new float[64], ends = new float[64];
    int count;

    Vector3 eye, right, up, forward;
    float near, tanHalfFov, aspect;
    int width, height;

    /// <summary>
    /// Starts a frame's view: the eye and its axes, the near plane, the view's vertical half angle as its tangent,
    /// and the target's size in pixels.
    /// </summary>
    public void Begin(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float near, float tanHalfFov, int width, int height)
    {
        this.eye = eye;
        this.right = right;
        this.up = up;
        this.forward = forward;
        this.near = near;
        this.tanHalfFov = tanHalfFov;
        this.width = width;
        this.height = height;
        aspect = width / (float)Math.Max(1, height);
        count = 0;
    }

    /// <summary>Takes the faces of <paramref name="mesh"/>, placed by <paramref name="at"/>, that turn toward the eye: those GL draws.</summary>
    public void Add(Mesh mesh, in Matrix4x4 at)
    {
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        int n = vertices.Length;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int ia = tris[i], ib = tris[i + 1], ic = tris[i + 2];
            if ((uint)ia >= (uint)n || (uint)ib >= (uint)n || (uint)ic >= (uint)n) continue;
            var a = Vector3.Transform(vertices[ia], at);
            var b = Vector3.Transform(vertices[ib], at);
            var c = Vector3.Transform(vertices[ic], at);
            // Facing the eye as the renderer has it: (b - a) × (c - a) toward the eye.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) <= 0f) continue;
            Add(a, b, c);
        }
    }

    /// <summary>Takes one triangle that is drawn.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c)
    {
        Span<Vector3> view = stackalloc Vector3[] { View(a), View(b), View(c) };
        Span<Vector3> cut = stackalloc Vector3[4];
        int n = 0;
        for (int i = 0; i < 3; i++)
        {
            var p = view[i];
            var q = view[(i + 1) % 3];
            bool pIn = p.Z >= near, qIn = q.Z >= near;
            if (pIn) cut[n++] = p;
            if (pIn != qIn) cut[n++] = p + (q - p) * ((near - p.Z) / (q.Z - p.Z));
        }
        if (n < 3) return;
        if (count == corners.Length) Grow();
        int at = count * 4;
        float top = float.MaxValue, bottom = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var v = cut[i];
            var w = new Vector2((v.X / (v.Z * tanHalfFov * aspect) + 1f) * 0.5f * width, (1f - v.Y / (v.Z * tanHalfFov)) * 0.5f * height);
            points[at + i] = w;
            top = MathF.Min(top, w.Y);
            bottom = MathF.Max(bottom, w.Y);
        }
        corners[count] = n;
        tops[count] = top;
        bottoms[count] = bottom;
        count++;
    }

    Vector3 View(Vector3 p)
    {
        var d = p - eye;
        return new Vector3(Vector3.Dot(d, right), Vector3.Dot(d, up), Vector3.Dot(d, forward));
    }

    void Grow()
    {
        int size = corners.Length * 2;
        Array.Resize(ref points, size * 4);
        Array.Resize(ref corners, size);
        Array.Resize(ref tops, size);
        Array.Resize(ref bottoms, size);
        Array.Resize(ref starts, size);
        Array.Resize(ref ends, size);
    }

    /// <summary>
    /// The first row, from the top, of the rows down to the bottom of the view that the triangles cover whole;
    /// the view's height when the bottom row itself is not covered.
    /// </summary>
    public int FirstCoveredRow()
    {
        int row = height - 1;
        while (row >= 0 && Covered(row + 0.5f)) row--;
        return row + 1;
    }

    /// <summary>
    /// How far from an edge a pixel centre must lie to count as inside: GL snaps a vertex to a 256th of a pixel.
    /// Two spans that meet within <see cref="Seam"/> share an edge, which GL fills without a gap.
    /// </summary>
    const float Margin = 0.02f, Seam = 1e-3f;

    bool Covered(float y)
    {
        int spans = 0;
        for (int t = 0; t < count; t++)
        {
            if (y < tops[t] + Margin || y > bottoms[t] - Margin) continue;
            float start = float.MaxValue, end = float.MinValue;
            int at = t * 4, n = corners[t];
            for (int i = 0; i < n; i++)
            {
                var p = points[at + i];
                var q = points[at + (i + 1) % n];
                if ((p.Y - y) * (q.Y - y) > 0f) continue;
                if (p.Y == q.Y)
                {
                    start = MathF.Min(start, MathF.Min(p.X, q.X));
                    end = MathF.Max(end, MathF.Max(p.X, q.X));
                    continue;
                }
                float x = p.X + (y - p.Y) * (q.X - p.X) / (q.Y - p.Y);
                start = MathF.Min(start, x);
                end = MathF.Max(end, x);
            }
            if (end <= start) continue;
            // Kept in order of their starts.
            int k = spans++;
            while (k > 0 && starts[k - 1] > start)
            {
                starts[k] = starts[k - 1];
                ends[k] = ends[k - 1];
                k--;
            }
            starts[k] = start;
            ends[k] = end;
        }
        // Left of reach every pixel centre is covered; a gap wider than a seam must hold none of the row's.
        float reach = float.NegativeInfinity;
        for (int k = 0; k < spans; k++)
        {
            if (starts[k] - reach > Seam && HasCentre(reach - Margin, starts[k] + Margin)) return false;
            reach = MathF.Max(reach, ends[k]);
            if (reach >= width - 0.5f + Margin) return true;
        }
        return false;
    }

    /// <summary>Whether one of the row's pixel centres (a whole number and a half) lies in [<paramref name="from"/>, <paramref name="to"/>].</summary>
    bool HasCentre(float from, float to)
    {
        from = MathF.Max(from, 0.5f);
        to = MathF.Min(to, width - 0.5f);
        return to >= from && MathF.Floor(to - 0.5f) + 0.5f >= from;
    }
}
