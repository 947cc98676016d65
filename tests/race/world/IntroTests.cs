/*
 * Checks that the race intro gives back what it took: normal time, the hidden race objects and the
 * follow camera. The Rig builds an inactive intro object with a skip button and, on request, a
 * camera sweep; a test starts the intro by activating that object. It then ends through the
 * button, a direct call or the sweep running out, and the tests compare the state left behind.
 * Time.timeScale is shared by the whole scene, so the tests set or read it directly.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.World;

public class IntroTests
{
    static readonly Vector3 CarAt = new(1.75f, 0f, 30f);

    sealed class Rig : IDisposable
    {
        public readonly TestHost t;
        public GameObject intro = null!, hud = null!;
        public CameraAnimation animation = null!;
        public CameraSweep? sweep;
        public CameraController follow = null!;
        public Button skip = null!;

        public Rig(bool withSweep)
        {
            t = new TestHost(() =>
            {
                var gm = RaceWorld.Manager();
                RaceWorld.Car(CarAt).cameraIndex = 1;
                var camera = RaceWorld.MainCamera(Vector3.Zero);
                follow = camera.gameObject.AddComponent<CameraController>();
                follow.offset = new Vector3(0f, 2f, -6f);
                follow.tpsFOV = 60f;

                hud = new GameObject("Driving HUD");
                // The HUD starts hidden and is listed with the manager, so finding it active later
                // proves that the end of the intro turned it on.
                hud.SetActive(false);
                gm.objectsToBeHide.Add(hud);

                var canvas = new GameObject("Canvas").AddComponent<Canvas>();
                canvas.referenceResolution = new Vector2(1280, 720);
                var rt = new GameObject("Skip", canvas.transform).AddComponent<RectTransform>();
                rt.sizeDelta = new Vector2(200, 80);
                rt.gameObject.AddComponent<Image>();
                skip = rt.gameObject.AddComponent<Button>();
                skip.gameObject.SetActive(false);

                intro = new GameObject("Intro");
                animation = intro.AddComponent<CameraAnimation>();
                animation.skipButton = skip;
                if (withSweep)
                {
                    sweep = intro.AddComponent<CameraSweep>();
                    sweep.raceCamera = follow;
                    // Points are relative to the car. The last one equals the follow camera's
                    // offset, so the handover at the end moves the camera by only the 0.025 that
                    // the controller adds sideways.
                    sweep.path = new[] { new Vector3(-8f, 3f, 12f), new Vector3(6f, 2f, 4f), new Vector3(0f, 2f, -6f) };
                    sweep.lookOffset = new Vector3(0f, 1f, 0f);
                    sweep.duration = 2f;
                    // Time stands still during the sweep, so its two seconds have to be counted in
                    // unscaled time.
                    sweep.timeScale = 0f;
                }
                // Left inactive so that each test picks the moment the intro is enabled.
                intro.SetActive(false);
            }).Start();
            t.Frame();
        }

        public void Dispose() => t.Dispose();
    }

    public enum Ending { SkipClicked, SkipButtonHandler, HideSelf }

    [Theory]
    [InlineData(1, Ending.SkipClicked)]
    // Each enable adds a listener; the second call of the end changes nothing.
    [InlineData(2, Ending.SkipClicked)]
    [InlineData(1, Ending.SkipButtonHandler)]
    [InlineData(1, Ending.HideSelf)]
    public void Ending_the_intro_restores_time_and_the_hidden_race_objects(int enables, Ending ending)
    {
        using var r = new Rig(withSweep: false);
        for (int i = 0; i < enables; i++)
        {
            // Switching off first makes each pass a real enable, since activating an active object
            // would not be one.
            r.intro.SetActive(false);
            r.intro.SetActive(true);
        }
        r.t.Frame();
        Assert.True(r.skip.gameObject.activeSelf);
        // An odd value set just before the end, so the 1 read afterwards must come from the ending
        // itself.
        Time.timeScale = 0.25f;
        switch (ending)
        {
            case Ending.SkipClicked: Assert.True(r.t.host.ui.Click("Skip")); break;
            case Ending.SkipButtonHandler: r.animation._SkipButton(); break;
            case Ending.HideSelf: r.animation.HideSelf(); break;
        }
        r.t.Frame();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(r.hud.activeSelf);
        Assert.False(r.skip.gameObject.activeSelf);
        Assert.False(r.intro.activeSelf);
    }

    [Fact]
    public void The_sweep_flies_the_race_camera_around_the_still_car_and_ends_the_intro()
    {
        using var r = new Rig(withSweep: true);
        var sweep = r.sweep!;
        var camera = r.follow.transform;
        r.intro.SetActive(true);
        // No frame has run yet: enabling alone must switch the follow camera off, stop time and
        // place the camera at the first point, here (-6.25, 3, 42).
        Assert.False(r.follow.enabled);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Vector3.Distance(CarAt + sweep.path[0], camera.position) < 1e-4f);

        // Sixty frames are one second, half of the sweep's duration.
        r.t.Frames(60);
        // Half way in time is the middle point of the path, watching the car.
        Assert.True(Vector3.Distance(CarAt + sweep.path[1], camera.position) < 0.05f, $"camera at {camera.position}");
        var look = Vector3.Normalize(CarAt + sweep.lookOffset - camera.position);
        Assert.True(Vector3.Dot(look, camera.forward) > 0.9999f);

        int frames = r.t.FramesUntil(() => !r.intro.activeSelf, 200);
        // The second half takes about 60 more frames; the range leaves room for rounding and for
        // the frame in which the end is noticed.
        Assert.InRange(frames, 59, 62);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(r.hud.activeSelf);
        Assert.False(r.skip.gameObject.activeSelf);
        Assert.True(r.follow.enabled);
        // The controller needs one frame after it is enabled again to place the camera.
        r.t.Frame();
        Assert.True(Vector3.Distance(CarAt + new Vector3(0.025f, 2f, -6f), camera.position) < 1e-4f);
    }

    [Fact]
    public void Skipping_the_sweep_hands_the_camera_back_at_once()
    {
        using var r = new Rig(withSweep: true);
        r.intro.SetActive(true);
        // A third of a second in, well before the sweep would end by itself.
        r.t.Frames(20);
        Assert.True(r.t.host.ui.Click("Skip"));
        r.t.Frame();
        Assert.False(r.intro.activeSelf);
        Assert.True(r.follow.enabled);
        Assert.Equal(1f, Time.timeScale);
    }
}
