/*
 * Drives a whole race scene for thousands of frames and checks that it reuses its objects and,
 * once warm, allocates no memory. Rig builds the scene inside the TestHost callback, then runs 600
 * frames before a test sees it. During each frame Driver moves the car and reports passed spawn
 * points to SpawnManager, while Rig.Drive compares each traffic car's z with the last one to count
 * recycles. That count includes the warm-up, so both tests set it to zero before their own drive
 * and afterwards require a minimum, which keeps them from passing on a road where nothing was
 * recycled.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.World;

/// <summary>The road world as a race runs it: four lanes, twelve traffic cars over six templates, the road and the camera.</summary>
[Collection(AllocationMeasurement.Name)]
public class SteadyRaceTests
{
    /// <summary>Stands in for the car's motion: drives forward and reports each road-spawn point it passes.</summary>
    sealed class Driver : Behaviour
    {
        public PlayerController car = null!;
        public SpawnManager spawnManager = null!;
        /// <summary>
        /// The z at which the next road-spawn point is reported; it starts one piece length ahead
        /// of the car, which begins at z = 0.
        /// </summary>
        public float nextSpawnZ;

        protected internal override void Update()
        {
            // At 45 units a second and 60 frames a second this is 0.75 units a frame, far less
            // than one road piece, so a frame can't pass two spawn points.
            car.transform.Translate(0f, 0f, car.speed * Time.deltaTime, Space.World);
            if (car.transform.position.Z < nextSpawnZ) return;
            spawnManager.SpawnTriggerEntered();
            // Advancing from the old threshold, not from the car's position, keeps the small
            // overshoot of each frame from adding up. The step must equal the spacing of the road
            // pieces built in Rig.
            nextSpawnZ += 61.7014f;
        }
    }

    sealed class Rig : IDisposable
    {
        public readonly TestHost t;
        public TrafficSpawner spawner = null!;
        public RoadSpawner road = null!;
        public PlayerController car = null!;
        /// <summary>
        /// Last seen z of each pool car, by pool index. Its length has to cover the pool size given
        /// to the spawner below, or Drive would index past its end.
        /// </summary>
        readonly float[] lastZ = new float[12];
        public int recycles;

        public Rig()
        {
            t = new TestHost(() =>
            {
                RaceWorld.Manager();
                car = RaceWorld.Car(Vector3.Zero);
                car.speed = 45f;
                car.cameraIndex = 1;
                new GameObject("Shadow", car.transform).AddComponent<PlayerShadow>();
                var camera = RaceWorld.MainCamera(new Vector3(0f, 3f, -6f));
                var follow = camera.gameObject.AddComponent<CameraController>();
                follow.offset = new Vector3(0f, 3f, -6f);
                follow.tpsFOV = 55f;

                var roadObject = new GameObject("Road");
                road = roadObject.AddComponent<RoadSpawner>();
                var spawnManager = roadObject.AddComponent<SpawnManager>();
                for (int i = 0; i < 4; i++)
                {
                    var piece = new GameObject("Piece " + i);
                    piece.transform.position = new Vector3(0f, 0f, i * 61.7014f);
                    road.roads.Add(piece);
                }
                new GameObject("Scenery").AddComponent<RoadMovement>();
                var driver = new GameObject("Driver").AddComponent<Driver>();
                driver.car = car;
                driver.spawnManager = spawnManager;
                driver.nextSpawnZ = 61.7014f;

                spawner = RaceWorld.Spawner(4, 12, RaceWorld.SixTemplates());
            }).Start();
            // Ten seconds of warm-up, about 450 units and seven spawn points, so one-time work is
            // done before a test takes its first reading.
            Drive(600);
        }

        /// <summary>Frames at 60 Hz, counting the cars put back on the road.</summary>
        public void Drive(int frames)
        {
            var pool = spawner._trafficCars;
            // Starting from the current positions keeps a move made between two calls from
            // counting as a recycle.
            for (int i = 0; i < pool.Count; i++) lastZ[i] = pool[i].transform.position.Z;
            for (int f = 0; f < frames; f++)
            {
                t.Frame();
                for (int i = 0; i < pool.Count; i++)
                {
                    float z = pool[i].transform.position.Z;
                    // Driving moves a car well under a unit a frame, even flung; a recycle moves it over a hundred.
                    if (MathF.Abs(z - lastZ[i]) > 50f) recycles++;
                    lastZ[i] = z;
                }
            }
        }

        public void Dispose() => t.Dispose();
    }

    [Fact]
    public void The_pool_and_the_road_never_grow()
    {
        using var r = new Rig();
        // Taken after the warm-up, so objects created while the scene starts are part of the
        // baseline.
        int objects = r.t.host.objects.Count;
        r.recycles = 0;
        // One minute of driving: about 2700 units, or some 43 further road pieces, from a list of
        // only four.
        r.Drive(3600);
        Assert.True(r.recycles > 100, $"only {r.recycles} recycles");
        Assert.Equal(objects, r.t.host.objects.Count);
        Assert.Equal(12, r.spawner._trafficCars.Count);
        Assert.Equal(4, r.road.roads.Count);
        foreach (var car in r.spawner._trafficCars)
        {
            // A respawn that added another trigger volume instead of keeping the first would leave
            // the pool count right but show up here as two or more.
            int volumes = 0;
            for (int i = 0; i < car.transform.childCount; i++)
                if (car.transform.GetChild(i).gameObject.name == TrafficCar.TriggerVolumeName) volumes++;
            Assert.Equal(1, volumes);
        }
        // The road keeps up with the car: the front piece is always ahead of it.
        Assert.True(r.road.roads[^1].transform.position.Z > r.car.transform.position.Z);
    }

    [Fact]
    public void A_steady_race_frame_allocates_nothing()
    {
        using var r = new Rig();
        r.recycles = 0;
        // Counts this thread's allocations only, so the frames have to run on the test's own
        // thread to be measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        r.Drive(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The interpolated message is built even when the check passes and allocates a string, so
        // this has to stay below the second reading.
        Assert.True(r.recycles > 10, $"only {r.recycles} recycles");
        Assert.Equal(0, allocated);
    }
}
