using System.Numerics;

namespace NearMiss.Platform;

/// <summary>Triangle geometry in its object's space. Built in code; the host uploads it once.</summary>
public sealed class Mesh
{
    public string name = "Mesh";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Color[] colors = Array.Empty<Color>();
    public int[] triangles = Array.Empty<int>();

    /// <summary>Bumped when the geometry changes, so the host knows to upload it again.</summary>
    public int version;

    public Bounds bounds { get; private set; }

    /// <summary>Recomputes the local bounds after the vertices changed.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; version++; return; }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = new Bounds((min + max) / 2f, max - min);
        version++;
    }
}
