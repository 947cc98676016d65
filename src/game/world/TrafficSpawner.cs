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
    /// <summary>Lanes from the left kept for oncoming cars, which take turns among them; the rest take the others.</summary>
    public int oncomingLanes;
    public int oncomingIndex;
    /// <summary>
    /// A pool bigger than the normal one spreads its cars over this much more road ahead, and keeps each this far
    /// behind the car last put in its lane, so a dense road does not spawn cars into each other. 0: as always.
    /// </summary>
    public float extraSpread, laneGap;
    TrafficCar?[] lastInLane = Array.Empty<TrafficCar?>();

    public const int MinSpawnAhead = 100;
    public const int MaxSpawnAhead = 129;
    public const float RecycleBehind = 15f;
    public const float RecycleAhead = 650f;
    /// <summary>Oncoming cars close at both speeds at once, so they come in this much further off, out of the fog.</summary>
    public const float OncomingFurther = 100f;

    protected override void Start()
    {
        reference = Camera.main!.transform;
        index = -1;
        oncomingIndex = -1;
        lastInLane = new TrafficCar?[trafficLines.Count];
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

    /// <summary>Puts the car back on the road ahead of the camera, in the lane after the last one its direction used.</summary>
    public void SpawnTrafficCar(TrafficCar _trafficCar)
    {
        int first = _trafficCar.oncoming ? 0 : oncomingLanes;
        int lanes = _trafficCar.oncoming ? Math.Min(oncomingLanes, trafficLines.Count) : trafficLines.Count - first;
        // Without lanes there is nowhere to put it; it keeps waiting.
        if (lanes <= 0) return;
        _trafficCar.immobilized = false;
        // A rammed car comes back as ordinary traffic; left flagged, the next stop behind a car would fling it again.
        _trafficCar.isHit = false;
        ref int last = ref _trafficCar.oncoming ? ref oncomingIndex : ref index;
        last++;
        if (last >= lanes) last = 0;
        var t = _trafficCar.transform;
        float ahead = Rng.Range(MinSpawnAhead, MaxSpawnAhead + 1) + (_trafficCar.oncoming ? OncomingFurther : 0f);
        if (extraSpread > 0f) ahead += Rng.Range(0f, extraSpread);
        int lane = first + last;
        float z = reference.position.Z + ahead;
        if (laneGap > 0f)
        {
            var before = lastInLane[lane];
            if (before != null && before != _trafficCar && before.gameObject.activeSelf && MathF.Abs(before.transform.position.Z - z) < laneGap)
                z = before.transform.position.Z + laneGap;
            lastInLane[lane] = _trafficCar;
        }
        t.position = new Vector3(trafficLines[lane].position.X, t.position.Y, z);
        _trafficCar.bodyCollider.enabled = true;
        _trafficCar.gameObject.SetActive(true);
    }
}
