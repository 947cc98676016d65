using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// The sky: a dome fading from a light horizon to a deeper blue overhead, drawn unlit behind everything, and a
/// behaviour that keeps it centred on the main camera so it never comes closer.
/// </summary>
public sealed class SkyDome : Behaviour
{
    public const float Radius = 800f;

    public static Mesh Build() => Build(Palette.skyHorizon, Palette.skyZenith);

    public static Mesh Build(Color horizon, Color zenith)
    {
        var b = new MeshBuilder();
        // Software GL pays for every face the dome sends; twelve flat faces round shade the gradient within two
        // levels of colour of a dome twice as fine.
        const int around = 12;
        // Nothing below the horizon: the scenes clear to the horizon colour, and every pixel the dome covers is
        // filled again by the ground in front of it.
        float[] rings = { 0f, 6f, 16f, 32f, 55f, 90f };
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            float e0 = rings[r] * Mathf.Deg2Rad, e1 = rings[r + 1] * Mathf.Deg2Rad;
            Color c0 = Tint(horizon, zenith, e0), c1 = Tint(horizon, zenith, e1);
            for (int k = 0; k < around; k++)
            {
                float a0 = MathF.Tau * k / around, a1 = MathF.Tau * (k + 1) / around;
                var p00 = Point(a0, e0); var p10 = Point(a1, e0); var p11 = Point(a1, e1); var p01 = Point(a0, e1);
                // Seen from inside, so the face turns toward the centre.
                var inward = -Vector3.Normalize(p00 + p11);
                b.Triangle(p00, p10, p11, inward, c0, c0, c1);
                // The top ring closes on the zenith, where the second triangle would have no area.
                if (r + 2 < rings.Length) b.Triangle(p00, p11, p01, inward, c0, c1, c1);
            }
        }
        return b.Build("Sky");
    }

    static Color Tint(Color horizon, Color zenith, float elevation) =>
        Color.Lerp(horizon, zenith, MathF.Pow(MathF.Max(0f, MathF.Sin(elevation)), 0.6f));

    static Vector3 Point(float azimuth, float elevation) =>
        new Vector3(MathF.Cos(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Sin(azimuth) * MathF.Cos(elevation)) * Radius;

    public static GameObject Create() => Create(Palette.skyHorizon, Palette.skyZenith);

    public static GameObject Create(Color horizon, Color zenith)
    {
        var go = new GameObject("Sky");
        go.AddComponent<SkyDome>();
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Build(horizon, zenith);
        r.material = new Material("Sky", Color.white) { lit = false, fogged = false };
        return go;
    }

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam != null) transform.position = cam.transform.position;
    }
}
