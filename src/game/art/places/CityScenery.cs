using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// A city: towers close on both sides behind the pavement, street lamps all along, an overpass and a sign gantry
/// across the road, and windows that light up after dark. A tower's windows run in bands, a face a floor, so a
/// street of them costs what a field of trees does.
/// </summary>
[Place("city")]
public sealed class CityScenery : PlaceScenery
{
    static readonly Color[] walls = { Palette.Hex(0xB7C3CF), Palette.Hex(0xCFC7B8), Palette.Hex(0x9FB0C2), Palette.Hex(0xD8D2C6), Palette.Hex(0x8E9AAB) };
    static readonly Color concrete = Palette.Hex(0xA7A9AE), concreteDark = Palette.Hex(0x8A8D93), gantryGrey = Palette.Hex(0x9AA1AB);
    static readonly Color signGreen = Palette.Hex(0x1E7A46), signLine = Palette.Hex(0xF4F4F0);
    static readonly Color band = Palette.Hex(0x2A3442), litBand = Palette.Hex(0xFFD27A);

    public override void Dress(Transform piece, int index, Roadside road)
    {
        var rng = new System.Random(53 * (index + 1));
        for (float z = 4f; z < road.length; z += 12.3f)
            foreach (float side in Sides) Lamp(piece, side, side < 0f ? z + 6.15f : z, road);
        foreach (float side in Sides)
            for (float z = 1f; z < road.length; z += Range(rng, 15f, 22f))
            {
                float w = Range(rng, 9f, 13f), d = Range(rng, 9f, 12f), h = Range(rng, 12f, 28f);
                float x = side * (road.edge + 5f + w / 2f + Range(rng, 0f, 4f));
                Tower(piece, new Vector3(x, 0f, z + d / 2f), new Vector3(w, h, d), walls[rng.Next(walls.Length)], rng, road.lit, road.snowy);
            }
        // A second row behind, taller, for the skyline between the gaps.
        float back = index % 2 == 0 ? 1f : -1f;
        Tower(piece, new Vector3(back * (road.edge + 38f), 0f, 30f), new Vector3(16f, Range(rng, 50f, 80f), 16f), walls[rng.Next(walls.Length)], rng, road.lit, road.snowy);
        if (index == 1) Overpass(piece, road);
        if (index == 3) Gantry(piece, road);
    }

    /// <summary>
    /// A tower with a ribbon of windows round each floor above the ground one; after dark the ribbons are lit where
    /// someone is in; in snow its roof is white. The ribbons are strips of the walls themselves, not panes laid over
    /// them, so no pixel of a tower is drawn twice: a street of them fills most of the picture. The wall that faces
    /// away from the road is never seen from it and is left out.
    /// </summary>
    static void Tower(Transform piece, Vector3 at, Vector3 size, Color wall, System.Random rng, bool lit, bool snowy)
    {
        float away = MathF.Sign(at.X);
        var b = new MeshBuilder();
        b.Face(new Vector3(0f, size.Y / 2f, 0f), size, Vector3.UnitY, snowy ? Palette.snow : Palette.Hex(0x7D8794));
        var panes = lit ? new MeshBuilder() : b;
        int floors = Math.Max(3, (int)(size.Y / 3.4f));
        float floorH = size.Y / floors, y = 0f;
        for (int f = 1; f <= floors; f++)
        {
            float top = f < floors ? floorH * (f + 0.29f) : size.Y;
            Strips(b, size, away, y, top, wall, wall);
            if (f == floors) break;
            y = floorH * (f + 0.71f);
            Strips(panes, size, away, top, y, Glass(rng, lit), Glass(rng, lit));
        }
        var tower = Put(b, "Tower", at, piece);
        if (lit) Put(panes, "TowerWindows", Vector3.Zero, tower.transform, lit: false);
    }

    static Color Glass(System.Random rng, bool lit) => lit && rng.Next(3) > 0 ? litBand : band;

    /// <summary>A strip from <paramref name="y0"/> to <paramref name="y1"/> round the walls but the one looking <paramref name="away"/> (along x): the long faces in one colour, the ends in the other.</summary>
    static void Strips(MeshBuilder b, Vector3 size, float away, float y0, float y1, Color faces, Color ends)
    {
        float y = (y0 + y1) / 2f, h = y1 - y0;
        foreach (float s in Sides)
        {
            b.Face(new Vector3(0f, y, s * size.Z / 2f), new Vector3(size.X, h, 0f), new Vector3(0f, 0f, s), faces);
            if (s != away) b.Face(new Vector3(s * size.X / 2f, y, 0f), new Vector3(0f, h, size.Z), new Vector3(s, 0f, 0f), ends);
        }
    }

    /// <summary>A road bridge across the highway on square piers outside the barriers.</summary>
    static void Overpass(Transform piece, Roadside road)
    {
        var b = new MeshBuilder();
        float span = road.edge + 8f;
        b.Box(new Vector3(0f, 7.4f, 0f), new Vector3(2f * span + 30f, 1.2f, 9f), concrete, concreteDark, bottom: true);
        b.Box(new Vector3(0f, 8.5f, -4.3f), new Vector3(2f * span + 30f, 1f, 0.3f), concreteDark);
        b.Box(new Vector3(0f, 8.5f, 4.3f), new Vector3(2f * span + 30f, 1f, 0.3f), concreteDark);
        foreach (float s in Sides) b.Box(new Vector3(s * (road.edge + 2.5f), 3.4f, 0f), new Vector3(1.6f, 6.8f, 6f), concreteDark);
        Put(b, "Overpass", new Vector3(0f, 0f, 28f), piece);
    }

    /// <summary>A sign gantry over the lanes: two posts, a beam, and green boards with white lines.</summary>
    static void Gantry(Transform piece, Roadside road)
    {
        var b = new MeshBuilder();
        float x = road.edge + 0.6f;
        foreach (float s in Sides) b.Box(new Vector3(s * x, 3.6f, 0f), new Vector3(0.35f, 7.2f, 0.35f), gantryGrey);
        b.Box(new Vector3(0f, 7f, 0f), new Vector3(2f * x, 0.4f, 0.5f), gantryGrey);
        foreach (float s in Sides)
        {
            b.Box(new Vector3(s * 4.5f, 5.7f, -0.4f), new Vector3(6.5f, 2.4f, 0.15f), signGreen);
            b.Box(new Vector3(s * 4.5f, 6.2f, -0.5f), new Vector3(4.8f, 0.16f, 0.02f), signLine);
            b.Box(new Vector3(s * 4.5f - 0.6f, 5.6f, -0.5f), new Vector3(3.6f, 0.16f, 0.02f), signLine);
        }
        Put(b, "Gantry", new Vector3(0f, 0f, 20f), piece);
    }
}
