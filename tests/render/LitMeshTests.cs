using System.Numerics;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Render;

/// <summary>The renderer keeps placed and lit vertices between frames: whatever changed must show in the next frame.</summary>
public class LitMeshTests
{
    static Mesh Face()
    {
        var mesh = new Mesh
        {
            vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
            normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            colors = new[] { Color.white, Color.white, Color.white },
            triangles = new[] { 0, 1, 2 },
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    static Shading Sun(Color material) => new(true, material, Color.black, Color.white, new Color(0.2f, 0.2f, 0.2f), Vector3.UnitY);

    static Color32 Grey(float v) => Color32.From(v, v, v, 1f);

    [Fact]
    public void FollowsWhatChangedAndNothingElse()
    {
        var mesh = Face();
        var lit = new LitMesh();
        lit.Update(mesh, Matrix4x4.Identity, Sun(Color.white));
        Assert.Equal(Grey(1f), lit.colors[0]);
        Assert.Equal(new Vector3(-1, 0, 0), lit.positions[1]);

        // Moved: new positions, same light.
        lit.Update(mesh, Matrix4x4.CreateTranslation(0, 0, 5), Sun(Color.white));
        Assert.Equal(new Vector3(-1, 0, 5), lit.positions[1]);
        Assert.Equal(Grey(1f), lit.colors[0]);

        // Turned on its side: the face no longer meets the sun, only the ambient light.
        lit.Update(mesh, Matrix4x4.CreateRotationX(MathF.PI / 2), Sun(Color.white));
        Assert.Equal(Grey(0.2f), lit.colors[0]);

        // Another material colour, and a mesh rebuilt in place.
        lit.Update(mesh, Matrix4x4.CreateRotationX(MathF.PI / 2), Sun(new Color(0.5f, 0.5f, 0.5f)));
        Assert.Equal(Grey(0.1f), lit.colors[0]);
        mesh.vertices[1] = new Vector3(2, 0, 0);
        mesh.RecalculateBounds();
        lit.Update(mesh, Matrix4x4.CreateRotationX(MathF.PI / 2), Sun(new Color(0.5f, 0.5f, 0.5f)));
        Assert.Equal(-2f, lit.positions[1].X, 4);
    }

    [Fact]
    public void AnotherMeshOfAnotherSizeIsPlacedWhole()
    {
        var lit = new LitMesh();
        lit.Update(Face(), Matrix4x4.Identity, Sun(Color.white));
        var bigger = Face();
        bigger.vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        bigger.normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        bigger.colors = Array.Empty<Color>();
        lit.Update(bigger, Matrix4x4.Identity, Sun(new Color(1f, 0f, 0f)));
        Assert.Equal(4, lit.positions.Length);
        Assert.Equal(new Vector3(0, 0, 1), lit.positions[3]);
        Assert.Equal(Color32.From(1f, 0f, 0f, 1f), lit.colors[3]);
    }
}
