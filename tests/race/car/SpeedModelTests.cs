/*
 * Checks the car's speed model and what hangs on it: gears, nitrous, camera targets, engine sound,
 * score, the bomb and the halt at game over. Tests set the starting values in the CarRig callback,
 * press pedals, run a counted number of frames and compare fields. Pedals are read in a frame's
 * update and take effect a step later, so several tests run one frame more than the timed part.
 * CarRig.Level gives a full press at once; the pedal threshold test uses Hold to get the real
 * ramp.
 */
using System.Text;

namespace NearMiss.Tests.Race.Car;

public class SpeedModelTests
{
    const float Dt = 0.01f;

    /// <summary>
    /// The brake misses the first frame: 50 rises to 50.1, then ten frames at 0.6 bring it to 44.1.
    /// Twenty is a floor that also lifts a slower car, so from 0 the speed is 20 after two frames.
    /// </summary>
    [Theory]
    // start speed, brake held, frames of 0.01 s → speed (top 60, +10 a second; braking takes top speed a second)
    [InlineData(0f, false, 100, 10f)]
    [InlineData(58f, false, 100, 60f)]
    [InlineData(50f, true, 1, 50.1f)]
    [InlineData(50f, true, 11, 44.1f)]
    [InlineData(25f, true, 50, 20f)]
    [InlineData(0f, true, 2, 20f)]
    [InlineData(0f, true, 300, 20f)]
    public void SpeedGainsWhenNotBrakingAndBrakesFromTheNextFrameDownToTwenty(float start, bool braking, int frames, float speed)
    {
        using var rig = new CarRig(car => car.speed = start);
        CarRig.Level(rig.brake, braking);
        rig.Frames(frames, Dt);
        Assert.Equal(speed, rig.car.speed, 3);
    }

    /// <summary>
    /// At 420 a second the car jumps past the third band between two frames, and a skipped band is
    /// not reported.
    /// </summary>
    [Theory]
    // acceleration, braking from 44 once there → gear bands entered, in order
    [InlineData(10f, false, "1234")]
    [InlineData(420f, false, "124")]
    [InlineData(10f, true, "32")]
    public void GearsShiftOnEnteringABandUpOrDown(float acceleration, bool brakeFrom44, string shifts)
    {
        using var rig = new CarRig(car => car.acceleration = acceleration);
        var seen = new StringBuilder();
        int last = 0;
        // Both calls share seen and last. After the clear, last still holds the fourth band, so
        // braking from 44 does not write it again.
        void Drive(Func<bool> until)
        {
            while (!until())
            {
                rig.Frame();
                int band = Band(rig.car);
                if (band != last) seen.Append(band);
                last = band;
            }
        }

        Drive(() => rig.car.speed >= (brakeFrom44 ? 44f : 60f));
        if (brakeFrom44)
        {
            seen.Clear();
            CarRig.Level(rig.brake, true);
            Drive(() => rig.car.speed <= 20f);
        }
        Assert.Equal(shifts, seen.ToString());
    }

    /// <summary>
    /// Zero means that no gear flag is set. It equals the starting value of last, so the time
    /// before the first gear writes nothing.
    /// </summary>
    static int Band(PlayerController c) => c.gearVFX_1 ? 1 : c.gearVFX_2 ? 2 : c.gearVFX_3 ? 3 : c.gearVFX_4 ? 4 : 0;

    /// <summary>
    /// The limit of 2500 is inclusive. The camera target is the same on both devices, and the
    /// effect alone depends on memory.
    /// </summary>
    [Theory]
    [InlineData(2499, false)]
    [InlineData(2500, true)]
    public void AGearShiftWidensTheViewAndPlaysItsEffectOnADeviceWithTheMemory(int memoryMB, bool effect)
    {
        using var rig = new CarRig(car => car.speed = 10.5f, memoryMB);
        rig.Frame();
        Assert.True(rig.car.gearVFX_1);
        Assert.Equal(65f, rig.cam.tpsFOV);
        Assert.Equal(effect, rig.car._gearVFX.isPlaying);
    }

    /// <summary>
    /// A step of 0.02 s burns 0.5, so 50 steps take 50 down to 25. A tank of 6 stops at the reserve
    /// of 5, and one that starts at 5 does not burn.
    /// </summary>
    [Theory]
    // nitrous tank, seconds held (frames of one physics step) → tank after, top speed while held
    [InlineData(5f, 1f, 5f, 60f)]
    [InlineData(6f, 1f, 5f, 60f)]
    [InlineData(50f, 1f, 25f, 90f)]
    [InlineData(100f, 2f, 50f, 90f)]
    public void NitrousBurnsTwentyFiveASecondAboveTheReserveAndRaisesTheTopSpeedByThirty(float tank, float seconds, float after, float topSpeed)
    {
        const float step = 0.02f;
        using var rig = new CarRig(car => car.nos = tank);
        CarRig.Level(rig.nitrous, true);
        // This frame reads the press; the burn starts with the next physics step, so the timed run
        // below holds whole steps of burning.
        rig.Frame(step);
        rig.Run(seconds, step);
        Assert.Equal(after, rig.car.nos, 3);
        // The rows that end at the reserve have stopped burning, so they check just the tank and
        // the gauge.
        if (topSpeed > 60f)
        {
            Assert.Equal(topSpeed, rig.car.maxSpeed);
            Assert.True(rig.flame.activeSelf);
        }
        Assert.Equal(after / 100f, rig.car.nosFillImage.fillAmount, 3);
    }

