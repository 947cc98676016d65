using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>The traffic's vehicles, each of its own shape.</summary>
public enum TrafficKind { SmallCar, Saloon, Suv, Pickup, Van, BoxTruck, Lorry, Bus }

/// <summary>A player's car in three meshes: the parts in their own colours, the paint, and the paint's second tone; and where its lamps are.</summary>
public readonly record struct CarMeshes(Mesh parts, Mesh paint, Mesh sheen, LampSpot[] lamps);

/// <summary>
/// Low-poly vehicles facing +z with the ground at y = 0, built from side-view solids, boxes and wheels: a body,
/// a cabin of dark glass under a painted roof, wheels in dark arches, white lamps in front and red ones behind,
/// and what the class carries (spoilers, wings, roof bars, a load bed, a trailer).
/// </summary>
public static class VehicleArt
{
    /// <summary>A player's car of <paramref name="carClass"/>, its paint left white for the materials to colour.</summary>
    public static CarMeshes Car(CarClass carClass)
    {
        var b = VehicleBody.Layered();
        CarBodies.Build(b, carClass);
        string name = carClass.ToString();
        return new CarMeshes(b.parts.Build(name), b.paint.Build(name + " paint"), b.sheen.Build(name + " sheen"), b.lamps.ToArray());
    }

    /// <summary>A traffic vehicle in <paramref name="color"/>, all in one mesh; <paramref name="coarse"/> builds its form for far off.</summary>
    public static Mesh Traffic(TrafficKind kind, Color color, bool coarse = false) =>
        TrafficBody(kind, color, coarse).paint.Build(kind + " " + color + (coarse ? " coarse" : ""));

    /// <summary>Where the lamps of a traffic vehicle of <paramref name="kind"/> are.</summary>
    public static LampSpot[] TrafficLamps(TrafficKind kind) => TrafficBody(kind, Color.white, coarse: false).lamps.ToArray();

    static VehicleBody TrafficBody(TrafficKind kind, Color color, bool coarse)
    {
        var b = VehicleBody.Baked(color, coarse);
        switch (kind)
        {
            case TrafficKind.Saloon: CarBodies.Build(b, CarClass.Saloon); break;
            case TrafficKind.Suv: CarBodies.Build(b, CarClass.Suv); break;
            case TrafficKind.Pickup: CarBodies.Build(b, CarClass.Pickup); break;
            default: TrafficBodies.Build(b, kind); break;
        }
        return b;
    }

    /// <summary>
    /// A traffic vehicle object with its mesh drawn in vertex colours, and its coarse form once the vehicle stands
    /// so small on the screen that what the coarse form changes is under a pixel.
    /// </summary>
    public static GameObject CreateTraffic(string name, TrafficKind kind, Color color, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Traffic(kind, color);
        r.coarseMesh = Traffic(kind, color, coarse: true);
        r.coarseBelow = r.mesh.bounds.size.Length() / VehicleBody.CoarseDetail;
        r.material = new Material(name, Color.white) { groundShade = GroundShade };
        return go;
    }

    /// <summary>Metres over which a vehicle's body comes out of the shade under it.</summary>
    const float GroundShade = 0.9f;

    /// <summary>
    /// A player's car object: its parts, and its paint and tone under the materials <paramref name="paint"/> and
    /// <paramref name="sheen"/>, which carry the car's colour; <paramref name="lamps"/> takes where its lamps are.
    /// </summary>
    public static GameObject CreateCar(string name, CarClass carClass, Material paint, Material sheen, Transform? parent = null, List<LampSpot>? lamps = null)
    {
        var meshes = Car(carClass);
        lamps?.AddRange(meshes.lamps);
        var go = new GameObject(name, parent);
        paint.groundShade = sheen.groundShade = GroundShade;
        Renderer(go, meshes.parts, new Material(name, Color.white) { groundShade = GroundShade });
        Renderer(new GameObject("Paint", go.transform), meshes.paint, paint);
        Renderer(new GameObject("Sheen", go.transform), meshes.sheen, sheen);
        return go;
    }

