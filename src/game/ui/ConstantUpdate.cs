using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Refreshes the money readouts once a second while its object stays active.</summary>
public class ConstantUpdate : Behaviour
{
    public Text[] currencyText = Array.Empty<Text>();

    static readonly WaitForSeconds second = new(1f);

    protected override void Start() => StartCoroutine(CheckAfterTime());

    IEnumerator CheckAfterTime()
    {
        yield return second;
        foreach (var label in currencyText)
            label.text = Labels.Number(Prefs.GetInt(Keys.Currency));
        StartCoroutine(CheckAfterTime());
    }
}
