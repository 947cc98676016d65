/*
 * Checks how SoundManager turns the stored sound settings into mute flags and volume, and which of
 * its calls write back to the store. Launch fills the store before the scene starts, because the
 * manager reads its settings at start-up, and then the tests act on SoundManager.Instance. Mutes
 * gives the state of six audio sources in a fixed order that the expected arrays rely on.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Game;

public class SoundManagerTests
{
    static readonly AudioClip beep = AudioClip.Create("beep", 8000, 1, new float[800]);

    /// <summary>
    /// Without scenes of its own a test gets two identical ones, both building the managers, so
    /// that a scene change meets a second SoundManager.
    /// </summary>
    static TestHost Launch(Action<PrefsStore>? stored = null, params Action[] scenes)
    {
        var t = new TestHost(scenes.Length > 0 ? scenes : new Action[] { SceneCommon.Managers, SceneCommon.Managers });
        stored?.Invoke(t.store);
        t.Start();
        t.Frame();
        return t;
    }

    /// <summary>
    /// The engine comes first and the music last, so the slice [..5] used below means the five
    /// sources other than music.
    /// </summary>
    static bool[] Mutes(SoundManager s) => new[]
    {
        s.engineSource.mute, s.hornSource.mute, s.brakeSource.mute, s.nosSource.mute, s._effectsSource.mute, s._musicSource.mute,
    };

    /// <summary>
    /// A null leaves the key out of the store, which mutes just as 0 does. The row with 2
    /// demonstrates that a non-zero value is not enough: the sound is on for a stored 1.
    /// </summary>
    [Theory]
    // ToggleSFX, ToggleMusic → engine, horn, brake, nos, effects, music muted
    [InlineData(null, null, new[] { true, true, true, true, true, true })]
    [InlineData(1, 1, new[] { false, false, false, false, false, false })]
    [InlineData(1, 0, new[] { false, false, false, false, false, true })]
    [InlineData(2, 1, new[] { true, true, true, true, true, false })]
    public void StartUpAppliesStoredSettings(int? sfx, int? music, bool[] muted)
    {
        using var t = Launch(s =>
        {
            if (sfx is { } a) s.SetInt("ToggleSFX", a);
            if (music is { } b) s.SetInt("ToggleMusic", b);
            s.SetFloat("MasterVolume", 0.3f);
        });
        Assert.Equal(muted, Mutes(SoundManager.Instance));
        Assert.Equal(0.3f, AudioListener.volume);
    }

    [Fact]
    public void ToggleEffectsLeavesTheEngineAsStartUpSetIt()
    {
        using var t = Launch(s =>
        {
            s.SetInt("ToggleSFX", 1);
            s.SetInt("ToggleMusic", 1);
        });
        var sm = SoundManager.Instance;
        sm.ToggleEffects();
        // The engine stays unmuted while the other four effect sources flip, and the new state is
        // stored as 0.
        Assert.Equal(new[] { false, true, true, true, true }, Mutes(sm)[..5]);
        Assert.Equal(0, t.store.GetInt("ToggleSFX"));
        sm.ToggleEffects();
        Assert.Equal(1, t.store.GetInt("ToggleSFX"));

        sm.ToggleMusic();
        Assert.True(sm._musicSource.mute);
        Assert.Equal(0, t.store.GetInt("ToggleMusic"));
    }

    [Fact]
    public void AbsentEffectsKeyKeepsTheEngineMutedAfterToggle()
    {
        using var t = Launch();
        var sm = SoundManager.Instance;
        sm.ToggleEffects();
        // The mirror case: with no key all five start muted, and the toggle frees four of them,
        // stores 1 and leaves the engine muted.
        Assert.Equal(new[] { true, false, false, false, false }, Mutes(sm)[..5]);
        Assert.Equal(1, t.store.GetInt("ToggleSFX"));
    }

    [Fact]
    public void PlayAndStopOnlyActOnAChange()
    {
        using var t = Launch();
        var sm = SoundManager.Instance;
        sm.engineSource.clip = AudioClip.Create("engine", 8000, 1, new float[8000]);
        sm.PlayEngineSound();
        // Room for 4000 stereo frames, half a second at 8000 Hz. The clip lasts one second, so the
        // playhead stands in its middle and a restart by the second play call would show as a jump
        // back.
        var buffer = new float[2 * 4000];
        t.host.audio.Render(buffer, 8000);
        float playhead = sm.engineSource.time;
        sm.PlayEngineSound();
        Assert.Equal(playhead, sm.engineSource.time);
        sm.StopEngineSound();
        Assert.False(sm.engineSource.isPlaying);
        sm.StopEngineSound();
        Assert.False(sm.engineSource.isPlaying);
    }

    [Fact]
    public void MasterVolumeChangeIsNotStored()
    {
        using var t = Launch(s => s.SetFloat("MasterVolume", 0.5f));
        SoundManager.Instance.ChangeMasterVolume(0.9f);
        Assert.Equal(0.9f, AudioListener.volume);
        // The new volume reaches the listener at once, but the stored 0.5 remains what the next
        // launch would read.
        Assert.Equal(0.5f, t.store.GetFloat("MasterVolume"));
    }

    [Fact]
    public void ReturningToASceneKeepsTheFirstManagerAndDoesNotReread()
    {
        using var t = Launch(s => s.SetInt("ToggleSFX", 1));
        var first = SoundManager.Instance;
        first.PlaySound(beep);
        // Changed behind the running manager: had it read the store again on a scene change, the
        // effects source would be muted below.
        t.store.SetInt("ToggleSFX", 0);
        SceneManager.LoadScene(1);
        t.Frame();
        SceneManager.LoadScene(0);
        t.Frame();
        Assert.Same(first, SoundManager.Instance);
        Assert.True(first.IsAlive());
        Assert.False(first._effectsSource.mute);
        int managers = 0;
        // The live check leaves out duplicates that were destroyed but may still be listed.
        foreach (var o in t.host.objects) if (o.name == "SoundManager" && o.IsAlive()) managers++;
        Assert.Equal(1, managers);
    }
}
