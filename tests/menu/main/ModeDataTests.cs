namespace NearMiss.Tests.Menu.Main;

public class ModeDataTests
{
    [Fact]
    public void TheGamesModesLeaveTheSpeedBombTwoWayAndTimeTrialToUnlock()
    {
        var modes = ModeData.modes;
        Assert.Equal(new[] { "ENDLESS RUN", "CHALLENGES", "SPEED BOMB", "FREE ROAM", "TWO-WAY", "TIME TRIAL" }, modes.Select(m => m.modeName));
        Assert.Equal((20000, 3), (modes[2].price, modes[2].adCount));
        foreach (int locked in new[] { GameMode.SpeedBomb, GameMode.TwoWay, GameMode.TimeTrial })
            Assert.True(modes[locked].price > 0 && modes[locked].adCount > 0, modes[locked].modeName + " has no price or video count");
    }

    const string Good = "{ \"name\": \"A\", \"price\": 0, \"videos\": 0 }";

    static string File(string third) => "{ \"modes\": [ " + Good + ", " + Good + ", " + third + ", " + Good + ", " + Good + ", " + Good + " ] }";

    [Theory]
    [InlineData("{ \"modes\": ", "not valid JSON")]
    [InlineData("[]", "an object with a \"modes\" list")]
    [InlineData("{ \"modes\": [] }", "needs 6 modes")]
    public void ABadFileSaysWhatIsWrong(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => ModeData.Parse(json));
        Assert.StartsWith("modes.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("7", "mode 2 is not an object")]
    [InlineData("{ \"name\": \" \", \"price\": 0, \"videos\": 0 }", "mode 2 needs a non-empty \"name\"")]
    [InlineData("{ \"name\": \"B\", \"price\": -1, \"videos\": 0 }", "mode 2: \"price\" must be a whole number")]
    [InlineData("{ \"name\": \"B\", \"price\": 5 }", "mode 2: \"videos\" must be a whole number")]
    [InlineData("{ \"name\": \"B\", \"price\": 5, \"videos\": 1.5 }", "mode 2: \"videos\" must be a whole number")]
    public void ABadModeIsNamed(string third, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => ModeData.Parse(File(third)));
        Assert.Contains(message, e.Message);
    }
}
