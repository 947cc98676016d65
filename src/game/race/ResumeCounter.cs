using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>After the pause menu: 3, 2, 1, "GO!" over a still world, then time runs again.</summary>
public class ResumeCounter : Behaviour
{
    public Text counterText = null!;

    // Real seconds throughout: the time scale is 0 until the countdown's end.
    static readonly WaitForSecondsRealtime perDigit = new(0.75f);
    static readonly WaitForSecondsRealtime onGo = new(0.15f);

    protected override void OnEnable() => StartCoroutine(Counter());

    /// <summary>2.4 real seconds from "3" to the thaw; the object then hides, ready for the next resume.</summary>
    public IEnumerator Counter()
    {
        counterText.text = "3";
        yield return perDigit;
        counterText.text = "2";
        yield return perDigit;
        counterText.text = "1";
        yield return perDigit;
        counterText.text = "GO!";
        yield return onGo;
        Time.timeScale = 1f;
        SoundManager.Instance.PlayEngineSound();
        gameObject.SetActive(false);
    }
}
