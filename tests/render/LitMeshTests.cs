using System.Numerics;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Render;

/// <summary>The renderer keeps lit colours between frames: whatever changed must show in the next frame, and a mesh that only moved is not lit again.</summary>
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
        int version = lit.version;

        // Moved: the same light, and nothing to send again.
        lit.Update(mesh, Matrix4x4.CreateTranslation(0, 0, 5), Sun(Color.white));
        Assert.Equal(Grey(1f), lit.colors[0]);
        Assert.Equal(version, lit.version);

        // Turned on its side: the face no longer meets the sun, only the ambient light.
        lit.Update(mesh, Matrix4x4.CreateRotationX(MathF.PI / 2), Sun(Color.white));
        Assert.Equal(Grey(0.2f), lit.colors[0]);
        Assert.NotEqual(version, lit.version);

        // Another material colour, and a mesh rebuilt in place.
        lit.Update(mesh, Matrix4x4.CreateRotationX(MathF.PI / 2), Sun(new Color(0.5f, 0.5f, 0.5f)));
        Assert.Equal(Grey(0.1f), lit.colors[0]);
        version = lit.version;
        mesh.normals[0] = -Vector3.UnitZ;
        mesh.RecalculateBounds();
        lit.Update(mesh, Matrix4x4.CreateRotationX(MathF.PI / 2), Sun(new Color(0.5f, 0.5f, 0.5f)));
        Assert.Equal(Grey(0.6f), lit.colors[0]);
        Assert.NotEqual(version, lit.version);
    }

    [Fact]
    public void AnotherMeshOfAnotherSizeIsLitWhole()
    {
        var lit = new LitMesh();
        lit.Update(Face(), Matrix4x4.Identity, Sun(Color.white));
        var bigger = Face();
        bigger.vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        bigger.normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        bigger.colors = Array.Empty<Color>();
        lit.Update(bigger, Matrix4x4.Identity, Sun(new Color(1f, 0f, 0f)));
        Assert.Equal(4, lit.colors.Length);
        Assert.Equal(Color32.From(1f, 0f, 0f, 1f), lit.colors[3]);
    }
}
