/*
 * Measures the synthesised one-shot clips in SoundBank as plain sample arrays, with no mixer or
 * race running. Samples pulls a clip's data out, then SoundMeasure gives levels in dB and pitch,
 * and Crossings a cheap brightness for noisy sounds with no clear pitch. Most checks compare one
 * clip or stretch with another, so clips can be retuned freely as long as their order and margins
 * hold.
 */
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss.Tests.Audio;

/// <summary>The effects' clips sound like what they are.</summary>
public class EffectClipTests
{
    const int Rate = AudioMixer.rate;

    static float[] Samples(AudioClip clip) => clip.data.ToArray();

    // Where the sound's energy sits (Hz), from how fast it crosses zero: a rough brightness, enough to follow a sweep.
    static float Crossings(float[] x, int from, int count)
    {
        // A cycle crosses zero twice, hence the division by 2: a 100 Hz tone over Rate / 10
        // samples crosses about 20 times, and 20 * Rate / 2 / (Rate / 10) = 100. Zero counts as
        // positive, so silence gives 0.
        int n = 0;
        for (int i = from + 1; i < from + count; i++)
            if ((x[i - 1] < 0f) != (x[i] < 0f)) n++;
        return n * Rate / 2f / count;
    }

    [Fact]
    public void EveryClipIsMadeAtTheMixersRateAndNeverClips()
    {
        SoundBank.MakeAll();
        var clips = new[]
        {
            SoundBank.Brake, SoundBank.Horn, SoundBank.Nitrous, SoundBank.GearShift, SoundBank.EngineStart, SoundBank.Hit,
            SoundBank.CloseCall, SoundBank.Explosion, SoundBank.Beep, SoundBank.Click, SoundBank.Coin, SoundBank.Complete,
            SoundBank.TrafficHorn(TrafficKind.SmallCar), SoundBank.TrafficHorn(TrafficKind.Van), SoundBank.TrafficHorn(TrafficKind.Bus),
        };
        Assert.All(clips, c =>
        {
            Assert.Equal(Rate, c.sampleRate);
            var x = Samples(c);
            // The finite check is needed beside the peak: Max ranks NaN below every number, so a
            // NaN sample would slip past it.
            Assert.True(x.All(float.IsFinite) && x.Max(MathF.Abs) <= 1f, c.name);
            Assert.True(SoundMeasure.RmsDb(x, 0, x.Length) > -40f, $"{c.name} is heard");
        });
    }

    [Fact]
    public void ThePassByFallsInPitch()
    {
        var x = Samples(SoundBank.CloseCall);
        int quarter = x.Length / 4;
        // Each window is a quarter of the clip, centred on its first and third quarter marks: of
        // 800 samples, 100 to 300 and 500 to 700. The onset and the very end stay out.
        float early = Crossings(x, quarter / 2, quarter), late = Crossings(x, 5 * quarter / 2, quarter);
        Assert.True(late < early * 0.7f, $"the whoosh sweeps down ({early:F0} to {late:F0} Hz)");
    }

    [Fact]
    public void TheFinalCrashIsHeavierThanARam()
    {
        var ram = Samples(SoundBank.Hit);
        var crash = Samples(SoundBank.Explosion);
        Assert.True(crash.Length > 2 * ram.Length, "it lasts longer");
        // Its second half second is still loud, where the ram's has all but gone.
        float ramTail = SoundMeasure.RmsDb(ram, Rate / 2, Rate / 3), crashTail = SoundMeasure.RmsDb(crash, Rate / 2, Rate / 2);
        Assert.True(crashTail > ramTail + 6f, $"and rings on ({crashTail:F1} against {ramTail:F1} dB)");
        // Crossings does not clamp its range as RmsDb does, so both clips must hold at least half
        // a second.
        Assert.True(Crossings(crash, 0, Rate / 2) < Crossings(ram, 0, Rate / 2), "and sits lower");
    }

    [Fact]
    public void BiggerTrafficSoundsADeeperHorn()
    {
        float Pitch(TrafficKind kind)
        {
            var x = Samples(SoundBank.TrafficHorn(kind));
            // The window starts 0.1 s in, past the attack. Window and longest lag (Rate / 60)
            // together need about 0.22 s of horn; a shorter clip gives 0.
            return SoundMeasure.Fundamental(x, Rate, Rate / 10, Rate / 10, 60f, 900f);
        }
        float car = Pitch(TrafficKind.Saloon), van = Pitch(TrafficKind.Van), bus = Pitch(TrafficKind.Bus);
        Assert.True(car > van && van > bus && bus < 300f, $"horns by size: car {car:F0}, van {van:F0}, bus {bus:F0} Hz");
    }
}
