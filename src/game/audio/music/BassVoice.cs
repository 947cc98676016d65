namespace NearMiss;

/// <summary>A synth bass: a sawtooth and a square an octave down through a resonant low-pass that snaps open at each note.</summary>
public struct BassVoice
{
    BlepSaw saw, sub;
    Svf filter;
    float hz, amp, time, level, releasedAt;
    bool held;

    public void Play(float noteHz, float velocity)
    {
        hz = noteHz;
        amp = velocity;
        time = 0f;
        held = true;
    }

    public void Release()
    {
        if (!held) return;
        held = false;
        releasedAt = time;
    }

    public float Next(float cutoff, int sampleRate, bool tune)
    {
        time += 1f / sampleRate;
        if (tune) filter.Set(cutoff * (0.6f + 2.4f * MathF.Exp(-time / 0.08f)), 1.8f, sampleRate);
        float env = (held ? 0.75f + 0.25f * MathF.Exp(-time / 0.2f) : MathF.Exp(-(time - releasedAt) / 0.05f)) * amp;
        // The level glides to the envelope over a couple of milliseconds, so a new note never clicks in.
        level += (env - level) * (600f / sampleRate);
        if (level < 1e-4f && env < 1e-4f) return 0f;
        filter.Run(saw.Next(hz, sampleRate) * 0.7f + sub.Square(hz * 0.5f, sampleRate) * 0.5f);
        return filter.low * level;
    }
}
