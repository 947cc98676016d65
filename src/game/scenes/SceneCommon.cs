using NearMiss.Platform;

namespace NearMiss;

/// <summary>Pieces every scene carries, so that any scene can be started on its own.</summary>
public static class SceneCommon
{
    /// <summary>The bindings and display settings, and the managers that survive scene loads. A scene's copies destroy themselves when the first ones live.</summary>
    public static void Managers()
    {
        ControlTable.Install();
        DisplayOptions.Load();
        ComfortOptions.Load();
        SoundManagerObject();
        AdsManager.Create();
    }

    static void SoundManagerObject()
    {
        var go = new GameObject("SoundManager");
        var sm = go.AddComponent<SoundManager>();
        sm._musicSource = Source(go, "Music", null, loop: true, volume: 1f);
        sm._musicSource.group = AudioGroup.Music;
        sm._effectsSource = Source(go, "Effects", null, loop: false, volume: 1f);
        sm.nosSource = Source(go, "NOS", SoundBank.Nitrous, loop: true, volume: 0.6f);
        sm.brakeSource = Source(go, "Brake", SoundBank.Brake, loop: true, volume: 0.5f);
        sm.hornSource = Source(go, "Horn", SoundBank.Horn, loop: true, volume: 0.6f);
        sm.engineSource = Source(go, "Engine", AudioClip.Create("engine", new CarSound(sm.engine, sm.road)), loop: true, volume: 0.9f);
    }

    static AudioSource Source(GameObject parent, string name, AudioClip? clip, bool loop, float volume)
    {
        var source = new GameObject(name, parent.transform).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }
}
