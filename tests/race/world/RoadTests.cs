/*
 * Checks the endless road and what goes with it: pieces that move from rear to front, the triggers
 * that ask for this, scenery that slides past, the button that changes the view, and the finishing
 * volume. The spawner keeps its pieces in a list ordered from rear to front; a trigger reports to
 * SpawnManager, which has the spawner move the first piece past the last. Tests build small scenes
 * with a few named pieces and compare the list order and positions after some calls or physics
 * steps.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.World;

public class RoadTests
{
    /// <summary>
    /// The spacing at which the tests lay the pieces. It has to equal the spawner's roadLength, or
    /// the gaps would differ after the first move.
    /// </summary>
    const float Length = 61.7014f;

    /// <summary>
    /// Lays the pieces end to end from z 0, in list order. The caller owns the returned host and
    /// must dispose it.
    /// </summary>
    static (TestHost, RoadSpawner, SpawnManager) Road(int pieces)
    {
        RoadSpawner road = null!;
        SpawnManager spawnManager = null!;
        var t = new TestHost(() =>
        {
            var go = new GameObject("Road");
            road = go.AddComponent<RoadSpawner>();
            spawnManager = go.AddComponent<SpawnManager>();
            for (int i = 0; i < pieces; i++)
            {
                var piece = new GameObject("Piece " + i);
                piece.transform.position = new Vector3(0f, 0f, i * Length);
                road.roads.Add(piece);
            }
        }).Start();
        return (t, road, spawnManager);
    }

    static string Order(RoadSpawner road)
    {
        var names = new string[road.roads.Count];
        // Only the last character of each name is taken, so the order reads clearly for up to ten
        // pieces.
        for (int i = 0; i < names.Length; i++) names[i] = road.roads[i].name[^1..];
        return string.Join(",", names);
    }

    /// <summary>
    /// The front piece ends at (pieces - 1 + calls) lengths: 3 pieces and 1 call give 3 * 61.7014 =
    /// 185.1042. The order is the list rotated left once per call, so five calls on two pieces give
    /// "1,0".
    /// </summary>
    [Theory]
    [InlineData(3, 1, "1,2,0", 185.1042f)]
    [InlineData(3, 2, "2,0,1", 246.8056f)]
    [InlineData(3, 3, "0,1,2", 308.507f)]
    [InlineData(2, 5, "1,0", 370.2084f)]
    [InlineData(5, 1, "1,2,3,4,0", 308.507f)]
    // One piece steps ahead of itself instead of failing.
    [InlineData(1, 2, "0", 123.4028f)]
    public void Each_call_lays_the_rear_piece_one_length_past_the_front(int pieces, int calls, string order, float frontZ)
    {
        var (t, road, spawnManager) = Road(pieces);
        using (t)
        {
            Assert.Equal(61.7014f, road.roadLength);
            for (int i = 0; i < calls; i++) spawnManager.SpawnTriggerEntered();
            Assert.Equal(order, Order(road));
            Assert.Equal(frontZ, road.roads[^1].transform.position.Z, 3);
            // Neighbours must stay exactly one length apart, or the road would show a gap or an
            // overlap.
            for (int i = 1; i < road.roads.Count; i++)
                Assert.Equal(Length, road.roads[i].transform.position.Z - road.roads[i - 1].transform.position.Z, 3);
        }
    }

    [Fact]
    public void A_moved_piece_comes_back_on_the_centre_line_with_its_turn()
    {
        var (t, road, _) = Road(3);
        using (t)
        {
            // The transform is kept in a variable because SpawnRoad moves its piece to the end of
            // the list.
            var first = road.roads[0].transform;
            first.position = new Vector3(4f, 2.5f, 0f);
            first.rotation = Mathf.Euler(0f, 10f, 3f);
            var turn = first.rotation;
            road.SpawnRoad();
            // Sideways and height offsets are dropped: z is the old front at 2 lengths plus one
            // more, while x and y return to 0.
            Assert.Equal(new Vector3(0f, 0f, 3 * Length), first.position);
            Assert.Equal(turn, first.rotation);
        }
    }

    [Fact]
    public void Two_triggers_in_one_physics_step_move_two_pieces()
    {
        RoadSpawner road = null!;
        GameObject car = null!;
        using var t = new TestHost(() =>
        {
            var go = new GameObject("Road");
            road = go.AddComponent<RoadSpawner>();
            var spawnManager = go.AddComponent<SpawnManager>();
            for (int i = 0; i < 4; i++)
            {
                var piece = new GameObject("Piece " + i);
                piece.transform.position = new Vector3(0f, 0f, i * Length);
                road.roads.Add(piece);
                var trigger = new GameObject("Respawn", piece.transform) { tag = "Respawn" };
                // The trigger is a child of its piece, so it travels along when the piece is moved
                // to the front.
                trigger.transform.localPosition = new Vector3(0f, 1f, 30f);
                var box = trigger.AddComponent<BoxCollider>();
                box.size = new Vector3(12f, 2f, 1f);
                box.isTrigger = true;
            }
            car = new GameObject("Car");
            car.AddComponent<Rigidbody>().isKinematic = true;
            car.AddComponent<BoxCollider>().size = new Vector3(2f, 1.5f, 4f);
            car.AddComponent<RespawnReporter>().spawnManager = spawnManager;
            // Inactive until it is placed, so it cannot touch a trigger on the way.
            car.SetActive(false);
        }).Start();
        // The car appears where it touches the triggers of pieces 0 and 1 at once (z 30 and 91.7).
        car.transform.localScale = new Vector3(1f, 1f, 17f);
        // The box is 4 * 17 = 68 long and covers z 26.85 to 94.85. That reaches the first two
        // triggers but not the third, at about 153.4.
        car.transform.position = new Vector3(0f, 1f, 60.85f);
        car.SetActive(true);
        t.Frames(3);
        // Two moves and no more: the further frames must not report the same triggers again.
        Assert.Equal("2,3,0,1", Order(road));
    }

    [Fact]
    public void A_car_that_starts_inside_a_trigger_extends_the_road_in_the_first_physics_step()
    {
        RoadSpawner road = null!;
        using var t = new TestHost(() =>
        {
            var go = new GameObject("Road");
            road = go.AddComponent<RoadSpawner>();
            var spawnManager = go.AddComponent<SpawnManager>();
            for (int i = 0; i < 3; i++)
            {
                var piece = new GameObject("Piece " + i);
                piece.transform.position = new Vector3(0f, 0f, i * Length);
                road.roads.Add(piece);
            }
            // Car and trigger both stand at the origin, so they overlap from the start. The
            // trigger belongs to no piece and stays there when the road moves.
            var trigger = new GameObject("Respawn") { tag = "Respawn" };
            var box = trigger.AddComponent<BoxCollider>();
            box.size = new Vector3(12f, 2f, 1f);
            box.isTrigger = true;
            var car = new GameObject("Car");
            car.AddComponent<Rigidbody>().isKinematic = true;
            car.AddComponent<BoxCollider>();
            car.AddComponent<RespawnReporter>().spawnManager = spawnManager;
        }).Start();
        // A long first frame runs physics steps before any Start.
        t.Frame(0.05f);
        // Exactly one piece has moved, so the spawner has to work before its own Start has run.
        Assert.Equal("1,2,0", Order(road));
    }

    /// <summary>The car's side of a road-spawn trigger, as the car reports it.</summary>
    sealed class RespawnReporter : Behaviour
    {
        public SpawnManager spawnManager = null!;

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Other colliders are ignored, since each call moves a piece whatever caused it.
            if (other.CompareTag("Respawn")) spawnManager.SpawnTriggerEntered();
        }
    }

    /// <summary>
    /// The road slides at half the car's speed, scaled by time: 40 gives 20 per second, and 10 at
    /// half time. Once the game is over the speed no longer matters, so 0 and 40 both give 50.
    /// </summary>
    [Theory]
    [InlineData(40f, false, 1f, 0f, 20f)]
    [InlineData(40f, true, 1f, 0f, 50f)]
    [InlineData(0f, true, 1f, 0f, 50f)]
    [InlineData(90f, false, 1f, 0f, 45f)]
    [InlineData(40f, false, 0f, 0f, 0f)]
    [InlineData(40f, false, 0.5f, 0f, 10f)]
    [InlineData(40f, false, 1f, 90f, 20f)]
    public void The_moving_road_slides_back_with_the_car_or_at_50_after_a_crash(float speed, bool over, float timeScale, float yaw, float perSecond)
    {
        GameManager gm = null!;
        PlayerController car = null!;
        RoadMovement moving = null!;
        using var t = new TestHost(() =>
        {
            gm = RaceWorld.Manager();
            car = RaceWorld.Car(Vector3.Zero);
            moving = new GameObject("Scenery").AddComponent<RoadMovement>();
            moving.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        }).Start();
        car.speed = speed;
        gm.isGameOver = over;
        Time.timeScale = timeScale;
        // Sixty frames are one second, so the distance moved equals the speed per second.
        t.Frames(60);
        var moved = moving.transform.position;
        // The slide follows the object's own backward axis, which the row with a yaw of 90 tells
        // apart from the world's.
        var expected = -moving.transform.forward * perSecond;
        Assert.True(Vector3.Distance(expected, moved) < 1e-3f, $"moved {moved}, expected {expected}");
    }

    [Fact]
    public void The_camera_button_switches_the_car_between_its_two_views()
    {
        PlayerController car = null!;
        RoadMovement moving = null!;
        CameraController follow = null!;
        using var t = new TestHost(() =>
        {
            RaceWorld.Manager();
            car = RaceWorld.Car(Vector3.Zero);
            car.fpsOffset = new GameObject("FPS", car.transform).transform;
            car.fpsOffset.localPosition = new Vector3(0f, 1.1f, 0.2f);
            car.tpsOffset = new GameObject("TPS", car.transform).transform;
            car.tpsOffset.localPosition = new Vector3(0f, 2.4f, -6f);
            follow = RaceWorld.MainCamera(Vector3.Zero).gameObject.AddComponent<CameraController>();
            car.cameraController = follow;
            car.cameraIndex = 0;
            moving = new GameObject("Scenery").AddComponent<RoadMovement>();
        }).Start();
        t.Frame();
        moving.ChangeCameraButton();
        Assert.Equal(1, car.cameraIndex);
        // Read before the next frame, in which the controller would overwrite the sideways part of
        // the offset.
        Assert.Equal(new Vector3(0f, 2.4f, -6f), follow.offset);
        t.Frame();
        // The offset changes within the button call, but the pitch follows only when the
        // controller updates.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, follow.transform.localEulerAngles.X), 3);
        moving.ChangeCameraButton();
        Assert.Equal(0, car.cameraIndex);
        Assert.Equal(new Vector3(0f, 1.1f, 0.2f), follow.offset);
        t.Frame();
        Assert.Equal(0f, Mathf.DeltaAngle(11.66f, follow.transform.localEulerAngles.X), 3);
    }

    // Leaving the finishing volume: the root's name, the leaving box's own tag, the line logged.
    [Theory]
    [InlineData("Player Car", "Untagged", "YOU WIN")]
    [InlineData("RaceCar 2", "RaceCar", "YOU WIN")]
    [InlineData("Rival", "RaceCar", "YOU LOOSE")]
    [InlineData("racecar", "Untagged", null)]
    [InlineData("Truck", "Untagged", null)]
    public void Leaving_the_finishing_volume_slows_time_and_logs_the_outcome(string root, string tag, string? line)
    {
        GameObject leaver = null!;
        using var t = new TestHost(() =>
        {
            var finish = new GameObject("Finish");
            finish.AddComponent<BoxCollider>().isTrigger = true;
            finish.AddComponent<RaceEndTrigger>();
            leaver = new GameObject(root);
            leaver.AddComponent<Rigidbody>().isKinematic = true;
            var box = new GameObject("Body", leaver.transform) { tag = tag };
            box.AddComponent<BoxCollider>();
        }).Start();
        // The leaver starts inside the volume, and these frames let physics register that. Time
        // still at 1 shows that entering alone does not slow it.
        t.Frames(3);
        Assert.Equal(1f, Time.timeScale);
        leaver.transform.position = new Vector3(0f, 0f, 10f);
        t.Frames(3);
        // Time slows for whatever leaves, even when no outcome is logged.
        Assert.Equal(0.015f, Time.timeScale);
        var log = t.device.log.ToString()!.Trim();
        // The whole log is compared, so a second line or a repeated one fails too.
        Assert.Equal(line ?? "", log);
    }
}
