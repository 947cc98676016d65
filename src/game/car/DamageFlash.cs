using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The car's damage blink, driven by being enabled and disabled. While it is enabled the car cannot take another hit.
/// Seen from outside the body blinks out; from the driver's seat, where dashboard and bonnet fill half the screen,
/// they blush red instead, so the screen does not strobe. With reduced flashing the body stays shown under a steady
/// red tint instead.
/// </summary>
public class DamageFlash : Behaviour
{
    const float HalfPeriod = 0.15f;
    static readonly Color Blush = new(1f, 0.45f, 0.4f);

    public float disableTime;
    public GameObject playerBody = null!;
    /// <summary>The body seen from outside; hidden means the view is the driver's seat.</summary>
    public GameObject? exterior;
    /// <summary>What the seat shows of the car: it blushes in the seat view.</summary>
    public Material? seatMaterial;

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
        Show();
        for (int i = 0; i < tinted.Count; i++) tinted[i].material!.emission = emissions[i];
        tinted.Clear();
        emissions.Clear();
        StopAllCoroutines();
    }

    bool inSeat => exterior != null && !exterior.activeSelf;

    void Show()
    {
        playerBody.SetActive(true);
        if (seatMaterial != null) seatMaterial.color = Color.white;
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
            if (!inSeat) playerBody.SetActive(false);
            else if (seatMaterial != null) seatMaterial.color = Blush;
            yield return halfPeriod;
            Show();
            yield return halfPeriod;
        }
    }
}
