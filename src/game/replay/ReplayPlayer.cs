using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Gives a race back what its replay recorded, at the same point of the same steps, before each step's clock: clicks,
/// foreground changes and revives in their order, then the pedals and the stick. A click that finds no button means the race
/// went another way than the recorded one; it is noted, never hidden.
/// </summary>
public sealed class ReplayPlayer : IInputTap
{
    public readonly Replay replay;
    readonly InputTape.Reader tape;
    readonly RacePedals pedals = new();
    readonly GameHost host;
    int step = -1, next;

    public RaceFigures? result;
    /// <summary>The first step at which the race did not take what was recorded, or -1.</summary>
    public int wentAstrayAt = -1;

    public ReplayPlayer(GameHost host, Replay replay)
    {
        this.host = host;
        this.replay = replay;
        tape = new InputTape.Reader(replay.InputBytes());
    }

    public bool replaying => true;
    /// <summary>The raced car, once the race has one.</summary>
    public PlayerController? car => pedals.Car;
    public int currentStep => step;
    public bool finished => result != null;

    public void Latched()
    {
        step++;
        while (next < replay.events.Count && replay.events[next].step == step)
        {
            var e = replay.events[next++];
            switch (e.kind)
            {
                case TapEvent.Click:
                    if (!host.ui.Click(e.name)) Astray();
                    break;
                case TapEvent.Revive:
                    var gm = GameManager.Instance;
                    if (gm != null && gm.IsAlive()) gm.OnRevive();
                    else Astray();
                    break;
                default:
                    host.SetPaused(e.kind == TapEvent.Pause);
                    break;
            }
        }
        tape.Advance(step);
        pedals.Write(tape.pedals);
        host.input.ReplaceHorizontal(tape.stick);
    }

    void Astray()
    {
        if (wentAstrayAt < 0) wentAstrayAt = step;
    }

    // The tape itself clicks through the host's own hit test; a click it makes is no news to it.
    public void Clicked(string buttonName) { }

    public void ApplicationPaused(bool paused) { }

    public void Finish(RaceFigures figures)
    {
        result ??= figures;
        if (step + 1 != replay.steps) Astray();
    }
}
