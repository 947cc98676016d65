using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The speed-bomb rule of mode 2: once the car has reached speed 50, every drop below it starts a 15-second
/// countdown with a shrinking bar and a beep a second; getting back to 50 defuses it, running out wrecks the car.
/// </summary>
public class SpeedBomb : Behaviour
{
    public const float Countdown = 15f;
    /// <summary>The speed the car must reach to arm the bomb, and keep to hold off the countdown (shown as 100 km/h).</summary>
    public const float ArmingSpeed = 50f;
    public const string Wrecked = "WRECKED!!!";

    public AudioClip bombBeepSound = null!;
    public GameObject _slider = null!;
    public Image foreground = null!;
    float lerpAmount;
    bool isStarting;
    /// <summary>Armed: set by the car the first time it reaches speed 50 in a race; never cleared.</summary>
    public bool canStart;

    static readonly WaitForSeconds beforeWreck = new(0.1f), betweenBeeps = new(1f);

    protected override void Start()
    {
        if (GameMode.current != GameMode.SpeedBomb) enabled = false;
    }

    /// <summary>Shows the countdown bar and starts the countdown unless one runs.</summary>
    public void StartSlider()
    {
        _slider.SetActive(true);
        if (!isStarting) StartCoroutine(SetSlider(Countdown));
    }

    /// <summary>Hides the bar and stops the countdown and its beeps.</summary>
    public void StopSlider()
    {
        _slider.SetActive(false);
        isStarting = false;
        StopAllCoroutines();
    }

    /// <summary>The countdown on scaled time: the bar empties over <paramref name="seconds"/>, then the car is wrecked.</summary>
    IEnumerator SetSlider(float seconds)
    {
        isStarting = true;
        StartCoroutine(StartSound());
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += Time.deltaTime;
            lerpAmount = Mathf.Clamp01(1f - elapsed / seconds);
            foreground.fillAmount = lerpAmount;
            yield return null;
        }
        yield return beforeWreck;
        StopSlider();
        // Only a race that can still be revived is wrecked: after the final crash, on the results or while leaving,
        // a late wreck would open the offer over them, and giving up there would pay the race twice.
        var gm = GameManager.Instance;
        if (gm.gameplay.activeSelf || gm.revive.activeSelf) gm.OnGameOver(Wrecked);
    }

    // One routine beeping in a loop rather than a fresh routine per beep: the same beats, nothing allocated per second.
    IEnumerator StartSound()
    {
        while (true)
        {
            SoundManager.Instance._effectsSource.PlayOneShot(bombBeepSound);
            yield return betweenBeeps;
        }
    }
}
