using NearMiss.Platform;

namespace NearMiss;

/// <summary>The master-volume slider: it shows "MasterVolume" and stores and applies every change at once.</summary>
public class VolumeSlider : Behaviour
{
    Slider _slider = null!;

    protected override void OnEnable()
    {
        _slider = GetComponent<Slider>()!;
        _slider.value = Prefs.GetFloat(Keys.MasterVolume);
    }

    public void _ChangeVolume(float _value)
    {
        Prefs.SetFloat(Keys.MasterVolume, _value);
        SoundManager.Instance.ChangeMasterVolume(_value);
    }
}
