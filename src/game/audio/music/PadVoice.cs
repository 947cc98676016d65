namespace NearMiss;

/// <summary>A soft chord voice: two sawtooths a few cents apart for the chorus, swelling in at each new chord.</summary>
public struct PadVoice
{
    BlepSaw a, b;
    float hz, target, level;

    public void Play(float noteHz)
    {
        hz = noteHz;
        target = 1f;
    }

    public void Release() => target = 0f;

    public float Next(int sampleRate)
    {
        if (target == 0f && level < 1e-4f) return 0f;
        level += (target - level) * (target > level ? 12f : 4f) / sampleRate;
        return (a.Next(hz * 1.004f, sampleRate) + b.Next(hz * 0.996f, sampleRate)) * 0.5f * level;
    }
}
