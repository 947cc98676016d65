namespace NearMiss.Platform;

/// <summary>
/// Mixes every playing source into PCM for the host's sound device. Audio time is rendered samples: sources move
/// only when <see cref="Render"/> runs. The host calls it on the main thread each frame for as much audio as the
/// device needs (the desktop feeds its audio stream from the main loop), so sources and mixer share one thread
/// and need no locks.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The rate the game's sound is made at and the device is opened at.</summary>
    public const int rate = 48000;
    public const int oneShotCapacity = 32;
    public const float minPitch = 0.01f;
    public const float maxPitch = 3f;
    /// <summary>The sum never goes past this (-1 dBFS): a louder peak turns the whole mix down at once, and it comes back over <see cref="limiterRelease"/> seconds.</summary>
    public const float ceiling = 0.89f;
    const float limiterRelease = 0.25f;
    float limiterGain = 1f;

    public float listenerVolume = 1f;

    /// <summary>The music's and the effects' own volumes, under the listener's.</summary>
    public float musicVolume = 1f, effectsVolume = 1f;

    struct Voice
    {
        public AudioSource? source;
        public AudioClip clip;
        public double position;
        public float scale;
        public long order;
    }

    readonly List<AudioSource> sources = new();
    readonly Voice[] voices = new Voice[oneShotCapacity];
    long voicesStarted;

    internal static float Level(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    static float Rate(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, minPitch, maxPitch) : 1f;

    internal void Register(AudioSource source) => sources.Add(source);

    /// <summary>Takes a free voice, or the one that started longest ago.</summary>
    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        int slot = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].source == null) { slot = i; break; }
            if (voices[i].order < voices[slot].order) slot = i;
        }
        if (voices[slot].source != null) Release(slot);
        voices[slot] = new Voice { source = source, clip = clip, scale = Level(volumeScale), order = voicesStarted++ };
        source.oneShots++;
    }

    internal void StopOneShots(AudioSource source)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].source == source) Release(i);
    }

    void Release(int i)
    {
        voices[i].source!.oneShots--;
        voices[i] = default;
    }

    /// <summary>Fills <paramref name="interleavedStereo"/> with the next stretch of the mix at <paramref name="sampleRate"/>.</summary>
    public void Render(Span<float> interleavedStereo, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        interleavedStereo.Clear();
        float listener = Level(listenerVolume);

        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (s.isDestroyed)
            {
                sources[i] = sources[^1];
                sources.RemoveAt(sources.Count - 1);
                continue;
            }
            if (!s.playing || s.paused || !s.isActiveAndEnabled) continue;
            var clip = s.clip;
            if (clip?.synth != null)
            {
                if (!clip.synth.Render(interleavedStereo, sampleRate, Gain(s, listener))) s.playing = false;
                s.position += interleavedStereo.Length / 2 * (double)clip.sampleRate / sampleRate;
                continue;
            }
            if (clip == null || !Mix(interleavedStereo, clip, ref s.position, Step(s, clip, sampleRate), s.loop, Gain(s, listener)))
            {
                s.playing = false;
                s.position = 0;
            }
        }

        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            var s = v.source;
            if (s == null) continue;
            if (s.isDestroyed) { Release(i); continue; }
            if (s.paused || !s.isActiveAndEnabled) continue;
            if (!Mix(interleavedStereo, v.clip, ref v.position, Step(s, v.clip, sampleRate), false, Gain(s, listener) * v.scale))
                Release(i);
        }

        Limit(interleavedStereo, sampleRate);
    }

    float Gain(AudioSource s, float listener) =>
        s.mute ? 0f : Level(s.volume) * listener * Level(s.group == AudioGroup.Music ? musicVolume : effectsVolume);

    static double Step(AudioSource s, AudioClip clip, int sampleRate) => Rate(s.pitch) * (double)clip.sampleRate / sampleRate;

    /// <summary>Adds the clip from <paramref name="position"/> (frames), resampled linearly; false once a one-time clip has ended.</summary>
    static bool Mix(Span<float> output, AudioClip clip, ref double position, double step, bool loop, float gain)
    {
        int n = clip.samples;
        if (n == 0 || !Wrap(ref position, n, loop)) return false;
        int frames = output.Length / 2;
        if (gain == 0f)
        {
            position += step * frames;
            return Wrap(ref position, n, loop);
        }

        var pcm = clip.pcm;
        bool stereo = clip.channels == 2;
        double pos = position;
        bool sounding = true;
        for (int f = 0; f < frames; f++)
        {
            int a = (int)pos;
            // Across the loop point the last frame blends into the first, so the wrap has no seam.
            int b = a + 1 < n ? a + 1 : loop ? 0 : a;
            float t = (float)(pos - a);
            if (stereo)
            {
                float l = pcm[2 * a], r = pcm[2 * a + 1];
                output[2 * f] += (l + (pcm[2 * b] - l) * t) * gain;
                output[2 * f + 1] += (r + (pcm[2 * b + 1] - r) * t) * gain;
            }
            else
            {
                float m = pcm[a];
                float s = (m + (pcm[b] - m) * t) * gain;
                output[2 * f] += s;
                output[2 * f + 1] += s;
            }
            pos += step;
            if (!Wrap(ref pos, n, loop)) { sounding = false; break; }
        }
        position = pos;
        return sounding;
    }

    static bool Wrap(ref double position, int frames, bool loop)
    {
        if (position < frames) return true;
        if (!loop) return false;
        position %= frames;
        return true;
    }

    // A peak limiter with no look-ahead: the gain drops to what keeps this frame under the ceiling and recovers
    // smoothly, so a loud moment is turned down rather than bent out of shape.
    void Limit(Span<float> buffer, int sampleRate)
    {
        float recover = 1f - MathF.Exp(-1f / (limiterRelease * sampleRate));
        float gain = limiterGain;
        for (int i = 0; i + 1 < buffer.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(buffer[i]), MathF.Abs(buffer[i + 1]));
            float target = peak > ceiling ? ceiling / peak : 1f;
            gain = target < gain ? target : gain + (target - gain) * recover;
            buffer[i] *= gain;
            buffer[i + 1] *= gain;
        }
        limiterGain = gain;
    }
}
