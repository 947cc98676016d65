namespace NearMiss;

/// <summary>Kick, snare and hats made from scratch: a falling sine, a noise crack over a drum tone, a bright noise tick.</summary>
public struct DrumKit
{
    float kickTime, kickAmp, kickPhase;
    float snareTime, snareAmp, snarePhase;
    float hatTime, hatAmp, hatLength;
    Svf snareBand, hatHigh;
    NoiseSource noise;
    bool tuned;

    public DrumKit(uint seed)
    {
        this = default;
        noise = new NoiseSource(seed);
        kickTime = snareTime = hatTime = 10f;
    }

    public void Kick(float velocity) { kickTime = 0f; kickAmp = velocity; kickPhase = 0f; }
    public void Snare(float velocity) { snareTime = 0f; snareAmp = velocity; }
    public void Hat(float velocity, bool open) { hatTime = 0f; hatAmp = velocity; hatLength = open ? 0.16f : 0.035f; }

    /// <summary>Left and right: the kick and snare in the middle, the hats a little to the right.</summary>
    public (float l, float r) Next(int sampleRate)
    {
        if (!tuned)
        {
            snareBand.Set(1900f, 0.8f, sampleRate);
            hatHigh.Set(7500f, 0.7f, sampleRate);
            tuned = true;
        }
        float dt = 1f / sampleRate;
        float mid = 0f, hat = 0f;
        if (kickTime < 0.5f)
        {
            kickTime += dt;
            float hz = 48f + 110f * MathF.Exp(-kickTime / 0.035f);
            kickPhase += hz * dt;
            kickPhase -= MathF.Floor(kickPhase);
            mid += MathF.Sin(2f * MathF.PI * kickPhase) * MathF.Exp(-kickTime / 0.16f) * Tail(kickTime, 0.5f) * kickAmp;
        }
        if (snareTime < 0.4f)
        {
            snareTime += dt;
            snarePhase += 185f * dt;
            snarePhase -= MathF.Floor(snarePhase);
            snareBand.Run(noise.Next());
            mid += (snareBand.peak * 0.8f * MathF.Exp(-snareTime / 0.09f)
                + MathF.Sin(2f * MathF.PI * snarePhase) * 0.45f * MathF.Exp(-snareTime / 0.05f)) * Tail(snareTime, 0.4f) * snareAmp;
        }
        if (hatTime < 0.4f)
        {
            hatTime += dt;
            hatHigh.Run(noise.Next());
            hat = hatHigh.high * MathF.Exp(-hatTime / hatLength) * Tail(hatTime, 0.4f) * hatAmp * 0.5f;
        }
        return (mid + hat * 0.8f, mid + hat * 1.2f);
    }

    // Every hit ends at nothing, so cutting it off makes no click.
    static float Tail(float t, float length) => MathF.Max(0f, 1f - t / length);
}
