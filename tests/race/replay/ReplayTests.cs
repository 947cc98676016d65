/*
 * Races a recorded tape again and checks that it ends in the same result. Record drives a headless
 * rig with seeded hands and returns the Replay; PlayBack hosts that Replay on a throwaway store
 * and runs it, or lets a test step the host itself. The tests then compare the player's end state
 * with the recorded figures, or look at the tape's events, its size and the files it leaves. Tests
 * that expect certain events depend on what their seed brings about.
 */
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Replays;

/// <summary>A recorded race played back gives the same race: the same figures at the same step, however it is stepped.</summary>
public class ReplayTests
{
    const int MaxSteps = 60 * 60 * 4;

    /// <summary>
    /// The seed goes to both the rig and the hands. The rig is disposed on return, so a test that
    /// needs its data folder must build its own.
    /// </summary>
    static Replay Record(int seed, int mode = GameMode.Endless)
    {
        using var rig = new ReplayRig(seed, mode);
        var hands = new RecklessHands(rig.host, seed);
        return rig.Headless(hands.BeforeStep, MaxSteps);
    }

    static ReplayPlayer PlayBack(Replay replay, Func<GameHost, ReplayPlayer>? play = null)
    {
        var dir = Directory.CreateTempSubdirectory("nearmiss-replay-test-");
        try
        {
            // Host and store are disposed on leaving the try, host first, so the folder is deleted
            // after both are closed.
            using var store = PrefsStore.Open(dir.FullName, TextWriter.Null);
            using var host = ReplayRace.Host(replay, store, "desktop", 0);
            return (play ?? ReplayRace.Play)(host);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Theory]
    [InlineData(1, GameMode.Endless)]
    [InlineData(2, GameMode.Endless)]
    [InlineData(3, GameMode.SpeedBomb)]
    [InlineData(6, GameMode.Challenges)]
    public void APlayedBackRaceEndsWithTheRecordedFiguresAtTheRecordedStep(int seed, int mode)
    {
        // Going through bytes and back tests the saved form along with the race.
        var replay = Replay.Parse(Record(seed, mode).ToBytes());
        var player = PlayBack(replay);
        Assert.Equal(-1, player.wentAstrayAt);
        Assert.Equal(replay.result, player.result);
        // currentStep counts from zero: a race of 900 steps ends on step 899.
        Assert.Equal(replay.steps, player.currentStep + 1);
    }

    /// <summary>
    /// The viewer shows only what works there: SKIP INTRO is clear and off the focus in a played-back race, yet the
    /// tape's own click on it still lands, so the race ends as recorded.
    /// </summary>
    [Fact]
    public void APlayedBackRaceHidesSkipIntroYetTheTapeStillClicksIt()
    {
        var replay = Replay.Parse(Record(1).ToBytes());
        // Without this click on the tape the test would prove nothing about a hidden button.
        Assert.Contains(replay.events, e => e.kind == TapEvent.Click && e.name == "SkipIntroButton");
        var player = PlayBack(replay, host =>
        {
            host.Step(FixedStepper.Step);
            var skip = host.objects.First(o => o.name == "SkipIntroButton");
            Assert.Equal(0f, skip.GetComponent<CanvasGroup>()!.alpha);
            Assert.False(skip.GetComponent<Button>()!.navigable);
            return ReplayRace.Play(host);
        });
        Assert.Equal(-1, player.wentAstrayAt);
        Assert.Equal(replay.result, player.result);
    }

    [Fact]
    public void RecordedRacesHoldTheirRevivesPausesAndFocusChanges()
    {
        var replay = Record(2);
        Assert.Contains(replay.events, e => e.kind == TapEvent.Revive);
        Assert.Contains(replay.events, e => e.kind == TapEvent.Click && e.name == "ResumeButton");
        Assert.Contains(replay.events, e => e.kind == TapEvent.Pause);
        Assert.Contains(replay.events, e => e.kind == TapEvent.Resume);
    }

    [Fact]
    public void SeekingBackRacesAgainFromTheStartAndStillEndsTheSame()
    {
        var replay = Record(1);
        var player = PlayBack(replay, host =>
        {
            // Halfway, then back to a third and on through the window's stepper at four times the speed.
            var p = RaceTape.Player!;
            while (p.currentStep < replay.steps / 2) host.Step(FixedStepper.Step);
            // The player is fetched again after the rebuild: with one still standing at half, the
            // loop to a third would end at once.
            host.Rebuild(Scenes.Race);
            p = RaceTape.Player!;
            while (p.currentStep < replay.steps / 3) host.Step(FixedStepper.Step);
            var stepper = new FixedStepper();
            // Seeded, so the uneven frame times are the same in each run: 0.005 to 0.055 s, or
            // 0.02 to 0.22 s at four times the speed. The 600 extra steps bound a playback that
            // overshoots its end.
            var clock = new System.Random(5);
            while (!p.finished && p.currentStep < replay.steps + 600) stepper.Run(4 * (0.005 + clock.NextDouble() * 0.05), host, null);
            return p;
        });
        Assert.Equal(replay.result, player.result);
    }

    [Fact]
    public void ATenMinuteRaceTapesWellUnderAHundredKilobytes()
    {
        // Ten minutes of a thumb changing the pedals every few steps, and a car's whole track.
        var tape = new InputTape();
        var random = new System.Random(3);
        byte pedals = 0;
        int steps = 60 * 60 * 10;
        for (int s = 0; s < steps; s++)
        {
            // A new pedal mask on about one step in six. The cast keeps every bit only while
            // InputTape.Pedals is at most 8.
            if (random.Next(6) == 0) pedals = (byte)random.Next(1 << InputTape.Pedals);
            tape.Add(s, pedals, s % 300 == 0 ? (float)random.NextDouble() : 0f);
        }
        var track = new GhostTrack();
        for (int s = 0; s < steps; s += GhostTrack.Every) track.Add(new System.Numerics.Vector3(MathF.Sin(s * 0.01f) * 4f, 0f, s * 0.9f));
        // A real recording supplies the remaining fields; its steps, inputs and track are replaced
        // by the long ones.
        var replay = Record(1);
        replay.steps = steps;
        replay.inputs = tape.ToBase64();
        replay.track = track.ToBase64();
        int size = replay.ToBytes().Length;
        Assert.InRange(size, 1, 100 * 1024 - 1);
        // And it reads back step for step.
        var back = Replay.Parse(replay.ToBytes());
        var reader = new InputTape.Reader(back.InputBytes());
        // The same seed repeats the draws, so this loop must call random in the same order as the
        // one that filled the tape.
        random = new System.Random(3);
        pedals = 0;
        for (int s = 0; s < steps; s++)
        {
            if (random.Next(6) == 0) pedals = (byte)random.Next(1 << InputTape.Pedals);
            float stick = s % 300 == 0 ? (float)random.NextDouble() : 0f;
            reader.Advance(s);
            Assert.Equal(pedals, reader.pedals);
            Assert.Equal(stick, reader.stick);
        }
    }

    [Fact]
    public void AFinishedRaceIsKeptBesideTheStoreAndNoKeyIsAdded()
    {
        using var rig = new ReplayRig(1);
        var hands = new RecklessHands(rig.host, 1);
        var replay = rig.Headless(hands.BeforeStep, MaxSteps);
        var folder = Path.Combine(rig.t.dataDir, ReplayLibrary.FolderName);
        // Sorted by name, which puts the best- file before the run- file.
        var names = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(2, names.Length);
        Assert.StartsWith("best-m0-c0", names[0]);
        Assert.StartsWith("run-", names[1]);
        Assert.Equal(replay.result, Replay.Parse(File.ReadAllBytes(Path.Combine(folder, names[1]!))).result);
        foreach (var e in rig.t.store.Entries) Assert.DoesNotContain("eplay", e.Key, StringComparison.OrdinalIgnoreCase);
    }
}
