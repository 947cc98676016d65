using NearMiss.Platform;

namespace NearMiss;

/// <summary>Plays its click on the effects source whenever the button on its object is pressed.</summary>
public class ButtonClickSound : Behaviour
{
    public AudioClip _clip = null!;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnButtonClick);

    public void OnButtonClick() => SoundManager.Instance.PlaySound(_clip);

    /// <summary>Gives <paramref name="button"/> the game's click; returns the button.</summary>
    public static Button Add(Button button)
    {
        button.gameObject.AddComponent<ButtonClickSound>()._clip = SoundBank.Click;
        return button;
    }
}
