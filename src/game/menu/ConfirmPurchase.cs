using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Asks before money is spent: names the item and its price, and buys only on yes. It lies over the showroom; no,
/// its close button and Esc leave everything as it was.
/// </summary>
public class ConfirmPurchase : Behaviour
{
    public Text itemText = null!;
    public Text priceText = null!;
    Action? onYes;

    /// <summary>Shows the question; <paramref name="buy"/> runs on yes.</summary>
    public void Ask(string item, int price, Action buy)
    {
        itemText.text = item;
        priceText.text = Labels.Number(price);
        onYes = buy;
        gameObject.SetActive(true);
    }

    public bool isOpen => gameObject.activeInHierarchy;

    public void _Yes()
    {
        var buy = onYes;
        _No();
        buy?.Invoke();
    }

    public void _No()
    {
        onYes = null;
        gameObject.SetActive(false);
    }
}
