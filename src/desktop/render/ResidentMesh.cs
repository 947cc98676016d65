using System.Numerics;
using Raylib_cs;
using Mesh = NearMiss.Platform.Mesh;

namespace NearMiss.Desktop;

/// <summary>
/// One form of a renderer's mesh kept in GL's memory: its corners in its own space, sent once; its lit colours,
/// sent when the light on it changes; and the faces toward the eye, sent when they change. Drawn with its
/// transform, a mesh that only moves sends nothing at all.
/// </summary>
public sealed unsafe class ResidentMesh
{
    /// <summary>The most corners one mesh can have: GL is given 16-bit indices.</summary>
    public const int MostVertices = ushort.MaxValue + 1;

    public readonly LitMesh lit = new();
    readonly FrontFaces faces = new();
    Raylib_cs.Mesh gpu;
    bool uploaded;
    Mesh? mesh;
    int meshVersion, litVersion;
    float[] corners = Array.Empty<float>();
    Matrix4x4 invertedAt = new(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), inverse;
    bool mirrored;

    /// <summary>The frame this form was last taken into a picture; one long unseen gives its memory back.</summary>
    public int seen;

    /// <summary>Whether GL holds this form now (the renderer keeps a list of those that do).</summary>
    public bool inMemory => uploaded;

    /// <summary>The vertex array to draw.</summary>
    public uint vertexArray => gpu.VaoId;

    /// <summary>
    /// Brings GL's copy up to date with <paramref name="mesh"/> placed at <paramref name="m"/>, lit by
    /// <paramref name="shading"/> and seen from <paramref name="eye"/> (in the world); returns how many indices to
    /// draw. A mesh of more than <see cref="MostVertices"/> corners is not drawn.
    /// </summary>
    public int Prepare(Mesh mesh, in Matrix4x4 m, in Shading shading, Vector3 eye)
    {
        if (mesh.vertices.Length is 0 or > MostVertices || mesh.triangles.Length < 3) return 0;
        lit.Update(mesh, m, shading);
        bool remeshed = !uploaded || !ReferenceEquals(mesh, this.mesh) || mesh.version != meshVersion;
        if (remeshed)
        {
            SendCorners(mesh);
            faces.Build(mesh);
            this.mesh = mesh;
            meshVersion = mesh.version;
        }
        if (remeshed || lit.version != litVersion)
        {
            fixed (Color32* c = lit.colors) Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexColors, c, lit.colors.Length * 4, 0);
            litVersion = lit.version;
        }
        if (m != invertedAt)
        {
            Matrix4x4.Invert(m, out inverse);
            mirrored = m.GetDeterminant() < 0f;
            invertedAt = m;
        }
        if (faces.Pick(mesh, Vector3.Transform(eye, inverse), mirrored) && faces.count > 0)
            fixed (ushort* i = faces.indices) Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexIndices, i, faces.count * sizeof(ushort), 0);
        return faces.count;
    }

    /// <summary>
    /// The corners, mirrored into GL's space, into buffers sized for them: made anew when the count changed, else
    /// written over (rain moves its drops every frame).
    /// </summary>
    void SendCorners(Mesh mesh)
    {
        var vertices = mesh.vertices;
        int n = vertices.Length, indexCount = mesh.triangles.Length / 3 * 3;
        if (corners.Length != 3 * n) corners = new float[3 * n];
        for (int i = 0; i < n; i++)
        {
            corners[3 * i] = -vertices[i].X;
            corners[3 * i + 1] = vertices[i].Y;
            corners[3 * i + 2] = vertices[i].Z;
        }
        if (uploaded && gpu.VertexCount == n && gpu.TriangleCount * 3 == indexCount)
        {
            fixed (float* v = corners) Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexVertices, v, corners.Length * sizeof(float), 0);
            return;
        }
        Release();
        var colors = new byte[4 * n];
        var indices = new ushort[Math.Max(indexCount, 3)];
        fixed (float* v = corners)
        fixed (byte* c = colors)
        fixed (ushort* i = indices)
        {
            gpu = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = indices.Length / 3, Vertices = v, Colors = c, Indices = i };
            Raylib.UploadMesh(ref gpu, true);
        }
        // The arrays were lent for the upload: raylib must not keep or free them.
        gpu.Vertices = null;
        gpu.Colors = null;
        gpu.Indices = null;
        uploaded = true;
    }

    /// <summary>Gives GL's memory back; the next <see cref="Prepare"/> sends everything again.</summary>
    public void Release()
    {
        if (!uploaded) return;
        Raylib.UnloadMesh(gpu);
        gpu = default;
        uploaded = false;
    }

    /// <summary>The transform that places the mirrored corners in GL's space as <paramref name="m"/> places the mesh in the game's.</summary>
    public static Matrix4x4 Mirrored(in Matrix4x4 m)
    {
        // The reflection in x on both sides: x's row and column change sign, the corner where they cross does not.
        var r = m;
        r.M12 = -r.M12; r.M13 = -r.M13; r.M14 = -r.M14;
        r.M21 = -r.M21; r.M31 = -r.M31; r.M41 = -r.M41;
        return r;
    }
}
