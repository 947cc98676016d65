using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

public enum VehicleKind { Car, Van, Truck, Bus }

/// <summary>
/// Low-poly vehicles built from boxes and wheels, facing +z with the ground at y = 0: a body in the template's
/// colour, dark windows, wheels with light hubs, white lamps in front and red ones behind.
/// </summary>
public static class VehicleArt
{
    /// <summary>Width, height and length in metres.</summary>
    public static Vector3 Size(VehicleKind kind) => kind switch
    {
        VehicleKind.Car => new Vector3(1.8f, 1.45f, 4.2f),
        VehicleKind.Van => new Vector3(2f, 2.3f, 5f),
        VehicleKind.Truck => new Vector3(2.5f, 3.6f, 9.5f),
        _ => new Vector3(2.55f, 3.3f, 11.5f),
    };

    public static Mesh Build(VehicleKind kind, Color body)
    {
        var b = new MeshBuilder();
        var s = Size(kind);
        switch (kind)
        {
            case VehicleKind.Car: Car(b, s, body); break;
            case VehicleKind.Van: Van(b, s, body); break;
            case VehicleKind.Truck: Truck(b, s, body); break;
            default: Bus(b, s, body); break;
        }
        return b.Build(kind + " " + body);
    }

    /// <summary>A vehicle object with its mesh drawn in vertex colours.</summary>
    public static GameObject Create(string name, VehicleKind kind, Color body, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Build(kind, body);
        r.material = new Material(name, Color.white);
        return go;
    }

    static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    static void Car(MeshBuilder b, Vector3 s, Color body)
    {
        float w = s.X, l = s.Z, clear = 0.22f;
        b.Box(new Vector3(0, clear + 0.36f, 0), new Vector3(w, 0.72f, l), body);
        // Cabin: dark glass all round under a roof in the body colour.
        b.Box(new Vector3(0, clear + 0.72f + 0.22f, -0.15f), new Vector3(w * 0.84f, 0.44f, l * 0.48f), Palette.glass);
        b.Box(new Vector3(0, clear + 0.72f + 0.46f, -0.15f), new Vector3(w * 0.86f, 0.06f, l * 0.46f), body);
        b.Box(new Vector3(0, clear + 0.72f + 0.2f, -0.15f), new Vector3(w * 0.06f + w * 0.84f, 0.4f, 0.12f), body);
        Bumpers(b, w, l, clear + 0.14f);
        Lamps(b, w, l, clear + 0.5f, 0.16f);
        Wheels(b, w, new[] { l * 0.31f, -l * 0.31f }, 0.34f);
    }

    static void Van(MeshBuilder b, Vector3 s, Color body)
    {
        float w = s.X, l = s.Z, clear = 0.26f;
        b.Box(new Vector3(0, clear + 0.95f, -0.2f), new Vector3(w, 1.9f, l - 0.4f), body);
        b.Box(new Vector3(0, clear + 0.45f, l / 2 - 0.3f), new Vector3(w, 0.9f, 0.6f), body);
        b.Box(new Vector3(0, clear + 1.35f, l / 2 - 0.45f), new Vector3(w * 0.9f, 0.7f, 0.12f), Palette.glass);
        b.Box(new Vector3(0, clear + 1.4f, l * 0.22f), new Vector3(w + 0.02f, 0.55f, 1.1f), Palette.glass);
        Bumpers(b, w, l, clear + 0.14f);
        Lamps(b, w, l, clear + 0.6f, 0.18f);
        Wheels(b, w, new[] { l * 0.33f, -l * 0.33f }, 0.38f);
    }

    static void Truck(MeshBuilder b, Vector3 s, Color body)
    {
        float w = s.X, l = s.Z, clear = 0.45f;
        float cab = 2.3f;
        // Cab in the template's colour, a pale cargo box behind it.
        b.Box(new Vector3(0, clear + 1.15f, l / 2 - cab / 2), new Vector3(w, 2.3f, cab), body);
        b.Box(new Vector3(0, clear + 1.6f, l / 2 + 0.01f), new Vector3(w * 0.86f, 0.8f, 0.04f), Palette.glass);
        b.Box(new Vector3(0, clear + 1.6f, l / 2 - 0.8f), new Vector3(w + 0.02f, 0.7f, 0.9f), Palette.glass);
        float box = l - cab - 0.3f;
        b.Box(new Vector3(0, clear + 1.55f, -l / 2 + box / 2), new Vector3(w, 3.1f, box), Palette.Hex(0xE9EDF1), Palette.Hex(0xF6F8FA));
        b.Box(new Vector3(0, clear + 0.2f, -l / 2 + box / 2), new Vector3(w * 0.9f, 0.25f, box), Shade(body, 0.6f));
        b.Box(new Vector3(0, clear - 0.05f, 0), new Vector3(w * 0.7f, 0.3f, l * 0.95f), Palette.trim);
        Lamps(b, w, l, clear + 0.35f, 0.2f);
        Wheels(b, w, new[] { l * 0.36f, -l * 0.22f, -l * 0.36f }, 0.5f);
    }

    static void Bus(MeshBuilder b, Vector3 s, Color body)
    {
        float w = s.X, l = s.Z, clear = 0.35f;
        b.Box(new Vector3(0, clear + 1.45f, 0), new Vector3(w, 2.9f, l), body, Palette.Hex(0xF2F2F2));
        // A band of windows down both sides and across the front.
        b.Box(new Vector3(0, clear + 1.9f, -0.2f), new Vector3(w + 0.03f, 0.95f, l - 1.2f), Palette.glass);
        b.Box(new Vector3(0, clear + 1.75f, l / 2 + 0.01f), new Vector3(w * 0.9f, 1.3f, 0.04f), Palette.glass);
        b.Box(new Vector3(0, clear + 0.75f, 0), new Vector3(w + 0.02f, 0.16f, l * 0.98f), Palette.Hex(0xF2F2F2));
        Bumpers(b, w, l, clear + 0.12f);
        Lamps(b, w, l, clear + 0.45f, 0.2f);
        Wheels(b, w, new[] { l * 0.32f, -l * 0.28f }, 0.5f);
    }

    static void Bumpers(MeshBuilder b, float w, float l, float y)
    {
        b.Box(new Vector3(0, y, l / 2 + 0.06f), new Vector3(w * 0.96f, 0.22f, 0.14f), Palette.trim);
        b.Box(new Vector3(0, y, -l / 2 - 0.06f), new Vector3(w * 0.96f, 0.22f, 0.14f), Palette.trim);
    }

    static void Lamps(MeshBuilder b, float w, float l, float y, float size)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * w * 0.34f, y, l / 2 + 0.02f), new Vector3(w * 0.2f, size, 0.06f), Palette.headlight);
            b.Box(new Vector3(side * w * 0.36f, y, -l / 2 - 0.02f), new Vector3(w * 0.18f, size, 0.06f), Palette.taillight);
        }
    }

    static void Wheels(MeshBuilder b, float w, float[] axles, float radius)
    {
        foreach (float z in axles)
            foreach (float side in new[] { -1f, 1f })
            {
                var c = new Vector3(side * (w / 2 - 0.12f), radius, z);
                // The hub is a flat disc on the outer face: wheels were three quarters of a car's vertices, and a
                // vertex costs the renderer every frame. The tyre keeps its ten sides, which show in the showroom.
                b.Cylinder(c, radius, 0.28f, 10, Palette.tyre, Palette.tyre);
                b.Disc(c + new Vector3(side * 0.145f, 0, 0), radius * 0.55f, 10, side, Palette.hub);
            }
    }
}
