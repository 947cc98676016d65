using System.Text.Json;

namespace NearMiss;

/// <summary>The four parts of a car that can be upgraded, in the showroom's order.</summary>
public enum UpgradeKind { Engine, Nitrous, Handling, Brakes }

/// <summary>
/// The upgrades, read from content/upgrades.json: each kind's name, its first level's price on the cheapest class
/// and what a level adds to the tuning; how the price rises with the level and with the car's class.
/// </summary>
public class UpgradeData
{
    public UpgradeKind kind;
    public string name = "";
    public int price;
    public CarTuning perLevel;

    public const string FileName = "upgrades.json";
    public const int KindCount = 4;
    static readonly ContentFile file = new(FileName);

    /// <summary>The upgrade table as read.</summary>
    public sealed class Table
    {
        public int levels;
        /// <summary>Price factor of each level bought, the first level first.</summary>
        public float[] levelPrice = Array.Empty<float>();
        /// <summary>Price factor by <see cref="CarClass"/>.</summary>
        public float[] classPrice = Array.Empty<float>();
        /// <summary>By <see cref="UpgradeKind"/>.</summary>
        public UpgradeData[] upgrades = Array.Empty<UpgradeData>();

        /// <summary>The price of level <paramref name="level"/> (1 to <see cref="levels"/>) of <paramref name="kind"/> on a car of <paramref name="carClass"/>, in whole fifties.</summary>
        public int Price(UpgradeKind kind, int level, CarClass carClass) =>
            (int)MathF.Round(upgrades[(int)kind].price * levelPrice[level - 1] * classPrice[(int)carClass] / 50f) * 50;
    }

    static Table? loaded;

    public static Table table => loaded ??= Parse(file.Read());

    /// <summary>
    /// Reads an upgrades file: { "levels", "levelPrice": [ one per level, rising ], "classPrice": { every class: rising },
    /// "upgrades": [ one per kind in order: { "kind", "name", "price", "perLevel": { tuning fields it raises } } ] }.
    /// </summary>
    public static Table Parse(string json) => file.Root(json, root =>
    {
        var t = new Table();
        float levels = file.Number(root, "the file", "levels", 1, 9);
        if (levels != MathF.Floor(levels)) throw file.Bad("\"levels\" must be a whole number");
        t.levels = (int)levels;
        t.levelPrice = file.ListIn(root, "levelPrice", t.levels, "factors, one per level", (e, i) => Factor(e, "level " + (i + 1)));
        Rising(t.levelPrice, "\"levelPrice\"");
        var classes = file.Field(root, "the file", "classPrice", JsonValueKind.Object);
        t.classPrice = new float[Enum.GetValues<CarClass>().Length];
        foreach (var c in Enum.GetValues<CarClass>())
            t.classPrice[(int)c] = file.Number(classes, "\"classPrice\"", c.ToString().ToLowerInvariant(), 0.01f, 1000f);
        Rising(t.classPrice, "\"classPrice\"");
        t.upgrades = file.ListIn(root, "upgrades", KindCount, "upgrades, one per kind", Upgrade);
        return t;
    });

    static float Factor(JsonElement e, string who)
    {
        if (e.ValueKind != JsonValueKind.Number) throw file.Bad(who + ": a price factor must be a number");
        double v = e.GetDouble();
        if (!(v > 0 && v <= 1000)) throw file.Bad(who + ": a price factor must be above 0");
        return (float)v;
    }

    static void Rising(float[] factors, string what)
    {
        for (int i = 1; i < factors.Length; i++)
            if (factors[i] <= factors[i - 1]) throw file.Bad(what + " must rise from one to the next");
    }

    static UpgradeData Upgrade(JsonElement e, int i)
    {
        string who = "upgrade " + i;
        var kind = file.Choice<UpgradeKind>(e, who, "kind");
        if ((int)kind != i) throw file.Bad(who + ": \"kind\" must be " + ((UpgradeKind)i).ToString().ToLowerInvariant() + " here, the kinds go in order");
        var step = file.Field(e, who, "perLevel", JsonValueKind.Object);
        var perLevel = new CarTuning(Step(step, who, "topSpeed"), Step(step, who, "acceleration"), Step(step, who, "steering"), Step(step, who, "nitrous"), Step(step, who, "brakes"));
        if (perLevel == default) throw file.Bad(who + ": \"perLevel\" must raise something");
        float price = file.Number(e, who, "price", 1, 1_000_000);
        return new UpgradeData { kind = kind, name = file.Name(e, who, "name"), price = (int)price, perLevel = perLevel };
    }

    // A field a level leaves alone is left out.
    static float Step(JsonElement perLevel, string who, string field) =>
        perLevel.TryGetProperty(field, out _) ? file.Number(perLevel, who, field, 0f, 100f) : 0f;
}
