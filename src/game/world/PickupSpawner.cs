using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Keeps a fixed pool of pickups ahead of the camera: each one waits in a random lane 200 to 399 units ahead and is
/// put back there once the camera has passed it, or when it lies too far ahead.
/// </summary>
public class PickupSpawner : Behaviour
{
    /// <summary>One pickup template; one pool pickup per entry.</summary>
    public class Pickups
    {
        public GameObject pickup = null!;
    }

    public const int MinSpawnAhead = 200;
    public const int MaxSpawnAhead = 399;
    public const float RecycleBehind = 15f;
    public const float RecycleAhead = 325f;

    public List<Transform> trafficLines = new();
    public List<Pickups> pickups = new();
    public Transform reference = null!;
    public List<Pickup> _pickups = new();

    protected override void Start()
    {
        reference = Camera.main!.transform;
        for (int i = 0; i < pickups.Count; i++)
        {
            var copy = Instantiate(pickups[i].pickup);
            _pickups.Add(copy.GetComponent<Pickup>()!);
            copy.SetActive(false);
        }
        for (int i = 0; i < _pickups.Count; i++) SpawnPickup(_pickups[i]);
    }

    protected override void Update()
    {
        if (GameManager.Instance.isGameOver) return;
        float cameraZ = reference.position.Z;
        for (int i = 0; i < _pickups.Count; i++)
        {
            var pickup = _pickups[i];
            float z = pickup.transform.position.Z;
            if (cameraZ > z + RecycleBehind || cameraZ < z - RecycleAhead) SpawnPickup(pickup);
        }
    }

    /// <summary>Puts the pickup on the road in a random lane, 200 to 399 units ahead of the camera, at its own height.</summary>
    public void SpawnPickup(Pickup _pickup)
    {
        var lane = trafficLines[Rng.Range(0, trafficLines.Count)];
        var t = _pickup.transform;
        float ahead = Rng.Range(MinSpawnAhead, MaxSpawnAhead + 1);
        t.position = new Vector3(lane.position.X, t.position.Y, reference.position.Z + ahead);
        _pickup.gameObject.SetActive(true);
    }
}
