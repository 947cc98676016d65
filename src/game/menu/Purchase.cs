using NearMiss.Platform;

namespace NearMiss;

/// <summary>The menu's one buying rule: the balance must be above the price, not equal to it.</summary>
public static class Purchase
{
    /// <summary>True when the balance is above the price; short of money, opens the free-cash offer instead.</summary>
    public static bool CanPay(int price)
    {
        if (Keys.Currency.Get() > price) return true;
        MainMenuManager.Instance._FreeCash();
        return false;
    }

    /// <summary>Takes the price off the balance and says true; short of money, opens the free-cash offer instead.</summary>
    public static bool TryPay(int price)
    {
        if (!CanPay(price)) return false;
        Keys.Currency.Add(-price);
        return true;
    }
}
