using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The car's damage blink, driven by being enabled and disabled. While it is enabled the car cannot take another hit.
/// </summary>
public class DamageFlash : Behaviour
{
    const float HalfPeriod = 0.15f;

    public float disableTime;
    public GameObject playerBody = null!;

    readonly WaitForSeconds halfPeriod = new(HalfPeriod);

    // Idle until a counted ram enables it.
    public DamageFlash() => enabled = false;

    protected override void OnEnable()
    {
        StartCoroutine(Duration());
        StartCoroutine(Blink());
    }

    // Whoever ends the blink, and in whichever phase, the body is left visible.
    protected override void OnDisable()
    {
        playerBody.SetActive(true);
        StopAllCoroutines();
    }

    IEnumerator Duration()
    {
        yield return new WaitForSeconds(disableTime);
        enabled = false;
    }

    IEnumerator Blink()
    {
        while (true)
        {
            playerBody.SetActive(false);
            yield return halfPeriod;
            playerBody.SetActive(true);
            yield return halfPeriod;
        }
    }
}
