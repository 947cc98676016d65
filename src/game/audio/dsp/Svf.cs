namespace NearMiss;

/// <summary>
/// A state-variable filter (the trapezoidal form): low-, band- and high-pass from one state, stable when its
/// frequency moves every block. Tune it with <see cref="Set"/>, then run <see cref="Run"/> once a sample.
/// </summary>
public struct Svf
{
    float a1, a2, a3, k;
    float ic1, ic2;
    public float low, band, high;

    /// <summary>Cutoff or centre at <paramref name="hz"/> (kept below Nyquist), resonance <paramref name="q"/> (0.5 flat, higher rings).</summary>
    public void Set(float hz, float q, int sampleRate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, sampleRate * 0.45f) / sampleRate);
        k = 1f / MathF.Max(q, 0.1f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Run(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        low = v2;
        band = v1;
        high = x - k * v1 - v2;
    }

    /// <summary>The band output normalised to unit gain at the centre.</summary>
    public float peak => band * k;
}
