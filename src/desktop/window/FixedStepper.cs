using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// The window's simulation clock: real time is banked and spent in whole steps of <see cref="Step"/>, so a race
/// sees the same frames at any display rate, as it does headless. A stall of more than a third of a second is
/// dropped rather than caught up on.
/// </summary>
public sealed class FixedStepper
{
    public const float Step = ReplayRace.Step;
    public const int MaxStepsPerFrame = 20;

    // A little slack, so a display at exactly 60 Hz whose frames jitter by microseconds still steps once a frame.
    const double Slack = 1e-4;
    double banked;

    /// <summary>How many steps <paramref name="realSeconds"/> more of real time pays for.</summary>
    public int Take(double realSeconds)
    {
        if (!(realSeconds > 0)) return 0;
        banked += realSeconds;
        int steps = (int)((banked + Slack) / Step);
        if (steps > MaxStepsPerFrame)
        {
            banked = 0;
            return MaxStepsPerFrame;
        }
        banked = Math.Max(0, banked - steps * (double)Step);
        return steps;
    }

    /// <summary>Runs the steps <paramref name="realSeconds"/> pays for, each after <paramref name="beforeStep"/>; returns their count.</summary>
    public int Run(double realSeconds, GameHost host, Action? beforeStep)
    {
        int steps = Take(realSeconds);
        for (int i = 0; i < steps; i++)
        {
            beforeStep?.Invoke();
            host.Simulate(Step);
        }
        return steps;
    }
}
