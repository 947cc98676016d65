/*
 * Checks the car, paint and upgrade tables in two ways: the data the game ships has to keep
 * certain rules, and the parsers have to reject bad JSON with a message that names the file, the
 * entry and the problem. The parser tests build small JSON texts, those for cars from the Bars and
 * Good fragments, and compare the start of the exception's message. A change to a message or to
 * the order of the checks therefore shows up here.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Cars;

public class CarDataTests
{
    [Fact]
    public void TheGameShipsADozenCarsOfEveryClassTheFirstThreeAsTheyWere()
    {
        using var t = new TestHost();
        var cars = CarData.cars;
        Assert.True(cars.Length >= 12);
        // The first three cars are pinned by name, price and position; later ones are free to
        // change within the rules below.
        Assert.Equal(new[] { ("Sparrow", 0), ("Vortex", 25000), ("Titan", 60000) }, cars.Take(3).Select(c => (c.carName, c.carPrice)));
        // Distinct and sorted, the classes in use must equal the full enum, so adding a CarClass
        // value requires a car of that class.
        Assert.Equal(Enum.GetValues<CarClass>(), cars.Select(c => c.carClass).Distinct().Order());
        // The comparison is strict between neighbours, so a new car has to be placed by price and
        // must beat the one before it in both top speed and acceleration.
        for (int i = 1; i < cars.Length; i++)
        {
            Assert.True(cars[i].carPrice > cars[i - 1].carPrice, $"{cars[i].carName} is not dearer than {cars[i - 1].carName}");
            Assert.True(cars[i].tuning.topSpeed > cars[i - 1].tuning.topSpeed && cars[i].tuning.acceleration > cars[i - 1].tuning.acceleration,
                $"{cars[i].carName} is not quicker than {cars[i - 1].carName}");
        }
    }

    [Fact]
    public void ThePaintTableHasTenColoursOrMoreSomeWithASecondTone()
    {
        var paints = PaintData.paints;
        Assert.True(paints.Length >= 10);
        // Two paints may not share a main colour, even if their finish or sheen differs.
        Assert.Equal(paints.Length, paints.Select(p => p.color).Distinct().Count());
        Assert.Contains(paints, p => p.finish == PaintFinish.Metallic && p.sheen != p.color);
        Assert.Contains(paints, p => p.finish == PaintFinish.Pearl && p.sheen != p.color);
        // A solid paint has no second tone, so its sheen repeats its colour.
        Assert.All(paints.Where(p => p.finish == PaintFinish.Solid), p => Assert.Equal(p.color, p.sheen));
    }

    /// <summary>
    /// The full-scale values that a car's tuning is divided by to fill its bars. It is a fragment
    /// without outer braces, to be joined with a car list.
    /// </summary>
    const string Bars = "\"bars\": { \"topSpeed\": 100, \"acceleration\": 30, \"steering\": 30, \"nitrous\": 200, \"brakes\": 2 }";
    /// <summary>
    /// Leaves out nitrous on purpose: a test adds the value it needs, or adds none to provoke the
    /// missing-field message.
    /// </summary>
    const string Good = "\"name\": \"Kite\", \"price\": 42, \"class\": \"coupe\", \"paint\": 1, \"topSpeed\": 60, \"acceleration\": 9, \"steering\": 10";

    /// <summary>
    /// The 3 is the number of paints, so valid paint indices run from 0 to 2.
    /// </summary>
    static CarData.Table Parse(string json) => CarData.Parse(json, UpgradeData.table, 3);

    [Fact]
    public void ACarReadsEveryFieldAndItsBarsComeFromItsTuning()
    {
        var table = Parse("{ " + Bars + ", \"cars\": [ { " + Good + ", \"nitrous\": 50 } ] }");
        var car = Assert.Single(table.cars);
        // The paint index from the file is also the colour the car starts with, hence the two 1s.
        Assert.Equal(("Kite", 42, CarClass.Coupe, 1, 1), (car.carName, car.carPrice, car.carClass, car.paint, car.carColorIndex));
        // The last value is the brakes; the JSON gives none, so the 1 is what the parser fills in.
        Assert.Equal(new CarTuning(60f, 9f, 10f, 50f, 1f), car.tuning);
        CarState.Figures(car, car.tuning, table.bars);
        // Each figure is tuning over bar: 9 / 30 = 0.3, 60 / 100 = 0.6 and 50 / 200 = 0.25.
        // Handling is the mean of steering, 10 / 30, and brakes, 1 / 2, which is about 0.417.
        Assert.Equal((0.3f, 0.6f, (1f / 3f + 0.5f) / 2f, 0.25f), (car.carAcceleration, car.carTopSpeed, car.carHandling, car.carNitro));
    }

    /// <summary>
    /// Several rows hold an incomplete car and still expect one particular message, which fixes the
    /// order of the checks: name before price, price before paint, and paint before the fields left
    /// out. The row with nitrous 190 is within 0 to 1000 and below the bar of 200, but upgrades
    /// would carry it past the bar.
    /// </summary>
    [Theory]
    [InlineData("cars", "it is not valid JSON")]
    [InlineData("[]", "it needs an object with \"bars\" and a \"cars\" list")]
    [InlineData("{ \"cars\": [] }", "the file has no \"bars\"")]
    [InlineData("{ " + Bars + ", \"cars\": {} }", "it needs an object with a \"cars\" list")]
    [InlineData("{ " + Bars + ", \"cars\": [] }", "the \"cars\" list is empty")]
    [InlineData("{ " + Bars + ", \"cars\": [ 3 ] }", "car 0 is not an object")]
    [InlineData("{ " + Bars + ", \"cars\": [ { " + Good + " } ] }", "car 0 (Kite) has no \"nitrous\"")]
    [InlineData("{ " + Bars + ", \"cars\": [ { " + Good + ", \"nitrous\": -1 } ] }", "car 0 (Kite): \"nitrous\" must be from 0 to 1000, not -1")]
    [InlineData("{ " + Bars + ", \"cars\": [ { " + Good + ", \"nitrous\": \"full\" } ] }", "car 0 (Kite): \"nitrous\" must be a number")]
    [InlineData("{ " + Bars + ", \"cars\": [ { " + Good + ", \"nitrous\": 190 } ] }", "car 0 (Kite) fully upgraded passes the full \"bars\"")]
    [InlineData("{ " + Bars + ", \"cars\": [ { \"name\": \" \" } ] }", "car 0 has an empty \"name\"")]
    [InlineData("{ " + Bars + ", \"cars\": [ { \"name\": 7 } ] }", "car 0: \"name\" must be a text")]
    [InlineData("{ " + Bars + ", \"cars\": [ { \"name\": \"Kite\", \"price\": -1 } ] }", "car 0 (Kite): \"price\" must be a whole number of 0 or more")]
    [InlineData("{ " + Bars + ", \"cars\": [ { \"name\": \"Kite\", \"price\": 9.5 } ] }", "car 0 (Kite): \"price\" must be a whole number of 0 or more")]
    [InlineData("{ " + Bars + ", \"cars\": [ { \"name\": \"Kite\", \"price\": 1, \"paint\": 3 } ] }", "car 0 (Kite): \"paint\" must be from 0 to 2, not 3")]
    [InlineData("{ " + Bars + ", \"cars\": [ { \"name\": \"Kite\", \"price\": 1, \"paint\": 0, \"topSpeed\": 60, \"acceleration\": 9, \"steering\": 10, \"nitrous\": 5, \"class\": \"tank\" } ] }",
        "car 0 (Kite): \"class\" must be one of hatchback, saloon, suv, estate, pickup, coupe, muscle, roadster, sports, super, hyper, prototype, not \"tank\"")]
    public void ABadFileSaysWhatIsWrongAndWhere(string json, string problem)
    {
        var e = Assert.Throws<InvalidDataException>(() => Parse(json));
        // Comparing the start alone leaves the parser free to add detail after the problem.
        Assert.StartsWith("cars.json: " + problem, e.Message);
    }

    /// <summary>
    /// The sheen depends on the finish: pearl requires one and solid refuses one, so the same field
    /// is an error when missing in one row and when present in another.
    /// </summary>
    [Theory]
    [InlineData("{ \"paints\": [ { \"name\": \"Ink\", \"finish\": \"matte\", \"color\": \"#000000\" } ] }", "paint 0 (Ink): \"finish\" must be one of solid, metallic, pearl, not \"matte\"")]
    [InlineData("{ \"paints\": [ { \"name\": \"Ink\", \"finish\": \"pearl\", \"color\": \"#000000\" } ] }", "paint 0 (Ink): a pearl paint needs a \"sheen\"")]
    [InlineData("{ \"paints\": [ { \"name\": \"Ink\", \"finish\": \"solid\", \"color\": \"#000000\", \"sheen\": \"#FFFFFF\" } ] }", "paint 0 (Ink): a solid paint has no \"sheen\"")]
    [InlineData("{ \"paints\": [ { \"name\": \"Ink\", \"finish\": \"solid\", \"color\": \"black\" } ] }", "paint 0 (Ink): \"color\" must look like \"#RRGGBB\", not \"black\"")]
    public void ABadPaintSaysWhatIsWrong(string json, string problem)
    {
        var e = Assert.Throws<InvalidDataException>(() => PaintData.Parse(json));
        Assert.StartsWith("paints.json: " + problem, e.Message);
    }

    /// <summary>
    /// Equal level prices fail because the rise has to be strict. The first row's empty classPrice
    /// goes unreported, as levelPrice is checked earlier; in the second, saloon is the first class
    /// after hatchback without a price.
    /// </summary>
    [Theory]
    [InlineData("{ \"levels\": 2, \"levelPrice\": [1, 1], \"classPrice\": {}, \"upgrades\": [] }", "\"levelPrice\" must rise from one to the next")]
    [InlineData("{ \"levels\": 1, \"levelPrice\": [1], \"classPrice\": { \"hatchback\": 1 }, \"upgrades\": [] }", "\"classPrice\" has no \"saloon\"")]
    [InlineData("{ \"levels\": 1.5 }", "\"levels\" must be a whole number")]
    public void ABadUpgradeTableSaysWhatIsWrong(string json, string problem)
    {
        var e = Assert.Throws<InvalidDataException>(() => UpgradeData.Parse(json));
        Assert.StartsWith("upgrades.json: " + problem, e.Message);
    }

    [Fact]
    public void UpgradePricesRiseByLevelAndByClass()
    {
        var table = UpgradeData.table;
        Assert.Equal(5, table.levels);
        // Comparing neighbours is enough to prove the whole order. Level 3 on class 2, for
        // instance, must cost more than level 2 on class 2 and more than level 3 on class 1. The
        // class index is cast to CarClass, so the enum's order has to run from cheap to dear.
        foreach (var kind in Enum.GetValues<UpgradeKind>())
            for (int level = 1; level <= table.levels; level++)
                for (int c = 0; c < table.classPrice.Length; c++)
                {
                    int price = table.Price(kind, level, (CarClass)c);
                    if (level > 1) Assert.True(price > table.Price(kind, level - 1, (CarClass)c), $"{kind} {level} on {(CarClass)c}");
                    if (c > 0) Assert.True(price > table.Price(kind, level, (CarClass)(c - 1)), $"{kind} {level} on {(CarClass)c}");
                }
    }
}
