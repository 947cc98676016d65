using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Triangles already in world space and lit, gathered into dynamic meshes of a fixed size and drawn with one call
/// each: a few dozen calls for the whole scene instead of one for each object.
/// </summary>
public sealed unsafe class GeometryBatch : IDisposable
{
    // A multiple of 3 so a chunk always ends on a whole triangle. Small, because software GL's clipping goes
    // over every vertex of a draw each time its own buffer fills: 48k-vertex chunks cost a frame 0.35 ms more.
    const int ChunkVertices = 3 * 512;

    sealed class Chunk
    {
        public Mesh mesh;
        public float* positions;
        public byte* colors;
        public int count;
    }

    readonly List<Chunk> chunks = new();
    int active;

    public void Begin()
    {
        foreach (var c in chunks) c.count = 0;
        active = 0;
    }

    /// <summary>Adds one triangle; positions are in the renderer's (right-handed) space.</summary>
    public void Triangle(Vector3 a, Color32 ca, Vector3 b, Color32 cb, Vector3 c, Color32 cc)
    {
        var chunk = Current();
        int i = chunk.count;
        Put(chunk, i, a, ca);
        Put(chunk, i + 1, b, cb);
        Put(chunk, i + 2, c, cc);
        chunk.count = i + 3;
    }

    static void Put(Chunk chunk, int i, Vector3 p, Color32 c)
    {
        float* v = chunk.positions + 3 * i;
        v[0] = p.X; v[1] = p.Y; v[2] = p.Z;
        *(Color32*)(chunk.colors + 4 * i) = c;
    }

    Chunk Current()
    {
        while (active < chunks.Count && chunks[active].count + 3 > ChunkVertices) active++;
        if (active == chunks.Count) chunks.Add(NewChunk());
        return chunks[active];
    }

    static Chunk NewChunk()
    {
        var c = new Chunk
        {
            positions = (float*)NativeMemory.AllocZeroed((nuint)(ChunkVertices * 3 * sizeof(float))),
            colors = (byte*)NativeMemory.AllocZeroed((nuint)(ChunkVertices * 4)),
        };
        c.mesh = new Mesh { VertexCount = ChunkVertices, TriangleCount = ChunkVertices / 3, Vertices = c.positions, Colors = c.colors };
        Raylib.UploadMesh(ref c.mesh, true);
        return c;
    }

    /// <summary>Uploads what was added since <see cref="Begin"/> and draws it with the current matrices and states.</summary>
    public void Draw(Material material, GpuQueue queue)
    {
        foreach (var c in chunks)
        {
            if (c.count == 0) continue;
            Raylib.UpdateMeshBuffer(c.mesh, 0, c.positions, c.count * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(c.mesh, 3, c.colors, c.count * 4, 0);
            var m = c.mesh;
            m.VertexCount = c.count;
            m.TriangleCount = c.count / 3;
            Raylib.DrawMesh(m, material, Matrix4x4.Identity);
            queue.Drew(c.count);
        }
    }

    public void Dispose()
    {
        foreach (var c in chunks)
        {
            // The buffers are ours: raylib must not free them.
            var m = c.mesh;
            m.Vertices = null;
            m.Colors = null;
            Raylib.UnloadMesh(m);
            NativeMemory.Free(c.positions);
            NativeMemory.Free(c.colors);
        }
        chunks.Clear();
    }
}

/// <summary>A colour as the GPU takes it, one byte a channel.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Color32
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Color32 From(float r, float g, float b, float a) => new(Byte(r), Byte(g), Byte(b), Byte(a));

    static byte Byte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : v * 255f + 0.5f);
}
