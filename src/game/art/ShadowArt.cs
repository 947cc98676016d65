using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// Soft shadows on the road under vehicles: a rounded footprint, darkest under the body and fading out past its
/// sides, so a vehicle sits on the road rather than over it whatever the sun's height.
/// </summary>
public static class ShadowArt
{
    const int Corners = 8;
    // Below full opacity, so the renderer blends the shadow over the road.
    static readonly Color Translucent = new(1f, 1f, 1f, 0.99f);

    /// <summary>
    /// A footprint reaching <paramref name="halfWidth"/> by <paramref name="halfLength"/> past the body's plan, as
    /// dark as <paramref name="darkness"/> under its middle and fading to nothing at its rim: eight triangles, as
    /// software GL pays for every one it blends.
    /// </summary>
    public static Mesh Footprint(float halfWidth, float halfLength, float darkness)
    {
        var b = new MeshBuilder();
        var core = new Color(0f, 0f, 0f, darkness);
        var rim = core.WithAlpha(0f);
        Span<Vector3> corners = stackalloc Vector3[Corners];
        for (int k = 0; k < Corners; k++)
        {
            // A squarish oval, closer to a car's plan than an ellipse, a little wider than the body.
            float t = MathF.Tau * (k + 0.5f) / Corners, c = MathF.Cos(t), s = MathF.Sin(t);
            corners[k] = new Vector3(MathF.Sign(c) * MathF.Sqrt(MathF.Abs(c)) * halfWidth, 0f, MathF.Sign(s) * MathF.Sqrt(MathF.Abs(s)) * halfLength) * 1.2f;
        }
        for (int k = 0; k < Corners; k++)
            b.Triangle(Vector3.Zero, corners[k], corners[(k + 1) % Corners], Vector3.UnitY, core, rim, rim);
        return b.Build($"shadow {halfWidth}x{halfLength}");
    }

    /// <summary>A shadow under <paramref name="parent"/>, lying at <paramref name="y"/> in its space.</summary>
    public static GameObject Add(Transform parent, float halfWidth, float halfLength, float darkness = 0.7f, float y = 0.025f)
    {
        var go = new GameObject("Shadow", parent);
        go.transform.localPosition = new Vector3(0f, y, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Footprint(halfWidth, halfLength, darkness);
        r.material = new Material("Shadow", Translucent) { lit = false };
        return go;
    }
}
