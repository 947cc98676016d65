using NearMiss.Platform;

namespace NearMiss;

/// <summary>The on/off icon of a sound or music button; it follows the sound manager's mute state and changes nothing.</summary>
public class ToggleImage : Behaviour
{
    public Sprite on = null!;
    public Sprite off = null!;
    public bool _toggleMusic;
    public bool _toggleEffects;
    public Image toggleImage = null!;

    protected override void OnEnable() => Toggle();

    public void Toggle()
    {
        var sound = SoundManager.Instance;
        if (_toggleEffects) toggleImage.sprite = sound._effectsSource.mute ? off : on;
        if (_toggleMusic) toggleImage.sprite = sound._musicSource.mute ? off : on;
    }
}
