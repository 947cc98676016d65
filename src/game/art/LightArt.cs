using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// Lights added to the world after dark, as pieces of their own beside whatever mesh they light: lamps drawn
/// unlit at full brightness, and soft pools of light on the road that fade out toward their rims. They take only
/// sizes and places, so they fit any vehicle kind or lamp post.
/// </summary>
public static class LightArt
{
    public static readonly Color Warm = Palette.Hex(0xFFD58A);
    public static readonly Color Beam = Palette.Hex(0xFFF4D6);
    public static readonly Color Tail = Palette.Hex(0xFF2630);
    const float PoolY = 0.03f;

    /// <summary>
    /// The lamps of a vehicle of <paramref name="size"/> (width, height, length; standing on y = 0, facing +z) alight
    /// where its body has them (<paramref name="lamps"/>), the beams' pool on the road ahead, and on a wet road each
    /// lamp's streak mirrored in it.
    /// </summary>
    public static void AddToVehicle(Transform vehicle, ReadOnlySpan<LampSpot> lamps, Vector3 size, bool wet)
    {
        var lit = new MeshBuilder();
        var pools = new MeshBuilder();
        float front = size.Z / 2f;
        foreach (var lamp in lamps)
        {
            // A face each, just off the body: lamps are only ever seen from in front or behind.
            bool head = lamp.facing > 0f;
            Lamp(lit, lamp.center, lamp.halfSize, lamp.facing, head ? Beam : Tail);
            if (head) front = lamp.center.Z;
            if (!wet) continue;
            if (head) Streak(pools, new Vector3(lamp.center.X, PoolY, lamp.center.Z + 2.4f), 0.3f, 2.4f, Beam.WithAlpha(0.55f));
            else Streak(pools, new Vector3(lamp.center.X, PoolY, lamp.center.Z - 1.8f), MathF.Min(0.26f, lamp.halfSize.X), 1.8f, Tail.WithAlpha(0.55f));
        }
        Pool(pools, new Vector3(0f, PoolY, front + 5.5f), size.X * 0.75f, 5f, Beam.WithAlpha(0.4f));
        string name = "vehicle lamps " + size + " " + lamps.Length;
        Unlit(vehicle, "Lamps", lit.Build(name), Color.white);
        Pools(vehicle, "LightPools", pools.Build(name + " pools"));
    }

    /// <summary>
    /// A lamp post's head alight and its pool on the road below, for the post of <see cref="PropArt"/> whose head
    /// hangs at <paramref name="head"/> in its own space; on a wet road its long mirrored streak too.
    /// </summary>
    public static void AddToStreetLamp(Transform post, Vector3 head, bool wet)
    {
        var glow = new MeshBuilder();
        glow.Box(head - new Vector3(0f, 0.1f, 0f), new Vector3(0.66f, 0.08f, 0.36f), Warm);
        Unlit(post, "LampGlow", glow.Build("lamp glow"), Color.white);
        var pools = new MeshBuilder();
        Pool(pools, new Vector3(head.X - 0.4f, PoolY, head.Z), 3.8f, 4.6f, Warm.WithAlpha(0.55f));
        if (wet) Streak(pools, new Vector3(head.X, PoolY + 0.004f, head.Z - 5f), 0.45f, 6f, Warm.WithAlpha(0.5f));
        Pools(post, "LampPool", pools.Build("lamp pool"));
    }

    // Below full opacity, so the renderer blends the pools over the road.
    static readonly Color Translucent = new(1f, 1f, 1f, 0.99f);

    /// <summary>Pools and streaks are blended, and drawn only as far off as they show: see <see cref="PoolReach"/>.</summary>
    static void Pools(Transform parent, string name, Mesh mesh)
    {
        var r = Unlit(parent, name, mesh, Translucent);
        r.gameObject.AddComponent<PoolReach>().pool = r;
    }

    static MeshRenderer Unlit(Transform parent, string name, Mesh mesh, Color tint)
    {
        var r = new GameObject(name, parent).AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(name, tint) { lit = false };
        return r;
    }

    /// <summary>A lamp's lit face over <paramref name="halfSize"/> each way of its middle, facing +z or -z by <paramref name="facing"/>.</summary>
    static void Lamp(MeshBuilder b, Vector3 c, Vector2 halfSize, float facing, Color color)
    {
        var x = new Vector3(halfSize.X, 0f, 0f);
        var y = new Vector3(0f, halfSize.Y, 0f);
        b.Quad(c - x - y, c - x + y, c + x + y, c + x - y, new Vector3(0f, 0f, facing), color);
    }

    /// <summary>
    /// An oval lying on the road, <paramref name="color"/> at its centre fading to nothing at its rim. Eight sides
    /// look round once faded; six show their corners in a pool close by. Software GL pays for every triangle it
    /// blends, however small.
    /// </summary>
    static void Pool(MeshBuilder b, Vector3 center, float radiusX, float radiusZ, Color color, int segments = 8)
    {
        var rim = color.WithAlpha(0f);
        for (int k = 0; k < segments; k++)
        {
            float t0 = MathF.Tau * k / segments, t1 = MathF.Tau * (k + 1) / segments;
            var a = center + new Vector3(MathF.Cos(t0) * radiusX, 0f, MathF.Sin(t0) * radiusZ);
            var c = center + new Vector3(MathF.Cos(t1) * radiusX, 0f, MathF.Sin(t1) * radiusZ);
            b.Triangle(center, a, c, Vector3.UnitY, color, rim, rim);
        }
    }

    /// <summary>
    /// A light's mirror image on a wet road: a thin oval along z. Four rim points make it a slim diamond, a little
    /// wider than the oval so that it brightens about as much of the road as a rounder one.
    /// </summary>
    static void Streak(MeshBuilder b, Vector3 center, float halfWidth, float halfLength, Color color) =>
        Pool(b, center, halfWidth * 1.3f, halfLength, color, 4);
}
