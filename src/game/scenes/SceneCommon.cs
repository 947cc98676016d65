using NearMiss.Platform;

namespace NearMiss;

/// <summary>Pieces every scene carries, so that any scene can be started on its own.</summary>
public static class SceneCommon
{
    /// <summary>The managers that survive scene loads. A scene's copies destroy themselves when the first ones live.</summary>
    public static void Managers()
    {
        SoundManagerObject();
        new GameObject("AdsManager").AddComponent<AdsManager>();
    }

    static void SoundManagerObject()
    {
        var go = new GameObject("SoundManager");
        var sm = go.AddComponent<SoundManager>();
        sm._musicSource = Source(go, "Music", loop: true);
        sm._effectsSource = Source(go, "Effects", loop: false);
        sm.nosSource = Source(go, "NOS", loop: true);
        sm.brakeSource = Source(go, "Brake", loop: true);
        sm.hornSource = Source(go, "Horn", loop: true);
        sm.engineSource = Source(go, "Engine", loop: true);
    }

    static AudioSource Source(GameObject parent, string name, bool loop)
    {
        var source = new GameObject(name, parent.transform).AddComponent<AudioSource>();
        source.loop = loop;
        return source;
    }
}
