using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>How a mesh is lit: its material and the scene's light, compared whole to know when to light it again.</summary>
public readonly record struct Shading(bool lit, Color baseColor, Color emission, Color light, Color ambient, Vector3 towardLight, float groundShade = 0f);

/// <summary>
/// The colours of one renderer's mesh as lit where it stands, kept from frame to frame. Most of the world (road,
/// scenery) never turns, and a car that only moves along keeps its light: a mesh is lit again only when its
/// geometry, its turn or its shading changed.
/// </summary>
public sealed class LitMesh
{
    public Color32[] colors = Array.Empty<Color32>();
    /// <summary>Goes up each time <see cref="colors"/> change.</summary>
    public int version;

    Mesh? mesh;
    int meshVersion;
    Matrix4x4 litAt;
    Shading shading;

    public void Update(Mesh mesh, in Matrix4x4 m, in Shading shading)
    {
        bool remeshed = !ReferenceEquals(mesh, this.mesh) || mesh.version != meshVersion;
        if (remeshed)
        {
            if (colors.Length != mesh.vertices.Length) colors = new Color32[mesh.vertices.Length];
            this.mesh = mesh;
            meshVersion = mesh.version;
        }
        if (remeshed || !SameTurn(m, litAt) || shading != this.shading)
        {
            Light(mesh, m, shading);
            litAt = m;
            this.shading = shading;
            version++;
        }
    }

    /// <summary>Same rotation and scale: the light on every face is unchanged, wherever the mesh moved to.</summary>
    static bool SameTurn(in Matrix4x4 a, in Matrix4x4 b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M13 == b.M13 &&
        a.M21 == b.M21 && a.M22 == b.M22 && a.M23 == b.M23 &&
        a.M31 == b.M31 && a.M32 == b.M32 && a.M33 == b.M33;

    /// <summary>How much darker a body is where it meets the road than above its shade's height.</summary>
    const float GroundShade = 0.38f;

    /// <summary>A fifth of the sun's strength, from the opposite side and a little above, so no face away from the sun goes flat.</summary>
    static Vector3 FillFrom(Vector3 towardLight)
    {
        var across = new Vector3(-towardLight.X, 0f, -towardLight.Z);
        float len = across.Length();
        return len < 1e-3f ? Vector3.Zero : Vector3.Normalize(across / len + new Vector3(0f, 0.4f, 0f)) * 0.2f;
    }

    void Light(Mesh mesh, in Matrix4x4 m, in Shading s)
    {
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var normals = mesh.normals;
        var meshColors = mesh.colors;
        int n = mesh.vertices.Length;
        bool hasNormals = normals.Length == n, hasColors = meshColors.Length == n;
        var fill = FillFrom(s.towardLight);
        var vertices = mesh.vertices;
        for (int i = 0; i < n; i++)
        {
            var c = hasColors ? meshColors[i] * s.baseColor : s.baseColor;
            if (s.groundShade > 0f)
            {
                float shade = 1f - GroundShade * (1f - Math.Clamp(vertices[i].Y / s.groundShade, 0f, 1f));
                c = new Color(c.r * shade, c.g * shade, c.b * shade, c.a);
            }
            if (s.lit)
            {
                float lambert = 0f;
                if (hasNormals)
                {
                    var wn = Vector3.TransformNormal(normals[i], normalMatrix);
                    float len = wn.Length();
                    if (len > 1e-6f) lambert = MathF.Max(0f, Vector3.Dot(wn / len, s.towardLight)) + MathF.Max(0f, Vector3.Dot(wn / len, fill));
                }
                c = new Color(
                    c.r * (s.ambient.r + s.light.r * lambert) + s.emission.r,
                    c.g * (s.ambient.g + s.light.g * lambert) + s.emission.g,
                    c.b * (s.ambient.b + s.light.b * lambert) + s.emission.b, c.a);
            }
            colors[i] = Color32.From(c.r, c.g, c.b, c.a);
        }
    }
}
