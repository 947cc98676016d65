using NearMiss.Platform;

namespace NearMiss;

/// <summary>The comfort settings between the store and the game: each read where it is used, written only when the player changes it.</summary>
public static class ComfortOptions
{
    public static bool reducedFlashing => Keys.ReducedFlashing.on;

    public static float musicVolume => Keys.MusicVolume.Get();
    public static float effectsVolume => Keys.EffectsVolume.Get();

    /// <summary>Puts the stored music and effects volumes on the mixer.</summary>
    public static void Load()
    {
        var mixer = GameHost.Current.audio;
        mixer.musicVolume = musicVolume;
        mixer.effectsVolume = effectsVolume;
    }

    public static void SetMusicVolume(float v)
    {
        Keys.MusicVolume.Set(Math.Clamp(v, 0f, 1f));
        Load();
    }

    public static void SetEffectsVolume(float v)
    {
        Keys.EffectsVolume.Set(Math.Clamp(v, 0f, 1f));
        Load();
    }

    public static void SetReducedFlashing(bool on) => Keys.ReducedFlashing.Set(on);
}
