/*
 * Renders single synths offline and measures the result, so an engine, road or music change can be
 * judged without a race. Render feeds a synth one sixtieth of a second at a time, calling back
 * before each chunk so that a test can set the controls as a game frame would, and folds the
 * stereo to mono for SoundMeasure and Brightness. The tests skip the opening of each render, where
 * a synth may still be settling. A separate class runs the synths repeatedly and counts the bytes
 * they allocate.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Audio;

/// <summary>The engine and the road noise on their own, rendered as the mixer renders them.</summary>
public class SynthTests
{
    const int Rate = AudioMixer.rate;

    static float[] Render(AudioSynth synth, float seconds, Action? everyFrame = null)
    {
        var mono = new float[(int)(seconds * Rate)];
        var chunk = new float[Rate / 60 * 2];
        // Only whole chunks are rendered; if the length is not a multiple of one, the remainder
        // stays at zero.
        for (int at = 0; at + chunk.Length / 2 <= mono.Length; at += chunk.Length / 2)
        {
            everyFrame?.Invoke();
            // Wiped each time, so a synth that adds to the buffer instead of overwriting it does
            // not pile onto the previous chunk.
            Array.Clear(chunk);
            synth.Render(chunk, Rate, 0.5f);
            for (int i = 0; i < chunk.Length / 2; i++) mono[at + i] = 0.5f * (chunk[2 * i] + chunk[2 * i + 1]);
        }
        return mono;
    }

    // The share (dB) of the sound above about 1.5 kHz: how bright it is.
    static float Brightness(float[] x)
    {
        float low = 0f;
        double high = 0, all = 0;
        // Coefficient of a one-pole low-pass at 1500 Hz; what the filter leaves behind, v - low,
        // counts as the high part.
        float a = 1 - MathF.Exp(-2 * MathF.PI * 1500 / Rate);
        foreach (float v in x)
        {
            low += (v - low) * a;
            high += (v - low) * (v - low);
            all += v * v;
        }
        // The root turns an energy ratio into the amplitude ratio Db expects: a quarter of the
        // energy is 0.5, about -6 dB. Silence gives NaN, which fails any comparison made with it.
        return SoundMeasure.Db(Math.Sqrt(high / all));
    }

    [Theory]
    // class → fundamental at half revs
    [InlineData(CarClass.Hatchback, "small four")]
    [InlineData(CarClass.Muscle, "big eight")]
    [InlineData(CarClass.Hyper, "exotic")]
    public void EachClassHasItsEngineAndLoadOpensItsTone(CarClass carClass, string engine)
    {
        var character = EngineCharacter.For(carClass);
        Assert.Equal(engine, character.name);
        float expected = character.FiringHz(character.idleRpm + 0.5f * (character.redlineRpm - character.idleRpm));
        var synth = new EngineSound { character = character };
        // The callbacks capture this variable, not its value, so each render uses whatever it
        // holds at the time.
        float throttle = 1f;
        // 45 with 90 flat out: half revs in the top gear.
        var sound = Render(synth, 2f, () => synth.Drive(45f, 90f, throttle));
        float pitch = SoundMeasure.Fundamental(sound, Rate, Rate, Rate / 10, 30f, 1000f);
        Assert.InRange(pitch, expected * 0.95f, expected * 1.05f);

        // The same synth carries on from full load, so the first second of this render holds the
        // change and is left out below.
        throttle = 0.05f;
        var overrun = Render(synth, 2f, () => synth.Drive(45f, 90f, throttle));
        float loaded = Brightness(sound[Rate..]), lifted = Brightness(overrun[Rate..]);
        Assert.True(loaded > lifted + 1f, $"{engine}: under load the tone is brighter ({loaded:F1} against {lifted:F1} dB)");
        Assert.True(SoundMeasure.RmsDb(sound, Rate, Rate) > SoundMeasure.RmsDb(overrun, Rate, Rate) + 2f, $"{engine}: and louder");
    }

    [Fact]
    public void TheEnginesDiffer()
    {
        // At the same revs the eight fires twice as often as the four and the exotic revs higher still.
        float Firing(EngineCharacter c) => c.FiringHz(c.idleRpm + 0.9f * (c.redlineRpm - c.idleRpm));
        // Each engine is taken at nine tenths of its own idle-to-redline span, so rev range counts
        // as well as firing rate: idling at 1000 with a redline of 6000 would mean 5500 rpm.
        Assert.True(Firing(EngineCharacter.SmallFour) < Firing(EngineCharacter.BigEight));
        Assert.True(Firing(EngineCharacter.BigEight) < Firing(EngineCharacter.Exotic));
    }

    [Fact]
    public void WindAndTyresGrowWithSpeedAndRainDrumsOnTheRoof()
    {
        float Level(float speed, bool rain)
        {
            var road = new RoadNoise { speed = speed, rain = rain, wet = rain };
            road.Restart();
            var sound = Render(road, 1.5f);
            // Skips the first half second after the restart and measures the full second that
            // follows.
            return SoundMeasure.RmsDb(sound, Rate / 2, Rate);
        }
        float still = Level(0f, false), slow = Level(20f, false), fast = Level(60f, false), flat = Level(110f, false);
        Assert.True(still < -80f, $"a car standing still hears no wind ({still:F1} dB)");
        Assert.True(slow + 6f < fast && fast + 3f < flat, $"wind and tyres rise with speed ({slow:F1}, {fast:F1}, {flat:F1} dB)");
        // The dry car at rest was below -80 dB, so what is heard here comes from the rain and wet
        // settings alone.
        float rainStill = Level(0f, true);
        Assert.True(rainStill > -45f, $"rain is heard on the roof of a car at rest ({rainStill:F1} dB)");
    }
}

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. The byte count is per
/// thread, so the synths must be rendered on the test's own thread.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class SynthAllocationTests
{
    [Fact]
    public void SynthsAllocateNothingOnceWarm()
    {
        var synths = new AudioSynth[]
        {
            new EngineSound { character = EngineCharacter.BigEight }, new RoadNoise { rain = true, wet = true },
            new MusicSynth(Songs.Menu), new MusicSynth(Songs.Race), new MusicSynth(Songs.Results),
        };
        var chunk = new float[AudioMixer.rate / 60 * 2];
        void Second()
        {
            for (int f = 0; f < 60; f++)
                foreach (var s in synths)
                {
                    // Speed climbs from 0 to 49 and drops back to 0 at frame 50, so the engine is
                    // exercised through both a pull and a sudden fall.
                    if (s is EngineSound e) e.Drive(f % 50, 90f, 0.8f);
                    if (s is RoadNoise r) r.speed = f;
                    s.Render(chunk, AudioMixer.rate, 0.5f);
                }
        }
        // The warm-up pass comes before the baseline is read, so buffers made on first use are not
        // counted.
        Second();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Second();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
