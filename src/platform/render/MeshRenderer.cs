using System.Numerics;

namespace NearMiss.Platform;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh;
    public Material? material;
    /// <summary>Roadside dressing: lower quality levels draw only a share of it.</summary>
    public bool isScenery;
    /// <summary>
    /// Opaque and, seen from inside one of them, nearer the eye than anything else wherever it shows (a cockpit and
    /// what is in it): drawn first, and while the eye is inside one, the rows at the bottom of the view they cover
    /// from side to side are left to them.
    /// </summary>
    public bool foreground;

    /// <summary>
    /// A cheaper form of <see cref="mesh"/> with its place, bounds and colours, drawn instead while the object
    /// stands fewer than <see cref="coarseBelow"/> pixels across on the screen, where what it leaves out would be
    /// too small to see.
    /// </summary>
    public Mesh? coarseMesh;
    public float coarseBelow;

    /// <summary>The mesh to draw while the object stands <paramref name="pixelsAcross"/> pixels across on the screen.</summary>
    public Mesh? MeshFor(float pixelsAcross) => coarseMesh != null && pixelsAcross < coarseBelow ? coarseMesh : mesh;

    /// <summary>World-space box around the mesh as placed by its transform.</summary>
    public Bounds bounds => BoundsAt(transform.localToWorldMatrix);

    /// <summary>World-space box around the mesh as placed by <paramref name="m"/>, its transform's matrix.</summary>
    public Bounds BoundsAt(in Matrix4x4 m)
    {
        if (mesh == null) return new Bounds(new Vector3(m.M41, m.M42, m.M43), Vector3.Zero);
        var local = mesh.bounds;
        var c = Vector3.Transform(local.center, m);
        var e = local.extents;
        // Extents of a transformed box: sum of the absolute axis contributions.
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }
}
