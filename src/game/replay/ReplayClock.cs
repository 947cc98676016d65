using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// How a watched replay moves on: played at a quarter to four times its speed, paused, stepped one step at a time,
/// and held on its last frame once the race is over. Apart from the race's own clock it counts the real time the
/// replay has been watched, playing, paused or over, which is what a time limit on watching counts: the race's
/// clock stops at the end and while paused.
/// </summary>
public sealed class ReplayClock
{
    public static readonly float[] speeds = { 0.25f, 0.5f, 1f, 2f, 4f };
    const int NormalSpeed = 2;

    public int speedIndex = NormalSpeed;
    public bool paused;
    bool stepOnce;

    /// <summary>Real seconds watched, a stall counting a third of a second at most, as the game's clock counts frames.</summary>
    public double watched { get; private set; }

    public float speed => speeds[speedIndex];

    public void Faster() => speedIndex = Math.Min(speedIndex + 1, speeds.Length - 1);

    public void Slower() => speedIndex = Math.Max(speedIndex - 1, 0);

    public void TogglePause() => paused = !paused;

    /// <summary>Pauses and lets exactly one step run at the next frame.</summary>
    public void StepOnce()
    {
        paused = true;
        stepOnce = true;
    }

    /// <summary>
    /// One drawn frame of <paramref name="realSeconds"/>: the race time it pays for at this speed, none while paused
    /// or once <paramref name="over"/> (the last frame stays on screen); <paramref name="oneStep"/> when a single
    /// step was asked for instead.
    /// </summary>
    public double Frame(double realSeconds, bool over, out bool oneStep)
    {
        if (realSeconds > 0) watched += Math.Min(realSeconds, FrameClock.MaxFrameTime);
        oneStep = false;
        if (over)
        {
            stepOnce = false;
            return 0;
        }
        if (stepOnce)
        {
            stepOnce = false;
            oneStep = true;
            return 0;
        }
        return paused ? 0 : realSeconds * speed;
    }

    /// <summary>True once <paramref name="limit"/> seconds have been watched.</summary>
    public bool Watched(float limit) => watched >= limit - 1e-4f;
}
