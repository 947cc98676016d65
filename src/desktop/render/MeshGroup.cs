using System.Numerics;
using Raylib_cs;
using Mesh = NearMiss.Platform.Mesh;

namespace NearMiss.Desktop;

/// <summary>
/// Meshes kept in GL's memory as one, each at its own place in the group, drawn with one call at the group's place:
/// a lone mesh, or all the meshes a road piece carries. Their corners are sent once; their lit colours when the light
/// on one changes; and the list of their faces toward the eye when that changes. A group that only moves sends
/// nothing at all.
/// </summary>
public sealed unsafe class MeshGroup
{
    /// <summary>The most corners a group holds: GL is given 16-bit indices.</summary>
    public const int MostVertices = ushort.MaxValue + 1;

    sealed class Member
    {
        public Mesh mesh = null!;
        public int version, first;
        public Matrix4x4 local;
        public readonly FrontFaces faces = new();
        public readonly LitMesh lit = new();
        public int litVersion;
        public Matrix4x4 invertedAt, inverse;
        public bool mirrored;
    }

    readonly List<Member> members = new();
    readonly IndexList indices = new();
    int count, vertices, most;
    float[] corners = Array.Empty<float>();
    Raylib_cs.Mesh gpu;
    bool uploaded;

    /// <summary>The frame this group was last wanted in; one long unwanted gives its memory back.</summary>
    public int seen;

    /// <summary>Whether GL holds the group now.</summary>
    public bool inMemory => uploaded;

    /// <summary>How many meshes the group holds.</summary>
    public int memberCount => count;

    /// <summary>The vertex array to draw.</summary>
    public uint vertexArray => gpu.VaoId;

    /// <summary>Whether member <paramref name="k"/> is <paramref name="mesh"/>, unchanged, at <paramref name="local"/>.</summary>
    public bool Holds(int k, Mesh mesh, in Matrix4x4 local)
    {
        if (k >= count) return false;
        var m = members[k];
        return ReferenceEquals(m.mesh, mesh) && m.version == mesh.version && m.local == local;
    }

    /// <summary>Empties the group, to be filled with <see cref="Add"/> and sent with <see cref="Send"/>.</summary>
    public void Clear()
    {
        count = vertices = most = 0;
    }

    /// <summary>
    /// Takes <paramref name="mesh"/> in, placed in the group by <paramref name="local"/>; false, taking nothing, for a
    /// mesh with nothing to draw or one the group has no room left for.
    /// </summary>
    public bool Add(Mesh mesh, in Matrix4x4 local)
    {
        int n = mesh.vertices.Length;
        if (n == 0 || mesh.triangles.Length < 3 || vertices + n > MostVertices) return false;
        if (count == members.Count) members.Add(new Member());
        var m = members[count++];
        m.mesh = mesh;
        m.version = mesh.version;
        m.local = local;
        m.first = vertices;
        m.faces.Build(mesh);
        m.litVersion = m.lit.version - 1;
        m.invertedAt = new Matrix4x4(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        vertices += n;
        most += m.faces.most;
        return true;
    }

    /// <summary>
    /// Sends the members' corners, placed and mirrored into GL's space, into buffers sized for them: made anew when
    /// the size changed, else written over (rain moves its drops every frame).
    /// </summary>
    public void Send()
    {
        if (corners.Length < 3 * vertices) corners = new float[3 * vertices];
        for (int k = 0; k < count; k++)
        {
            var m = members[k];
            var source = m.mesh.vertices;
            bool placed = !m.local.IsIdentity;
            for (int i = 0; i < source.Length; i++)
            {
                var p = placed ? Vector3.Transform(source[i], m.local) : source[i];
                int at = 3 * (m.first + i);
                corners[at] = -p.X;
                corners[at + 1] = p.Y;
                corners[at + 2] = p.Z;
            }
        }
        indices.Forget();
        if (count == 0) return;
        if (uploaded && gpu.VertexCount == vertices && gpu.TriangleCount * 3 >= most)
        {
            fixed (float* v = corners) Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexVertices, v, vertices * 3 * sizeof(float), 0);
            return;
        }
        FreeBuffers();
        var colors = new byte[4 * vertices];
        var room = new ushort[Math.Max(most, 3)];
        fixed (float* v = corners)
        fixed (byte* c = colors)
        fixed (ushort* i = room)
        {
            gpu = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = room.Length / 3, Vertices = v, Colors = c, Indices = i };
            Raylib.UploadMesh(ref gpu, true);
        }
        // The arrays were lent for the upload: raylib must not keep or free them.
        gpu.Vertices = null;
        gpu.Colors = null;
        gpu.Indices = null;
        uploaded = true;
    }

    /// <summary>Starts the list of faces to draw, for one pass.</summary>
    public void Begin() => indices.Begin(most);

    /// <summary>
    /// Adds member <paramref name="k"/>'s faces toward <paramref name="eye"/> (in the world) to the pass, lit by
    /// <paramref name="shading"/> where it stands at <paramref name="world"/>.
    /// </summary>
    public void Take(int k, in Matrix4x4 world, in Shading shading, Vector3 eye)
    {
        var m = members[k];
        m.lit.Update(m.mesh, world, shading);
        if (m.lit.version != m.litVersion)
        {
            fixed (Color32* c = m.lit.colors) Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexColors, c, m.lit.colors.Length * 4, m.first * 4);
            m.litVersion = m.lit.version;
        }
        if (world != m.invertedAt)
        {
            Matrix4x4.Invert(world, out m.inverse);
            m.mirrored = world.GetDeterminant() < 0f;
            m.invertedAt = world;
        }
        m.faces.Pick(m.mesh, Vector3.Transform(eye, m.inverse), m.mirrored, indices, m.first);
    }

    /// <summary>Ends the pass's list, sending it if it changed; returns how many corner numbers to draw.</summary>
    public int End()
    {
        if (indices.End() && indices.count > 0)
            fixed (ushort* i = indices.items) Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexIndices, i, indices.count * sizeof(ushort), 0);
        return indices.count;
    }

    /// <summary>Gives GL's memory back; the group is empty until filled and sent again.</summary>
    public void Release()
    {
        Clear();
        FreeBuffers();
    }

    void FreeBuffers()
    {
        if (uploaded) Raylib.UnloadMesh(gpu);
        gpu = default;
        uploaded = false;
    }

    /// <summary>The transform that places the mirrored corners in GL's space as <paramref name="m"/> places them in the game's.</summary>
    public static Matrix4x4 Mirrored(in Matrix4x4 m)
    {
        // The reflection in x on both sides: x's row and column change sign, the corner where they cross does not.
        var r = m;
        r.M12 = -r.M12; r.M13 = -r.M13; r.M14 = -r.M14;
        r.M21 = -r.M21; r.M31 = -r.M31; r.M41 = -r.M41;
        return r;
    }
}
