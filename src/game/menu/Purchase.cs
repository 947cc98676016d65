using NearMiss.Platform;

namespace NearMiss;

/// <summary>The menu's one buying rule: the balance must be above the price, not equal to it.</summary>
public static class Purchase
{
    /// <summary>Takes the price off the balance and says true; short of money, opens the free-cash offer instead.</summary>
    public static bool TryPay(int price)
    {
        int balance = Prefs.GetInt(Keys.Currency);
        if (balance <= price)
        {
            MainMenuManager.Instance._FreeCash();
            return false;
        }
        Prefs.SetInt(Keys.Currency, balance - price);
        return true;
    }
}
