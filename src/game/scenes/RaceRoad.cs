using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The endless highway: a few equally long pieces that leapfrog, each with its road-spawn trigger half way along,
/// solid barriers on the guard rails, and its own roadside of the race's place, so the scenery moves on with the road.
/// </summary>
public static class RaceRoad
{
    public const int Lanes = 5;
    public const int Pieces = 4;
    public const float PieceLength = 61.7014f;

    /// <summary>Where the car enters each piece's trigger: half way, so a full piece always lies behind the camera.</summary>
    public const float TriggerAt = PieceLength / 2f;

    public static float BarrierX => RoadArt.RoadHalfWidth(Lanes) + RoadArt.ShoulderWidth - 0.3f;

    /// <summary>
    /// Lays the pieces from one behind the start line onward, through <paramref name="place"/> dressed for
    /// <paramref name="setting"/>, with the <paramref name="oncomingLanes"/> left lanes marked off; the car starts at
    /// z = 0. Pieces on the same ground share their meshes.
    /// </summary>
    public static SpawnManager Build(RoadSetting setting, Place place, int oncomingLanes)
    {
        var road = new GameObject("Road");
        var spawner = road.AddComponent<RoadSpawner>();
        var manager = road.AddComponent<SpawnManager>();
        var scenery = PlaceScenery.For(place.id);
        var laid = new Dictionary<PieceGround, Mesh[]>();
        var roadside = new Roadside(BarrierX + 0.3f, PieceLength, setting.lights, setting.wet, setting.snowy);
        // A wet road is darker and bluer.
        var material = new Material("Road", setting.road);
        for (int i = 0; i < Pieces; i++)
        {
            var piece = new GameObject("RoadPiece" + i, road.transform);
            piece.transform.position = new Vector3(0f, 0f, (i - 1) * PieceLength);
            var ground = scenery.Ground(place, i, setting.snowy);
            // Two directions part at a double yellow line.
            if (!laid.TryGetValue(ground, out var parts))
                laid[ground] = parts = RoadArt.Piece(Lanes, PieceLength, setting.snowy, oncomingLanes, ground: ground);
            RoadArt.Lay(piece.transform, parts, material);
            Volume(piece, "Respawn", "Respawn", RaceLayers.RoadTrigger, true, new Vector3(0f, 1.5f, TriggerAt), new Vector3(2f * BarrierX, 3f, 1f));
            foreach (float side in new[] { -1f, 1f })
                Volume(piece, side < 0f ? "BarrierLeft" : "BarrierRight", "Untagged", RaceLayers.Barrier, false,
                    new Vector3(side * (BarrierX + 0.25f), 0.7f, PieceLength / 2f), new Vector3(0.5f, 1.4f, PieceLength));
            scenery.Dress(piece.transform, i, roadside);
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
}
