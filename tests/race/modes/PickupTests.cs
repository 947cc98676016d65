/*
 * Drives the pickup pool of a race built by ModeRig and checks where pickups wait, what collecting
 * each kind changes and which objects can collect them. The camera, the pool and the game are
 * reached through static properties, so a test has to make its rig before it reads them. Tests in
 * which the car collects something call Body first to give it a collider, then Touch to move a
 * pickup onto it and step the frames in which the trigger can fire.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Modes;

public class PickupTests
{
    static Transform camera => ModeRig.game.mainCamera.transform;
    static List<Pickup> pool => ModeRig.spawner._pickups;
    /// <summary>
    /// The kind serves as the index because the pool holds one pickup of each kind in the enum's
    /// order, which ThePoolIsMadeOnceForTheRace checks.
    /// </summary>
    static Pickup Of(Pickup.PickupType kind) => pool[(int)kind];

    /// <summary>The car's body, a child of the car, gets a box that the pickups' triggers meet.</summary>
    static GameObject Body(ModeRig rig)
    {
        var body = rig.car.transform.Find("Body")!.gameObject;
        body.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.3f, 4.2f);
        // The pool's copies, switched on at the race's start, find the car before their first frame.
        rig.Frame();
        return body;
    }

    /// <summary>Puts the pickup where <paramref name="other"/> is and steps frames enough for a physics step.</summary>
    static void Touch(ModeRig rig, GameObject other, Pickup pickup)
    {
        pickup.transform.position = other.transform.position;
        rig.t.Frames(3);
    }

    [Fact]
    public void PickupsWaitInALaneTwoToFourHundredAheadAndComeBackOnceTheCameraPassesThem()
    {
        using var rig = new ModeRig(0);
        // Every entry starts at the zero vector, so the first pass counts each pickup's starting
        // place as a move and holds it to the same rules.
        var last = new Vector3[pool.Count];
        int moves = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            for (int i = 0; i < pool.Count; i++)
            {
                var p = pool[i].transform.position;
                float ahead = p.Z - camera.position.Z;
                if (p != last[i])
                {
                    moves++;
                    Assert.InRange(ahead, 200f, 399f);
                    Assert.Contains(p.X, ModeRig.Lanes);
                    Assert.Equal(1f, p.Y);
                    Assert.True(pool[i].gameObject.activeSelf);
                    // The distance ahead is a whole number when a pickup is placed; three decimals
                    // allow for the float error of subtracting two large positions.
                    Assert.Equal(MathF.Round(ahead), ahead, 3);
                }
                // This also runs on frames without a move, so a pickup left too far behind the
                // camera is caught.
                Assert.InRange(ahead, -PickupSpawner.RecycleBehind, 399f);
                last[i] = p;
            }
            camera.position += new Vector3(0f, 0f, 7f);
            rig.Frame();
        }
        // 2800 units driven: every pickup came back many times.
        Assert.True(moves > 4 * 8, "recycled " + moves);
    }

    [Fact]
    public void WhileTheRaceIsOverPickupsStayWhereTheyAre()
    {
        using var rig = new ModeRig(0);
        ModeRig.game.isGameOver = true;
        var before = pool.ConvertAll(p => p.transform.position);
        // A jump of 1000 puts the camera past even a pickup 399 ahead, so in a running race the
        // pool would have been recycled.
        camera.position += new Vector3(0f, 0f, 1000f);
        rig.t.Frames(10);
        Assert.Equal(before, pool.ConvertAll(p => p.transform.position));
    }

    /// <summary>
    /// The NOS rows sit on both sides of 100: at 99.5 the pickup adds 30 and may overshoot to
    /// 129.5, while at 100 it is still taken, with its sound, but adds nothing.
    /// </summary>
    [Theory]
    [InlineData(Pickup.PickupType.NOS, 99.5f, 129.5f, 0)]
    [InlineData(Pickup.PickupType.NOS, 100f, 100f, 0)]
    [InlineData(Pickup.PickupType.STAR, 50f, 50f, 1)]
    [InlineData(Pickup.PickupType.COLOR, 50f, 50f, 0)]
    [InlineData(Pickup.PickupType.COIN, 50f, 50f, 0)]
    public void TheCarCollectsAPickup(Pickup.PickupType kind, float nos, float nosAfter, int stars)
    {
        using var rig = new ModeRig(0);
        var body = Body(rig);
        rig.car.nos = nos;
        int sounds = ModeRig.Beeps;
        var pickup = Of(kind);
        Touch(rig, body, pickup);
        Assert.False(pickup.gameObject.activeSelf);
        Assert.Equal(nosAfter, rig.car.nos);
        Assert.Equal(stars, ModeRig.game.starPickupCounter);
        Assert.Equal(sounds + 1, ModeRig.Beeps);

        // Inactive where it was taken until the camera has passed that place by 15.
        camera.position = pickup.transform.position + new Vector3(0f, 0f, 14f);
        rig.Frame();
        Assert.False(pickup.gameObject.activeSelf);
        // 14 + 1.5 is 15.5 units past the place, just over the limit, so the pickup is switched on
        // again.
        camera.position += new Vector3(0f, 0f, 1.5f);
        rig.Frame();
        Assert.True(pickup.gameObject.activeSelf);
    }

    [Fact]
    public void AnythingButThePlayersCarPassesThroughUntouched()
    {
        using var rig = new ModeRig(0);
        var traffic = new GameObject("Traffic") { tag = "TrafficCar" };
        // With a body and a collider a contact can really happen; without them the star would stay
        // active for want of any trigger.
        traffic.AddComponent<Rigidbody>();
        traffic.AddComponent<BoxCollider>().size = new Vector3(2f, 1.5f, 4.5f);
        var star = Of(Pickup.PickupType.STAR);
        Touch(rig, traffic, star);
        Assert.True(star.gameObject.activeSelf);
        Assert.Equal(0, ModeRig.game.starPickupCounter);
    }

    [Fact]
    public void ACollectedCoinBringsItsGroupBack()
    {
        using var rig = new ModeRig(0);
        var body = Body(rig);
        var row = new GameObject("CoinRow").AddComponent<ShowAfterTime>();
        var coin = Behaviour.Instantiate(ModeRig.PickupTemplate(Pickup.PickupType.COIN), row.transform);
        row.pickups = new[] { coin };
        rig.Frame();
        Touch(rig, body, coin.GetComponent<Pickup>()!);
        Assert.False(coin.activeSelf);
        // This coin is not in the spawner's pool, so its return within 30 frames comes from the
        // row and not from recycling.
        rig.t.FramesUntil(() => coin.activeSelf, 30);
    }

    [Theory]
    [InlineData("desktop", 1)]
    [InlineData("phone-edge", 0)]
    public void TheCollectionEffectNeedsMoreThan2500MB(string device, int effects)
    {
        using var rig = new ModeRig(0, device: DeviceProfile.Named(device));
        var body = Body(rig);
        var found = new List<GameObject>();
        Touch(rig, body, Of(Pickup.PickupType.COLOR));
        GameObject.FindGameObjectsWithTag(ModeRig.EffectTag, found);
        Assert.Equal(effects, found.Count);
        // Guarded by the count, since the list is empty in the other row and indexing it would
        // throw.
        if (effects == 1) Assert.Equal(body.transform.position, found[0].transform.position);
    }

    [Fact]
    public void ThePoolIsMadeOnceForTheRace()
    {
        using var rig = new ModeRig(0);
        Assert.Equal(4, pool.Count);
        for (int i = 0; i < pool.Count; i++) Assert.Equal((Pickup.PickupType)i, pool[i].pickupType);
        // A copy of the list, so a replaced or added entry shows up; the pool compared with itself
        // would pass whatever happened.
        var first = new List<Pickup>(pool);
        camera.position += new Vector3(0f, 0f, 5000f);
        rig.t.Frames(5);
        Assert.Equal(first, pool);
    }
}
