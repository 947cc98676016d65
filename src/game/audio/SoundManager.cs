using NearMiss.Platform;

namespace NearMiss;

/// <summary>The one way the game plays sound: music, one-shot effects and the car's four loops.</summary>
public class SoundManager : Behaviour
{
    public AudioSource _musicSource = null!;
    public AudioSource _effectsSource = null!;
    public AudioSource nosSource = null!;
    public AudioSource brakeSource = null!;
    public AudioSource hornSource = null!;
    public AudioSource engineSource = null!;
    /// <summary>What the engine source plays when it carries these synths (a <see cref="CarSound"/>): the player's car sets them each frame.</summary>
    public EngineSound engine = new();
    public RoadNoise road = new();

    static readonly HostLocal<SoundManager?> instance = new();
    public static SoundManager Instance => instance.value!;

    protected override void Awake()
    {
        if (Singleton.Claim(instance, this)) DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        bool effectsOn = Keys.ToggleSFX.on;
        engineSource.mute = !effectsOn;
        hornSource.mute = !effectsOn;
        brakeSource.mute = !effectsOn;
        nosSource.mute = !effectsOn;
        _effectsSource.mute = !effectsOn;
        _musicSource.mute = !Keys.ToggleMusic.on;
        AudioListener.volume = Keys.MasterVolume.Get();
    }

    public void PlaySound(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null) _effectsSource.PlayOneShot(clip, volumeScale);
    }

    /// <summary>Plays the music <paramref name="clip"/> from its start unless it is already the one playing.</summary>
    public void PlayMusic(AudioClip clip, bool loop)
    {
        if (_musicSource.clip == clip) return;
        _musicSource.loop = loop;
        _musicSource.clip = clip;
        _musicSource.Play();
    }

    public void PlayNOSSound() => PlayIfStopped(nosSource);
    public void PlayBrakeSound() => PlayIfStopped(brakeSource);
    public void PlayHornSound() => PlayIfStopped(hornSource);
    public void PlayEngineSound() => PlayIfStopped(engineSource);

    public void StopNOSSound() => StopIfPlaying(nosSource);
    public void StopBrakeSound() => StopIfPlaying(brakeSource);
    public void StopHornSound() => StopIfPlaying(hornSource);
    public void StopEngineSound() => StopIfPlaying(engineSource);

    public void ChangeMasterVolume(float value) => AudioListener.volume = value;

    /// <summary>Flips the effects' mute state; the engine keeps the state of the last start-up.</summary>
    public void ToggleEffects()
    {
        bool mute = !_effectsSource.mute;
        hornSource.mute = mute;
        brakeSource.mute = mute;
        nosSource.mute = mute;
        _effectsSource.mute = mute;
        Keys.ToggleSFX.Set(!_effectsSource.mute);
    }

    public void ToggleMusic()
    {
        _musicSource.mute = !_musicSource.mute;
        Keys.ToggleMusic.Set(!_musicSource.mute);
    }

    static void PlayIfStopped(AudioSource source)
    {
        if (!source.isPlaying) source.Play();
    }

    static void StopIfPlaying(AudioSource source)
    {
        if (source.isPlaying) source.Stop();
    }
}
