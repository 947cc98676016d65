using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The endless highway: a few equally long pieces that leapfrog, each with its road-spawn trigger half way along,
/// solid barriers on the guard rails, and its own roadside props, so the scenery moves on with the road.
/// </summary>
public static class RaceRoad
{
    public const int Lanes = 5;
    public const int Pieces = 4;
    public const float PieceLength = 61.7014f;

    /// <summary>Where the car enters each piece's trigger: half way, so a full piece always lies behind the camera.</summary>
    public const float TriggerAt = PieceLength / 2f;

    public static float BarrierX => RoadArt.RoadHalfWidth(Lanes) + RoadArt.ShoulderWidth - 0.3f;

    /// <summary>Lays the pieces from one behind the start line onward, dressed for <paramref name="setting"/>; the car starts at z = 0.</summary>
    public static SpawnManager Build(RoadSetting setting)
    {
        var road = new GameObject("Road");
        var spawner = road.AddComponent<RoadSpawner>();
        var manager = road.AddComponent<SpawnManager>();
        // The two-way run's directions part at a double yellow line.
        var parts = RoadArt.Piece(Lanes, PieceLength, setting.snowy, GameMode.current == GameMode.TwoWay ? TwoWay.OncomingLanes : 0);
        // A wet road is darker and bluer.
        var material = new Material("Road", setting.road);
        for (int i = 0; i < Pieces; i++)
        {
            var piece = new GameObject("RoadPiece" + i, road.transform);
            piece.transform.position = new Vector3(0f, 0f, (i - 1) * PieceLength);
            RoadArt.Lay(piece.transform, parts, material);
            Volume(piece, "Respawn", "Respawn", RaceLayers.RoadTrigger, true, new Vector3(0f, 1.5f, TriggerAt), new Vector3(2f * BarrierX, 3f, 1f));
            foreach (float side in new[] { -1f, 1f })
                Volume(piece, side < 0f ? "BarrierLeft" : "BarrierRight", "Untagged", RaceLayers.Barrier, false,
                    new Vector3(side * (BarrierX + 0.25f), 0.7f, PieceLength / 2f), new Vector3(0.5f, 1.4f, PieceLength));
            Props(piece.transform, i, setting);
            spawner.roads.Add(piece);
        }
        return manager;
    }

    static void Volume(GameObject piece, string name, string tag, int layer, bool trigger, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name, piece.transform) { tag = tag, layer = layer };
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = trigger;
        box.center = center;
        box.size = size;
    }

    /// <summary>
    /// Each piece gets its own mix by its index: lamp posts over the road on the right, signs, trees close by
    /// and houses and a few towers further off, so passing scenery carries the speed.
    /// </summary>
    static void Props(Transform piece, int index, RoadSetting setting)
    {
        bool lit = setting.lights;
        float edge = BarrierX + 0.3f;
        int seed = 31 * (index + 1);
        var rng = new System.Random(seed);
        for (float z = 4f; z < PieceLength; z += 15.4f)
        {
            // Lamp posts on both shoulders, arms over the road.
            var post = PropArt.Create(PropKind.LightPole, seed, new Vector3(edge + 1.2f, 0f, z), piece);
            if (lit) LightArt.AddToStreetLamp(post.transform, PropArt.LampHead, setting.wet);
            if (((int)(z / 15.4f) & 1) == 1)
            {
                post = PropArt.Create(PropKind.LightPole, seed, new Vector3(-edge - 1.2f, 0f, z + 7.7f), piece);
                post.transform.localRotation = Mathf.Euler(0f, 180f, 0f);
                if (lit) LightArt.AddToStreetLamp(post.transform, PropArt.LampHead, setting.wet);
            }
        }
        for (float z = 2f; z < PieceLength; z += 9f + (float)rng.NextDouble() * 5f)
            foreach (float side in new[] { -1f, 1f })
            {
                int roll = rng.Next(10);
                var kind = roll switch { < 4 => PropKind.Pine, < 7 => PropKind.RoundTree, < 9 => PropKind.House, _ => PropKind.Sign };
                float off = kind switch
                {
                    PropKind.House => 22f + (float)rng.NextDouble() * 14f,
                    PropKind.Sign => 3.2f,
                    _ => 5f + (float)rng.NextDouble() * 14f,
                };
                PropArt.Create(kind, rng.Next(1000), new Vector3(side * (edge + off), 0f, z + (float)rng.NextDouble() * 3f), piece, lit, setting.snowy);
            }
        // A tower now and then, far off, for the skyline.
        if (index % 2 == 0) PropArt.Create(PropKind.Tower, seed, new Vector3((index % 4 == 0 ? 1f : -1f) * (edge + 48f), 0f, 30f), piece, lit, setting.snowy);
    }
}
