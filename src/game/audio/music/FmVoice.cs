namespace NearMiss;

/// <summary>A two-operator FM voice: a sine carrier bent by a sine modulator whose depth falls after the strike, as an electric piano's or a bell's brightness does.</summary>
public struct FmVoice
{
    float hz, carrier, modulator, amp, index, time, released, level;
    bool on;

    public void Strike(float noteHz, float velocity)
    {
        hz = noteHz;
        amp = velocity;
        time = 0f;
        released = -1f;
        on = true;
    }

    public void Release()
    {
        if (on && released < 0f) released = time;
    }

    public float Next(float ratio, float depth, int sampleRate)
    {
        if (!on) return 0f;
        float dt = 1f / sampleRate;
        time += dt;
        float body = 0.35f + 0.65f * MathF.Exp(-time / 0.45f);
        float tail = released < 0f ? 1f : MathF.Exp(-(time - released) / 0.12f);
        // Gliding to the envelope gives the attack and keeps a restruck voice from clicking.
        level += (body * tail * amp - level) * (250f / sampleRate);
        float env = level;
        if (released >= 0f && tail < 0.001f) on = false;
        // High notes get less modulation, so their sidebands stay well below Nyquist.
        index = depth * MathF.Min(1f, 700f / hz) * (0.25f + 0.75f * MathF.Exp(-time / 0.18f));
        modulator += hz * ratio * dt;
        modulator -= MathF.Floor(modulator);
        carrier += hz * dt;
        carrier -= MathF.Floor(carrier);
        float m = MathF.Sin(2f * MathF.PI * modulator) * index;
        // A slow vibrato once the note has settled.
        float vibrato = 0.0025f * MathF.Sin(2f * MathF.PI * 5f * time) * MathF.Min(1f, time);
        return MathF.Sin(2f * MathF.PI * (carrier + vibrato) + m) * env;
    }
}
