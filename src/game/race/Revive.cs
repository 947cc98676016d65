using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>The revive offer: counts 3, 2, 1 and lets the car explode unless the player asks for a revive video.</summary>
public class Revive : Behaviour
{
    public Text _text = null!;

    // Scaled seconds: the offer runs at a time scale of 1 over a halted race.
    static readonly WaitForSeconds perDigit = new(1f);

    /// <summary>Each showing of the offer counts from "3" again.</summary>
    protected override void OnEnable()
    {
        _text.text = "3";
        StartCoroutine(StartTimer());
    }

    /// <summary>One scaled second per digit, then the final crash.</summary>
    public IEnumerator StartTimer()
    {
        _text.text = "3";
        yield return perDigit;
        _text.text = "2";
        yield return perDigit;
        _text.text = "1";
        yield return perDigit;
        GameManager.Instance.ForcedGameOver();
    }

    /// <summary>Stops the countdown where it is and asks for a revive video; without one the offer just waits.</summary>
    public void _WatchVideoButton()
    {
        StopAllCoroutines();
        AdsManager.Instance.reviveButtonPressed = true;
        AdsManager.Instance.ShowRewardedAd();
    }
}
