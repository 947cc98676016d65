namespace NearMiss.Platform;

public enum AudioGroup { Effects, Music }

/// <summary>
/// Plays a clip once or looping, plus overlapping one-shots, through the host's mixer. The playhead moves only
/// when the mixer renders. Disabling or deactivating the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    /// <summary>Silences without stopping: a muted source keeps advancing and is heard mid-clip when unmuted.</summary>
    public bool mute;
    /// <summary>0..1, clamped when mixed.</summary>
    public float volume = 1f;

    /// <summary>Which of the mixer's two volumes, music or effects, this source plays under.</summary>
    public AudioGroup group;
    /// <summary>Playback rate, clamped to <see cref="AudioMixer.minPitch"/>..<see cref="AudioMixer.maxPitch"/> when mixed; a streamed clip's synth sets its own pitch.</summary>
    public float pitch = 1f;
    /// <summary>Plays from the start each time the source becomes enabled.</summary>
    public bool playOnAwake;
    /// <summary>Kept for scene content; the mixer renders everything in 2D.</summary>
    public float spatialBlend;

    AudioMixer? mixer;
    internal bool playing;
    internal bool paused;
    internal double position; // in frames of the current clip
    internal int oneShots;

    /// <summary>True while the clip or any of this source's one-shots is sounding (muted counts), false while paused.</summary>
    public bool isPlaying => !paused && (playing || oneShots > 0);

    /// <summary>The playhead of the clip in seconds; a streamed clip's tells how long it has played, and cannot be moved.</summary>
    public float time
    {
        get => clip == null ? 0f : (float)(position / clip.sampleRate);
        set
        {
            if (clip == null || clip.synth != null) return;
            double frame = float.IsFinite(value) ? (double)value * clip.sampleRate : 0;
            position = Math.Clamp(frame, 0, Math.Max(0, clip.samples - 1));
        }
    }

    internal override void OnAttached()
    {
        mixer = owner.world?.host.audio;
        mixer?.Register(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Plays the clip from its beginning; one-shots already sounding go on.</summary>
    public void Play()
    {
        if (clip == null || !isActiveAndEnabled) return;
        clip.synth?.Restart();
        position = 0;
        playing = true;
        paused = false;
    }

    /// <summary>Stops the clip and this source's one-shots, and rewinds.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
        mixer?.StopOneShots(this);
    }

    /// <summary>Holds the clip and the one-shots where they are until <see cref="UnPause"/>.</summary>
    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    /// <summary>Plays <paramref name="clip"/> once over whatever else the source plays, at this source's volume and pitch.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.synth != null) throw new ArgumentException("A streamed clip plays on a source of its own, not as a one-shot.", nameof(clip));
        if (!isActiveAndEnabled) return;
        mixer?.StartOneShot(this, clip, volumeScale);
    }
}
