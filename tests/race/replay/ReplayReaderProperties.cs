/*
 * Feeds well-formed, damaged and random bytes to Replay.Parse and checks what comes out. The
 * generator madeUp draws the fields, Build turns them into a Replay with its tape and events in
 * step order, and valid mixes those bytes with one recorded race. The properties pass their
 * samples to Holds, which runs Reads under the memory cap. Reads accepts a BadReplayException that
 * has a message, or else puts the parsed replay through writing, decoding and naming.
 */
using System.Numerics;
using CsCheck;
using Xunit.Abstractions;

namespace NearMiss.Tests.Race.Replays;

/// <summary>
/// The replay reader meets files from other players: for any bytes it either gives a replay that is whole (it writes
/// back to itself, its tape and track decode to the end, its lists name it) or refuses with
/// <see cref="BadReplayException"/>, never another exception, never a hang, within a memory cap.
/// </summary>
public sealed class ReplayReaderProperties(ITestOutputHelper log)
{
    /// <summary>A race the game recorded, and replays made up field by field as the game would write them.</summary>
    static readonly Lazy<byte[]> recorded = new(() =>
    {
        // The race may take up to 14,400 steps, so the Lazy drives it once and later samples reuse
        // its bytes.
        using var rig = new ReplayRig(7);
        return rig.Headless(new RecklessHands(rig.host, 7).BeforeStep, 60 * 60 * 4).ToBytes();
    });

    static readonly Gen<string> name = Gen.String[Gen.Char['!', '~'], 0, 10];
    /// <summary>
    /// The fixed values add both zeros, the largest float and the smallest positive one; NaN and
    /// infinity are not drawn.
    /// </summary>
    static readonly Gen<float> finite = Gen.OneOf(Gen.Float[-1e6f, 1e6f], Gen.OneOf(0f, -0f, float.MaxValue, float.Epsilon));

    static readonly Gen<Replay> madeUp =
        from steps in Gen.Int[1, 30_000]
        from mode in Gen.Int[0, GameMode.Count - 1]
        from seed in Gen.Int
        from daily in Gen.OneOf(Gen.Const((string?)null), Gen.Int[0, 4000].Select(d => (string?)new DateOnly(2026, 1, 1).AddDays(d).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)))
        from ints in Gen.Dictionary(name, Gen.Int)[0, 8]
        from floats in Gen.Dictionary(name, finite)[0, 8]
        from strings in Gen.Dictionary(name, name)[0, 4]
        from changes in Gen.Select(Gen.Int[1, 400], Gen.Byte[0, 63], Gen.Float[-1f, 1f]).Array[0, 40]
        from track in Gen.Select(finite, finite).Array[0, 60]
        from events in Gen.Select(Gen.Int[0, 29_999], Gen.Int[0, 3], name).Array[0, 10]
        from figures in Gen.Select(finite, finite, Gen.Int, Gen.Int)
        select Build(steps, mode, seed, daily, ints, floats, strings, changes, track, events, figures);

    static Replay Build(int steps, int mode, int seed, string? daily, Dictionary<string, int> ints, Dictionary<string, float> floats,
        Dictionary<string, string> strings, (int gap, byte pedals, float stick)[] changes, (float x, float z)[] track,
        (int step, int kind, string name)[] events, (float distance, float score, int closeCalls, int money) figures)
    {
        var tape = new InputTape();
        int at = 0;
        foreach (var (gap, pedals, stick) in changes)
        {
            // A gap is at least 1, so the steps on the tape strictly rise. With 100 steps and gaps
            // of 5, 10 and 400, changes land on 5 and 15, and 415 ends the loop.
            at += gap;
            if (at >= steps) break;
            tape.Add(at, pedals, stick);
        }
        var ghost = new GhostTrack();
        foreach (var (x, z) in track) ghost.Add(new Vector3(x, 0f, z));
        string[] kinds = { TapEvent.Click, TapEvent.Pause, TapEvent.Resume, TapEvent.Revive };
        var list = new List<TapEvent>();
        // The remainder brings a drawn step inside the race, so 250 in a race of 100 steps becomes
        // 50. That can upset the order, which is why the list is sorted afterwards.
        foreach (var (step, kind, n) in events) list.Add(new TapEvent(step % steps, kinds[kind], n));
        list.Sort(static (a, b) => a.step.CompareTo(b.step));
        return new Replay
        {
            version = GameInfo.version, seed = seed, daily = daily, mode = mode, steps = steps, carName = "CAR", paint = "RED",
            ints = ints, floats = floats, strings = strings, inputs = tape.ToBase64(), track = ghost.ToBase64(), events = list,
            result = new RaceFigures(figures.distance, figures.score, figures.closeCalls, figures.money),
        };
    }

    static readonly Gen<byte[]> valid = Gen.OneOf(madeUp.Select(r => r.ToBytes()), Gen.Const(() => recorded.Value));

    static void Holds(byte[] bytes) => Fuzz.WithinMemoryCap(bytes, () => Reads(bytes));

    static void Reads(byte[] bytes)
    {
        Replay replay;
        try
        {
            replay = Replay.Parse(bytes);
        }
        catch (BadReplayException e)
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Message));
            return;
        }
        byte[] written = replay.ToBytes();
        // The first write is the yardstick, not the input, so an accepted file need not match the
        // writer's own layout byte for byte.
        Assert.Equal(written, Replay.Parse(written).ToBytes());
        // Steps count from 0, so steps - 1 is the last one and takes the reader through the whole
        // tape.
        new InputTape.Reader(replay.InputBytes()).Advance(replay.steps - 1);
        new GhostTrack.Path(replay.TrackBytes()).At(replay.steps);
        Assert.NotEmpty(ReplayNames.Mode(replay));
    }

    [Fact]
    public void ValidReplaysReadBack() => Fuzz.Sample(valid, bytes =>
    {
        // Reads lets a refusal pass, so this bare parse is what fails the test when a valid replay
        // is refused.
        Replay.Parse(bytes);
        Holds(bytes);
    }, 1_000, log.WriteLine);

    [Fact]
    public void DamagedReplaysReadOrAreRefusedWithAReason() => Fuzz.Sample(Fuzz.Damaged(valid), Holds, 20_000, log.WriteLine);

    [Fact]
    public void AnyBytesReadOrAreRefusedWithAReason() => Fuzz.Sample(Gen.OneOf(Fuzz.AnyBytes, Fuzz.TokenSoup), Holds, 10_000, log.WriteLine);
}
