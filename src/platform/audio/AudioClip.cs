namespace NearMiss.Platform;

/// <summary>Sound as PCM frames in memory; the game synthesises its clips in code rather than loading files.</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int sampleRate;
    public readonly int channels;
    internal readonly float[] pcm;

    AudioClip(string name, int sampleRate, int channels, float[] pcm)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.pcm = pcm;
    }

    /// <summary>A clip over <paramref name="data"/> (interleaved when stereo, -1..1); the clip keeps the array.</summary>
    public static AudioClip Create(string name, int sampleRate, int channels, float[] data)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (data.Length % channels != 0) throw new ArgumentException("Stereo data needs whole frames.", nameof(data));
        return new AudioClip(name, sampleRate, channels, data);
    }

    public ReadOnlySpan<float> data => pcm;

    /// <summary>Frames (one sample per channel each).</summary>
    public int samples => pcm.Length / channels;

    public float length => (float)samples / sampleRate;
}
