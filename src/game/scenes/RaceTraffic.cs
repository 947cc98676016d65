using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The traffic of the race: templates of small cars, saloons, SUVs, pickups, vans, box trucks, lorries and buses of
/// their own shapes, sizes, colours and speeds, each
/// body tagged "TrafficCar" with a close-call volume along either side, and the pool the spawner makes from them.
/// </summary>
public static class RaceTraffic
{
    /// <summary>Width of the close-call band beside a body: the player's car must pass within it.</summary>
    public const float CloseCallBand = 1.5f;

    /// <summary>
    /// Kind, speed and where its spare copies wait: a spare joins the road once the camera passes that point by 15,
    /// so the pool fills the road a few cars at a time rather than all at once.
    /// </summary>
    static readonly (string name, TrafficKind kind, float speed, float waitAt)[] templates =
    {
        ("SmallCar", TrafficKind.SmallCar, 27f, 30f),
        ("Saloon", TrafficKind.Saloon, 28.5f, 70f),
        ("Suv", TrafficKind.Suv, 29f, 110f),
        ("Van", TrafficKind.Van, 26f, 150f),
        ("BoxTruck", TrafficKind.BoxTruck, 24f, 190f),
        ("Bus", TrafficKind.Bus, 25f, 230f),
        ("Pickup", TrafficKind.Pickup, 27.5f, 270f),
        ("Lorry", TrafficKind.Lorry, 23.5f, 310f),
    };


    /// <summary>The two-way run's oncoming cars, on top of the pool: they pass quickly, so a few fill their lanes.</summary>
    static readonly int[] oncomingPool = { 0, 2, 1, 3, 0, 5 };

    /// <summary>Spares of a template beyond the first copy wait this much further on each, so a big pool joins a car at a time.</summary>
    const float RepeatWait = 10f;

    /// <summary>In a pool above the normal one, room kept between a spawned car and the last one in its lane: a bus and some.</summary>
    const float DenseLaneGap = 16f;

    /// <summary>
    /// Each place's pool (its "traffic" in content/places.json) is this long; the first five start on the road, one
    /// per lane. Mostly cars: a long body looks far ahead (four body lengths) and stops behind whatever it finds
    /// there, so trucks and buses are few.
    /// </summary>
    public static int PoolSize => Place.TrafficPool;
    public static int TemplateCount => templates.Length;

    /// <summary>
    /// The traffic of a race through <paramref name="place"/> at <paramref name="density"/> (see
    /// <see cref="TrafficDensity"/>), with oncoming traffic in the <paramref name="oncomingLanes"/> left lanes when
    /// there are any.
    /// </summary>
    public static TrafficSpawner Build(Color playerColor, int density, int oncomingLanes, RoadSetting setting, Place place)
    {
        var pool = new int[place.traffic.Length];
        for (int i = 0; i < pool.Length; i++) pool[i] = Array.FindIndex(templates, t => t.kind == place.traffic[i]);
        var spawner = new GameObject("TrafficSpawner").AddComponent<TrafficSpawner>();
        var lanes = new GameObject("TrafficLines");
        for (int i = 0; i < RaceRoad.Lanes; i++)
        {
            var marker = new GameObject("Lane" + i, lanes.transform).transform;
            marker.position = new Vector3(RoadArt.LaneCenter(RaceRoad.Lanes, i), 0f, 0f);
            spawner.trafficLines.Add(marker);
        }
        var colors = TrafficColors(playerColor);
        var made = new Dictionary<(int, int, bool), GameObject>();
        // Copies of one template beyond the first wait further on, so they take the road one at a time.
        void Add(int t, int repeat, bool oncoming)
        {
            if (!made.TryGetValue((t, repeat, oncoming), out var template))
                made[(t, repeat, oncoming)] = template = Template(templates[t], colors[t % colors.Count], repeat * RepeatWait, oncoming, setting);
            spawner.trafficCars.Add(new TrafficSpawner.TrafficCars { trafficCar = template });
        }
        int size = TrafficDensity.PoolSize(density, pool.Length);
        for (int i = 0; i < size; i++) Add(pool[i % pool.Length], i / pool.Length, false);
        if (size > pool.Length)
        {
            spawner.extraSpread = (TrafficSpawner.MaxSpawnAhead - TrafficSpawner.MinSpawnAhead) * (size / (float)pool.Length - 1f);
            spawner.laneGap = DenseLaneGap;
        }
        if (oncomingLanes > 0)
        {
            spawner.oncomingLanes = oncomingLanes;
            foreach (int t in oncomingPool) Add(t, 0, true);
        }
        return spawner;
    }

