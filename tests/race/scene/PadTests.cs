/*
 * Sets keys and pad buttons directly on the headless host's input and checks how the race answers.
 * Driving lets the autopilot bring the race to where it runs; the tests then step through run.t,
 * which bypasses the autopilot, so further input is their own.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Scene;

/// <summary>A gamepad in a race: losing it pauses, the key badges follow the device last used, rams rumble.</summary>
public class PadTests
{
    static GameManager game => GameManager.Instance;

    static RaceRun Driving(Action<PrefsStore>? stored = null)
    {
        var run = new RaceRun(stored: stored);
        // Time at full scale means that nothing holds the race still any more; 1,800 frames is the
        // limit.
        run.FramesUntil(() => game.gameplay.activeSelf && Time.timeScale == 1f, 60 * 30);
        return run;
    }

    /// <summary>
    /// Press and release get a frame each, so that the game sees the button down before it goes up.
    /// </summary>
    static void Tap(RaceRun run, PadButton b)
    {
        run.host.input.padConnected = true;
        run.host.input.SetPad(b, true);
        run.t.Frame();
        run.host.input.SetPad(b, false);
        run.t.Frame();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_the_pad_in_use_pauses_the_race_and_a_pad_left_lying_does_not(bool padUsedLast, bool pauses)
    {
        using var run = Driving();
        var input = run.host.input;
        Tap(run, PadButton.North);
        if (!padUsedLast)
        {
            // A key after the pad button makes the keyboard the device last used, so unplugging
            // the pad must leave time running.
            input.SetKey(KeyCode.W, true);
            run.t.Frame();
        }
        input.padConnected = false;
        run.t.Frames(2);
        Assert.Equal(pauses, game.pause.activeSelf);
        Assert.Equal(pauses ? 0f : 1f, Time.timeScale);
    }

    static string Badge(string control) =>
        GameObject.Find(control)!.transform.Find("Key")!.gameObject.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void The_key_badges_show_the_device_used_last_and_follow_a_rebinding()
    {
        using var run = Driving();
        run.t.Frame();
        Assert.Equal(("ESC", "C", "A", "W"), (Badge("PauseButton"), Badge("CameraButton"), Badge("LeftButton"), Badge("NOSButton")));

        Tap(run, PadButton.West);
        Assert.Equal(("STA", "Y", "<", "RT"), (Badge("PauseButton"), Badge("CameraButton"), Badge("LeftButton"), Badge("NOSButton")));

        // Any key press turns the badges back to the keyboard, where the new binding can be read.
        run.host.input.SetKey(KeyCode.J, true);
        run.t.Frame();
        new Rebinder(run.host.controls).Bind(run.host.controls.IndexOf("Camera"), KeyCode.K);
        run.t.Frame();
        Assert.Equal(("ESC", "K"), (Badge("PauseButton"), Badge("CameraButton")));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    public void A_ram_rumbles_the_pad_unless_rumble_is_off(int? stored, bool rumbles)
    {
        // Null leaves the setting unstored and so tests the default; 0 is stored as off.
        using var run = Driving(s => { if (stored is { } v) s.SetInt(Keys.Rumble.name, v); });
        var input = run.host.input;
        input.SetKey(KeyCode.UpArrow, true);
        // Headless, nothing plays the rumble, so the strongest one asked for stays.
        run.t.FramesUntil(() => game.isGameOver, 60 * 120);
        Assert.Equal(rumbles, input.rumbleStrength >= 0.9f);
    }
}