    static void Renderer(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
    }

    static readonly float[] Sides = { -1f, 1f };

    /// <summary>
    /// Wheels on <paramref name="axles"/> (z of each) under a body <paramref name="halfWidth"/> wide each side, each
    /// under a round dark arch on the body's side; <paramref name="flare"/> adds a lip over each arch in that colour,
    /// and <paramref name="spokes"/> gives the rims spokes.
    /// </summary>
    public static void Wheels(VehicleBody b, float halfWidth, ReadOnlySpan<float> axles, float radius, Color? flare = null, float tyreWidth = 0.28f, bool spokes = false)
    {
        foreach (float z in axles)
            foreach (float side in Sides)
            {
                // The tyre stands a little proud of the arch, the arch a little proud of the body's side.
                var c = new Vector3(side * (halfWidth + 0.03f - tyreWidth / 2f), radius, z);
                // The hub is a flat disc on the outer face: a vertex costs the renderer every frame, and the tyre
                // keeps ten sides, which show in the showroom.
                if (b.coarse) CoarseWheel(b.parts, c, radius, tyreWidth, side);
                else
                {
                    b.parts.Cylinder(c, radius, tyreWidth, 10, Palette.tyre, Palette.tyre);
                    Rim(b.parts, c + new Vector3(side * (tyreWidth / 2f + 0.005f), 0, 0), radius * 0.62f, side, spokes);
                }
                Arch(b, side, z, radius);
                if (flare is { } lip)
                {
                    // The lip stands 5 cm out of the body: far off, only its outer face shows.
                    float top = radius * 2f + 0.06f;
                    var lipAt = new Vector3(side * (halfWidth - 0.03f), top + 0.02f, z);
                    var lipSize = new Vector3(0.16f, 0.09f, radius * 2f + 0.4f);
                    if (b.coarse) b.parts.Face(lipAt, lipSize, new Vector3(side, 0f, 0f), lip);
                    else b.parts.Box(lipAt, lipSize, lip);
                }
            }
    }

    /// <summary>The dark hollow round a wheel's upper half: a half disc on the body's side, 8 cm wider than the tyre.</summary>
    static void Arch(VehicleBody b, float side, float z, float radius)
    {
        Span<Vector3> rim = stackalloc Vector3[7];
        float r = radius + 0.08f;
        for (int k = 0; k < rim.Length; k++)
        {
            float t = MathF.PI * k / (rim.Length - 1);
            float y = radius + MathF.Sin(t) * r;
            rim[k] = new Vector3(side * (b.SideAt(y) + 0.004f), y, z + MathF.Cos(t) * r);
        }
        b.parts.Polygon(rim, new Vector3(side, 0f, 0f), Palette.arch);
    }

    static readonly Color rimDark = Palette.Hex(0x2E3136);

    /// <summary>A wheel's face: a plain hub disc, or a dark dish with five spokes and a cap.</summary>
    static void Rim(MeshBuilder m, Vector3 c, float radius, float side, bool spokes)
    {
        if (!spokes)
        {
            m.Disc(c, radius, 10, side, Palette.hub);
            return;
        }
        m.Disc(c, radius, 10, side, rimDark);
        var outward = new Vector3(side, 0f, 0f);
        var lift = outward * 0.006f;
        for (int k = 0; k < 5; k++)
        {
            float t = MathF.Tau * k / 5f;
            var along = new Vector3(0f, MathF.Cos(t), MathF.Sin(t));
            var across = new Vector3(0f, -along.Z, along.Y) * (radius * 0.13f);
            m.Quad(c + lift - across * 1.4f, c + lift + across * 1.4f, c + lift + along * radius * 0.96f + across, c + lift + along * radius * 0.96f - across, outward, Palette.hub);
        }
        m.Disc(c + lift * 2f, radius * 0.24f, 6, side, Palette.hub);
    }

