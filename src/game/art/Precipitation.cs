using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// Rain streaks or snowflakes in a box around the main camera, from the road up and reaching ahead along the view.
/// Each drop keeps its place in the world along the road and falls through the box; one that leaves it comes back in
/// at the other side, so the box holds the same drops wherever the camera goes. Sideways they follow the camera like
/// the sky. Only the drops in the view are drawn: the others are folded to a point, which the renderer skips.
/// </summary>
public sealed class Precipitation : Behaviour
{
    /// <summary>The box: from the road this high, this deep along the road, and this far to either side of the eye.</summary>
    public const float Height = 12f, Depth = 36f, HalfWidth = 13f;
    /// <summary>How far the box reaches behind an eye that looks down the road.</summary>
    public const float Behind = 1f;
    /// <summary>No drop falls this close to the camera's sides: passing through the eye, one would fill the view.</summary>
    public const float ClearAroundEye = 1.6f;
    /// <summary>Drops in the box: as dense as 120 in a box 9 m high and 28 m deep.</summary>
    public const int Count = 206;

    public float fallSpeed = 14f;
    float fallen;
    /// <summary>Each drop's place: its offset to the side of the eye, and its height and distance along the box as phases.</summary>
    Vector3[] drops = Array.Empty<Vector3>();
    /// <summary>The corners of one drop's two triangles around its centre.</summary>
    Vector3[] corners = Array.Empty<Vector3>();
    Mesh mesh = new();
    /// <summary>How far a drop reaches from its centre, so one just out of the view's edge still counts as in it.</summary>
    float reach;

    public static GameObject Create(RoadSetting.Fall fall, int seed)
    {
        bool snow = fall == RoadSetting.Fall.Snow;
        var go = new GameObject(snow ? "Snow" : "Rain");
        var p = go.AddComponent<Precipitation>();
        p.fallSpeed = snow ? 2.2f : 16f;
        p.Build(snow, seed);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = p.mesh;
        r.material = new Material(go.name, new Color(1f, 1f, 1f, 0.99f)) { lit = false };
        return go;
    }

    void Build(bool snow, int seed)
    {
        var b = new MeshBuilder();
        var rng = new System.Random(seed);
        var color = snow ? new Color(1f, 1f, 1f, 0.9f) : new Color(0.78f, 0.84f, 0.95f, 0.32f);
        float w = snow ? 0.07f : 0.018f, h = snow ? 0.07f : 0.9f;
        // Facing back down the road, toward the camera; rain leans a little with the wind of the car.
        float lean = snow ? 0f : h * 0.25f;
        reach = h + lean;
        drops = new Vector3[Count];
        for (int i = 0; i < Count; i++)
        {
            float side = (float)rng.NextDouble() * 2f - 1f;
            var at = drops[i] = new Vector3(MathF.Sign(side) * (ClearAroundEye + MathF.Abs(side) * (HalfWidth - ClearAroundEye)), (float)rng.NextDouble() * Height, (float)rng.NextDouble() * Depth);
            if (snow) Flake(b, at, w, color);
            else b.Quad(at + new Vector3(-w, -h, -lean), at + new Vector3(-w, h, lean), at + new Vector3(w, h, lean), at + new Vector3(w, -h, -lean), -Vector3.UnitZ, color);
        }
        // Laid out in the box once, so the mesh's bounds are the box's.
        mesh = b.Build(snow ? "snowflakes" : "rain streaks");
        int perDrop = mesh.vertices.Length / Count;
        corners = new Vector3[perDrop];
        for (int k = 0; k < perDrop; k++) corners[k] = mesh.vertices[k] - drops[0];
    }

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        fallen = (fallen + fallSpeed * Time.deltaTime) % Height;
        var view = cam.transform;
        var eye = view.position;
        var forward = view.forward;
        // Ahead of an eye looking down the road, behind one looking back, around one looking aside.
        float start = eye.Z + forward.Z * (Depth / 2f - Behind) - Depth / 2f;
        var origin = new Vector3(eye.X, 0f, start);
        transform.position = origin;
        var right = view.right;
        var up = view.up;
        float tan = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : 1f;
        var vertices = mesh.vertices;
        for (int i = 0; i < drops.Length; i++)
        {
            var d = drops[i];
            var at = new Vector3(d.X, PositiveMod(d.Y - fallen, Height), PositiveMod(d.Z - start, Depth));
            var seen = origin + at - eye;
            float ahead = Vector3.Dot(seen, forward);
            bool inView = ahead > cam.nearClipPlane - reach
                && MathF.Abs(Vector3.Dot(seen, right)) <= ahead * tan * aspect + reach
                && MathF.Abs(Vector3.Dot(seen, up)) <= ahead * tan + reach;
            int first = i * corners.Length;
            for (int k = 0; k < corners.Length; k++) vertices[first + k] = inView ? at + corners[k] : at;
        }
        mesh.version++;
    }

    /// <summary>A round flake: a hexagon facing back down the road.</summary>
    static void Flake(MeshBuilder b, Vector3 at, float radius, Color color)
    {
        Span<Vector3> rim = stackalloc Vector3[6];
        for (int k = 0; k < 6; k++) rim[k] = at + new Vector3(MathF.Cos(k * MathF.PI / 3f), MathF.Sin(k * MathF.PI / 3f), 0f) * radius;
        b.Polygon(rim, -Vector3.UnitZ, color);
    }

    static float PositiveMod(float v, float m) => (v % m + m) % m;
}
