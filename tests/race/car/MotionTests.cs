/*
 * Checks how the car moves and what follows from its motion: distance, steering, lean, camera view
 * and pedal sounds. Each test builds a CarRig, whose callback sets the car's fields before the
 * drive, then holds pedals, runs frames and reads the car, camera or sound sources. Acceleration
 * is set to zero where a test needs a steady speed. Distance lags the movement by a frame, so the
 * tests that check it stop the car through StopAndCount first.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Car;

public class MotionTests
{
    /// <summary>
    /// 30 units a second for 2 s is 60 units, or 0.06 km; starting at 500 must add nothing.
    /// </summary>
    [Theory]
    // start up the road, speed held, seconds → kilometres driven
    [InlineData(0f, 30f, 2f, 0.06f)]
    [InlineData(500f, 30f, 2f, 0.06f)]
    [InlineData(500f, 0f, 1f, 0f)]
    public void DistanceCountsWhatTheCarDroveFromWhereItStarted(float startZ, float speed, float seconds, float km)
    {
        using var rig = new CarRig(car =>
        {
            car.speed = speed;
            car.acceleration = 0f;
        }, at: new Vector3(0f, 0f, startZ));
        rig.Run(seconds);
        StopAndCount(rig);
        Assert.Equal(km, rig.car.distance, 4);
        Assert.Equal(startZ + speed * seconds, rig.car.transform.position.Z, 2);
    }

    // A frame's distance covers the moves up to the frame before; a still frame counts the last one.
    static void StopAndCount(CarRig rig)
    {
        // Zero speed keeps the extra frame from adding movement of its own while it counts the
        // last step.
        rig.car.speed = 0f;
        rig.Frame();
    }

    /// <summary>
    /// Buttons and axis add up: right plus a full axis is 2, times 10 gives 20 units a second,
    /// while left and right cancel out.
    /// </summary>
    [Theory]
    // left, right, the keyboard or stick axis → sideways units a second (steering speed 10)
    [InlineData(false, true, 0f, 10f)]
    [InlineData(true, false, 0f, -10f)]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, false, -1f, -10f)]
    [InlineData(false, true, 1f, 20f)]
    public void SteeringSlidesTheCarSidewaysAtTheSteeringSpeed(bool left, bool right, float axis, float perSecond)
    {
        using var rig = new CarRig(car => car.acceleration = 0f);
        CarRig.Level(rig.left, left);
        CarRig.Level(rig.right, right);
        rig.t.host.input.horizontalLive = axis;
        rig.Run(1f);
        Assert.Equal(perSecond, rig.car.transform.position.X, 3);
        Assert.Equal(perSecond / 10f, rig.car.m_HorizontalInput);
        // Steering is released before the counting frame, which would otherwise slide the car
        // further and add to the distance.
        CarRig.Level(rig.left, false);
        CarRig.Level(rig.right, false);
        rig.t.host.input.horizontalLive = 0f;
        StopAndCount(rig);
        // The distance counts the sideways slide too.
        Assert.Equal(Math.Abs(perSecond) / 1000f, rig.car.distance, 5);
    }

    [Fact]
    public void TheFirstPersonViewTurnsTheWheelAndTheThirdLeansTheBody()
    {
        using var rig = new CarRig(car => car.acceleration = 0f);
        CarRig.Level(rig.right, true);
        rig.Frame();
        // The wheel is at its full angle after a single frame, unlike the body's lean below, which
        // takes time.
        AssertRotation(Mathf.Euler(-1.5f, 0f, 15f), rig.car.wheelSteer.localRotation);
        Assert.Equal(Quaternion.Identity, rig.car.transform.rotation);

        rig.car.ChangeCamera();
        CarRig.Level(rig.brake, true);
        rig.Run(0.05f);
        // The angle still to go after 0.05 s. More than 5 degrees left proves that the body did
        // not snap to its lean.
        float partWay = Angle(Mathf.Euler(1f, 5f, -30f), rig.car.transform.rotation);
        rig.Run(3f);
        AssertRotation(Mathf.Euler(1f, 5f, -30f), rig.car.transform.rotation);
        Assert.True(partWay > 5f, "the lean eases in");

        // Back in the first-person view the body keeps its lean.
        var leaned = rig.car.transform.rotation;
        rig.car.ChangeCamera();
        CarRig.Level(rig.right, false);
        rig.Run(0.5f);
        Assert.Equal(leaned, rig.car.transform.rotation);
    }

    /// <summary>
    /// Gives the turn between two rotations in degrees. Abs is needed because q and -q are the same
    /// rotation, and the clamp because rounding can push the dot product past 1, where Acos gives
    /// NaN. A quarter turn has a dot of 0.7071, so 2 x 45 = 90.
    /// </summary>
    static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Mathf.Rad2Deg;

    /// <summary>
    /// The float just below 1 already comes out of Angle as about 0.04 degrees, so a tighter bound
    /// would fail on rounding alone.
    /// </summary>
    static void AssertRotation(Quaternion expected, Quaternion actual) => Assert.InRange(Angle(expected, actual), 0f, 0.05f);

    [Fact]
    public void ViewsToggleTheHiddenPartsAndTheCameraOffset()
    {
        using var rig = new CarRig();
        rig.Frame();
        Assert.Equal(0, rig.car.cameraIndex);
        Assert.False(rig.exterior.activeSelf);
        Assert.Equal(rig.fpsOffset.localPosition, rig.cam.offset);

        // The asserts follow with no frame in between, so the switch must take effect within the
        // call.
        rig.car.ChangeCamera();
        Assert.Equal(1, rig.car.cameraIndex);
        Assert.True(rig.exterior.activeSelf);
        Assert.Equal(rig.tpsOffset.localPosition, rig.cam.offset);
        Assert.Equal(55f, rig.cam.tpsFOV);

        rig.car.ChangeCamera();
        Assert.Equal(0, rig.car.cameraIndex);
        Assert.False(rig.exterior.activeSelf);
        Assert.Equal(rig.fpsOffset.localPosition, rig.cam.offset);
        Assert.Equal(65f, rig.cam.tpsFOV);
    }

    [Theory]
    // pedals held → brake loop, horn loop, nitrous loop
    [InlineData("brake", true, false, false)]
    [InlineData("horn", false, true, false)]
    [InlineData("nitrous", false, false, true)]
    [InlineData("", false, false, false)]
    public void ThePedalsRunTheirLoops(string pedal, bool brakeLoop, bool hornLoop, bool nitrousLoop)
    {
        using var rig = new CarRig(car =>
        {
            car.speed = 50f;
            car.acceleration = 0f;
            // Nitrous needs fuel above its reserve to burn, so the tank is filled for its row.
            car.nos = 100f;
        });
        if (pedal == "brake") CarRig.Level(rig.brake, true);
        if (pedal == "horn") CarRig.Level(rig.horn, true);
        if (pedal == "nitrous") CarRig.Level(rig.nitrous, true);
        rig.Frames(3, 0.02f);
        var s = rig.sounds;
        Assert.Equal((brakeLoop, hornLoop, nitrousLoop), (s.brakeSource.isPlaying, s.hornSource.isPlaying, s.nosSource.isPlaying));

        CarRig.Level(rig.brake, false);
        CarRig.Level(rig.horn, false);
        CarRig.Level(rig.nitrous, false);
        rig.Frames(3, 0.02f);
        Assert.Equal((false, false, false), (s.brakeSource.isPlaying, s.hornSource.isPlaying, s.nosSource.isPlaying));
    }
}
