/*
 * Checks the mode table read from modes.json, both the values the game ships and the messages a
 * broken file gives. The first two tests look at the loaded rows by position, because a mode's
 * index is also its number in the store. The others hand text to ModeData.Parse: either a small
 * broken document, or the real file with one field of its third row altered by With. A case
 * therefore differs from a valid file in just the field it is about.
 */
using System.Text.Json.Nodes;

namespace NearMiss.Tests.Menu.Main;

public class ModeDataTests
{
    /// <summary>The game's first six modes, by the indices stored since before the modes were rows; more may follow.</summary>
    static ModeData[] Six => ModeData.modes[..6];

    [Fact]
    public void TheGamesModesLeaveTheSpeedBombTwoWayAndTimeTrialToUnlock()
    {
        var modes = Six;
        // The order is part of the check: stored keys such as "Mode2" carry the index, so swapping
        // two rows would hand one mode's unlock to another.
        Assert.Equal(new[] { "ENDLESS RUN", "CHALLENGES", "SPEED BOMB", "FREE ROAM", "TWO-WAY", "TIME TRIAL" }, modes.Select(m => m.modeName));
        Assert.Equal((20000, 3), (modes[2].price, modes[2].adCount));
        Assert.Equal(new[] { GameMode.Endless, GameMode.Challenges, GameMode.FreeRoam }, Enumerable.Range(0, modes.Length).Where(i => modes[i].free));
        // A locked mode needs both ways to open it, so a zero price or a zero video count fails
        // here with the mode's name.
        foreach (int locked in new[] { GameMode.SpeedBomb, GameMode.TwoWay, GameMode.TimeTrial })
            Assert.True(modes[locked].price > 0 && modes[locked].adCount > 0, modes[locked].modeName + " has no price or video count");
    }

    [Fact]
    public void TheGhostAndTheRecordsAreTheEndlessRunsAndTheTimeTrials()
    {
        var modes = Six;
        // The modes with a ghost, the first and the sixth, are also the only two of the six that
        // name a stored record.
        Assert.Equal(new[] { GameMode.Endless, GameMode.TimeTrial }, Enumerable.Range(0, modes.Length).Where(i => modes[i].ghost));
        Assert.Equal(new[] { Keys.Distance, null, null, null, null, Keys.TimeTrialDistance }, modes.Select(m => m.record));
        Assert.Equal(new[] { null, null, null, null, "ONCOMING (S)", "CHECKPOINTS" }, modes.Select(m => m.bonusCaption));
    }

    /// <summary>The game's own file with one field of the third mode changed (null removes it).</summary>
    static string With(string field, JsonNode? value)
    {
        // The file is parsed again at each call, so a change made for one case cannot reach the
        // next.
        var root = JsonNode.Parse(new ContentFile(ModeData.FileName).Read())!;
        var third = root["modes"]![2]!.AsObject();
        // A C# null means that the field is taken out. Setting a field the row does not have adds
        // it, which is how the unknown "prize" gets in.
        if (value == null) third.Remove(field);
        else third[field] = value;
        return root.ToJsonString();
    }

    /// <summary>
    /// The cases go inwards: text that breaks off, a root that is no object, a list with no rows,
    /// and a row that is a number.
    /// </summary>
    [Theory]
    [InlineData("{ \"modes\": ", "not valid JSON")]
    [InlineData("[]", "an object with a \"modes\" list")]
    [InlineData("{ \"modes\": [] }", "the \"modes\" list is empty")]
    [InlineData("{ \"modes\": [ 7 ] }", "mode 0 is not an object")]
    public void ABadFileSaysWhatIsWrong(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => ModeData.Parse(json));
        Assert.StartsWith("modes.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// A message names the row by index and by the id it then has, so a changed id shows up in its
    /// own message. Setting "free" clashes with the price of 20000 and the 3 videos the row keeps.
    /// "Currency" is a key the game stores, yet it is refused as a record, so being a stored key is
    /// not enough.
    /// </summary>
    [Theory]
    // Field of the speed bomb's row, its new value as JSON ("-" removes it) → what is said.
    [InlineData("prize", "5", "mode 2 (\"speedBomb\") has an unknown field \"prize\"")]
    [InlineData("id", "\"noSuchMode\"", "mode 2 (\"noSuchMode\"): no rules class is marked [Mode(\"noSuchMode\")]")]
    [InlineData("id", "\"endless\"", "modes 0 and 2 have the same id \"endless\"")]
    [InlineData("id", "-", "mode 2 has no \"id\"")]
    [InlineData("name", "\" \"", "mode 2 (\"speedBomb\") has an empty \"name\"")]
    [InlineData("title", "-", "mode 2 (\"speedBomb\") has no \"title\"")]
    [InlineData("briefing", "3", "mode 2 (\"speedBomb\"): \"briefing\" must be a text")]
    [InlineData("icon", "\"rocket\"", "mode 2 (\"speedBomb\"): \"icon\" names no icon of the game (\"rocket\")")]
    [InlineData("colour", "\"red\"", "mode 2 (\"speedBomb\"): \"colour\" must look like \"#RRGGBB\"")]
    [InlineData("price", "-1", "mode 2 (\"speedBomb\"): \"price\" must be a whole number")]
    [InlineData("videos", "-", "mode 2 (\"speedBomb\"): \"videos\" must be a whole number")]
    [InlineData("videos", "1.5", "mode 2 (\"speedBomb\"): \"videos\" must be a whole number")]
    [InlineData("free", "true", "mode 2 (\"speedBomb\") is free, so it has no \"price\" or \"videos\" but 0")]
    [InlineData("ghost", "1", "mode 2 (\"speedBomb\"): \"ghost\" must be true or false")]
    [InlineData("bonus", "\"\"", "mode 2 (\"speedBomb\") has an empty \"bonus\"")]
    [InlineData("record", "\"Currency\"", "mode 2 (\"speedBomb\"): \"record\" names no stored number of the game (\"Currency\")")]
    public void ABadModeIsNamed(string field, string value, string message)
    {
        // The value is itself JSON text: 5 becomes a number and a quoted word a string, so wrong
        // types can be tried as well as wrong values.
        var e = Assert.Throws<InvalidDataException>(() => ModeData.Parse(With(field, value == "-" ? null : JsonNode.Parse(value))));
        Assert.Contains(message, e.Message);
    }
}
