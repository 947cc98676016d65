namespace NearMiss;

/// <summary>
/// One car of the showroom: name, price, class, how it drives when bought (<see cref="tuning"/>), the paint it
/// comes in, and the fill of its four bars, which the showroom works out from the tuning with the owned upgrades.
/// </summary>
public class PlayerCarData
{
    public string carName = "";
    public int carPrice;
    /// <summary>Colour last chosen in the showroom; kept for the run only, nothing reads it.</summary>
    public int carColorIndex;
    public float carAcceleration;
    public float carTopSpeed;
    public float carHandling;
    public float carNitro;
    public CarClass carClass;
    public CarTuning tuning;
    /// <summary>Index in the paint table of the colour the car comes in.</summary>
    public int paint;
}
