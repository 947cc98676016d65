namespace NearMiss.Platform;

/// <summary>The global listener volume, scaling every source at once.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => GameHost.Current.audio.listenerVolume;
        set => GameHost.Current.audio.listenerVolume = AudioMixer.Level(value);
    }
}
