namespace NearMiss.Platform;

/// <summary>The host's time state for one run: scaled and real frame time, totals and the fixed step.</summary>
public sealed class FrameClock
{
    /// <summary>Longest frame the game ever sees; a stall beyond it is dropped rather than simulated.</summary>
    public const float MaxFrameTime = 1f / 3f;
    public const int MaxFixedStepsPerFrame = 17;

    /// <summary>Float totals drift by an ulp or so; a wait this close to its end counts as over.</summary>
    public const float Tolerance = 1e-5f;

    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float time;
    public float unscaledTime;
    public float fixedTime;
    public int frameCount;
    public bool inFixedStep;
    double fixedAccumulator;

    /// <summary>Everything the clock carries from frame to frame, so a race can start again from the same clock.</summary>
    public ClockState Save() => new(timeScale, time, unscaledTime, fixedTime, fixedAccumulator, frameCount);

    public void Restore(ClockState s)
    {
        timeScale = s.timeScale;
        time = s.time;
        unscaledTime = s.unscaledTime;
        fixedTime = s.fixedTime;
        fixedAccumulator = s.fixedBacklog;
        frameCount = s.frameCount;
    }

    /// <summary>Advances the frame clock; returns how many fixed steps this frame runs.</summary>
    public int BeginFrame(float realFrameTime)
    {
        if (!(realFrameTime >= 0f)) realFrameTime = 0f;
        unscaledDeltaTime = MathF.Min(realFrameTime, MaxFrameTime);
        float scale = timeScale >= 0f ? timeScale : 0f;
        deltaTime = unscaledDeltaTime * scale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;

        if (deltaTime <= 0f) return 0;
        fixedAccumulator += deltaTime;
        // A tiny tolerance keeps 0.1 s from becoming 4 steps through float error.
        int steps = (int)((fixedAccumulator + 1e-6) / fixedDeltaTime);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            fixedAccumulator = 0;
        }
        else fixedAccumulator = Math.Max(0, fixedAccumulator - steps * (double)fixedDeltaTime);
        return steps;
    }
}

/// <summary>A frame clock's running totals; float sums round by their size, so a replay restores them exactly.</summary>
public readonly record struct ClockState(float timeScale, float time, float unscaledTime, float fixedTime, double fixedBacklog, int frameCount);
