/*
 * Checks the follow camera frame by frame: how its field of view eases, how it tilts and rolls,
 * and where it sits relative to the car. A last test does the same for the car's shadow object.
 * The camera tests build a Rig, whose constructor runs a scene builder and starts the host, then
 * set fields on the car or controller, step frames and read the camera back. The manager and car
 * components are disabled, so the speed, view and steering the camera reads are the test's own
 * values. Each Rig owns its host and must be disposed.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.World;

public class CameraTests
{
    /// <summary>
    /// Off the origin on each axis, so a camera placed relative to the world instead of the car
    /// gives a wrong position.
    /// </summary>
    static readonly Vector3 CarAt = new(1.75f, 0.5f, 40f);

    sealed class Rig : IDisposable
    {
        public readonly TestHost t;
        /// <summary>
        /// These are filled by the scene builder while the constructor runs, so a test never sees
        /// the null.
        /// </summary>
        public PlayerController car = null!;
        public CameraController follow = null!;
        public Camera camera = null!;

        public Rig(float fov = 60f, float startYaw = 0f)
        {
            t = new TestHost(() =>
            {
                RaceWorld.Manager();
                car = RaceWorld.Car(CarAt);
                camera = RaceWorld.MainCamera(Vector3.Zero);
                camera.fieldOfView = fov;
                camera.transform.rotation = Mathf.Euler(0f, startYaw, 0f);
                follow = camera.gameObject.AddComponent<CameraController>();
                // The target starts equal to the camera's own value, so no easing happens until a
                // test changes tpsFOV.
                follow.tpsFOV = fov;
                follow.offset = new Vector3(0f, 2.2f, -5.5f);
            }).Start();
        }

        public void Dispose() => t.Dispose();
    }

    /// <summary>
    /// Each frame closes 3 * dt of the gap that is left. At 1/60 that is 5 percent: one frame gives
    /// 55 + 20 * 0.05 = 56, and ten give 75 - 20 * 0.95^10 = 63.0253.
    /// </summary>
    [Theory]
    [InlineData(55f, 75f, 1f / 60f, 1, 56f)]
    [InlineData(55f, 75f, 1f / 60f, 10, 63.0253f)]
    [InlineData(55f, 75f, 1f / 60f, 60, 74.0786f)]
    [InlineData(75f, 50f, 1f / 60f, 1, 73.75f)]
    [InlineData(55f, 75f, 1f / 30f, 1, 57f)]
    // A frame of a third of a second or longer closes the whole gap, and no more.
    [InlineData(55f, 75f, 1f / 3f, 1, 75f)]
    [InlineData(55f, 75f, 0.5f, 1, 75f)]
    public void The_field_of_view_eases_toward_the_target_at_3_per_second(float from, float to, float dt, int frames, float expected)
    {
        using var r = new Rig(from);
        r.follow.tpsFOV = to;
        r.t.Frames(frames, dt);
        Assert.Equal(expected, r.camera.fieldOfView, 3);
    }

    [Fact]
    public void The_field_of_view_never_overshoots_and_stands_still_while_paused()
    {
        using var r = new Rig(55f);
        r.follow.tpsFOV = 75f;
        float last = 55f;
        for (int i = 0; i < 600; i++)
        {
            r.t.Frame();
            // The lower bound is the previous frame's value, so a single step backwards fails as
            // well as an overshoot.
            Assert.InRange(r.camera.fieldOfView, last, 75f);
            last = r.camera.fieldOfView;
        }
        // The new target leaves a wide gap, so any easing during the pause would show.
        r.follow.tpsFOV = 50f;
        Time.timeScale = 0f;
        r.t.Frames(30);
        Assert.Equal(last, r.camera.fieldOfView);
    }

    // View, steering speed, steering input: pitch and roll in degrees.
    [Theory]
    [InlineData(0, 10f, 1f, 11.66f, -5f)]
    [InlineData(1, 10f, 1f, 0f, -5f)]
    [InlineData(1, 8f, -2f, 0f, 8f)]
    [InlineData(0, 10f, 0f, 11.66f, 0f)]
    [InlineData(0, 12f, 0.5f, 11.66f, -3f)]
    public void The_camera_tilts_in_the_first_person_view_and_rolls_with_the_steering(int view, float steerSpeed, float input, float pitch, float roll)
    {
        // The expected roll is minus half of speed times input: 8 and -2 give 8 degrees. The start
        // yaw of 20 must come through unchanged.
        using var r = new Rig(startYaw: 20f);
        r.car.cameraIndex = view;
        r.car.steerSpeed = steerSpeed;
        r.car.m_HorizontalInput = input;
        r.t.Frames(3);
        var e = r.camera.transform.localEulerAngles;
        // Angles are compared by their shortest difference, because the same roll can read as -5
        // or 355.
        Assert.Equal(0f, Mathf.DeltaAngle(pitch, e.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(20f, e.Y), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(roll, e.Z), 2);
    }

    [Fact]
    public void The_calm_camera_sits_at_the_offset_a_little_right_of_the_car()
    {
        using var r = new Rig();
        // A sideways offset set from outside does not last: the next frame replaces it with 0.025.
        r.follow.offset.X = 3f;
        r.car.transform.position = CarAt + new Vector3(0.5f, 0f, 12f);
        r.t.Frame();
        var car = r.car.transform.position;
        Assert.Equal(0.025f, r.follow.offset.X);
        Assert.Equal(1f, r.follow.shakeValue);
        var at = r.camera.transform.position;
        Assert.Equal(car.X + 0.025f, at.X, 5);
        Assert.Equal(car.Y + 2.2f, at.Y, 5);
        Assert.Equal(car.Z - 5.5f, at.Z, 5);
    }

    [Fact]
    public void A_shaking_camera_jitters_between_the_car_and_the_calm_offset()
    {
        using var r = new Rig();
        r.follow.canShake = true;
        var seen = new HashSet<float>();
        for (int i = 0; i < 120; i++)
        {
            r.t.Frame();
            float side = r.camera.transform.position.X - CarAt.X;
            Assert.InRange(side, -1e-6f, 0.025f + 1e-6f);
            Assert.InRange(r.follow.shakeValue, 0f, 1f);
            seen.Add(side);
        }
        Assert.True(seen.Count > 100, "the jitter is drawn again every frame");
    }

    [Fact]
    public void The_shadow_stays_ten_ahead_of_its_parent_and_level_with_the_world()
    {
        PlayerShadow shadow = null!;
        using var t = new TestHost(() =>
        {
            var car = new GameObject("Car");
            shadow = new GameObject("Shadow", car.transform).AddComponent<PlayerShadow>();
        }).Start();
        var parent = shadow.transform.parent!;
        parent.position = new Vector3(3f, 1f, 80f);
        parent.rotation = Mathf.Euler(5f, 30f, -12f);
        shadow.transform.localPosition = new Vector3(4f, 4f, 4f);
        t.Frame();
        Assert.Equal(new Vector3(0f, 0f, 10f), shadow.transform.localPosition);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, shadow.transform.rotation)) > 0.99999f);
    }
}
