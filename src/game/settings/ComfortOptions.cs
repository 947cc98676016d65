using NearMiss.Platform;

namespace NearMiss;

/// <summary>The comfort settings between the store and the game: each read where it is used, written only when the player changes it.</summary>
public static class ComfortOptions
{
    public static bool reducedFlashing => Prefs.GetInt(Keys.ReducedFlashing) == 1;

    public static float musicVolume => Volume(Keys.MusicVolume);
    public static float effectsVolume => Volume(Keys.EffectsVolume);

    static float Volume(string key)
    {
        float v = Prefs.HasKey(key) ? Prefs.GetFloat(key, 1f) : 1f;
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    /// <summary>Puts the stored music and effects volumes on the mixer.</summary>
    public static void Load()
    {
        var mixer = GameHost.Current.audio;
        mixer.musicVolume = musicVolume;
        mixer.effectsVolume = effectsVolume;
    }

    public static void SetMusicVolume(float v)
    {
        Prefs.SetFloat(Keys.MusicVolume, Math.Clamp(v, 0f, 1f));
        Load();
    }

    public static void SetEffectsVolume(float v)
    {
        Prefs.SetFloat(Keys.EffectsVolume, Math.Clamp(v, 0f, 1f));
        Load();
    }

    public static void SetReducedFlashing(bool on) => Prefs.SetInt(Keys.ReducedFlashing, on ? 1 : 0);
}
