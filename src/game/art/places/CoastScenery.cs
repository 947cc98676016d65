using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// A coast road: the sea on the left beyond a strip of beach, dunes, cliffs and palms on the right, and a long
/// bridge over open water where the land gives out.
/// </summary>
[Place("coast")]
public sealed class CoastScenery : PlaceScenery
{
    const float Beach = 12f, SeaWidth = 420f, SeaY = -3f;
    static readonly Color sea = Palette.Hex(0x2C7FB8), seaDark = Palette.Hex(0x256FA3), foam = Palette.Hex(0xE8F4F8);
    static readonly Color cliff = Palette.Hex(0xA89880), cliffTop = Palette.Hex(0x7FA656), dune = Palette.Hex(0xE4CF96);
    static readonly Color trunk = Palette.Hex(0x8A6A48), frond = Palette.Hex(0x3E9A4A), pier = Palette.Hex(0xB9BCC2), pierDark = Palette.Hex(0x9A9EA6);

    /// <summary>Pieces 1 and 2 are the bridge: half the road runs over the water.</summary>
    static bool Bridge(int index) => index == 1 || index == 2;

    public override PieceGround Ground(Place place, int index, bool snowy)
    {
        var verges = PieceGround.Verges(place, snowy);
        return Bridge(index) ? verges with { leftWidth = 0f, rightWidth = 0f } : verges with { leftWidth = Beach };
    }

    public override void Dress(Transform piece, int index, Roadside road)
    {
        var rng = new System.Random(89 * (index + 1));
        bool bridge = Bridge(index);
        Sea(piece, road, -1f, bridge ? 0f : Beach);
        if (bridge)
        {
            Sea(piece, road, 1f, 0f);
            Deck(piece, road, index == 1);
            return;
        }
        for (float z = 4f; z < road.length; z += 15.4f) Lamp(piece, 1f, z, road);
        // Palms along the beach and over the verge.
        for (float z = 3f; z < road.length; z += Range(rng, 9f, 15f))
        {
            Palm(piece, new Vector3(-(road.edge + Range(rng, 3f, Beach - 2f)), 0f, z), rng);
            Palm(piece, new Vector3(road.edge + Range(rng, 4f, 14f), 0f, z + Range(rng, 2f, 6f)), rng);
        }
        // Dunes beyond, and on the land's end a cliff that the bridge leaves from.
        for (float z = 0f; z < road.length; z += 20f)
        {
            var b = new MeshBuilder();
            float h = Range(rng, 2f, 5f);
            b.Spire(Vector3.Zero, Range(rng, 9f, 14f), h, 6, dune);
            Put(b, "Dune", new Vector3(road.edge + Range(rng, 22f, 40f), 0f, z + 10f), piece);
        }
        if (index == 3 || index == 0)
        {
            var b = new MeshBuilder();
            float z0 = index == 0 ? 0f : road.length - 30f;
            b.Box(new Vector3(road.edge + 30f, 9f, z0 + 15f), new Vector3(24f, 18f, 30f), cliff, cliffTop);
            Put(b, "Cliff", Vector3.Zero, piece);
        }
    }

    /// <summary>
    /// Open water beyond <paramref name="from"/> metres of ground, a few metres down: after a beach it shelves down to
    /// the water, with a line of foam where they meet.
    /// </summary>
    static void Sea(Transform piece, Roadside road, float side, float from)
    {
        var b = new MeshBuilder();
        float x0 = side * (road.edge + from), x1 = side * (road.edge + from + SeaWidth);
        float near = MathF.Min(x0, x1), far = MathF.Max(x0, x1);
        for (float z = 0f; z < road.length; z += 10f)
            b.Ground(near, far, z, MathF.Min(z + 10f, road.length), SeaY, ((int)(z / 10f) & 1) == 0 ? sea : seaDark);
        if (from > 0f)
        {
            float shelf = x0 + side * 4f;
            b.Quad(new Vector3(x0, -0.03f, 0f), new Vector3(x0, -0.03f, road.length), new Vector3(shelf, SeaY, road.length), new Vector3(shelf, SeaY, 0f), Vector3.UnitY, Palette.Hex(0xD9C48C));
            b.Ground(MathF.Min(shelf, shelf + side * 1.5f), MathF.Max(shelf, shelf + side * 1.5f), 0f, road.length, SeaY + 0.02f, foam);
        }
        Put(b, "Sea", Vector3.Zero, piece);
    }

    /// <summary>The bridge deck's edges, piers down into the water, and on its first piece a pair of towers with cables.</summary>
    static void Deck(Transform piece, Roadside road, bool towers)
    {
        var b = new MeshBuilder();
        foreach (float s in Sides)
        {
            b.Box(new Vector3(s * (road.edge - 0.2f), -0.8f, road.length / 2f), new Vector3(0.4f, 1.6f, road.length), pierDark);
            for (float z = 10f; z < road.length; z += 20f)
                b.Box(new Vector3(s * (road.edge - 2f), (SeaY - 1.6f) / 2f, z), new Vector3(3f, 1.6f - SeaY, 3f), pier, pier);
            if (!towers) continue;
            b.Box(new Vector3(s * (road.edge + 1.2f), 11f, 30f), new Vector3(1.4f, 22f, 1.6f), pier, pierDark);
            // Cables fall from the tower's head to the deck both ways.
            foreach (float dz in Sides)
                b.Quad(new Vector3(s * (road.edge + 1.2f), 21.5f, 30f), new Vector3(s * (road.edge + 1.2f), 21.8f, 30f),
                    new Vector3(s * (road.edge + 0.9f), 1.2f, 30f + dz * 28f), new Vector3(s * (road.edge + 0.9f), 0.9f, 30f + dz * 28f),
                    new Vector3(-s, 0f, 0f), pierDark);
        }
        if (towers) b.Box(new Vector3(0f, 21f, 30f), new Vector3(2f * road.edge + 3.8f, 1.2f, 1.4f), pier, pierDark, bottom: true);
        Put(b, "BridgeDeck", Vector3.Zero, piece);
    }

    /// <summary>A leaning trunk in four stacked sections and a crown of drooping fronds.</summary>
    static void Palm(Transform piece, Vector3 at, System.Random rng)
    {
        var b = new MeshBuilder();
        float h = Range(rng, 5f, 8f), lean = Range(rng, -0.5f, 0.5f);
        for (int i = 0; i < 4; i++)
        {
            float t = (i + 0.5f) / 4f;
            b.Box(new Vector3(lean * t * t * 2f, h * t, 0f), new Vector3(0.36f - 0.05f * i, h / 4f + 0.05f, 0.36f - 0.05f * i), trunk);
        }
        var top = new Vector3(lean * 2f, h, 0f);
        for (int k = 0; k < 6; k++)
        {
            float a = MathF.Tau * k / 6f + 0.3f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var across = new Vector3(-dir.Z, 0f, dir.X) * 0.45f;
            var tip = top + dir * 3f - new Vector3(0f, 1.3f, 0f);
            var mid = top + dir * 1.4f + new Vector3(0f, 0.25f, 0f);
            // Both faces: seen from below on the road and from above in the chase view.
            b.Triangle(top, mid + across, tip, Vector3.UnitY, frond);
            b.Triangle(top, mid - across, tip, Vector3.UnitY, frond);
            b.Triangle(top, mid + across, tip, -Vector3.UnitY, frond);
            b.Triangle(top, mid - across, tip, -Vector3.UnitY, frond);
        }
        Put(b, "Palm", at, piece);
    }
}
