using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// A desert canyon: sand, red rock walls beside the road, flat-topped mesas on the horizon, a line of telegraph
/// poles, scrub and the odd cactus, under a sky the heat hazes.
/// </summary>
[Place("desert")]
public sealed class DesertScenery : PlaceScenery
{
    static readonly Color rock = Palette.Hex(0xB5643C), rockTop = Palette.Hex(0xCF8452), rockDark = Palette.Hex(0x99502F);
    static readonly Color mesa = Palette.Hex(0xC07A50), mesaTop = Palette.Hex(0xD9956A);
    static readonly Color pole = Palette.Hex(0x7A5A3C), scrub = Palette.Hex(0x9A9350), cactus = Palette.Hex(0x5E8C4A);

    public override void Dress(Transform piece, int index, Roadside road)
    {
        var rng = new System.Random(71 * (index + 1));
        // Telegraph poles, far apart, on the right.
        for (float z = 6f; z < road.length; z += 30f)
        {
            var b = new MeshBuilder();
            b.Box(new Vector3(0f, 3.5f, 0f), new Vector3(0.22f, 7f, 0.22f), pole);
            b.Box(new Vector3(0f, 6.5f, 0f), new Vector3(1.8f, 0.14f, 0.14f), pole);
            Put(b, "TelegraphPole", new Vector3(road.edge + 4f, 0f, z), piece);
        }
        // A rock wall along one side of every other piece: the canyon closes in and opens out.
        if (index % 2 == 0) Wall(piece, index % 4 == 0 ? -1f : 1f, road, rng);
        for (float z = 3f; z < road.length; z += Range(rng, 8f, 14f))
            foreach (float side in Sides)
            {
                var b = new MeshBuilder();
                float off = road.edge + Range(rng, 3f, 24f);
                if (rng.Next(4) == 0)
                {
                    float h = Range(rng, 2f, 3.4f);
                    b.Box(new Vector3(0f, h / 2f, 0f), new Vector3(0.45f, h, 0.45f), cactus);
                    b.Box(new Vector3(0.45f, h * 0.55f, 0f), new Vector3(0.5f, 0.3f, 0.3f), cactus);
                    b.Box(new Vector3(0.6f, h * 0.7f, 0f), new Vector3(0.28f, h * 0.35f, 0.28f), cactus);
                    Put(b, "Cactus", new Vector3(side * off, 0f, z), piece);
                }
                else
                {
                    float s = Range(rng, 0.8f, 1.6f);
                    b.Box(new Vector3(0f, s * 0.3f, 0f), new Vector3(s * 1.4f, s * 0.6f, s * 1.1f), scrub);
                    Put(b, "Scrub", new Vector3(side * off, 0f, z), piece);
                }
            }
        // One mesa a piece on the horizon, side by side in turn.
        Mesa(piece, index % 2 == 0 ? 1f : -1f, road, rng);
    }

    /// <summary>Rock rising in steps from the verge, each step a little further back and higher.</summary>
    static void Wall(Transform piece, float side, Roadside road, System.Random rng)
    {
        var b = new MeshBuilder();
        for (float z = 0f; z < road.length; z += 10.3f)
        {
            float h = Range(rng, 8f, 14f), off = Range(rng, 6f, 9f);
            b.Box(new Vector3(side * (road.edge + off + 3f), h / 2f, z + 5.15f), new Vector3(6f, h, 10.3f), rock, rockTop);
            b.Box(new Vector3(side * (road.edge + off + 9f), h * 0.8f, z + 5.15f), new Vector3(6f, h * 1.6f, 10.3f), rockDark, rockTop);
        }
        Put(b, "RockWall", Vector3.Zero, piece);
    }

    static void Mesa(Transform piece, float side, Roadside road, System.Random rng)
    {
        var b = new MeshBuilder();
        float w = Range(rng, 40f, 60f), h = Range(rng, 20f, 32f);
        // A skirt of fallen rock under a sheer block.
        b.Box(new Vector3(0f, h * 0.2f, 0f), new Vector3(w * 1.35f, h * 0.4f, w * 0.9f), rockDark, mesa);
        b.Box(new Vector3(0f, h / 2f, 0f), new Vector3(w, h, w * 0.6f), mesa, mesaTop);
        // Within the sight distance (150 m by day), where the haze pales it.
        Put(b, "Mesa", new Vector3(side * (road.edge + Range(rng, 80f, 110f)), 0f, 30f), piece);
    }
}
