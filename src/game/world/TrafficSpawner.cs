using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Keeps a fixed pool of traffic cars on the road: cars that fall behind the camera or run too far ahead of it
/// are put back a little over a hundred units ahead, each in the next lane.
/// </summary>
public class TrafficSpawner : Behaviour
{
    /// <summary>One traffic template; an entry may repeat a template to get several copies.</summary>
    public class TrafficCars
    {
        public GameObject trafficCar = null!;
    }

    public List<Transform> trafficLines = new();
    public List<TrafficCars> trafficCars = new();
    public Transform reference = null!;
    public List<TrafficCar> _trafficCars = new();
    public int index;

    public const int MinSpawnAhead = 100;
    public const int MaxSpawnAhead = 129;
    public const float RecycleBehind = 15f;
    public const float RecycleAhead = 650f;

    protected override void Start()
    {
        reference = Camera.main!.transform;
        index = -1;
        for (int i = 0; i < trafficCars.Count; i++)
        {
            var copy = Instantiate(trafficCars[i].trafficCar);
            _trafficCars.Add(copy.GetComponent<TrafficCar>()!);
            copy.SetActive(false);
        }
        // More lanes than cars would leave lanes without one; only the cars there are take the road.
        int onRoad = Math.Min(trafficLines.Count, _trafficCars.Count);
        for (int i = 0; i < onRoad; i++) SpawnTrafficCar(_trafficCars[i]);
    }

    protected override void Update()
    {
        if (GameManager.Instance.isGameOver) return;
        float cameraZ = reference.position.Z;
        for (int i = 0; i < _trafficCars.Count; i++)
        {
            var car = _trafficCars[i];
            float carZ = car.transform.position.Z;
            if (cameraZ > carZ + RecycleBehind || cameraZ < carZ - RecycleAhead) SpawnTrafficCar(car);
        }
    }

    /// <summary>Puts the car back on the road ahead of the camera, in the lane after the last one used.</summary>
    public void SpawnTrafficCar(TrafficCar _trafficCar)
    {
        // Without lanes there is nowhere to put it; it keeps waiting.
        if (trafficLines.Count == 0) return;
        _trafficCar.immobilized = false;
        // A rammed car comes back as ordinary traffic; left flagged, the next stop behind a car would fling it again.
        _trafficCar.isHit = false;
        index++;
        if (index >= trafficLines.Count) index = 0;
        var t = _trafficCar.transform;
        float ahead = Rng.Range(MinSpawnAhead, MaxSpawnAhead + 1);
        t.position = new Vector3(trafficLines[index].position.X, t.position.Y, reference.position.Z + ahead);
        _trafficCar.bodyCollider.enabled = true;
        _trafficCar.gameObject.SetActive(true);
    }
}
