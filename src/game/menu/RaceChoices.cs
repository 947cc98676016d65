using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The mode screen's choices for the next race, each a button that steps to the next option and stores it: the
/// road setting ("RoadSetting") for every mode, free roam's traffic density ("TrafficDensity") and the place
/// ("Place"). A locked place shows how far is left to drive before it opens, and a button that buys it now.
/// </summary>
public class RaceChoices : Behaviour
{
    public Text settingText = null!;
    public Text densityText = null!;
    public Text placeText = null!;
    /// <summary>The place button spans its row (<see cref="rowWidth"/>), less <see cref="buyRoom"/> while the buy button stands beside it.</summary>
    public RectTransform placeButton = null!;
    public float rowWidth, buyRoom;
    public GameObject buyPlaceButton = null!;
    public Text buyPlaceText = null!;
    public ConfirmPanel confirm = null!;
    public AudioClip unlockSound = null!;

    protected override void OnEnable() => Show();

    public void _NextSetting()
    {
        Keys.RoadSetting.Set((RoadSetting.stored + 1) % RoadSetting.settings.Length);
        Show();
    }

    public void _NextDensity()
    {
        Keys.TrafficDensity.Set((TrafficDensity.stored + 1) % TrafficDensity.Count);
        Show();
    }

    public void _NextPlace()
    {
        Keys.Place.Set((Place.stored + 1) % Place.places.Length);
        Show();
    }

    /// <summary>The buy button: asks before buying the shown place; short of money, the free-cash offer opens at once.</summary>
    public void _AskBuyPlace()
    {
        int place = Place.stored;
        var p = Place.places[place];
        if (PlaceOpening.IsOpen(place) || p.price <= 0 || !Purchase.CanPay(p.price)) return;
        confirm.Ask($"BUY {p.name} FOR {Labels.Number(p.price)}?", () => BuyPlace(place));
    }

    // The place asked about, so a yes buys just what the question named.
    void BuyPlace(int place)
    {
        if (PlaceOpening.IsOpen(place) || !Purchase.TryPay(Place.places[place].price)) return;
        PlaceOpening.Buy(place);
        SoundManager.Instance.PlaySound(unlockSound);
        Show();
    }

    /// <summary>True when the chosen place can be raced; a locked one is offered for sale instead.</summary>
    public bool PlaceReady()
    {
        if (PlaceOpening.IsOpen(Place.stored)) return true;
        _AskBuyPlace();
        return false;
    }

    // Only on enabling and on a press, so building the texts costs nothing per frame.
    void Show()
    {
        settingText.text = "ROAD: " + RoadSetting.settings[RoadSetting.stored].name;
        densityText.text = "FREE ROAM TRAFFIC: " + TrafficDensity.names[TrafficDensity.stored];
        int place = Place.stored;
        var p = Place.places[place];
        bool open = PlaceOpening.IsOpen(place);
        placeText.text = open ? "PLACE: " + p.name : "PLACE: " + p.name + "  ·  " + ToGo(place) + " TO GO";
        bool buyable = !open && p.price > 0;
        buyPlaceButton.SetActive(buyable);
        placeButton.sizeDelta = new System.Numerics.Vector2(buyable ? rowWidth - buyRoom : rowWidth, placeButton.sizeDelta.Y);
        buyPlaceText.text = "BUY " + Labels.Number(p.price);
    }

    /// <summary>The distance left to drive before <paramref name="place"/> opens, in the player's unit, to a tenth rounded up.</summary>
    public static string ToGo(int place)
    {
        double left = Units.Distance(PlaceOpening.MetresToGo(place) / 1000.0);
        return (Math.Ceiling(left * 10.0) / 10.0).ToString("0.0", CultureInfo.InvariantCulture) + " " + Units.distanceUnit;
    }
}
