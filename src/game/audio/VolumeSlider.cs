using NearMiss.Platform;

namespace NearMiss;

/// <summary>The master-volume slider: it shows "MasterVolume" and stores and applies every change at once.</summary>
public class VolumeSlider : Behaviour
{
    Slider _slider = null!;

    protected override void OnEnable()
    {
        _slider = GetComponent<Slider>()!;
        _slider.value = Keys.MasterVolume.Get();
    }

    public void _ChangeVolume(float _value)
    {
        Keys.MasterVolume.Set(_value);
        SoundManager.Instance.ChangeMasterVolume(_value);
    }
}
