using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// Rain streaks or snowflakes around the main camera: one mesh of them laid out twice over in height and in
/// depth, so that sliding it down as they fall and holding it still in the world as the car drives on, then
/// wrapping by one repeat, never shows a seam. It follows the camera sideways like the sky.
/// </summary>
public sealed class Precipitation : Behaviour
{
    /// <summary>Height and depth of one repeat of the pattern.</summary>
    const float Height = 9f, Depth = 28f, HalfWidth = 13f;
    /// <summary>No drop falls this close to the camera's sides: passing through the eye, one would fill the view.</summary>
    const float ClearAroundEye = 1.6f;

    public float fallSpeed = 14f;
    float fallen;

    public static GameObject Create(RoadSetting.Fall fall, int seed)
    {
        bool snow = fall == RoadSetting.Fall.Snow;
        var go = new GameObject(snow ? "Snow" : "Rain");
        go.AddComponent<Precipitation>().fallSpeed = snow ? 2.2f : 16f;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Build(snow, seed);
        r.material = new Material(go.name, new Color(1f, 1f, 1f, 0.99f)) { lit = false };
        return go;
    }

    static Mesh Build(bool snow, int seed)
    {
        var b = new MeshBuilder();
        var rng = new System.Random(seed);
        var color = snow ? new Color(1f, 1f, 1f, 0.9f) : new Color(0.78f, 0.84f, 0.95f, 0.32f);
        float w = snow ? 0.07f : 0.018f, h = snow ? 0.07f : 0.9f;
        const int count = 120;
        for (int i = 0; i < count; i++)
        {
            float side = (float)rng.NextDouble() * 2f - 1f;
            var at = new Vector3(MathF.Sign(side) * (ClearAroundEye + MathF.Abs(side) * (HalfWidth - ClearAroundEye)), (float)rng.NextDouble() * Height, (float)rng.NextDouble() * Depth);
            for (int dy = 0; dy < 2; dy++)
                for (int dz = 0; dz < 2; dz++)
                {
                    var c = at + new Vector3(0f, dy * Height, dz * Depth);
                    // Facing back down the road, toward the camera; rain leans a little with the wind of the car.
                    var lean = snow ? 0f : h * 0.25f;
                    b.Quad(c + new Vector3(-w, -h, -lean), c + new Vector3(-w, h, lean), c + new Vector3(w, h, lean), c + new Vector3(w, -h, -lean), -Vector3.UnitZ, color);
                }
        }
        return b.Build(snow ? "snowflakes" : "rain streaks");
    }

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        fallen = (fallen + fallSpeed * Time.deltaTime) % Height;
        var eye = cam.transform.position;
        float z = eye.Z - Depth * 0.25f - PositiveMod(eye.Z, Depth);
        transform.position = new Vector3(eye.X, eye.Y - Height * 0.5f - fallen, z);
    }

    static float PositiveMod(float v, float m) => (v % m + m) % m;
}
