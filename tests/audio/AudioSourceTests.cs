/*
 * Plays sources through the mixer of a started test host and checks the samples that come out.
 * Tests build a source over a clip whose samples are known, call Play or PlayOneShot, then pull
 * frames with Render, which is also what moves the playheads: each call carries on where the last
 * one ended. Constant clips show the level that is heard, ramp clips the position that is read.
 * The host is shared state within a test, so whatever is still playing adds into the next buffer.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Audio;

[Collection(AllocationMeasurement.Name)]
public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// At 1000 frames a second one frame is a millisecond, so 30 rendered frames at pitch 1 put the
    /// playhead at 0.03 s.
    /// </summary>
    const int Rate = 1000;
    const float Tolerance = 1e-5f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no source or mixer volume set
    /// on this host carries over to the next case.
    /// </summary>
    readonly TestHost t = new TestHost().Start();

    public void Dispose() => t.Dispose();

    static AudioClip Constant(float value, int frames) => AudioClip.Create("constant", Rate, 1, Enumerable.Repeat(value, frames).ToArray());

    // Frame k holds k / 2000, so a rendered value tells where the playhead was.
    static AudioClip Ramp(int frames) => AudioClip.Create("ramp", Rate, 1, Enumerable.Range(0, frames).Select(k => k / 2000f).ToArray());

    static AudioSource Source(AudioClip? clip, bool loop = false)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    /// <summary>
    /// The buffer is interleaved stereo: frame f has its left sample at 2 * f and its right one at
    /// 2 * f + 1. A rate other than the clip's makes the mixer resample.
    /// </summary>
    float[] Render(int frames, int rate = Rate)
    {
        var buffer = new float[frames * 2];
        t.host.audio.Render(buffer, rate);
        return buffer;
    }

    /// <summary>
    /// Also requires the right channel to equal the left exactly, so it suits mono clips only. A
    /// negative end means the whole buffer.
    /// </summary>
    static void AssertLeft(float expected, float[] stereo, int from = 0, int to = -1)
    {
        if (to < 0) to = stereo.Length / 2;
        for (int f = from; f < to; f++)
        {
            Assert.Equal(expected, stereo[2 * f], Tolerance);
            Assert.Equal(stereo[2 * f], stereo[2 * f + 1]);
        }
    }

    [Theory]
    // music volume, effects volume -> what a music source and an effects source playing 0.2 each add up to
    [InlineData(1f, 1f, 0.4f)]
    [InlineData(0f, 1f, 0.2f)]
    [InlineData(0.5f, 0f, 0.1f)]
    public void MusicAndEffectsPlayUnderTheirOwnVolumes(float music, float effects, float heard)
    {
        var tune = Source(Constant(0.2f, 100), loop: true);
        tune.group = AudioGroup.Music;
        // The horn keeps its default group, which has to follow the effects volume: with music at
        // 0.5 and effects at 0 only 0.2 * 0.5 = 0.1 is left.
        var horn = Source(Constant(0.2f, 100), loop: true);
        tune.Play();
        horn.Play();
        t.host.audio.musicVolume = music;
        t.host.audio.effectsVolume = effects;
        AssertLeft(heard, Render(10));
    }

    [Fact]
    public void PlayStartsFromTheBeginningAndStopSilences()
    {
        var s = Source(Ramp(100));
        Assert.False(s.isPlaying);
        Assert.Equal(0f, Render(10)[0]);

        s.Play();
        Assert.True(s.isPlaying);
        Render(30);
        Assert.Equal(0.03f, s.time, Tolerance);

        // Play on a source already playing starts over: the next sample is the ramp's 0, where
        // carrying on would give 30 / 2000 = 0.015.
        s.Play();
        Assert.Equal(0f, Render(1)[0]);

        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        AssertLeft(0f, Render(10));
    }

    [Fact]
    public void PauseHoldsThePlayhead()
    {
        var s = Source(Ramp(100));
        s.Play();
        Render(30);
        s.Pause();
        Assert.False(s.isPlaying);
        // These 20 frames must not move the playhead. After UnPause the ramp reads 0.015 for frame
        // 30; had it run on, it would read 0.025 for frame 50.
        AssertLeft(0f, Render(20));
        s.UnPause();
        Assert.True(s.isPlaying);
        Assert.Equal(30 / 2000f, Render(1)[0], Tolerance);
    }

    [Fact]
    public void TimeMovesThePlayhead()
    {
        var s = Source(Ramp(100));
        s.Play();
        s.time = 0.05f;
        Assert.Equal(50 / 2000f, Render(1)[0], Tolerance);
    }

    // One period of a sine looped for many periods, through resampling and uneven buffer sizes: any seam at the
    // loop point or between renders would break the curve.
    [Theory]
    [InlineData(1000, 1000, 1f, 37)]
    [InlineData(500, 1000, 1f, 64)]
    [InlineData(2000, 1000, 1f, 50)]
    [InlineData(1000, 1000, 1.7f, 100)]
    [InlineData(1000, 700, 1f, 33)]
    public void LoopWrapsWithoutASeam(int clipRate, int outputRate, float pitch, int chunk)
    {
        // Most chunk sizes do not divide the period, so the loop point falls inside buffers as
        // well as near their edges.
        const int period = 100;
        var sine = Enumerable.Range(0, period).Select(k => 0.5f * MathF.Sin(2 * MathF.PI * k / period)).ToArray();
        var s = Source(AudioClip.Create("sine", clipRate, 1, sine), loop: true);
        s.pitch = pitch;
        s.Play();

        // Clip frames passed per output frame, for example 1000 / 700 = 1.43. The expected
        // position is worked out from the running frame number, not summed up, so it gathers no
        // rounding error over the 30 buffers.
        double step = pitch * (double)clipRate / outputRate;
        int frame = 0;
        for (int r = 0; r < 30; r++)
        {
            var buffer = Render(chunk, outputRate);
            for (int f = 0; f < chunk; f++, frame++)
                Assert.Equal(0.5 * Math.Sin(2 * Math.PI * (frame * step % period) / period), buffer[2 * f], 1e-3);
        }
        Assert.True(s.isPlaying);
    }

    /// <summary>
    /// The count is the clip's length over the pitch, rounded up: 100 / 1.5 gives 67, whose last
    /// frame reads position 99. At pitch 0.5 the last frame reads 99.5, past the final sample, and
    /// must still give the full 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 100)]
    [InlineData(2f, 50)]
    [InlineData(0.5f, 200)]
    [InlineData(1.5f, 67)]
    public void OneTimeClipEndsAfterItsLength(float pitch, int framesToEnd)
    {
        var s = Source(Constant(0.25f, 100));
        s.pitch = pitch;
        s.Play();
        for (int f = 0; f < framesToEnd; f++)
        {
            Assert.True(s.isPlaying);
            Assert.Equal(0.25f, Render(1)[0], Tolerance);
        }
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        AssertLeft(0f, Render(10));
    }

    /// <summary>
    /// Output frame f reads the clip at f * rate, so the ramp shows the rate really used. Pitches
    /// outside the mixer's limits are held to the nearer one.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(5f, AudioMixer.maxPitch)]
    [InlineData(0f, AudioMixer.minPitch)]
    [InlineData(-1f, AudioMixer.minPitch)]
    public void PitchScalesThePlaybackRate(float pitch, float rate)
    {
        var s = Source(Ramp(1000));
        s.pitch = pitch;
        s.Play();
        var buffer = Render(40);
        for (int f = 0; f < 40; f++) Assert.Equal(f * rate / 2000f, buffer[2 * f], Tolerance);
        Assert.Equal(40 * rate / Rate, s.time, 1e-4f);
    }

    // Muting silences without pausing: the playhead moves on, so unmuting resumes where the clip has got to.
    [Theory]
    [InlineData(false, 50, 80)]
    [InlineData(true, 90, 20)]
    [InlineData(false, 80, -1)] // ran out while muted
    public void MutedSourceKeepsAdvancing(bool loop, int mutedFrames, int resumeFrame)
    {
        // From frame 30, 50 muted frames lead to 80; in the loop 90 lead to 120, which wraps to
        // 20. Without a loop 80 would pass the end, and -1 marks that nothing is left to resume.
        var s = Source(Ramp(100), loop);
        s.Play();
        Render(30);
        s.mute = true;
        AssertLeft(0f, Render(mutedFrames));
        s.mute = false;

        Assert.Equal(resumeFrame >= 0, s.isPlaying);
        Assert.Equal(resumeFrame >= 0 ? resumeFrame / 2000f : 0f, Render(1)[0], Tolerance);
    }

    /// <summary>
    /// The two volumes multiply, each first held between 0 and 1: 0.5 * 0.5 * 0.5 gives 0.125,
    /// while a volume of 2 still gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(-1f, 1f, 0f)]
    public void VolumeAndListenerVolumeScale(float volume, float listener, float expected)
    {
        var s = Source(Constant(0.5f, 100), loop: true);
        s.volume = volume;
        AudioListener.volume = listener;
        s.Play();
        AssertLeft(expected, Render(20));
    }

    [Fact]
    public void StereoClipKeepsItsChannels()
    {
        // Two frames of left and right, looped four times by the render. AssertLeft would fail
        // here, as it wants both sides equal.
        var s = Source(AudioClip.Create("wide", Rate, 2, [0.1f, -0.3f, 0.1f, -0.3f]), loop: true);
        s.Play();
        var buffer = Render(8);
        for (int f = 0; f < 8; f++)
        {
            Assert.Equal(0.1f, buffer[2 * f], Tolerance);
            Assert.Equal(-0.3f, buffer[2 * f + 1], Tolerance);
        }
    }

    [Fact]
    public void OneShotsOverlapTheClipAndEachOther()
    {
        var s = Source(Constant(0.2f, 100), loop: true);
        s.volume = 0.5f;
        s.Play();
        var shot = Constant(0.1f, 100);
        // The first shot covers frames 0 to 99 and the second, at half scale, 50 to 149, so the
        // level goes 0.15, 0.175, 0.125 and back to the clip's own 0.1. The source's volume
        // applies to the shots too.
        s.PlayOneShot(shot);
        AssertLeft(0.5f * (0.2f + 0.1f), Render(50));
        s.PlayOneShot(shot, 0.5f);
        AssertLeft(0.5f * (0.2f + 0.1f + 0.05f), Render(50));
        AssertLeft(0.5f * (0.2f + 0.05f), Render(50));
        AssertLeft(0.5f * 0.2f, Render(10));

        s.PlayOneShot(shot);
        // Stop has to end the running shot as well as the clip.
        s.Stop();
        AssertLeft(0f, Render(10));
    }

    [Fact]
    public void OneShotsAloneKeepTheSourcePlaying()
    {
        var s = Source(null);
        s.PlayOneShot(Constant(0.1f, 100));
        Assert.True(s.isPlaying);
        Render(99);
        Assert.True(s.isPlaying);
        Render(1);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void FullPoolStealsTheOldestOneShot()
    {
        var s = Source(null);
        // Long enough not to run out by itself during the test. The last tick finds the pool full
        // and must take this shot's place; dropping a tick instead would leave the 0.3 in the sum.
        s.PlayOneShot(Constant(0.3f, 1000));
        var tick = Constant(0.01f, 100);
        for (int i = 0; i < AudioMixer.oneShotCapacity; i++) s.PlayOneShot(tick);
        AssertLeft(AudioMixer.oneShotCapacity * 0.01f, Render(10));
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(-0.9f)]
    public void LoudSumIsHeldAtTheCeilingAndTheLevelComesBack(float value)
    {
        var loud = new List<AudioSource>();
        for (int i = 0; i < 3; i++)
        {
            loud.Add(Source(Constant(value, 100), loop: true));
            loud[^1].Play();
        }
        // Three times 0.9 is turned down to the ceiling at once, with no bend of its own.
        Assert.All(Render(10), x => Assert.Equal(AudioMixer.ceiling, x * MathF.Sign(value), Tolerance));
        foreach (var s in loud) s.Stop();
        var quiet = Source(Constant(0.2f, 100), loop: true);
        quiet.Play();
        // Two seconds in one buffer, so its start shows the gain still near ceiling / 2.7 and its
        // end the recovered one.
        var after = Render(2 * Rate);
        // Just after the loud part the quiet one is still turned down; within a second or two it is back to its own level.
        Assert.True(after[0] < 0.2f * AudioMixer.ceiling / 2.7f + 0.01f);
        Assert.Equal(0.2f, after[^2], 0.002f);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("disable")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    public void SourceStopsWhenItLeavesTheScene(string how)
    {
        // The parent is there so that the source can also be silenced from above, with its own
        // object left untouched.
        var parent = new GameObject("car");
        var s = new GameObject("engine", parent.transform).AddComponent<AudioSource>();
        s.clip = Constant(0.2f, 100);
        s.loop = true;
        s.Play();
        s.PlayOneShot(Constant(0.1f, 100));
        Render(10);

        switch (how)
        {
            case "deactivate": s.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable": s.enabled = false; break;
            case "destroy object": Behaviour.Destroy(s.gameObject); break;
            case "destroy component": Behaviour.Destroy(s); break;
        }
        t.Frame();
        Assert.False(s.isPlaying);
        AssertLeft(0f, Render(10));

        // Undoing the change must not resume the sound, since playOnAwake is not set. In the
        // destroy cases the same calls run on what was destroyed and must stay silent too.
        parent.SetActive(true);
        s.gameObject.SetActive(true);
        s.enabled = true;
        Assert.False(s.isPlaying);
        AssertLeft(0f, Render(10));
    }

    [Fact]
    public void PlayOnAwakePlaysEachTimeTheSourceIsEnabled()
    {
        AudioSource s = null!;
        // A second host, because the source has to be made during scene setup and the scene of t
        // has already started. No Play call follows: frame 39 reading 39 / 2000 shows it began by
        // itself at frame 0.
        using var host = new TestHost(() =>
        {
            s = new GameObject("music").AddComponent<AudioSource>();
            s.clip = Ramp(100);
            s.playOnAwake = true;
        }).Start();
        var buffer = new float[2 * 40];
        host.host.audio.Render(buffer, Rate);
        Assert.Equal(39 / 2000f, buffer[2 * 39], Tolerance);

        // The playhead stood at frame 40, so a first sample of 0 rather than 0.02 means enabling
        // starts the clip over.
        s.gameObject.SetActive(false);
        s.gameObject.SetActive(true);
        Assert.True(s.isPlaying);
        host.host.audio.Render(buffer, Rate);
        Assert.Equal(0f, buffer[0]);
    }

    [Fact]
    public void InstantiatedCopyPlaysThroughTheMixer()
    {
        var template = GameObject.CreateTemplate("horn");
        var original = template.AddComponent<AudioSource>();
        original.clip = Constant(0.3f, 100);
        original.loop = true;
        original.volume = 0.5f;
        original.playOnAwake = true;
        // A template stays silent even when told to play. The copy takes over clip, loop, volume
        // and playOnAwake and starts by itself; 0.3 * 0.5 = 0.15 is one horn, and the template
        // sounding along would double it.
        original.Play();
        Assert.False(original.isPlaying);

        var copy = Behaviour.Instantiate(original);
        Assert.True(copy.isPlaying);
        AssertLeft(0.15f, Render(10));
    }

    [Fact]
    public void RenderAllocatesNothingOnceWarm()
    {
        var engine = Source(Ramp(100), loop: true);
        engine.pitch = 1.3f;
        engine.Play();
        var music = Source(AudioClip.Create("music", 2 * Rate, 2, new float[400]), loop: true);
        music.Play();
        var effects = Source(null);
        var shot = Constant(0.01f, 30);
        // Made once and reused, because the Render helper creates a new array on each call and
        // would spoil the count.
        var buffer = new float[2 * 64];

        // Warm-up, so that one-time allocations are over before counting. A 30-frame shot ends
        // within its 64-frame buffer, so the shots do not pile up.
        for (int i = 0; i < 50; i++)
        {
            effects.PlayOneShot(shot);
            t.host.audio.Render(buffer, Rate);
        }
        // Counts this thread only. Anything placed between the two readings is measured too, so
        // keep assertions out of the loop.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            effects.PlayOneShot(shot);
            t.host.audio.Render(buffer, Rate);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
