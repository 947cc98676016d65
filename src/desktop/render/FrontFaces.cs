using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// Which triangles of a mesh face the eye, worked out in the mesh's own space. Software GL shades every corner it is
/// sent before it culls a face, and a face turns away only when the eye crosses its plane: the faces picked are the
/// same frame after frame for most of the world, and are sent again only when they changed.
/// </summary>
public sealed class FrontFaces
{
    // Each triangle's plane in the mesh's space: the unnormalised normal of its winding and its offset. A triangle
    // whose corners are out of range keeps a zero plane, which faces nothing.
    Vector3[] normals = Array.Empty<Vector3>();
    float[] offsets = Array.Empty<float>();

    /// <summary>How many corner numbers a pick can write at most.</summary>
    public int most => normals.Length * 3;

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
    }

    /// <summary>
    /// Writes into <paramref name="into"/> the corners of the triangles that face <paramref name="eye"/>, given in the
    /// mesh's space, each numbered from <paramref name="first"/>; <paramref name="mirrored"/> says the mesh is placed
    /// through a reflection, which turns every face the other way.
    /// </summary>
    public void Pick(Mesh mesh, Vector3 eye, bool mirrored, IndexList into, int first = 0)
    {
        var tris = mesh.triangles;
        float side = mirrored ? -1f : 1f;
        for (int t = 0; t < normals.Length; t++)
        {
            if ((Vector3.Dot(normals[t], eye) - offsets[t]) * side <= 0f) continue;
            // Mirrored into GL's space, a triangle keeps facing out only wound the other way round.
            into.Put(first + tris[3 * t]);
            into.Put(first + tris[3 * t + 2]);
            into.Put(first + tris[3 * t + 1]);
        }
    }
}
