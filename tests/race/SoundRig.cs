/*
 * Puts a SoundManager on a new object and fills its source fields by hand, so that a test scene
 * has the sounds the car code reaches for.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race;

/// <summary>The sound manager the race rigs build: its six sources, each with the clip and loop flag given.</summary>
static class SoundRig
{
    /// <summary>
    /// With the defaults the sources have no clip and do not loop.
    /// </summary>
    public static SoundManager Create(AudioClip? clip = null, bool loop = false)
    {
        var go = new GameObject("SoundManager");
        var sm = go.AddComponent<SoundManager>();
        sm._musicSource = Source(go, "Music", clip, loop);
        sm._effectsSource = Source(go, "Effects", clip, loop);
        sm.nosSource = Source(go, "NOS", clip, loop);
        sm.brakeSource = Source(go, "Brake", clip, loop);
        sm.hornSource = Source(go, "Horn", clip, loop);
        sm.engineSource = Source(go, "Engine", clip, loop);
        return sm;
    }

    static AudioSource Source(GameObject parent, string name, AudioClip? clip, bool loop)
    {
        // Being a child, the source goes inactive along with the manager's object.
        var source = new GameObject(name, parent.transform).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }
}
