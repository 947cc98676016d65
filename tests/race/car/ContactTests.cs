/*
 * Drives the CarRig car into traffic bodies and through tagged trigger volumes, then reads what
 * the contact did to speed, blink, hit count, close calls, road and sparks. The car holds a set
 * speed with acceleration at zero, so the moment of contact follows from distance and time. Ram
 * serves the tests on solid contacts, and CarRig.Volume those on triggers. The spark pool is
 * tested by calling CollisionParticles directly.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Car;

public class ContactTests
{
    /// <summary>
    /// With no acceleration the car keeps the speed given. The tune callback runs last, so it can
    /// override either value.
    /// </summary>
    static CarRig Cruising(float speed, int memoryMB = 8192, int mode = 0, Action<PlayerController>? tune = null) =>
        new(car =>
        {
            car.speed = speed;
            car.acceleration = 0f;
            tune?.Invoke(car);
        }, memoryMB, mode);

    /// <summary>Drives into a traffic car just ahead and lets the contact settle.</summary>
    static void Ram(CarRig rig)
    {
        // The gap is 0.5 and a car at 40 covers 10 in 0.25 s, so contact is certain. The traffic
        // is then removed, with one frame for that to take effect, so that a later Ram meets only
        // its own traffic.
        var traffic = rig.TrafficAhead(0.5f);
        rig.Run(0.25f);
        Behaviour.Destroy(traffic);
        rig.Frame();
    }

    /// <summary>
    /// The rows sit on both sides of a limit: 39.9 and 40 for the speed, 2499 and 2500 MB of memory
    /// for the sparks. In mode 3 a ram still stops the car and starts the blink, but no hit count
    /// is shown.
    /// </summary>
    [Theory]
    // speed, mode, memory → stopped dead, blinking, hit count shown, sparks flying
    [InlineData(39.9f, 0, 8192, false, false, "", 1)]
    [InlineData(40f, 0, 8192, true, true, "1/3", 1)]
    [InlineData(40f, 3, 8192, true, true, "", 1)]
    [InlineData(40f, 0, 2499, true, true, "1/3", 0)]
    [InlineData(40f, 0, 2500, true, true, "1/3", 1)]
    public void ARamCountsFromFortyAndEveryContactThrowsSparks(float speed, int mode, int memoryMB, bool stopped, bool blinking, string hits, int sparks)
    {
        using var rig = Cruising(speed, memoryMB, mode);
        rig.Frame();
        Ram(rig);
        Assert.Equal(stopped, rig.car.speed == 0f);
        Assert.Equal(blinking, rig.car._damageFlash.enabled);
        Assert.Equal(hits, rig.game.hitCountText.text);
        Assert.Equal(sparks, rig.SparksPlaying());
    }

    [Fact]
    public void RamsDuringTheBlinkAreIgnoredAndCountAgainAfterIt()
    {
        using var rig = Cruising(45f);
        rig.Frame();
        Ram(rig);
        Assert.Equal("1/3", rig.game.hitCountText.text);

        // The first ram left the speed at 0. A ram that counted would do so again, so a speed
        // still at 45 shows that this one was ignored.
        rig.car.speed = 45f;
        Ram(rig);
        Assert.Equal("1/3", rig.game.hitCountText.text);
        Assert.Equal(45f, rig.car.speed);

        // The blink lasts DisableTime, 1 s or about 60 frames, so 200 leaves ample room.
        rig.t.FramesUntil(() => !rig.car._damageFlash.enabled, 200);
        Assert.True(rig.body.activeSelf);
        Ram(rig);
        Assert.Equal("2/3", rig.game.hitCountText.text);
        Assert.Equal(0f, rig.car.speed);
    }

    [Fact]
    public void AHaltedCarTakesNoCloseCallAndNoRam()
    {
        using var rig = Cruising(50f);
        rig.Frame();
        rig.game.isGameOver = true;
        // Traffic drives on past the frozen car: first a close-call volume, then a body through it.
        var beside = CarRig.Volume("CloseCall", rig.car.transform.position.Z);
        rig.Run(0.1f);
        // Moving the volume away makes the car leave it, which at speed 50 would be a close call
        // in a running race.
        beside.transform.position += new Vector3(0f, 0f, 20f);
        rig.Run(0.1f);
        Assert.Equal(0, rig.game.closeCallCounter);

        // A gap of -1 puts the traffic's rear 1 inside the car's front, so they touch although the
        // car stands still. Sparks still fly, but speed and blink stay as they were.
        var traffic = rig.TrafficAhead(-1f);
        rig.Run(0.05f);
        Assert.Equal(1, rig.SparksPlaying());
        Assert.Equal((50f, false), (rig.car.speed, rig.car._damageFlash.enabled));
        Assert.True(rig.body.activeSelf);
        Behaviour.Destroy(traffic);
    }

    [Fact]
    public void AfterARamBrakingSetsTheSpeedToTwenty()
    {
        using var rig = Cruising(50f);
        rig.Frame();
        Ram(rig);
        // The ram left the speed at 0 and acceleration is 0, so the 20 can only come from the
        // brake.
        CarRig.Level(rig.brake, true);
        rig.Frames(2);
        Assert.Equal(20f, rig.car.speed);
    }

    /// <summary>
    /// The rows fit a limit 20 below the top speed: 40 of 60 and 70 of 90 count. A limit of two
    /// thirds would have counted 60 of 90 too.
    /// </summary>
    [Theory]
    // speed leaving the volume, nitrous burning → close call (top speed 60, 90 with nitrous)
    [InlineData(40f, false, true)]
    [InlineData(39.9f, false, false)]
    [InlineData(60f, true, false)]
    [InlineData(70f, true, true)]
    public void LeavingACloseCallVolumeNearTopSpeedIsACloseCall(float speed, bool nitrous, bool counted)
    {
        using var rig = Cruising(0f, tune: car => car.nos = 100f);
        CarRig.Level(rig.nitrous, nitrous);
        // The boost raises the top speed from the first physics step on.
        rig.Frames(2, 0.02f);
        // Set only now, so the car waits at the start until the boost has taken hold.
        rig.car.speed = speed;
        // The volume ends at z 16 and the car reaches 2 behind its centre, so it is out at 18,
        // well within one second even at 39.9.
        CarRig.Volume("CloseCall", 15f);
        rig.Run(1f);
        Assert.Equal(nitrous, rig.car.maxSpeed == 90f);
        Assert.Equal(counted ? 1 : 0, rig.game.closeCallCounter);
        Assert.Equal(counted, rig.game.closeCall.activeSelf);
    }

    [Theory]
    // volume tag → road pieces laid down once inside, after leaving; close calls once inside, after leaving
    [InlineData("Respawn", 1, 1, 0, 0)]
    [InlineData("CloseCall", 0, 0, 0, 1)]
    [InlineData("Untagged", 0, 0, 0, 0)]
    public void RoadTriggersActOnEntryAndCloseCallsOnExit(string tag, int piecesInside, int piecesAfter, int callsInside, int callsAfter)
    {
        using var rig = Cruising(50f);
        CarRig.Volume(tag, 10f);
        // The one road piece steps one piece length ahead each time the road is extended.
        int Pieces() => (int)MathF.Round(rig.roadPiece.transform.position.Z / 61.7014f);

        // At z 10 the car's centre is level with the volume's, so it has entered and not yet left.
        rig.t.FramesUntil(() => rig.car.transform.position.Z >= 10f, 120);
        Assert.Equal((piecesInside, callsInside), (Pieces(), rig.game.closeCallCounter));
        rig.Run(0.5f);
        Assert.Equal((piecesAfter, callsAfter), (Pieces(), rig.game.closeCallCounter));
        Assert.Equal(callsAfter * 100f, rig.game.score, 3);
    }

    [Fact]
    public void TheSparkPoolIsMadeOnceSilentAndFiresTheFirstIdleSparkPerContact()
    {
        using var rig = Cruising(0f);
        rig.Frame();
        var holder = rig.car.allContactParticles;
        Assert.Equal("All Contact Particles", holder.name);
        Assert.Same(rig.car.transform, holder.transform.parent);
        Assert.Equal(5, rig.car.contactSparkeList.Count);
        Assert.Equal(5, holder.transform.childCount);
        Assert.Equal(0, rig.SparksPlaying());

        // Six contacts meet a pool of five: the sixth finds no idle spark, so it neither adds one
        // nor moves one that is playing.
        for (int i = 0; i < 6; i++) rig.car.CollisionParticles(new Vector3(i, 0f, 3f));
        Assert.Equal(5, rig.SparksPlaying());
        for (int i = 0; i < 5; i++) Assert.Equal(new Vector3(i, 0f, 3f), rig.car.contactSparkeList[i].transform.position);

        rig.t.FramesUntil(() => rig.SparksPlaying() == 0, 120);
        // With the pool idle again the search starts from the front, so spark 0 is reused.
        rig.car.CollisionParticles(new Vector3(9f, 0f, 3f));
        Assert.True(rig.car.contactSparkeList[0].isPlaying);
        Assert.Equal(1, rig.SparksPlaying());
        Assert.Equal(5, holder.transform.childCount);
    }
}
