using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>A chain of equally long road pieces; each call lays the rearmost one down in front of the frontmost.</summary>
public class RoadSpawner : Behaviour
{
    public List<GameObject> roads = new();
    public float roadLength = 61.7014f;

    /// <summary>Moves the rearmost piece one piece length beyond the frontmost, back onto the road's centre line.</summary>
    public void SpawnRoad()
    {
        // The front is read before the piece leaves the list, so a one-piece road simply steps ahead of itself.
        float frontZ = roads[^1].transform.position.Z;
        var piece = roads[0];
        roads.RemoveAt(0);
        piece.transform.position = new Vector3(0f, 0f, frontZ + roadLength);
        roads.Add(piece);
    }
}
