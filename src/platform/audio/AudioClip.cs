namespace NearMiss.Platform;

/// <summary>Sound as PCM frames in memory; the game synthesises its clips in code rather than loading files.</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int sampleRate;
    public readonly int channels;
    internal readonly float[] pcm;
    /// <summary>Set on a streamed clip, which holds no samples and plays what its synth makes.</summary>
    public readonly AudioSynth? synth;

    AudioClip(string name, int sampleRate, int channels, float[] pcm, AudioSynth? synth = null)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.pcm = pcm;
        this.synth = synth;
    }

    /// <summary>A clip over <paramref name="data"/> (interleaved when stereo, -1..1); the clip keeps the array.</summary>
    public static AudioClip Create(string name, int sampleRate, int channels, float[] data)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (data.Length % channels != 0) throw new ArgumentException("Stereo data needs whole frames.", nameof(data));
        return new AudioClip(name, sampleRate, channels, data);
    }

    /// <summary>A streamed stereo clip at the mixer's rate; it plays on a source (not as a one-shot) until the synth ends it.</summary>
    public static AudioClip Create(string name, AudioSynth synth)
    {
        ArgumentNullException.ThrowIfNull(synth);
        return new AudioClip(name, AudioMixer.rate, 2, Array.Empty<float>(), synth);
    }

    public ReadOnlySpan<float> data => pcm;

    /// <summary>Frames (one sample per channel each).</summary>
    public int samples => pcm.Length / channels;

    public float length => (float)samples / sampleRate;
}
