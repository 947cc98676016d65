using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// A mountain pass: pines close on both sides, rock cuttings where the road was blasted through, peaks with snow
/// on them all round, and a tunnel whose lamps take over from the daylight as the car drives in.
/// </summary>
[Place("mountain")]
public sealed class MountainScenery : PlaceScenery
{
    /// <summary>The piece that runs through the tunnel, from end to end.</summary>
    public const int TunnelPiece = 3;
    const float TunnelHeight = 7f;
    static readonly Color rock = Palette.Hex(0x7D7F85), rockTop = Palette.Hex(0x6B8F55), rockDark = Palette.Hex(0x66686E);
    static readonly Color peak = Palette.Hex(0x6F7A88), snowCap = Palette.Hex(0xF4F7FB);
    static readonly Color tunnelWall = Palette.Hex(0x9C9A94), tunnelRoof = Palette.Hex(0x5E5D5A), sodium = Palette.Hex(0xFFB54D);

    public override void Dress(Transform piece, int index, Roadside road)
    {
        var rng = new System.Random(97 * (index + 1));
        Peaks(piece, index, road, rng);
        if (index == TunnelPiece)
        {
            Tunnel(piece, road);
            return;
        }
        // A cutting: rock faces close by on both sides, stepping back up the slope.
        if (index == TunnelPiece - 1) Cutting(piece, road, rng);
        for (float z = 2f; z < road.length; z += Range(rng, 5f, 9f))
            foreach (float side in Sides)
            {
                float off = index == TunnelPiece - 1 ? Range(rng, 22f, 40f) : Range(rng, 4f, 26f);
                PropArt.Create(PropKind.Pine, rng.Next(1000), new Vector3(side * (road.edge + off), 0f, z + Range(rng, 0f, 3f)), piece, snowy: road.snowy);
            }
        if (index == 0) for (float z = 4f; z < road.length; z += 30.8f) Lamp(piece, 1f, z, road);
    }

    static void Peaks(Transform piece, int index, Roadside road, System.Random rng)
    {
        var b = new MeshBuilder();
        foreach (float side in Sides)
        {
            // Within the sight distance (150 m by day), where the fog pales them to a skyline.
            float h = Range(rng, 50f, 75f), r = h * Range(rng, 0.5f, 0.6f);
            var foot = new Vector3(side * (road.edge + Range(rng, 95f, 125f)), 0f, 30f);
            b.Spire(foot, r, h, 6, peak);
            // The snow: the same cone's top two fifths, a hair outside it.
            b.Spire(foot + new Vector3(0f, h * 0.58f, 0f), r * 0.43f, h * 0.43f, 6, snowCap);
        }
        Put(b, "Peaks", Vector3.Zero, piece);
    }

    static void Cutting(Transform piece, Roadside road, System.Random rng)
    {
        var b = new MeshBuilder();
        foreach (float side in Sides)
            for (float z = 0f; z < road.length; z += 12.34f)
            {
                float h = Range(rng, 6f, 10f);
                b.Box(new Vector3(side * (road.edge + 3.5f), h / 2f, z + 6.17f), new Vector3(3f, h, 12.34f), rock, rockTop);
                b.Box(new Vector3(side * (road.edge + 8f), h, z + 6.17f), new Vector3(6f, 2f * h, 12.34f), rockDark, rockTop);
            }
        Put(b, "Cutting", Vector3.Zero, piece);
    }

    /// <summary>
    /// Walls and a roof over the whole piece, a portal of rock round each mouth, the mountain over it, and a row of
    /// sodium lamps down each side of the roof. Its <see cref="TunnelLight"/> dims the daylight inside.
    /// </summary>
    static void Tunnel(Transform piece, Roadside road)
    {
        var b = new MeshBuilder();
        float x = road.edge + 0.4f, len = road.length;
        foreach (float s in Sides)
        {
            b.Face(new Vector3(s * x, TunnelHeight / 2f, len / 2f), new Vector3(0f, TunnelHeight, len), new Vector3(-s, 0f, 0f), tunnelWall);
            // The rock either side of each mouth, its inner face a hair outside the wall: where they overlap, one
            // plane drawn twice would show whichever rounds nearer, in stripes.
            foreach (float end in new[] { 0f, len })
                b.Box(new Vector3(s * (x + 20.05f), 11f, end), new Vector3(40f, 22f, 2f), rock, rockTop);
        }
        b.Face(new Vector3(0f, TunnelHeight, len / 2f), new Vector3(2f * x, 0f, len), -Vector3.UnitY, tunnelRoof);
        foreach (float end in new[] { 0f, len })
            b.Box(new Vector3(0f, TunnelHeight + 7.5f, end), new Vector3(2f * x, 15f, 2f), rock, rockTop);
        // The mountain the road goes under.
        b.Box(new Vector3(0f, TunnelHeight + 8f, len / 2f), new Vector3(2f * x + 80f, 16f, len - 2f), rockDark, rockTop);
        var tunnel = Put(b, "Tunnel", Vector3.Zero, piece);
        var lamps = new MeshBuilder();
        for (float z = 3f; z < len; z += 6f)
            foreach (float s in Sides)
                lamps.Face(new Vector3(s * (x - 1.2f), TunnelHeight - 0.05f, z), new Vector3(0.5f, 0f, 1.6f), -Vector3.UnitY, sodium);
        Put(lamps, "TunnelLamps", Vector3.Zero, tunnel.transform, lit: false);
        tunnel.AddComponent<TunnelLight>().length = len;
    }
}
