using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Refreshes the money readouts once a second while its object stays active.</summary>
public class ConstantUpdate : Behaviour
{
    public Text[] currencyText = Array.Empty<Text>();

    static readonly WaitForSeconds second = new(1f);
    int shown = int.MinValue;
    string shownText = "";

    protected override void Start() => StartCoroutine(CheckAfterTime());

    // One routine that loops rather than one new routine a second: the same refresh, and nothing allocated while it runs.
    IEnumerator CheckAfterTime()
    {
        while (true)
        {
            yield return second;
            foreach (var label in currencyText)
                label.text = Text(Keys.Currency.Get());
        }
    }

    string Text(int money)
    {
        if (money != shown)
        {
            shown = money;
            shownText = Labels.Number(money);
        }
        return shownText;
    }
}
