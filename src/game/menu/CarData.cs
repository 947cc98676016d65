using System.Globalization;
using System.Text.Json;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The player's cars in showroom order, read from content/cars.json (built into the game). The same order indexes
/// "CarOwned" + index, "SelectedCar" and the race's list of cars. A bad file stops the game with a message that
/// names the car and the field.
/// </summary>
public static class CarData
{
    public const string FileName = "cars.json";
    static readonly ContentFile file = new(FileName);

    static readonly HostLocal<PlayerCarData[]?> loaded = new();

    /// <summary>
    /// The game's cars, read once per run and shared by its scenes, like data assets. Per run, not per process:
    /// the showroom records a colour choice on an entry, and another run must not see it.
    /// </summary>
    public static PlayerCarData[] cars => loaded.value ??= Parse(file.Read());

    /// <summary>Reads a cars file: { "cars": [ { "name", "price", "color", "acceleration", "topSpeed", "handling", "nitro" } ] }.</summary>
    public static PlayerCarData[] Parse(string json) => file.List(json, "cars", null, "cars", Car);

    static PlayerCarData Car(JsonElement e, int i)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Bad("car " + i + " is not an object");
        var name = Field(e, i, "name", JsonValueKind.String).GetString()!;
        if (name.Trim().Length == 0) throw Bad("car " + i + " has an empty \"name\"");
        string who = "car " + i + " (" + name + ")";
        if (!Field(e, i, "price", JsonValueKind.Number).TryGetInt32(out int price) || price < 0)
            throw Bad(who + ": \"price\" must be a whole number of 0 or more");
        return new PlayerCarData
        {
            carName = name,
            carPrice = price,
            color = Colour(Field(e, i, "color", JsonValueKind.String).GetString()!, who),
            carAcceleration = Figure(e, i, who, "acceleration"),
            carTopSpeed = Figure(e, i, who, "topSpeed"),
            carHandling = Figure(e, i, who, "handling"),
            carNitro = Figure(e, i, who, "nitro"),
        };
    }

    static JsonElement Field(JsonElement e, int i, string field, JsonValueKind kind)
    {
        if (!e.TryGetProperty(field, out var value)) throw Bad("car " + i + " has no \"" + field + "\"");
        if (value.ValueKind != kind) throw Bad("car " + i + ": \"" + field + "\" must be a " + (kind == JsonValueKind.String ? "text" : "number"));
        return value;
    }

    // A bar's fill, 0 to 1.
    static float Figure(JsonElement e, int i, string who, string field)
    {
        double v = Field(e, i, field, JsonValueKind.Number).GetDouble();
        if (!(v >= 0.0 && v <= 1.0)) throw Bad(who + ": \"" + field + "\" must be from 0 to 1, not " + v.ToString(CultureInfo.InvariantCulture));
        return (float)v;
    }

    // "#RRGGBB".
    static Color Colour(string text, string who)
    {
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
            throw Bad(who + ": \"color\" must look like \"#RRGGBB\", not \"" + text + "\"");
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    static InvalidDataException Bad(string problem) => file.Bad(problem);
}
