namespace NearMiss.Tests.Race.Modes;

public class LevelDataTests
{
    [Fact]
    public void TheGameHasATextForEachDesignedLevel()
    {
        var levels = LevelData.levels;
        Assert.Equal(Challenges.DesignedLevels, levels.Length);
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(l.description)));
    }

    static string Fifteen(string last) => "{ \"levels\": [" + string.Concat(Enumerable.Repeat("\"a\", ", 14)) + last + "] }";

    [Theory]
    [InlineData("{ \"levels\": [", "levels.json: it is not valid JSON")]
    [InlineData("[]", "levels.json: it needs an object with a \"levels\" list")]
    [InlineData("{ \"levels\": { } }", "levels.json: it needs an object with a \"levels\" list")]
    [InlineData("{ \"levels\": [\"a\"] }", "levels.json: the \"levels\" list needs 15 texts, one per designed level, not 1")]
    public void ABadFileIsRefusedWithItsFault(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => LevelData.Parse(json));
        Assert.StartsWith(message, e.Message);
    }

    [Theory]
    [InlineData("\"  \"")]
    [InlineData("7")]
    public void AnEmptyOrMissingTextNamesItsLevel(string last)
    {
        var e = Assert.Throws<InvalidDataException>(() => LevelData.Parse(Fifteen(last)));
        Assert.Equal("levels.json: level 15 (index 14) needs a non-empty text.", e.Message);
    }

    [Theory]
    [InlineData(20, 7, 7)]
    [InlineData(3, 7, 3)]
    [InlineData(20, 15, -1)]
    [InlineData(-1, 0, -1)]
    public void TheRaceShowsTheObjectiveOfTheLevelInPlay(int current, int borrowed, int shown)
    {
        using var rig = new ModeRig(Challenges.Mode, current, s => s.SetInt(Keys.TempCurrentLevel, borrowed));
        var label = new Platform.GameObject("Text", ModeRig.game.description.transform).AddComponent<Platform.Text>();
        // Shown by the checks after the label is placed, as at the start of a challenge race.
        ModeRig.game.description.SetActive(false);
        RaceModes.Challenges(ModeRig.game);
        ModeRig.game.description.SetActive(true);
        Assert.Equal(shown < 0 ? "" : LevelData.levels[shown].description, label.text);
    }
}
