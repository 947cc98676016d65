using System.Text.Json;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The player's cars in showroom order, read from content/cars.json (built into the game): name, price, class, the
/// paint it comes in and how it drives. The same order indexes "CarOwned" + index, "SelectedCar" and the race's list
/// of cars. The file also holds the tuning that fills each showroom bar, which no car may pass even fully upgraded.
/// A bad file stops the game with a message that names the car and the field.
/// </summary>
public static class CarData
{
    public const string FileName = "cars.json";
    static readonly ContentFile file = new(FileName);

    /// <summary>The cars and the full bars, as read.</summary>
    public sealed record Table(PlayerCarData[] cars, CarTuning bars);

    static readonly HostLocal<Table?> loaded = new();

    /// <summary>
    /// The game's cars, read once per run and shared by its scenes, like data assets. Per run, not per process:
    /// the showroom records a colour choice on an entry, and another run must not see it.
    /// </summary>
    public static PlayerCarData[] cars => table.cars;

    /// <summary>The tuning that fills a bar; the handling bar shows steering and brakes together.</summary>
    public static CarTuning bars => table.bars;

    static Table table => loaded.value ??= Parse(file.Read(), UpgradeData.table, PaintData.paints.Length);

    static int count = -1;

    /// <summary>How many cars the game has, known outside a run too (the prefs command checks car indexes by it).</summary>
    public static int Count => count >= 0 ? count : count = Parse(file.Read(), UpgradeData.table, PaintData.paints.Length).cars.Length;

    /// <summary>
    /// Reads a cars file: { "bars": { "topSpeed", "acceleration", "steering", "nitrous", "brakes" }, "cars": [ { "name", "price",
    /// "class", "paint", "topSpeed", "acceleration", "steering", "nitrous" } ] }, checked against the upgrades a car can
    /// take and the number of paints.
    /// </summary>
    public static Table Parse(string json, UpgradeData.Table upgrades, int paintCount) => file.Root(json, root =>
    {
        var barsField = file.Field(root, "the file", "bars", JsonValueKind.Object);
        var bars = new CarTuning(Bar(barsField, "topSpeed"), Bar(barsField, "acceleration"), Bar(barsField, "steering"), Bar(barsField, "nitrous"), Bar(barsField, "brakes"));
        var cars = file.ListIn(root, "cars", null, "cars", (e, i) => Car(e, i, paintCount));
        for (int i = 0; i < cars.Length; i++)
        {
            var full = CarState.Tuned(cars[i].tuning, upgrades, upgrades.levels, upgrades.levels, upgrades.levels, upgrades.levels);
            if (full.topSpeed > bars.topSpeed || full.acceleration > bars.acceleration || full.steering > bars.steering || full.nitrous > bars.nitrous || full.brakes > bars.brakes)
                throw file.Bad("car " + i + " (" + cars[i].carName + ") fully upgraded passes the full \"bars\"");
        }
        return new Table(cars, bars);
    }, "it needs an object with \"bars\" and a \"cars\" list");

    static float Bar(JsonElement bars, string field) => file.Number(bars, "\"bars\"", field, 1f, 1000f);

    static PlayerCarData Car(JsonElement e, int i, int paintCount)
    {
        var name = file.Name(e, "car " + i, "name");
        string who = "car " + i + " (" + name + ")";
        var price = file.Field(e, who, "price", JsonValueKind.Number);
        if (!price.TryGetInt32(out int carPrice) || carPrice < 0) throw file.Bad(who + ": \"price\" must be a whole number of 0 or more");
        float paint = file.Number(e, who, "paint", 0, paintCount - 1);
        if (paint != MathF.Floor(paint)) throw file.Bad(who + ": \"paint\" must be a whole number");
        // Brakes start at the rule every car brakes by: its top speed lost per second.
        var tuning = new CarTuning(file.Number(e, who, "topSpeed", 20f, 500f), file.Number(e, who, "acceleration", 1f, 200f),
            file.Number(e, who, "steering", 1f, 100f), file.Number(e, who, "nitrous", 0f, 1000f), 1f);
        return new PlayerCarData
        {
            carName = name,
            carPrice = carPrice,
            carClass = file.Choice<CarClass>(e, who, "class"),
            paint = (int)paint,
            carColorIndex = (int)paint,
            tuning = tuning,
        };
    }
}
