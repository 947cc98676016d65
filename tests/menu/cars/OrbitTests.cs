/*
 * Runs the orbit camera in a small scene and checks its angles, distance and spin frame by frame.
 * The rig builds the pivot, car, camera and button, feeds touches to the host's input and steps
 * one sixtieth of a second at a time. The tests recompute the expected motion with the same step,
 * then compare it with the camera's transform, with tDistance or with the values the orbit writes
 * to the store when it is disabled. Each test makes its own rig, so no spin or zoom carries over
 * from one to the next.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Cars;

/// <summary>
/// The inspection camera on a pivot with the car beside it, and a canvas with one button in the top-left corner
/// that fingers can land on. The desktop profile's screen is 1280 × 720.
/// </summary>
sealed class OrbitRig : IDisposable
{
    public const float Dt = 1f / 60f;
    /// <summary>
    /// The button built below covers 400 × 200 px from the corner, so (100, 60) lies on it and
    /// (900, 500) is well clear of it.
    /// </summary>
    public static readonly Vector2 Free = new(900f, 500f), OverButton = new(100f, 60f);

    public readonly TestHost t;
    /// <summary>
    /// Null until Build has run: the host is given Build as a callback, and the constructor starts
    /// the host so that tests find both fields filled.
    /// </summary>
    public garageOrbit orbit = null!;
    public GameObject car = null!;

    public OrbitRig()
    {
        t = new TestHost(Build);
        t.Start();
    }

    void Build()
    {
        var pivot = new GameObject("Orbit Pivot");
        car = new GameObject("Car", pivot.transform);
        var cam = new GameObject("Orbit Camera", pivot.transform);
        var zoom = cam.AddComponent<PinchZoom>();
        orbit = cam.AddComponent<garageOrbit>();
        orbit.target = car.transform;
        orbit.touchZoom = zoom;
        var canvas = NearMiss.Ui.Canvas("Canvas");
        var button = NearMiss.Ui.Rect(canvas, "BackButton", Vector2.Zero, Vector2.Zero, new Vector2(400f, 200f));
        NearMiss.Ui.Image(button, Color.white);
        button.gameObject.AddComponent<Button>();
    }

    public Transform camera => orbit.transform;

    /// <summary>One frame with these fingers down (none: every finger up).</summary>
    public void Frame(params Touch[] fingers)
    {
        t.host.input.SetTouches(fingers);
        t.Frame(Dt);
    }

    /// <summary>
    /// The same touches are sent again each frame, so a finger with a movement of 300 px drags 300
    /// px in every one of the n frames.
    /// </summary>
    public void Frames(int n, params Touch[] fingers)
    {
        for (int i = 0; i < n; i++) Frame(fingers);
    }

    /// <summary>
    /// Position and movement are independent here: a repeated finger goes on dragging while it
    /// stays at the same spot, which keeps it on or off the button for the whole test. The phase
    /// follows from the movement, zero being a resting finger.
    /// </summary>
    public static Touch Finger(int id, Vector2 at, Vector2 moved) => new()
    {
        fingerId = id,
        position = at,
        deltaPosition = moved,
        phase = moved == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
    };

    /// <summary>Two fingers <paramref name="at"/> and 200 px right of it, each moving sideways by <paramref name="apart"/> px the frame (positive apart).</summary>
    public static Touch[] Pinch(Vector2 at, float apart) => new[]
    {
        Finger(0, at, new Vector2(-apart, 0f)),
        Finger(1, at + new Vector2(200f, 0f), new Vector2(apart, 0f)),
    };

    /// <summary>The angles and target distance, as the orbit saves them when its object is disabled.</summary>
    public (float tilt, float turn, float distance) Saved()
    {
        // Switching the object off is what makes the orbit write its keys, and switching it on
        // again lets the test carry on. The distance that comes back is the target, not the one
        // the camera has reached so far.
        orbit.gameObject.SetActive(false);
        orbit.gameObject.SetActive(true);
        return (t.store.GetFloat(Keys.RotationXAxis.name), t.store.GetFloat(Keys.RotationYAxis.name), t.store.GetFloat(Keys.OrbitDistance.name));
    }

    public void Dispose() => t.Dispose();
}

public class OrbitTests
{
    const float Dt = OrbitRig.Dt;
    static readonly Vector2 Free = OrbitRig.Free, OverButton = OrbitRig.OverButton;

    /// <summary>
    /// Four decimals leave room for float rounding in sums built up over several frames. Values
    /// that end on a clamp are compared exactly instead.
    /// </summary>
    static void AssertNear(float expected, float actual) => Assert.Equal(expected, actual, 4);

    [Fact]
    public void TheFirstInspectionStartsTiltedAndClosesOnTheTargetDistance()
    {
        using var r = new OrbitRig();
        float distance = 0f;
        for (int frame = 0; frame < 3; frame++)
        {
            r.Frame();
            // Each frame covers 5/60, a twelfth, of the gap that is left: from 0 to about 0.583,
            // then 1.118, then 1.608. The camera is still far from 7 after three frames, yet 7 is
            // what gets saved.
            distance += (7f - distance) * 5f * Dt;
            var turn = Mathf.Euler(25f, 0f, 0f);
            Assert.True(Quaternion.Dot(turn, r.camera.localRotation) > 0.99999f);
            var expected = Vector3.Transform(new Vector3(0f, 1f, -distance), turn);
            Assert.True(Vector3.Distance(expected, r.camera.localPosition) < 1e-4f);
        }
        Assert.Equal((25f, 0f, 7f), r.Saved());
    }

    [Fact]
    public void ADragGivesASpinThatDiesAwayAfterTheFingerLifts()
    {
        using var r = new OrbitRig();
        r.Frame(OrbitRig.Finger(0, Free, new Vector2(100f, 0f)));
        // 0.01 of the drag in degrees a frame, added before the fade.
        AssertNear(1f, r.Saved().turn);
        // The drag frame turned by the full 1 degree and faded the spin afterwards, so the next
        // frame adds about 0.967 and reaches 1.967, and the one after adds 0.934. Saved switches
        // the orbit off and on in each round, and the spin has to survive that.
        float spin = 1f - 2f * Dt, turn = 1f;
        for (int i = 0; i < 5; i++)
        {
            r.Frame();
            turn += spin;
            spin *= 1f - 2f * Dt;
            AssertNear(turn, r.Saved().turn);
        }
    }

    [Fact]
    public void ADragOverAButtonAddsNoSpinButASpinUnderWayFadesOn()
    {
        using var r = new OrbitRig();
        r.Frame(OrbitRig.Finger(0, OverButton, new Vector2(100f, 0f)));
        Assert.Equal(0f, r.Saved().turn);

        r.Frame(OrbitRig.Finger(0, Free, new Vector2(100f, 0f)));
        // This frame adds only the faded spin, about 0.967. Had the drag over the button counted
        // too, the turn would be near 2.967 instead of 1.967.
        r.Frame(OrbitRig.Finger(0, OverButton, new Vector2(100f, 0f)));
        AssertNear(1f + (1f - 2f * Dt), r.Saved().turn);
    }

    [Fact]
    public void DraggingDownTiltsUpTo80()
    {
        // Screen y grows downward: a positive movement is a drag down.
        using var r = new OrbitRig();
        r.Frames(30, OrbitRig.Finger(0, Free, new Vector2(0f, 300f)));
        Assert.Equal(80f, r.Saved().tilt);
    }

    [Theory]
    // Zoomed in, the camera turns under the car as far as -20 and stays above the floor; farther out it stops
    // where it would meet the floor.
    [InlineData(0.5f, -20f)]
    [InlineData(1.5f, -20f)]
    [InlineData(3f, null)]
    [InlineData(7f, null)]
    [InlineData(15f, null)]
    public void DraggingUpTiltsDownToMinus20ButNeverTakesTheCameraBelowTheFloor(float zoom, float? limit)
    {
        using var r = new OrbitRig();
        r.Frame();
        // Both are set, because distance closes on tDistance every frame and would drift away from
        // the zoom under test if only one of them changed.
        r.orbit.distance = r.orbit.tDistance = zoom;
        for (int i = 0; i < 60; i++)
        {
            r.Frame(OrbitRig.Finger(0, Free, new Vector2(0f, -300f)));
            Assert.True(r.camera.position.Y >= r.orbit.lowestHeight - 1e-3f, $"frame {i}: the camera is {r.camera.position.Y} above the floor");
        }
        if (limit is { } l) Assert.Equal(l, r.Saved().tilt);
        else
        {
            // Camera height over the pivot is cos(tilt) + distance × sin(tilt). At -20 degrees
            // that is about 0.43 for a distance of 1.5 but -0.09 for 3, so from 3 outward the
            // floor stops the tilt before the angle limit does.
            Assert.Equal(r.orbit.lowestHeight, r.camera.position.Y, 2);
            Assert.True(r.Saved().tilt > -20f);
        }
    }

    [Fact]
    public void TheTurnIsNotWrapped()
    {
        using var r = new OrbitRig();
        // At 0.01 degrees a pixel the drag alone gives 20 degrees a frame, or 600 over the 30
        // frames, which is enough to pass a full turn.
        r.Frames(30, OrbitRig.Finger(0, Free, new Vector2(2000f, 0f)));
        Assert.True(r.Saved().turn > 360f);
    }

    [Theory]
    [InlineData(10f, 0.5f)]
    [InlineData(-10f, 15f)]
    public void PinchingMovesTheTargetDistanceWithinItsLimits(float apart, float limit)
    {
        using var r = new OrbitRig();
        // Fingers 20 px further apart bring the target one unit closer.
        r.Frame(OrbitRig.Pinch(Free, apart));
        // Both fingers move by apart, hence the factor 2: 10 px each gives 7 - 20 × 0.05 = 6, and
        // -10 gives 8.
        AssertNear(7f - apart * 2f * 0.05f, r.orbit.tDistance);
        // A unit a frame for 60 frames is far more than the way left to either limit, so the
        // target must rest exactly on it.
        r.Frames(60, OrbitRig.Pinch(Free, apart));
        Assert.Equal(limit, r.orbit.tDistance);
    }

    [Fact]
    public void TwoFingersOverAButtonKeepTheLastPinchUntilAFingerLifts()
    {
        using var r = new OrbitRig();
        r.Frame(OrbitRig.Pinch(Free, 10f));
        AssertNear(6f, r.orbit.tDistance);
        // The fingers now rest on the button, yet the pinch from the first frame is applied twice
        // more: 6, 5, 4. Going down to one finger ends it, and the target stays at 4.
        r.Frames(2, OrbitRig.Pinch(OverButton, 0f));
        AssertNear(4f, r.orbit.tDistance);
        r.Frames(2, OrbitRig.Finger(0, OverButton, Vector2.Zero));
        AssertNear(4f, r.orbit.tDistance);
    }

    [Theory]
    [InlineData(900f, 500f, 1f, 6f)]
    [InlineData(900f, 500f, -2f, 9f)]
    [InlineData(100f, 60f, 1f, 7f)]
    public void TheWheelZoomsAUnitANotchExceptOverAButton(float x, float y, float notches, float distance)
    {
        using var r = new OrbitRig();
        // The wheel is judged by where the pointer is, so it is placed before the notch is added
        // and both are read in the same frame.
        r.t.host.input.pointerLive = new Vector2(x, y);
        r.t.host.input.AddWheel(notches);
        r.Frame();
        AssertNear(distance, r.orbit.tDistance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheOrbitOffOrTheCarGoneTheCameraHoldsAndTheSpinFreezes(bool removeCar)
    {
        using var r = new OrbitRig();
        r.Frame(OrbitRig.Finger(0, Free, new Vector2(100f, 0f)));
        if (removeCar) Behaviour.Destroy(r.car);
        else r.orbit.enorbit = false;
        // One frame passes before the pose is noted, so that the pose compared is one taken with
        // the orbit already stopped.
        r.Frame();
        var (rotation, position) = (r.camera.localRotation, r.camera.localPosition);
        r.Frames(20, OrbitRig.Finger(0, Free, new Vector2(100f, 0f)));
        Assert.Equal((rotation, position), (r.camera.localRotation, r.camera.localPosition));
        // Still the 1 degree of the first drag: the 20 dragged frames since then have added
        // nothing.
        AssertNear(1f, r.Saved().turn);
        if (removeCar) return;
        // Switched on again, the spin goes on where it was left, undamped by the pause.
        r.orbit.enorbit = true;
        r.Frame();
        AssertNear(1f + (1f - 2f * Dt), r.Saved().turn);
    }

    [Fact]
    public void ResetPositionLevelsTheCamera()
    {
        using var r = new OrbitRig();
        r.Frame(OrbitRig.Finger(0, Free, new Vector2(100f, 100f)));
        r.orbit.ResetPosition(1);
        // No frame runs between the reset and this reading, so the angles must already be level
        // when ResetPosition returns.
        var (tilt, turn, _) = r.Saved();
        Assert.Equal((0f, 0f), (tilt, turn));
    }

    /// <summary>
    /// The fold comes before the clamp: -370 + 360 = -10 lies inside the range and stays, whereas
    /// clamping first would give -20. 100 is less than a turn, so it is not folded and is cut to
    /// 80.
    /// </summary>
    [Theory]
    [InlineData(-370f, -10f)]
    [InlineData(370f, 10f)]
    [InlineData(-30f, -20f)]
    [InlineData(100f, 80f)]
    [InlineData(45f, 45f)]
    public void ClampAngleFoldsOneTurnThenClamps(float angle, float clamped) =>
        Assert.Equal(clamped, garageOrbit.ClampAngle(angle, -20f, 80f));
}
