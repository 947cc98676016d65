using NearMiss.Platform;
using Xunit.Abstractions;

namespace NearMiss.Tests.Audio;

/// <summary>What a player hears of a race, measured on the mixer's recorded output.</summary>
public class RecordedSoundTests
{
    readonly ITestOutputHelper log;

    public RecordedSoundTests(ITestOutputHelper log) => this.log = log;

    const int Rate = RaceRecording.Rate, PerFrame = RaceRecording.PerFrame;

    static float Pitch(float[] mono, int frame) => SoundMeasure.Fundamental(mono, Rate, frame * PerFrame, Rate / 25, 30f, 900f);

    // The median of a few windows' pitches, so one window's octave slip does not count.
    static float PitchAround(float[] mono, int fromFrame, int toFrame)
    {
        var p = new List<float>();
        for (int f = fromFrame; f <= toFrame; f += 2) p.Add(Pitch(mono, f));
        p.Sort();
        return p[p.Count / 2];
    }

    [Fact]
    public void EnginePitchRisesThroughEachGearAndFallsAtTheShift()
    {
        // The first seconds of a race: the car pulls away through all five gears with nothing in its way.
        var rec = RaceRecording.Drive(10f, music: false);
        var mono = rec.Mono();
        var shifts = new List<int>();
        for (int f = 1; f < rec.speed.Count; f++)
            if (Gearbox.Gear(rec.speed[f]) > Gearbox.Gear(rec.speed[f - 1])) shifts.Add(f);
        Assert.Equal(4, shifts.Count);

        int start = rec.speed.FindIndex(v => v > 1f);
        var edges = new List<int> { start };
        edges.AddRange(shifts);
        edges.Add(rec.speed.FindIndex(v => v >= rec.speed.Max() - 0.1f));
        for (int g = 0; g + 1 < edges.Count; g++)
        {
            // Early and late in the gear, clear of the shifts' own moments.
            float low = PitchAround(mono, edges[g] + 8, edges[g] + 16), high = PitchAround(mono, edges[g + 1] - 16, edges[g + 1] - 6);
            float from = rec.speed[edges[g] + 12], to = rec.speed[edges[g + 1] - 11];
            log.WriteLine($"gear {g + 1}: {from:F1} -> {to:F1} units/s, {low:F0} -> {high:F0} Hz");
            // Revs rise in proportion to speed over an idle that does not, so the pitch climbs at least half as steeply.
            Assert.True(high / low > 1f + 0.5f * (to / from - 1f), $"gear {g + 1}: the pitch climbs with the speed ({low:F0} to {high:F0} Hz)");
        }
        foreach (int s in shifts)
        {
            float before = PitchAround(mono, s - 14, s - 4), after = PitchAround(mono, s + 8, s + 16);
            log.WriteLine($"shift at {rec.speed[s]:F1}: {before:F0} -> {after:F0} Hz");
            Assert.True(after < before * 0.85f, $"the shift at {rec.speed[s]:F1} drops the pitch ({before:F0} to {after:F0} Hz)");
        }
    }

    // Fifty seconds of the bot's driving with its close calls, then the car left to run into the traffic ahead until
    // the race ends in the final crash and the results.
    static readonly Lazy<RaceRecording> wholeRace = new(() => RaceRecording.Drive(240f, music: true, seed: 1, handsOff: 50f));

    float Margin(float[] mono, int frame)
    {
        // The loudest tenth of a second in the 0.6 s after the event, over the median of the 1.5 s before it.
        float bed = SoundMeasure.MedianDb(mono, (frame - 96) * PerFrame, 90 * PerFrame, Rate / 10);
        float heard = SoundMeasure.LoudestDb(mono, frame * PerFrame, 36 * PerFrame, Rate / 10);
        return heard - bed;
    }

    [Fact]
    public void EveryEventIsHeardAboveTheRace()
    {
        var rec = wholeRace.Value;
        var mono = rec.Mono();
        log.WriteLine($"close calls {rec.closeCalls.Count}, rams at {string.Join(" ", rec.rams.Select(f => (f / 60f).ToString("F2")))}, halt {rec.halt / 60f:F2} crash {rec.crash / 60f:F2} results {rec.results / 60f:F2}");
        Assert.True(rec.closeCalls.Count >= 3 && rec.rams.Count >= 3 && rec.crash > 0 && rec.results > rec.crash, "the race has its events");
        var closeCalls = rec.closeCalls.Where(f => f > 96 && !rec.rams.Any(r => Math.Abs(r - f) < 60)).Select(f => Margin(mono, f)).Order().ToList();
        // The last ram halts the race and is followed by the offer; the ones before it are heard over a moving car.
        var rams = rec.rams.Where(f => f != rec.halt).Select(f => Margin(mono, f)).ToList();
        float crash = Margin(mono, rec.crash);
        log.WriteLine($"close calls +{string.Join(" +", closeCalls.Select(m => m.ToString("F1")))} dB; rams +{string.Join(" +", rams.Select(m => m.ToString("F1")))} dB; final crash +{crash:F1} dB");
        Assert.True(closeCalls[closeCalls.Count / 2] >= 4f, "a close call's whoosh stands out");
        Assert.All(rams, m => Assert.True(m >= 8f, $"a ram's crunch stands out (+{m:F1} dB)"));
        Assert.True(crash >= 8f, $"the final crash stands out (+{crash:F1} dB)");
    }

    [Fact]
    public void TheMixIsLoudWithoutClippingAndNoScreenIsSilent()
    {
        var rec = wholeRace.Value;
        var mono = rec.Mono();
        float peak = MathF.Max(SoundMeasure.PeakDb(rec.left.ToArray()), SoundMeasure.PeakDb(rec.right.ToArray()));
        float race = SoundMeasure.RmsDb(mono, 10 * Rate, (rec.halt / 60 - 10) * Rate);
        // From the halt: the revive offer's countdown, the crash, then the results.
        float offer = SoundMeasure.MedianDb(mono, rec.halt * PerFrame, rec.crash * PerFrame - rec.halt * PerFrame, Rate / 10);
        float results = SoundMeasure.MedianDb(mono, rec.results * PerFrame, mono.Length - rec.results * PerFrame, Rate / 10);
        log.WriteLine($"peak {peak:F2} dBFS, race {race:F1} dBFS RMS, revive offer {offer:F1} dB, results {results:F1} dB");
        Assert.True(float.IsFinite(peak) && peak <= SoundMeasure.Db(AudioMixer.ceiling) + 0.01f, $"nothing clips (peak {peak:F2} dBFS)");
        Assert.InRange(race, -24f, -14f);
        Assert.True(offer > -40f, $"the revive offer has sound ({offer:F1} dB)");
        Assert.True(results > -40f, $"the results have sound ({results:F1} dB)");
    }
}
