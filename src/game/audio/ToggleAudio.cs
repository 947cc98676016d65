using NearMiss.Platform;

namespace NearMiss;

/// <summary>A sound or music button: it flips the sound manager's effects and/or music mute, which stores the choice.</summary>
public class ToggleAudio : Behaviour
{
    public bool _toggleMusic;
    public bool _toggleEffects;

    public void Toggle()
    {
        if (_toggleEffects) SoundManager.Instance.ToggleEffects();
        if (_toggleMusic) SoundManager.Instance.ToggleMusic();
    }
}
