using NearMiss.Platform;

namespace NearMiss;

/// <summary>The main menu's "IN THE GARAGE" card says whether the car it names is the player's, and if not, its price.</summary>
public class FeaturedCar : Behaviour
{
    public int car;
    public Text line = null!;

    protected override void OnEnable()
    {
        var data = CarData.cars[car];
        line.text = Keys.CarOwned[car].on ? "Yours: take a look" : "Not yours yet: " + Labels.Number(data.carPrice) + " to buy";
    }
}
