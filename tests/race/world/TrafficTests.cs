/*
 * Checks the life of traffic cars: taking lanes, spawning ahead of the camera, being recycled,
 * colliding and stopping behind others. Most tests use Rig, which builds a manager, a camera and a
 * spawner with a single car template, runs one frame, and then lets the test move the camera or a
 * car and step further frames. The last three tests place cars directly, without a spawner, so
 * that no recycling can disturb the positions they measure. Distances run along z, and expected
 * travel follows from 60 frames a second.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.World;

public class TrafficTests
{
    /// <summary>
    /// Width, height and length of the test cars. The half length of 2 is behind the contact and
    /// look-ahead distances used below.
    /// </summary>
    static readonly Vector3 CarBody = new(2f, 1.5f, 4f);

    sealed class Rig : IDisposable
    {
        public readonly TestHost t;
        public GameManager gm = null!;
        public Camera camera = null!;
        public TrafficSpawner spawner = null!;

        /// <summary>
        /// With the default speed of 0 cars stay exactly where they were put, so positions can be
        /// compared without a tolerance. The optional action runs last in the same scene build,
        /// which lets a test add objects before the first frame.
        /// </summary>
        public Rig(int lanes, int cars, float speed = 0f, Action? more = null)
        {
            t = new TestHost(() =>
            {
                gm = RaceWorld.Manager();
                camera = RaceWorld.MainCamera(Vector3.Zero);
                spawner = RaceWorld.Spawner(lanes, cars, RaceWorld.TrafficTemplate("Sedan", CarBody, speed));
                more?.Invoke();
            }).Start();
            t.Frame();
        }

        public List<TrafficCar> pool => spawner._trafficCars;
        public float cameraZ { set => camera.transform.position = new Vector3(0f, 0f, value); }
        public void Dispose() => t.Dispose();
    }

    /// <summary>
    /// Finds the lane whose centre matches the car's x, trying the first 16. A car between lanes
    /// gives -1, which equals no expected lane and so fails the assertion.
    /// </summary>
    static int LaneOf(TrafficCar car)
    {
        for (int i = 0; i < 16; i++)
            if (MathF.Abs(car.transform.position.X - RaceWorld.LaneX(i)) < 1e-4f) return i;
        return -1;
    }

    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(4, 12, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(4, 4, 0)]
    // More lanes than cars: every car takes a lane, the spare lanes wait for the next spawns.
    [InlineData(5, 3, 3)]
    public void The_first_cars_take_the_lanes_in_turn_and_the_rest_wait(int lanes, int cars, int nextLane)
    {
        using var r = new Rig(lanes, cars);
        // Cars beyond the number of lanes are in the pool but inactive.
        int onRoad = Math.Min(lanes, cars);
        Assert.Equal(cars, r.pool.Count);
        for (int i = 0; i < cars; i++)
        {
            Assert.Equal(i < onRoad, r.pool[i].gameObject.activeSelf);
            if (i < onRoad) Assert.Equal(i, LaneOf(r.pool[i]));
        }
        // This car may be waiting or already on the road; either way it gets the next lane in
        // turn. With 3 lanes and 5 cars, lanes 0, 1 and 2 are taken and the turn wraps to 0; with
        // 5 lanes and 3 cars it goes on to 3.
        var last = r.pool[cars - 1];
        r.spawner.SpawnTrafficCar(last);
        Assert.Equal(nextLane, LaneOf(last));
        Assert.True(last.gameObject.activeSelf);
    }

    [Fact]
    public void Without_lanes_the_pool_is_made_and_waits()
    {
        using var r = new Rig(0, 3);
        Assert.Equal(3, r.pool.Count);
        // Far more than the 15 units after which waiting cars join when there are lanes, so only
        // the lack of lanes keeps them inactive.
        r.cameraZ = 500f;
        r.t.Frames(3);
        Assert.All(r.pool, c => Assert.False(c.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1234.5f)]
    public void A_spawn_lands_a_whole_100_to_129_units_ahead_of_the_camera(float cameraZ)
    {
        using var r = new Rig(4, 4);
        r.cameraZ = cameraZ;
        var seen = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            var car = r.pool[i % 4];
            r.spawner.SpawnTrafficCar(car);
            float ahead = car.transform.position.Z - cameraZ;
            int whole = (int)MathF.Round(ahead);
            Assert.InRange(whole, 100, 129);
            Assert.Equal(whole, ahead, 2);
            seen.Add(whole);
        }
        // Whole distances from 100 to 129 make 30 values. With 3000 spawns, about 100 for each if
        // drawn evenly, a missing one means the range has shrunk.
        Assert.Equal(30, seen.Count);
    }

    [Fact]
    public void A_spawn_keeps_the_height_and_turn_and_clears_a_stop()
    {
        using var r = new Rig(2, 2);
        var car = r.pool[1];
        // Gives the car the state a collision can leave: shifted, raised, turned, stopped, without
        // its collider and inactive. The spawn must undo the stop, yet keep height and turn.
        car.transform.position = new Vector3(9f, 0.4f, -40f);
        car.transform.rotation = Mathf.Euler(0f, 3f, 0f);
        car.immobilized = true;
        car.bodyCollider.enabled = false;
        car.gameObject.SetActive(false);
        r.spawner.SpawnTrafficCar(car);
        Assert.Equal(0.4f, car.transform.position.Y, 5);
        Assert.Equal(3f, car.transform.eulerAngles.Y, 3);
        Assert.False(car.immobilized);
        Assert.True(car.bodyCollider.enabled);
        Assert.True(car.gameObject.activeSelf);
    }

    // Camera z minus car z: more than 15 behind or more than 650 ahead is recycled, the bounds themselves are not.
    [Theory]
    [InlineData(15f, false)]
    [InlineData(15.01f, true)]
    [InlineData(0f, false)]
    [InlineData(-650f, false)]
    [InlineData(-650.01f, true)]
    [InlineData(-2000f, true)]
    public void Cars_past_the_bounds_are_put_back_ahead(float behind, bool recycled)
    {
        using var r = new Rig(1, 1);
        const float cameraZ = 1000f;
        r.cameraZ = cameraZ;
        var car = r.pool[0];
        // For example, 15.01 behind puts the car at z = 984.99, just past the rear bound, while
        // -650 puts it at 1650, exactly on the front one.
        car.transform.position = new Vector3(car.transform.position.X, 0f, cameraZ - behind);
        r.t.Frame();
        float z = car.transform.position.Z;
        if (recycled) Assert.InRange(z - cameraZ, 100f, 129f);
        else Assert.Equal(cameraZ - behind, z);
    }

    [Fact]
    public void Spare_cars_join_once_the_camera_passes_their_waiting_place_by_15()
    {
        using var r = new Rig(2, 4);
        // Exactly on the bound, where a waiting car must still wait; the half unit added below
        // takes the camera past it.
        r.cameraZ = 15f;
        r.t.Frame();
        Assert.False(r.pool[2].gameObject.activeSelf);
        Assert.False(r.pool[3].gameObject.activeSelf);
        r.cameraZ = 15.5f;
        r.t.Frame();
        // Both spare cars join in the same frame. The first two cars had used lanes 0 and 1, so
        // the turn has wrapped and they get 0 and 1 again.
        Assert.Equal(new[] { 0, 1 }, new[] { LaneOf(r.pool[2]), LaneOf(r.pool[3]) });
        Assert.All(r.pool, c => Assert.True(c.gameObject.activeSelf));
    }

    [Fact]
    public void While_the_race_is_over_traffic_drives_on_and_nothing_is_recycled()
    {
        using var r = new Rig(1, 1, speed: 10f);
        var car = r.pool[0];
        r.gm.isGameOver = true;
        // Leaves the car thousands of units behind, well past the recycling bound, so only the
        // game-over flag holds it back.
        r.cameraZ = 5000f;
        float z = car.transform.position.Z;
        r.t.Frames(60);
        // Sixty frames are one second, hence 10 units at speed 10.
        Assert.Equal(z + 10f, car.transform.position.Z, 2);
        r.gm.isGameOver = false;
        r.t.Frame();
        Assert.InRange(car.transform.position.Z - 5000f, 100f, 129f);
    }

    [Fact]
    public void A_deactivated_car_returns_once_the_camera_has_passed_it_by_15()
    {
        using var r = new Rig(2, 2);
        var (a, b) = (r.pool[0], r.pool[1]);
        // Both on one spot: the first collision stops one car and puts the other off the road.
        b.transform.position = a.transform.position;
        r.t.FramesUntil(() => !a.gameObject.activeSelf || !b.gameObject.activeSelf, 10);
        // Either car may be the one put away, so the test sorts them by what happened instead of
        // relying on collision order.
        var (gone, stayed) = a.gameObject.activeSelf ? (b, a) : (a, b);
        Assert.True(stayed.immobilized);
        // An inactive car keeps its place, and the 15 units are measured from there.
        float spot = gone.transform.position.Z;
        r.cameraZ = spot + 15f;
        r.t.Frame();
        Assert.False(gone.gameObject.activeSelf);
        r.cameraZ = spot + 15.5f;
        r.t.Frame();
        Assert.True(gone.gameObject.activeSelf);
        Assert.InRange(gone.transform.position.Z - (spot + 15.5f), 100f, 129f);
    }

    // The player's box may sit on the car's root or on a child of it; the car as a whole is the other side.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rammed_car_shoots_ahead_without_its_body_and_comes_back_as_ordinary_traffic(bool boxOnChild)
    {
        GameObject player = null!;
        using var r = new Rig(1, 1, speed: 10f, more: () =>
        {
            player = new GameObject("Player Car") { tag = "Player" };
            player.AddComponent<Rigidbody>();
            var box = boxOnChild ? new GameObject("Body", player.transform) : player;
            box.AddComponent<BoxCollider>().size = CarBody;
            // Kept inactive until it has been placed, so that it can't touch anything from its
            // starting position.
            player.SetActive(false);
        });
        var car = r.pool[0];
        // The player's car arrives right behind the traffic car, touching its rear.
        player.transform.position = car.transform.position + new Vector3(0f, CarBody.Y / 2f, -3.9f);
        player.SetActive(true);
        r.t.FramesUntil(() => car.isHit, 10);
        Assert.False(car.bodyCollider.enabled);
        Assert.True(player.activeSelf);
        // Unlike a barrier, the player must not be put away by the hit, neither the root nor the
        // child that holds the box.
        Assert.True(player.GetComponentInChildren<BoxCollider>(true)!.gameObject.activeSelf);
        float z = car.transform.position.Z;
        r.t.Frames(30);
        // Half a second at 20 times the speed of 10 is 100 units.
        Assert.Equal(z + 0.5f * 10f * 20f, car.transform.position.Z, 1);

        // The car is flung from beyond z = 100, so it is past 200 by now. The camera stays at 0,
        // so a z below 200 means the car went over 650 ahead and was put back at 100 to 129.
        r.t.FramesUntil(() => car.transform.position.Z < 200f, 600);
        Assert.True(car.bodyCollider.enabled);
        Assert.False(car.immobilized);
        Assert.False(car.isHit);
        // A later stop behind traffic is a stop, not another fling.
        car.immobilized = true;
        z = car.transform.position.Z;
        r.t.Frames(30);
        Assert.Equal(z, car.transform.position.Z);
    }

    [Fact]
    public void A_car_that_hits_anything_but_the_player_stops_and_puts_that_thing_away()
    {
        TrafficCar car = null!;
        GameObject barrier = null!;
        using var t = new TestHost(() =>
        {
            car = RaceWorld.TrafficCarAt(Vector3.Zero, CarBody, 10f);
            barrier = new GameObject("Barrier");
            // Centred half a unit beyond the car's front face at z = 2, so the car meets it within
            // the first few frames.
            barrier.transform.position = new Vector3(0f, 0.5f, 2.5f);
            barrier.AddComponent<BoxCollider>();
        }).Start();
        t.FramesUntil(() => !barrier.activeSelf, 10);
        Assert.True(car.immobilized);
        Assert.False(car.isHit);
        float z = car.transform.position.Z;
        t.Frames(30);
        Assert.Equal(z, car.transform.position.Z);
    }

    // What sits 20 units ahead of a car that drives at 10 toward it.
    [Theory]
    [InlineData(RaceWorld.TrafficLayer, false, true)]
    [InlineData(RaceWorld.TrafficLayer, true, false)]
    [InlineData(0, false, false)]
    [InlineData(RaceWorld.TrafficLayer + 1, false, false)]
    public void A_car_stops_for_good_behind_a_traffic_body_found_by_its_look_ahead(int layer, bool trigger, bool stops)
    {
        TrafficCar rear = null!;
        GameObject ahead = null!;
        using var t = new TestHost(() =>
        {
            rear = RaceWorld.TrafficCarAt(Vector3.Zero, CarBody, 10f);
            ahead = new GameObject("Ahead") { layer = layer };
            ahead.transform.position = new Vector3(0f, 0.75f, 20f);
            var box = ahead.AddComponent<BoxCollider>();
            box.size = CarBody;
            box.isTrigger = trigger;
        }).Start();
        // The look-ahead reaches 14 past the car's centre, the body ahead starts at 18: a stop near z = 4.
        t.Frames(90);
        Assert.Equal(stops, rear.immobilized);
        if (!stops) return;
        Assert.InRange(rear.transform.position.Z, 3.9f, 4.4f);
        // A collision would have put the other object away; its being active shows that the car
        // stopped before contact.
        Assert.True(ahead.activeSelf);
        float z = rear.transform.position.Z;
        t.Frames(120);
        Assert.Equal(z, rear.transform.position.Z);
    }

    [Fact]
    public void A_faster_car_queues_behind_a_slower_one_in_its_lane()
    {
        TrafficCar rear = null!, front = null!;
        using var t = new TestHost(() =>
        {
            rear = RaceWorld.TrafficCarAt(Vector3.Zero, CarBody, 20f);
            front = RaceWorld.TrafficCarAt(new Vector3(0f, 0f, 30f), CarBody, 5f);
        }).Start();
        // The gap closes at 15 units a second, from 30 to about 16, so the stop comes after
        // roughly one second, well within 300 frames.
        t.FramesUntil(() => rear.immobilized, 300);
        Assert.False(front.immobilized);
        // The look-ahead of 14 plus the front car's half length of 2 gives a stop at about 16
        // between centres. At 4 or less the bodies would touch.
        Assert.True(front.transform.position.Z - rear.transform.position.Z is > 4f and < 16.5f);
    }
}
