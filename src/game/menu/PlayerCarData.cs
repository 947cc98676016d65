using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// One car's showroom figures: name, price and the fill of its four bars. Display only; how the car drives
/// belongs to the race scene's car. <see cref="color"/> is the body colour its model is painted in.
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
    public Color color = Color.white;
}
