using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// The triangles of a mesh that face the eye, as the index list GL draws, worked out in the mesh's own space. Software
/// GL shades every vertex it is sent before it culls a face, and a face turns away only when the eye crosses its
/// plane: the list is the same frame after frame for most of the world, and is sent again only when it changed.
/// </summary>
public sealed class FrontFaces
{
    // Each triangle's plane in the mesh's space: the unnormalised normal of its winding and its offset. A triangle
    // whose corners are out of range keeps a zero plane, which faces nothing.
    Vector3[] normals = Array.Empty<Vector3>();
    float[] offsets = Array.Empty<float>();

    /// <summary>The picked triangles' corners, <see cref="count"/> of them, each triangle wound as the mirror into GL's space needs.</summary>
    public ushort[] indices = Array.Empty<ushort>();
    public int count;

    /// <summary>Works out the planes of <paramref name="mesh"/>'s triangles, after it was built or changed.</summary>
    public void Build(Mesh mesh)
    {
        var tris = mesh.triangles;
        var vertices = mesh.vertices;
        int triangles = tris.Length / 3, n = vertices.Length;
        if (normals.Length != triangles)
        {
            normals = new Vector3[triangles];
            offsets = new float[triangles];
            indices = new ushort[triangles * 3];
        }
        for (int t = 0; t < triangles; t++)
        {
            int a = tris[3 * t], b = tris[3 * t + 1], c = tris[3 * t + 2];
            if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            {
                normals[t] = Vector3.Zero;
                offsets[t] = 0f;
                continue;
            }
            var normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[t] = normal;
            offsets[t] = Vector3.Dot(normal, vertices[a]);
        }
        count = -1;
    }

    /// <summary>
    /// Picks the triangles that face <paramref name="eye"/>, given in the mesh's space; <paramref name="mirrored"/> says
    /// the mesh is placed through a reflection, which turns every face the other way. True when the pick differs
    /// from the last one.
    /// </summary>
    public bool Pick(Mesh mesh, Vector3 eye, bool mirrored)
    {
        var tris = mesh.triangles;
        float side = mirrored ? -1f : 1f;
        int at = 0;
        bool changed = false;
        for (int t = 0; t < normals.Length; t++)
        {
            if ((Vector3.Dot(normals[t], eye) - offsets[t]) * side <= 0f) continue;
            // Mirrored into GL's space, a triangle keeps facing out only wound the other way round.
            changed |= Put(at, tris[3 * t]) | Put(at + 1, tris[3 * t + 2]) | Put(at + 2, tris[3 * t + 1]);
            at += 3;
        }
        changed |= at != count;
        count = at;
        return changed;
    }

    bool Put(int at, int corner)
    {
        var value = (ushort)corner;
        if (indices[at] == value) return false;
        indices[at] = value;
        return true;
    }
}
