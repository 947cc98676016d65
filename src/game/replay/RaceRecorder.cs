using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Tapes a race as it is driven: at every step the pedals and the stick, the clicks and foreground changes that
/// and revives that came before it; every tenth step where the car is, for a ghost.
/// </summary>
public sealed class RaceRecorder : IInputTap
{
    public readonly Replay replay;
    readonly InputTape tape = new();
    readonly GhostTrack track = new();
    readonly RacePedals pedals = new();
    readonly List<TapEvent> pending = new(8);
    readonly GameHost host;
    int step = -1;

    public RaceRecorder(GameHost host, Replay replay)
    {
        this.host = host;
        this.replay = replay;
        // Made once per race: a click while driving costs no allocation.
        replay.events.Capacity = 256;
    }

    public bool replaying => false;

    /// <summary>The step being run; -1 before the race's first.</summary>
    public int currentStep => step;

    public void Latched()
    {
        step++;
        foreach (var e in pending) replay.events.Add(e with { step = step });
        pending.Clear();
        tape.Add(step, pedals.Read(), host.input.horizontal);
        if (step % GhostTrack.Every == 0 && pedals.Car is { } car) track.Add(car.transform.position);
    }

    public void Clicked(string buttonName) => pending.Add(new TapEvent(0, TapEvent.Click, buttonName));

    public void ApplicationPaused(bool paused) => pending.Add(new TapEvent(0, paused ? TapEvent.Pause : TapEvent.Resume));

    /// <summary>A revive video paid out; the step it comes before gets it.</summary>
    public void Revived() => pending.Add(new TapEvent(0, TapEvent.Revive));

    /// <summary>The race has its result: the tapes are closed into the replay.</summary>
    public Replay Finish(RaceFigures figures)
    {
        replay.result = figures;
        replay.steps = step + 1;
        replay.inputs = tape.ToBase64();
        replay.track = track.ToBase64();
        return replay;
    }
}