    // The player's car keeps a colour of its own: traffic colours too close to it are left out.
    static List<Color> TrafficColors(Color player)
    {
        var colors = new List<Color>();
        foreach (var c in Palette.traffic)
        {
            float dr = c.r - player.r, dg = c.g - player.g, db = c.b - player.b;
            if (dr * dr + dg * dg + db * db > 0.12f) colors.Add(c);
        }
        return colors;
    }

    /// <summary>
    /// The box each kind drives, rams and passes close by as, and the z of its middle: the sizes its first bodies
    /// had, kept when the looks changed so that every race recorded before plays back the same.
    /// </summary>
    public static (Vector3 size, float middleZ) Footprint(TrafficKind kind) => kind switch
    {
        TrafficKind.SmallCar => (new Vector3(1.79f, 1.5f, 4.1f), 0f),
        TrafficKind.Saloon => (new Vector3(1.8699999f, 1.4699999f, 4.7f), 0f),
        TrafficKind.Suv => (new Vector3(2f, 1.99f, 4.7999997f), 0f),
        TrafficKind.Pickup => (new Vector3(2.0600002f, 1.8299999f, 5.2999997f), 0f),
        TrafficKind.Van => (new Vector3(2.07f, 2.4f, 5.2f), 0f),
        TrafficKind.BoxTruck => (new Vector3(2.57f, 3.95f, 9.35f), 0.025000095f),
        TrafficKind.Lorry => (new Vector3(2.61f, 4.2f, 14.150001f), 0.025000095f),
        _ => (new Vector3(2.61f, 3.36f, 11.7f), 0f),
    };

    static GameObject Template((string name, TrafficKind kind, float speed, float waitAt) t, Color color, float waitFurther, bool oncoming, RoadSetting setting)
    {
        var root = GameObject.CreateTemplate(oncoming ? "Oncoming" + t.name : t.name);
        var look = VehicleArt.CreateTraffic("Body", t.kind, color, root.transform);
        look.AddComponent<Tumble>();
        // The body's box is the vehicle's own, from the ground up; fixed, so that a new look never changes a race.
        var (size, middleZ) = Footprint(t.kind);
        root.tag = "TrafficCar";
        root.layer = RaceLayers.Traffic;
        root.transform.position = new Vector3(0f, 0f, t.waitAt + waitFurther);
        // Turned round, it drives its own forward toward the player, and its look-ahead looks that way too.
        if (oncoming) root.transform.rotation = Mathf.Euler(0f, 180f, 0f);
        root.AddComponent<Rigidbody>().isKinematic = true;
        var body = root.AddComponent<BoxCollider>();
        body.size = size;
        body.center = new Vector3(0f, size.Y / 2f, middleZ);
        var car = root.AddComponent<TrafficCar>();
        car.speed = t.speed;
        car.oncoming = oncoming;
        car.kind = t.kind;
        car.bodyCollider = body;
        car.trafficCarsLayer = 1 << RaceLayers.Traffic;

        ShadowArt.Add(root.transform, size.X / 2f, size.Z / 2f).transform.localPosition = new Vector3(0f, 0.025f, middleZ);
        if (setting.lights) LightArt.AddToVehicle(look.transform, VehicleArt.TrafficLamps(t.kind), size, setting.wet);

        foreach (float side in new[] { -1f, 1f })
        {
            var go = new GameObject(side < 0f ? "CloseCallLeft" : "CloseCallRight", root.transform) { tag = "CloseCall", layer = RaceLayers.CloseCall };
            var volume = go.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(CloseCallBand, size.Y, size.Z + 1f);
            volume.center = new Vector3(side * (size.X + CloseCallBand) / 2f, size.Y / 2f, middleZ);
        }
        return root;
    }
}
