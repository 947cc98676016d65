/*
 * Runs the damage blink in a small scene of its own, and the intro skip and the camera choice in a
 * full RaceRun driven by simulated input. Settings go through the store, so the tests cover both
 * how a stored value changes behaviour and when one is written.
 */
using NearMiss.Platform;
using NearMiss.Tests.Race.Scene;

namespace NearMiss.Tests.Race.Car;

/// <summary>The comfort settings in a race: a steady tint for the blink, any key to skip the intro, the camera kept, the two volumes.</summary>
public class ComfortTests
{
    [Fact]
    public void With_reduced_flashing_the_body_stays_shown_under_a_steady_tint_that_goes_with_the_blink()
    {
        DamageFlash flash = null!;
        GameObject body = null!;
        Material paint = new("Paint", Color.white);
        using var t = new TestHost(() =>
        {
            var car = new GameObject("Car");
            body = new GameObject("Body", car.transform);
            new GameObject("Shell", body.transform).AddComponent<MeshRenderer>().material = paint;
            flash = car.AddComponent<DamageFlash>();
            flash.playerBody = body;
            flash.disableTime = 0.5f;
        });
        // Stored before Start, so the setting is in place when the scene starts up.
        t.store.SetInt(Keys.ReducedFlashing.name, 1);
        t.Start();
        t.Frame(0.01f);

        flash.enabled = true;
        // Forty frames of 0.01 s make 0.4 s, inside the disableTime of 0.5 s. The twenty frames
        // after the loop bring it to 0.6 s, when the blink must have switched itself off and taken
        // the tint along.
        for (int i = 0; i < 40; i++)
        {
            t.Frame(0.01f);
            Assert.True(body.activeSelf);
            Assert.NotEqual(Color.black, paint.emission);
        }
        t.Frames(20, 0.01f);
        Assert.False(flash.enabled);
        Assert.Equal(Color.black, paint.emission);
    }

    /// <summary>
    /// Hands back a run with the intro on screen; the caller has to dispose it.
    /// </summary>
    static RaceRun InIntro()
    {
        var run = new RaceRun();
        run.FramesUntil(() => GameObject.Find("IntroSweep") != null, 60 * 30);
        run.t.Frames(3);
        return run;
    }

    [Theory]
    [InlineData(KeyCode.J, PadButton.None)]
    [InlineData(KeyCode.None, PadButton.West)]
    public void Any_key_or_pad_button_skips_the_intro(KeyCode key, PadButton button)
    {
        using var run = InIntro();
        var input = run.host.input;
        // The intro holds game time at 0, so skipping it must also set the scale back to 1.
        Assert.Equal(0f, Time.timeScale);
        input.padConnected = true;
        if (key != KeyCode.None) input.SetKey(key, true);
        else input.SetPad(button, true);
        run.t.Frame();
        Assert.Null(GameObject.Find("IntroSweep"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_race_camera_chosen_is_the_next_races_and_is_stored_only_once_chosen()
    {
        var dir = Path.Combine(Path.GetTempPath(), "nearmiss-test-" + Guid.NewGuid().ToString("N"));
        using (var run = new RaceRun(dataDir: dir))
        {
            // Keeps the data folder when this run is disposed, since the second run reads the
            // camera choice from it.
            run.t.keepFolder = true;
            run.FramesUntil(() => RaceRun.game.gameplay.activeSelf && Time.timeScale == 1f, 60 * 30);
            // Reaching the race writes nothing; the key appears only after the click.
            Assert.False(run.store.HasKey(Keys.RaceCamera.name));
            Assert.True(run.host.ui.Click("CameraButton"));
            run.t.Frame();
            Assert.Equal(1, run.store.GetInt(Keys.RaceCamera.name));
        }
        using (var again = new RaceRun(dataDir: dir))
        {
            again.t.Frame();
            Assert.Equal(1, GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!.cameraIndex);
        }
    }
}
