/*
 * Forwards static time reads and writes to the current GameHost's FrameClock, looked up afresh on
 * each access.
 */
namespace NearMiss.Platform;

/// <summary>Frame time of the running host. Inside a fixed step, deltaTime is the fixed step.</summary>
public static class Time
{
    static FrameClock Clock => GameHost.Current.time;

    public static float deltaTime => Clock.inFixedStep ? Clock.fixedDeltaTime : Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float fixedDeltaTime
    {
        get => Clock.fixedDeltaTime;
        // NaN also fails this test; throwing leaves the old step, which BeginFrame divides by.
        set => Clock.fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }
    public static float time => Clock.inFixedStep ? Clock.fixedTime : Clock.time;
    /// <summary>
    /// Sums frames capped at MaxFrameTime: a 2 s stall adds a third of a second.
    /// </summary>
    public static float unscaledTime => Clock.unscaledTime;
    public static float realtimeSinceStartup => Clock.unscaledTime;
    public static int frameCount => Clock.frameCount;

    public static float timeScale
    {
        get => Clock.timeScale;
        // Negative, NaN or infinite input becomes 0, so BeginFrame runs no fixed steps.
        set => Clock.timeScale = value >= 0f && float.IsFinite(value) ? value : 0f;
    }
}
