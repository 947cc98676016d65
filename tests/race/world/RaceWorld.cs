using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.World;

/// <summary>
/// Pieces of a race scene for the road world, made inside a scene builder: the game manager and the car are
/// switched off, so a test sets the fields the world reads (halted or not, speed, view, steering) itself.
/// </summary>
static class RaceWorld
{
    public const int TrafficLayer = 8;

    public static GameManager Manager()
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        return gm;
    }

    public static PlayerController Car(Vector3 at)
    {
        var go = new GameObject("Player Car") { tag = "Player" };
        go.transform.position = at;
        var car = go.AddComponent<PlayerController>();
        car.enabled = false;
        return car;
    }

    public static Camera MainCamera(Vector3 at)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = at;
        return go.AddComponent<Camera>();
    }

    /// <summary>A traffic template as the race scene makes one: a kinematic body on the traffic layer, tagged "TrafficCar".</summary>
    public static GameObject TrafficTemplate(string name, Vector3 bodySize, float speed)
    {
        var root = GameObject.CreateTemplate(name);
        root.tag = "TrafficCar";
        root.layer = TrafficLayer;
        root.AddComponent<Rigidbody>().isKinematic = true;
        var body = root.AddComponent<BoxCollider>();
        body.size = bodySize;
        body.center = new Vector3(0f, bodySize.Y / 2f, 0f);
        var car = root.AddComponent<TrafficCar>();
        car.speed = speed;
        car.bodyCollider = body;
        car.trafficCarsLayer = 1 << TrafficLayer;
        return root;
    }

    public static TrafficCar TrafficCarAt(Vector3 at, Vector3 bodySize, float speed)
    {
        var go = Behaviour.Instantiate(TrafficTemplate("Traffic", bodySize, speed));
        go.transform.position = at;
        return go.GetComponent<TrafficCar>()!;
    }

    /// <summary>A spawner over lanes 3.5 apart and <paramref name="cars"/> entries cycling through the templates given.</summary>
    public static TrafficSpawner Spawner(int lanes, int cars, params GameObject[] templates)
    {
        var spawner = new GameObject("TrafficSpawner").AddComponent<TrafficSpawner>();
        for (int i = 0; i < lanes; i++)
        {
            var marker = new GameObject("Lane " + i).transform;
            marker.position = new Vector3(LaneX(i), 0f, 0f);
            spawner.trafficLines.Add(marker);
        }
        for (int i = 0; i < cars; i++)
            spawner.trafficCars.Add(new TrafficSpawner.TrafficCars { trafficCar = templates[i % templates.Length] });
        return spawner;
    }

    public static float LaneX(int lane) => -5.25f + 3.5f * lane;

    /// <summary>Six templates of different sizes and speeds: cars, vans, a truck and a bus.</summary>
    public static GameObject[] SixTemplates() => new[]
    {
        TrafficTemplate("Hatchback", new Vector3(1.8f, 1.4f, 3.8f), 14f),
        TrafficTemplate("Sedan", new Vector3(1.9f, 1.4f, 4.6f), 17f),
        TrafficTemplate("Pickup", new Vector3(2.0f, 1.8f, 5.2f), 15f),
        TrafficTemplate("Van", new Vector3(2.1f, 2.4f, 5.4f), 12f),
        TrafficTemplate("Truck", new Vector3(2.5f, 3.6f, 10f), 9f),
        TrafficTemplate("Bus", new Vector3(2.6f, 3.4f, 12f), 10f),
    };
}