    /// <summary>
    /// A wheel for far off: six sides, its caps and hub in as few triangles as they take, and no tread round its top,
    /// which stands inside the arch and the body.
    /// </summary>
    static void CoarseWheel(MeshBuilder m, Vector3 c, float radius, float width, float side)
    {
        Span<Vector3> rim = stackalloc Vector3[6], outer = stackalloc Vector3[6], inner = stackalloc Vector3[6], hub = stackalloc Vector3[6];
        var half = new Vector3(width / 2f, 0f, 0f);
        var hubAt = c + new Vector3(side * (width / 2f + 0.005f), 0f, 0f);
        for (int k = 0; k < 6; k++)
        {
            float t = MathF.Tau * k / 6f;
            rim[k] = new Vector3(0f, MathF.Cos(t), MathF.Sin(t)) * radius;
            outer[k] = c + half + rim[k];
            inner[k] = c - half + rim[k];
            hub[k] = hubAt + rim[k] * 0.58f;
        }
        for (int k = 0; k < 6; k++)
        {
            var a = rim[k];
            var b = rim[(k + 1) % 6];
            if (a.Y > radius * 0.4f && b.Y > radius * 0.4f) continue;
            m.Quad(c - half + a, c + half + a, c + half + b, c - half + b, Vector3.Normalize(a + b), Palette.tyre);
        }
        m.Polygon(outer, Vector3.UnitX, Palette.tyre);
        m.Polygon(inner, -Vector3.UnitX, Palette.tyre);
        m.Polygon(hub, new Vector3(side, 0f, 0f), Palette.hub);
    }

    /// <summary>Plain block lamps on both ends: white in front at <paramref name="frontY"/>, red behind at <paramref name="rearY"/>.</summary>
    public static void Lamps(VehicleBody b, float halfWidth, float front, float rear, float frontY, float rearY, float height, float width = 0.36f)
    {
        CarEnds.HeadLamps(b, halfWidth, front, frontY, width, height, LampShape.Block);
        CarEnds.TailLamps(b, halfWidth, rear, rearY, width, height, LampShape.Block);
    }

    /// <summary>Dark bumpers across both ends at <paramref name="y"/>.</summary>
    public static void Bumpers(VehicleBody b, float halfWidth, float front, float rear, float y, float height = 0.2f)
    {
        b.Inset(new Vector3(0, y, front + 0.04f), new Vector3(halfWidth * 1.9f, height, 0.12f), Palette.trim);
        b.Inset(new Vector3(0, y, rear - 0.04f), new Vector3(halfWidth * 1.9f, height, 0.12f), Palette.trim);
    }

    /// <summary>A rear wing on two struts; <paramref name="endplates"/> closes its tips.</summary>
    public static void Wing(VehicleBody b, float z, float deckY, float height, float halfSpan, float chord, bool endplates)
    {
        float y = deckY + height;
        b.Panel(new Vector3(0, y, z), new Vector3(halfSpan * 2f, 0.05f, chord));
        foreach (float side in Sides)
        {
            b.parts.Box(new Vector3(side * halfSpan * 0.55f, deckY + height / 2f, z + chord * 0.1f), new Vector3(0.06f, height, chord * 0.5f), Palette.trim);
            if (endplates) b.parts.Box(new Vector3(side * (halfSpan + 0.02f), y - 0.04f, z), new Vector3(0.04f, 0.24f, chord * 1.15f), Palette.trim);
        }
    }

    /// <summary>Two rails along the roof from <paramref name="rear"/> to <paramref name="front"/>, and crossbars between them.</summary>
    public static void RoofBars(VehicleBody b, float roofY, float rear, float front, float halfWidth)
    {
        float length = front - rear, mid = (front + rear) / 2f;
        foreach (float side in Sides)
            b.parts.Box(new Vector3(side * halfWidth, roofY + 0.07f, mid), new Vector3(0.06f, 0.08f, length), Palette.rail);
        foreach (float z in new[] { rear + length * 0.25f, front - length * 0.25f })
            b.parts.Box(new Vector3(0, roofY + 0.12f, z), new Vector3(halfWidth * 2f + 0.06f, 0.04f, 0.07f), Palette.rail);
    }
}
