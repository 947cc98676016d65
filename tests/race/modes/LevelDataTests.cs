/*
 * Checks the level table and the parser behind it. The designed levels are read through
 * LevelData.levels, while the parser tests hand LevelData.Parse a JSON text built by Fifteen:
 * fourteen valid rows followed by the one under test. The varied row therefore sits at index 14,
 * which the error messages call level 15. The last test runs a race rig to see which level's
 * description reaches the screen.
 */
namespace NearMiss.Tests.Race.Modes;

public class LevelDataTests
{
    [Fact]
    public void TheGameHasATextAndARuleForEachDesignedLevel()
    {
        var levels = LevelData.levels;
        // A level number indexes this table directly, so a missing row would leave a designed
        // level without an objective.
        Assert.Equal(Challenges.DesignedLevels, levels.Length);
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(l.description)));
        Assert.All(levels, l => Assert.True(l.target > 0f));
    }

    [Theory]
    // A speed to hold is written in km/h, as its text says it; the car holds its own speed, half that.
    [InlineData(100, 50f)]
    [InlineData(150, 75f)]
    public void ASpeedToHoldIsWrittenInKmH(int kmh, float speed)
    {
        // The file's figure is halved on reading: 100 becomes a target of 50. The clock is given
        // because a speed to hold is refused without one.
        var level = LevelData.Parse(Fifteen("{ \"text\": \"Hold " + kmh + " KM/H\", \"goal\": \"holdSpeed\", \"target\": " + kmh + ", \"clock\": 10 }"))[14];
        Assert.Equal(speed, level.target);
        // Single throws unless exactly one designed level holds a speed, so adding a second one
        // means changing this line.
        var designed = LevelData.levels.Single(l => l.goal == LevelData.Goal.HoldSpeed);
        // Converts the target back to km/h, so the number the player reads cannot drift from the
        // number the rule checks. The invariant culture keeps the digits the same on any machine.
        Assert.Contains((designed.target * Units.KmhPerSpeed).ToString(System.Globalization.CultureInfo.InvariantCulture) + " KM/H", designed.description);
    }

    /// <summary>
    /// Valid on its own, so a refusal can only come from the last row or the list around it. It is
    /// a const because the attribute rows below build on it.
    /// </summary>
    const string Row = "{ \"text\": \"a\", \"goal\": \"score\", \"target\": 1 }";

    /// <summary>Fourteen good rows, then <paramref name="last"/>.</summary>
    static string Fifteen(string last) => "{ \"levels\": [" + string.Concat(Enumerable.Repeat(Row + ", ", 14)) + last + "] }";

    [Theory]
    [InlineData("{ \"levels\": [", "levels.json: it is not valid JSON")]
    [InlineData("[]", "levels.json: it needs an object with a \"levels\" list")]
    [InlineData("{ \"levels\": { } }", "levels.json: it needs an object with a \"levels\" list")]
    [InlineData("{ \"levels\": [" + Row + "] }", "levels.json: the \"levels\" list needs 15 entries, one per designed level, not 1")]
    public void ABadFileIsRefusedWithItsFault(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => LevelData.Parse(json));
        // Compares only the start of the message, which leaves room for further detail after it.
        Assert.StartsWith(message, e.Message);
    }

    [Theory]
    [InlineData("\"  \"")]
    [InlineData("7")]
    public void AnEmptyOrMissingTextNamesItsLevel(string last)
    {
        // A text of blanks and a value that is not a string are refused with the same message.
        var e = Assert.Throws<InvalidDataException>(() => LevelData.Parse(Fifteen("{ \"text\": " + last + ", \"goal\": \"score\", \"target\": 1 }")));
        Assert.Equal("levels.json: level 15 (index 14) needs a non-empty text.", e.Message);
    }

    [Theory]
    [InlineData("\"a\"", " is not an object")]
    [InlineData("{ \"text\": \"a\", \"goal\": \"jump\", \"target\": 1 }", ": \"goal\" must be one of distance, stars, closeCalls, score, holdSpeed")]
    [InlineData("{ \"text\": \"a\", \"goal\": \"score\" }", " needs a \"target\"")]
    [InlineData("{ \"text\": \"a\", \"goal\": \"score\", \"target\": 0 }", ": \"target\" must be above 0")]
    [InlineData("{ \"text\": \"a\", \"goal\": \"score\", \"target\": \"300\" }", ": \"target\" must be a number of 0 or more")]
    [InlineData("{ \"text\": \"a\", \"goal\": \"score\", \"target\": 1, \"clock\": -5 }", ": \"clock\" must be a number of 0 or more")]
    [InlineData("{ \"text\": \"a\", \"goal\": \"stars\", \"target\": 2.5 }", ": a count \"target\" must be a whole number")]
    [InlineData("{ \"text\": \"a\", \"goal\": \"holdSpeed\", \"target\": 50 }", ": holding a speed needs a \"clock\" above 0")]
    [InlineData("{ \"text\": \"a\", \"goal\": \"closeCalls\", \"target\": 5, \"failAtKm\": 3, \"decideAtKm\": 4 }", ": \"failAtKm\" and \"decideAtKm\" cannot both be set")]
    [InlineData("{ \"text\": \"a\", \"goal\": \"score\", \"target\": 1, \"noNitrous\": 1 }", ": \"noNitrous\" must be true or false")]
    [InlineData("{ \"text\": \"a\", \"goal\": \"score\", \"target\": 1, \"clok\": 50 }", " has an unknown field \"clok\"")]
    public void ABadRuleNamesItsLevelAndField(string last, string problem)
    {
        var e = Assert.Throws<InvalidDataException>(() => LevelData.Parse(Fifteen(last)));
        // The whole message is compared, so its wording is part of the contract. The level is
        // counted from 1 and the index from 0, and the closing full stop is added here, not in the
        // rows above.
        Assert.Equal("levels.json: level 15 (index 14)" + problem + ".", e.Message);
    }

    [Fact]
    public void ARowReadsIntoItsRule()
    {
        var level = LevelData.Parse(Fifteen("{ \"text\": \"Make 5 close calls in 60 seconds\", \"goal\": \"closeCalls\", \"target\": 5, \"clock\": 60, \"noNitrous\": true }"))[14];
        // The two kilometre limits were left out of the row and read as 0, which means not set.
        Assert.Equal((LevelData.Goal.CloseCalls, 5f, 60f, 0f, 0f, true), (level.goal, level.target, level.clock, level.failAtKm, level.decideAtKm, level.noNitrous));
        // The index is the count so far, and texts exist beyond the target: 63 calls against a
        // goal of 5 still have one.
        Assert.Equal(("0 /5", "63 /5"), (level.counterTexts[0], level.counterTexts[63]));
    }

    [Theory]
    [InlineData(20, 7, 7)]
    [InlineData(3, 7, 3)]
    [InlineData(20, 15, -1)]
    [InlineData(-1, 0, -1)]
    public void TheRaceShowsTheObjectiveOfTheLevelInPlay(int current, int borrowed, int shown)
    {
        // Level 20 lies past the table and shows borrowed level 7, while level 3 ignores the
        // borrowed number. A borrowed 15 is itself past the table and a current level of -1 is
        // below it, so both show an empty description.
        using var rig = new ModeRig(GameMode.Challenges, current, s => s.SetInt(Keys.TempCurrentLevel.name, borrowed));
        // The driving panel's readouts, shown as the checks show them at the start of a challenge race.
        ChallengeReadouts.Build(ModeRig.game.gameplay.GetComponent<Platform.RectTransform>()!, ModeRig.game);
        ModeRig.game.description.SetActive(true);
        Assert.Equal(shown < 0 ? "" : LevelData.levels[shown].description, ModeRig.game.description.GetComponentInChildren<Platform.Text>()!.text);
    }
}
