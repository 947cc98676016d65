namespace NearMiss;

/// <summary>
/// What kind of car it is, cheapest kind first: it sets the body the car is built with and how dear its upgrades
/// are. Content files name a class in lower case ("suv").
/// </summary>
public enum CarClass { Hatchback, Saloon, Suv, Estate, Pickup, Coupe, Muscle, Roadster, Sports, Super, Hyper, Prototype }
