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
    int[] faces = new int[64], chain = new int[64], other = new int[64];
    int count;
    // A mesh's corners in the view's frame.
    Vector3[] placed = new Vector3[64];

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
        int n = vertices.Length;
        if (placed.Length < n) placed = new Vector3[Math.Max(n, placed.Length * 2)];
        // Straight into the view's frame: the eye at the origin, looking along +z.
        var toView = at * new Matrix4x4(right.X, up.X, forward.X, 0f, right.Y, up.Y, forward.Y, 0f, right.Z, up.Z, forward.Z, 0f,
            -Vector3.Dot(eye, right), -Vector3.Dot(eye, up), -Vector3.Dot(eye, forward), 1f);
        for (int i = 0; i < n; i++) placed[i] = Vector3.Transform(vertices[i], toView);
        var tris = mesh.triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int ia = tris[i], ib = tris[i + 1], ic = tris[i + 2];
            if ((uint)ia >= (uint)n || (uint)ib >= (uint)n || (uint)ic >= (uint)n) continue;
            Vector3 a = placed[ia], b = placed[ib], c = placed[ic];
            // Facing the eye as the renderer has it: (b - a) × (c - a) toward the eye, here at the origin.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a) >= 0f) continue;
            AddInView(a, b, c);
        }
    }

    /// <summary>Takes one triangle that is drawn.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c) => AddInView(View(a), View(b), View(c));

    void AddInView(Vector3 a, Vector3 b, Vector3 c)
    {
        Span<Vector3> view = stackalloc Vector3[] { a, b, c };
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
        float top = float.MaxValue, bottom = float.MinValue, left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var v = cut[i];
            var w = new Vector2((v.X / (v.Z * tanHalfFov * aspect) + 1f) * 0.5f * width, (1f - v.Y / (v.Z * tanHalfFov)) * 0.5f * height);
            points[at + i] = w;
            top = MathF.Min(top, w.Y);
            bottom = MathF.Max(bottom, w.Y);
            left = MathF.Min(left, w.X);
            right = MathF.Max(right, w.X);
        }
        // Rows are covered by a few wide faces (a dash's); the small ones (a wheel's) would only cost every row's
        // test, and leaving a face out only ever covers less.
        if (right - left < width * MinShare || bottom <= 0f || top >= height) return;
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
        Array.Resize(ref faces, size);
        Array.Resize(ref chain, size);
        Array.Resize(ref other, size);
    }

    /// <summary>
    /// The first row, from the top, of the rows down to the bottom of the view that the triangles cover whole;
    /// the view's height when the bottom row itself is not covered.
    /// </summary>
    public int FirstCoveredRow()
    {
        // Rows a stride apart that one chain of the same faces covers, each overlapping the next, prove every row
        // between them covered: across a convex face its left edge bends out and its right edge in, so an overlap
        // or a reach past the side at both rows holds between them. Elsewhere each row is tested on its own.
        int good = height;
        bool chained = Chain(height - 0.5f, chain, out int links);
        while (good > 0)
        {
            int next = Math.Max(0, good - 1 - Stride);
            if (chained && Chain(next + 0.5f, other, out int otherLinks) && Same(links, otherLinks))
            {
                good = next;
                (chain, other) = (other, chain);
                continue;
            }
            for (int row = good - 1; row >= next; row--)
                if (!Covered(row + 0.5f)) return row + 1;
            good = next;
            chained = Chain(next + 0.5f, chain, out links);
        }
        return 0;
    }

    /// <summary>Rows between two rows whose chains are compared.</summary>
    const int Stride = 16;

    bool Same(int links, int otherLinks)
    {
        if (links != otherLinks) return false;
        for (int i = 0; i < links; i++)
            if (chain[i] != other[i]) return false;
        return true;
    }

    /// <summary>
    /// How far from an edge a pixel centre must lie to count as inside: GL snaps a vertex to a 256th of a pixel.
    /// Two spans that meet within <see cref="Seam"/> share an edge, which GL fills without a gap.
    /// </summary>
    const float Margin = 0.02f, Seam = 1e-3f;

    /// <summary>The least share of the view's width a face must span to be taken.</summary>
    const float MinShare = 1f / 16f;

    /// <summary>Fills the spans of the faces across the row at <paramref name="y"/>, in order of their starts; returns how many.</summary>
    int Spans(float y)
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
            int k = spans++;
            while (k > 0 && starts[k - 1] > start)
            {
                starts[k] = starts[k - 1];
                ends[k] = ends[k - 1];
                faces[k] = faces[k - 1];
                k--;
            }
            starts[k] = start;
            ends[k] = end;
            faces[k] = t;
        }
        return spans;
    }

    bool Covered(float y)
    {
        int spans = Spans(y);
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

    /// <summary>
    /// The faces, left to right, of a chain across the row at <paramref name="y"/>: the first past the left side,
    /// each overlapping the next (or meeting it at a seam), the last past the right side. False when there is none.
    /// </summary>
    bool Chain(float y, int[] into, out int links)
    {
        links = 0;
        int spans = Spans(y);
        float need = 0.5f - Margin, reach = float.NegativeInfinity;
        int k = 0;
        while (reach < width - 0.5f + Margin)
        {
            // Of the faces that start where the chain has reached, the one that reaches furthest.
            int best = -1;
            float furthest = reach;
            for (; k < spans && starts[k] <= need; k++)
                if (ends[k] > furthest)
                {
                    furthest = ends[k];
                    best = k;
                }
            if (best < 0) return false;
            into[links++] = faces[best];
            reach = furthest;
            need = reach + Seam;
        }
        return true;
    }

    /// <summary>Whether one of the row's pixel centres (a whole number and a half) lies in [<paramref name="from"/>, <paramref name="to"/>].</summary>
    bool HasCentre(float from, float to)
    {
        from = MathF.Max(from, 0.5f);
        to = MathF.Min(to, width - 0.5f);
        return to >= from && MathF.Floor(to - 0.5f) + 0.5f >= from;
    }
}