    [Fact]
    public void ReleasingNitrousAtFullBoostDropsThirtyInOneFrame()
    {
        const float step = 0.02f;
        using var rig = new CarRig(car =>
        {
            car.speed = 60f;
            car.acceleration = 60f;
            car.nos = 100f;
        });
        CarRig.Level(rig.nitrous, true);
        // 30 units at 60 a second take about half a second. The exact comparison works because the
        // speed is capped at the boosted top of 90.
        rig.t.FramesUntil(() => rig.car.speed == 90f, 200, step);
        CarRig.Level(rig.nitrous, false);
        // The release is read by this frame's update; the next physics step takes the bonus back.
        rig.Frame(step);
        Assert.Equal(90f, rig.car.speed);
        rig.Frame(step);
        Assert.Equal(60f, rig.car.speed);
        Assert.False(rig.flame.activeSelf);
    }

    /// <summary>
    /// The refill is added whole and may pass 100, as 99.9 becoming 129.9 shows; from 100 up it
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(95f, 125f)]
    [InlineData(99.9f, 129.9f)]
    [InlineData(100f, 100f)]
    [InlineData(125f, 125f)]
    public void ARefillAddsThirtyBelowAFullTank(float tank, float after)
    {
        using var rig = new CarRig(car => car.nos = tank);
        rig.car.RefillNOS();
        Assert.Equal(after, rig.car.nos, 3);
        // The tank changes within the call, but the gauge needs a frame to follow, and it stops at
        // full.
        rig.Frame();
        Assert.Equal(Math.Min(after / 100f, 1f), rig.car.nosFillImage.fillAmount, 3);
    }

    [Theory]
    // press to start, release to stop: the level crosses 0.8 a little after 0.16 s and 0.04 s after release
    [InlineData(0.2f, true)]
    [InlineData(0.1f, false)]
    public void NitrousWaitsForThePedalAboveFourFifths(float held, bool starts)
    {
        using var rig = new CarRig(car => car.nos = 100f);
        rig.Frame(Dt);
        rig.nitrous.Hold(true);
        int startFrame = 0;
        // Rounding guards the frame count: a plain cast would lose a frame if the float division
        // came out just under a whole number.
        for (int i = 1; i <= (int)MathF.Round(held / Dt); i++)
        {
            rig.Frame(Dt);
            if (rig.car.useNOS && startFrame == 0) startFrame = i;
        }
        Assert.Equal(starts, startFrame > 0);
        if (!starts) return;
        // At 5 a second the level reaches 0.8 after 0.16 s, so the start must fall in frames 16 to
        // 18. A hold of 0.1 s gets to 0.5 and never starts it.
        Assert.InRange(startFrame * Dt, 0.155f, 0.185f);

        rig.nitrous.Hold(false);
        int stopFrame = rig.t.FramesUntil(() => !rig.car.useNOS, 100, Dt);
        // From the full level of 1, the fall to 0.8 takes 0.04 s, so frame 4 or 5 must stop it.
        Assert.InRange(stopFrame * Dt, 0.035f, 0.055f);
    }

    /// <summary>
    /// A held pedal overrides the view's own target: 75 for nitrous and 50 for the brake in either
    /// view. The shaking rows have a pedal held at speed 50; at 15 or 20 the same pedals leave the
    /// camera still.
    /// </summary>
    [Theory]
    // view, pedal, speed → field-of-view target, shake (after a few frames each with a physics step)
    [InlineData(0, "", 50f, 65f, false)]
    [InlineData(1, "", 50f, 55f, false)]
    [InlineData(0, "nitrous", 50f, 75f, true)]
    [InlineData(1, "nitrous", 15f, 75f, false)]
    [InlineData(0, "brake", 50f, 50f, true)]
    [InlineData(1, "brake", 20f, 50f, false)]
    public void TheCarSetsTheCameraTargetsByViewAndPedal(int view, string pedal, float speed, float fov, bool shake)
    {
        using var rig = new CarRig(car =>
        {
            car.speed = speed;
            car.acceleration = 0f;
            car.nos = 100f;
        });
        rig.Frame(0.02f);
        if (view == 1) rig.car.ChangeCamera();
        if (pedal == "nitrous") CarRig.Level(rig.nitrous, true);
        if (pedal == "brake") CarRig.Level(rig.brake, true);
        rig.Frames(3, 0.02f);
        Assert.Equal(fov, rig.cam.tpsFOV);
        Assert.Equal(shake, rig.cam.canShake);
    }

    /// <summary>
    /// 45 / 30 is 1.5 and 60 / 30 is 2, while a standing car is held at 0.75 instead of 0.
    /// </summary>
    [Theory]
    // speed held → engine pitch
    [InlineData(0f, 0.75f)]
    [InlineData(45f, 1.5f)]
    [InlineData(60f, 2f)]
    public void EnginePitchFollowsSpeedOverThirtyWithinItsBounds(float speed, float pitch)
    {
        using var rig = new CarRig(car =>
        {
            car.speed = speed;
            car.acceleration = 0f;
        });
        rig.Frame();
        Assert.Equal(pitch, rig.car.engineSoundPitch, 4);
        Assert.Equal(pitch, rig.sounds.engineSource.pitch, 4);
        Assert.True(rig.sounds.engineSource.isPlaying);
    }

    /// <summary>
    /// Below 40 the revs are 0.9 times the speed over the gear's upper edge: 9.9 / 10 gives 0.891
    /// and 10.2 / 20 gives 0.459. From 40 up they are speed / 90, and a standing car idles at 0.22.
    /// </summary>
    [Theory]
    // speed held → engine revs (top speed 60, so 90 flat out on nitrous): up through a gear, down at each shift
    [InlineData(0f, 0.22f)]
    [InlineData(9.9f, 0.891f)]
    [InlineData(10.2f, 0.459f)]
    [InlineData(19.9f, 0.8955f)]
    [InlineData(20.1f, 0.603f)]
    [InlineData(39.9f, 0.8977f)]
    [InlineData(40.1f, 0.4456f)]
    [InlineData(60f, 0.6667f)]
    public void EngineRevsClimbThroughEachGearAndFallAtTheShift(float speed, float revs)
    {
        using var rig = new CarRig(car =>
        {
            car.speed = speed;
            car.acceleration = 0f;
        });
        rig.Frame();
        Assert.Equal(revs, rig.car.engineRevs, 3);
        Assert.Equal(revs, rig.sounds.engine.revs, 3);
        Assert.True(rig.sounds.engineSource.isPlaying);
    }

    /// <summary>
    /// The whole speed counts, not the part above 50: 60 x 0.05 is 3 for one second and 100 x 0.05
    /// x 2 is 10. Exactly 50 earns nothing.
    /// </summary>
    [Theory]
    // speed held, seconds → score
    [InlineData(50f, 1f, 0f)]
    [InlineData(60f, 1f, 3f)]
    [InlineData(100f, 2f, 10f)]
    public void SpeedAboveFiftyScoresAFifthOfAPercentPerUnitAndSecond(float speed, float seconds, float score)
    {
        using var rig = new CarRig(car =>
        {
            car.speed = speed;
            car.maxSpeed = 100f;
            car.acceleration = 0f;
        });
        rig.Run(seconds, Dt);
        Assert.Equal(score, rig.game.score, 3);
    }

    [Theory]
    // mode, speed → armed
    [InlineData(2, 49.9f, false)]
    [InlineData(2, 50f, true)]
    [InlineData(0, 60f, false)]
    public void InTheSpeedBombModeReachingFiftyArmsTheBomb(int mode, float speed, bool armed)
    {
        using var rig = new CarRig(car =>
        {
            car.speed = speed;
            car.acceleration = 0f;
        }, mode: mode);
        rig.Frame();
        Assert.Equal(armed, rig.bomb.canStart);
        // Dropping to 30 must not disarm a bomb that was armed, nor arm one that was not.
        rig.car.speed = 30f;
        rig.Frame();
        Assert.Equal(armed, rig.bomb.canStart);
    }

    [Fact]
    public void AHaltedRaceFreezesTheCarWithItsValues()
    {
        using var rig = new CarRig(car =>
        {
            car.speed = 40f;
            car.nos = 80f;
        });
        rig.Frames(10);
        // Nitrous and steering stay held through the halt, so a car that still obeyed its pedals
        // would give itself away.
        CarRig.Level(rig.nitrous, true);
        CarRig.Level(rig.right, true);
        rig.game.isGameOver = true;
        var where = rig.car.transform.position;
        float speed = rig.car.speed, km = rig.car.distance;
        string shown = rig.car.speedText.text;
        rig.Run(1f);
        Assert.Equal(where, rig.car.transform.position);
        Assert.Equal((speed, km, 80f, shown), (rig.car.speed, rig.car.distance, rig.car.nos, rig.car.speedText.text));

        rig.game.isGameOver = false;
        // The pedals are still down, so three frames are enough for the speed to rise and the tank
        // to fall.
        rig.Frames(3);
        Assert.True(rig.car.speed > speed);
        Assert.True(rig.car.nos < 80f);
    }
}
