using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Cars;

public class CarDataTests
{
    [Fact]
    public void TheGameShipsAtLeastThreeCarsFromAFreeOneUpward()
    {
        using var t = new TestHost();
        var cars = CarData.cars;
        Assert.True(cars.Length >= 3);
        Assert.Equal(("Sparrow", 0), (cars[0].carName, cars[0].carPrice));
        for (int i = 1; i < cars.Length; i++)
        {
            Assert.True(cars[i].carPrice > cars[i - 1].carPrice);
            Assert.True(cars[i].carTopSpeed > cars[i - 1].carTopSpeed);
            Assert.NotEqual(cars[i - 1].color, cars[i].color);
        }
    }

    [Fact]
    public void ACarReadsEveryField()
    {
        var car = Assert.Single(CarData.Parse("""
            { "cars": [ { "name": "Kite", "price": 42, "color": "#FF8000", "acceleration": 0.25, "topSpeed": 0.5, "handling": 0.75, "nitro": 1 } ] }
            """));
        Assert.Equal(("Kite", 42), (car.carName, car.carPrice));
        Assert.Equal(Color.FromBytes(255, 128, 0), car.color);
        Assert.Equal((0.25f, 0.5f, 0.75f, 1f), (car.carAcceleration, car.carTopSpeed, car.carHandling, car.carNitro));
    }

    const string Good = "\"name\": \"Kite\", \"price\": 42, \"color\": \"#FF8000\", \"acceleration\": 0.25, \"topSpeed\": 0.5, \"handling\": 0.75";

    [Theory]
    [InlineData("cars", "it is not valid JSON")]
    [InlineData("[]", "it needs an object with a \"cars\" list")]
    [InlineData("{ \"cars\": {} }", "it needs an object with a \"cars\" list")]
    [InlineData("{ \"cars\": [] }", "the \"cars\" list is empty")]
    [InlineData("{ \"cars\": [ 3 ] }", "car 0 is not an object")]
    [InlineData("{ \"cars\": [ { " + Good + " } ] }", "car 0 has no \"nitro\"")]
    [InlineData("{ \"cars\": [ { " + Good + ", \"nitro\": 1.5 } ] }", "car 0 (Kite): \"nitro\" must be from 0 to 1, not 1.5")]
    [InlineData("{ \"cars\": [ { " + Good + ", \"nitro\": \"full\" } ] }", "car 0: \"nitro\" must be a number")]
    [InlineData("{ \"cars\": [ { \"name\": \" \" } ] }", "car 0 has an empty \"name\"")]
    [InlineData("{ \"cars\": [ { \"name\": 7 } ] }", "car 0: \"name\" must be a text")]
    [InlineData("{ \"cars\": [ { \"name\": \"Kite\", \"price\": -1 } ] }", "car 0 (Kite): \"price\" must be a whole number of 0 or more")]
    [InlineData("{ \"cars\": [ { \"name\": \"Kite\", \"price\": 9.5 } ] }", "car 0 (Kite): \"price\" must be a whole number of 0 or more")]
    [InlineData("{ \"cars\": [ { \"name\": \"Kite\", \"price\": 1, \"color\": \"orange\" } ] }", "car 0 (Kite): \"color\" must look like \"#RRGGBB\", not \"orange\"")]
    public void ABadFileSaysWhatIsWrongAndWhere(string json, string problem)
    {
        var e = Assert.Throws<InvalidDataException>(() => CarData.Parse(json));
        Assert.StartsWith("cars.json: " + problem, e.Message);
    }
}
