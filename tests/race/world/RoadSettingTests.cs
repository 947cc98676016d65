/*
 * Checks which road setting a race is built in and what that setting puts in the scene, then how
 * the settings and level data reject bad input. The scene tests write preferences into a fresh
 * host's store, start the real race scene and recognise the setting by its visible results. The
 * parsing tests need no host: they pass JSON text straight to the parser and read the exception's
 * message.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.World;

public class RoadSettingTests
{
    static TestHost Race(Action<PrefsStore> stored)
    {
        var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        // The store must be filled before Start, because the race picks its setting while it is
        // being built.
        stored(t.store);
        t.host.ads.autoClose = true;
        t.Start(Scenes.Race);
        t.Frames(3);
        return t;
    }

    /// <summary>
    /// Finds the built setting from the outside, by the camera's clear colour and the far clip
    /// distance together. It gives -1 when no setting matches, which no test expects, so a mixed-up
    /// scene fails.
    /// </summary>
    static int Built()
    {
        var cam = Platform.Camera.main!;
        return Array.FindIndex(RoadSetting.settings, s => s.fog == cam.clearColor && s.sightDistance == GameManager.Instance.drivingFarClip);
    }

    [Theory]
    // What the store holds under "RoadSetting" → the setting the race is built in.
    [InlineData("absent", 0)]
    [InlineData("int 1", 1)]
    [InlineData("int 2", 2)]
    [InlineData("int 3", 3)]
    [InlineData("int 4", 0)]
    [InlineData("int -1", 0)]
    [InlineData("float 1", 0)]
    [InlineData("string NIGHT", 0)]
    public void TheRaceIsBuiltInTheStoredSettingAndADamagedValueMeansDay(string stored, int expected)
    {
        using var t = Race(s =>
        {
            // "int 2" splits into a type and a value; "absent" matches no branch, so nothing is
            // stored.
            var parts = stored.Split(' ');
            if (parts[0] == "int") s.SetInt(Keys.RoadSetting.name, int.Parse(parts[1]));
            else if (parts[0] == "float") s.SetFloat(Keys.RoadSetting.name, float.Parse(parts[1]));
            else if (parts[0] == "string") s.SetString(Keys.RoadSetting.name, parts[1]);
        });
        Assert.Equal(expected, Built());
        // A damaged value is left as it is: the menu's choice overwrites it when the player picks one.
        Assert.Equal(stored == "absent", !t.store.HasKey(Keys.RoadSetting.name));
    }

    /// <summary>
    /// Level 0 names no setting and keeps the stored 2, while level 12 is built in 1 whether 0 or 3
    /// is stored.
    /// </summary>
    [Theory]
    // Challenge level index, stored setting → built setting: a level may name its own.
    [InlineData(0, 2, 2)]
    [InlineData(12, 0, 1)]
    [InlineData(12, 3, 1)]
    [InlineData(13, 0, 2)]
    public void AChallengeLevelMayNameItsOwnSetting(int level, int stored, int expected)
    {
        using var t = Race(s =>
        {
            s.SetInt(Keys.CurrentMode.name, GameMode.Challenges);
            s.SetInt(Keys.CurrentLevel.name, level);
            s.SetInt(Keys.RoadSetting.name, stored);
        });
        Assert.Equal(expected, Built());
    }

    /// <summary>
    /// Lights and falling weather are independent: setting 1 has only lights, 3 only weather, and 2
    /// has both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(3, false, true)]
    public void AfterDarkEveryVehicleAndLampIsLitAndRainOrSnowFalls(int setting, bool lights, bool falling)
    {
        using var t = Race(s => s.SetInt(Keys.RoadSetting.name, setting));
        var traffic = GameObject.Find("TrafficSpawner")!.GetComponent<TrafficSpawner>()!._trafficCars;
        // A traffic car's lights ride on its body, which turns over when it is rammed.
        Assert.All(traffic, c => Assert.Equal(lights, c.transform.Find("Body")!.Find("Lamps") != null && c.transform.Find("Body")!.Find("LightPools") != null));
        // The cars held by the manager carry their lamps directly under the root, unlike traffic
        // cars.
        foreach (var car in GameManager.Instance.cars) Assert.Equal(lights, car.transform.Find("Lamps") != null);
        Assert.Equal(lights, GameObject.Find("LampPool") != null);
        Assert.Equal(falling, GameObject.Find("Rain") != null || GameObject.Find("Snow") != null);
    }

    /// <summary>
    /// The last row also lacks "horizon", yet the unknown field is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("{ \"settings\": [] }", "is empty")]
    [InlineData("{ \"settings\": [ { \"name\": \"X\" } ] }", "setting 0: \"horizon\" must be a colour")]
    [InlineData("{ \"settings\": [ { \"name\": \"X\", \"colour\": 1 } ] }", "setting 0 has an unknown field \"colour\"")]
    public void ABadSettingsFileSaysWhatIsWrong(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => RoadSetting.Parse(json));
        // The message has to start with the file's name, so that whoever edits the data knows
        // where to look.
        Assert.StartsWith("roads.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void TheFirstSettingIsTodaysDay()
    {
        var day = RoadSetting.settings[RoadSetting.Day];
        // Comparing tuples checks the four values in one assertion, and a failure prints them all.
        Assert.Equal(("DAY", false, RoadSetting.Fall.None, 150f), (day.name, day.lights, day.fall, day.sightDistance));
        Assert.Equal(NearMiss.Art.Palette.skyHorizon, day.fog);
        Assert.Equal(NearMiss.Art.Palette.skyHorizon, day.horizon);
        Assert.Equal(NearMiss.Art.Palette.skyZenith, day.zenith);
    }

    [Fact]
    public void ALevelNamingAnUnknownSettingIsRejected()
    {
        // All fifteen levels are alike, so whichever is checked first carries the unknown name
        // "fog".
        var json = "{ \"levels\": [" + string.Join(",", Enumerable.Repeat("{ \"text\": \"Drive\", \"goal\": \"distance\", \"target\": 1, \"setting\": \"fog\" }", 15)) + "] }";
        var e = Assert.Throws<InvalidDataException>(() => LevelData.Parse(json));
        Assert.Contains("\"setting\" must name a road setting of roads.json", e.Message);
    }
}
