using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Deactivates its object a fixed time after each enable.</summary>
public class DisableAfterTime : Behaviour
{
    public float delay = 0.5f;

    protected override void OnEnable() => StartCoroutine(Disable());

    IEnumerator Disable()
    {
        yield return new WaitForSeconds(delay);
        gameObject.SetActive(false);
    }
}
