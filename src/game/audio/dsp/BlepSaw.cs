namespace NearMiss;

/// <summary>A sawtooth with its jump smoothed by a polynomial step (PolyBLEP), so high notes do not alias into fizz.</summary>
public struct BlepSaw
{
    public float phase;

    public float Next(float hz, int sampleRate)
    {
        float dt = hz / sampleRate;
        phase += dt;
        if (phase >= 1f) phase -= MathF.Floor(phase);
        return 2f * phase - 1f - Blep(phase, dt);
    }

    /// <summary>A square of the same phase: two saws half a cycle apart.</summary>
    public float Square(float hz, int sampleRate)
    {
        float dt = hz / sampleRate;
        float saw = Next(hz, sampleRate);
        float other = phase + 0.5f;
        if (other >= 1f) other -= 1f;
        return 0.5f * (saw - (2f * other - 1f - Blep(other, dt)));
    }

    static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
