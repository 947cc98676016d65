using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The car's damage blink, driven by being enabled and disabled. While it is enabled the car cannot take another hit.
/// With reduced flashing the body stays shown under a steady red tint instead.
/// </summary>
public class DamageFlash : Behaviour
{
    const float HalfPeriod = 0.15f;

    public float disableTime;
    public GameObject playerBody = null!;

    static readonly Color SteadyTint = new(0.55f, 0.05f, 0.05f, 1f);

    readonly WaitForSeconds halfPeriod = new(HalfPeriod);
    readonly List<MeshRenderer> tinted = new();
    readonly List<Color> emissions = new();

    // Idle until a counted ram enables it.
    public DamageFlash() => enabled = false;

    protected override void OnEnable()
    {
        StartCoroutine(Duration());
        if (ComfortOptions.reducedFlashing) Tint();
        else StartCoroutine(Blink());
    }

    // Whoever ends the blink, and in whichever phase, the body is left visible and untinted.
    protected override void OnDisable()
    {
        playerBody.SetActive(true);
        for (int i = 0; i < tinted.Count; i++) tinted[i].material!.emission = emissions[i];
        tinted.Clear();
        emissions.Clear();
        StopAllCoroutines();
    }

    void Tint()
    {
        playerBody.GetComponentsInChildren(tinted, includeInactive: true);
        tinted.RemoveAll(static r => r.material == null);
        foreach (var r in tinted)
        {
            emissions.Add(r.material!.emission);
            r.material.emission = SteadyTint;
        }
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
