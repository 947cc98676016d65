using NearMiss.Platform;

namespace NearMiss;

/// <summary>What the player's car tells about road-spawn triggers; it extends the road on the same object.</summary>
public class SpawnManager : Behaviour
{
    public RoadSpawner roadSpawner = null!;

    // Taken on creation: contacts of the first physics step can arrive before any Start.
    protected override void Awake() => roadSpawner = GetComponent<RoadSpawner>()!;

    public void SpawnTriggerEntered() => roadSpawner.SpawnRoad();
}
