/*
 * Checks the label that shows the objective of the level about to be played, from the stored
 * "CurrentLevel" and, past the designed levels, "TempCurrentLevel". Open writes the keys and
 * starts the host with the panel hidden; a test then activates the panel, which makes the
 * component read the store and fill the label.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Levels;

public class ObjectiveTextTests
{
    /// <summary>A hidden panel holding the objective label with its component over the game's level texts.</summary>
    internal static GameObject Place()
    {
        var panel = NearMiss.Ui.Rect(NearMiss.Ui.Canvas("ObjectiveCanvas"), "ObjectivePanel", Vector2.Zero, Vector2.Zero, new Vector2(900f, 90f));
        var label = NearMiss.Ui.Text(NearMiss.Ui.Stretch(panel, "Text"), "", 40, Color.white);
        var show = label.gameObject.AddComponent<ShowDescription>();
        show.description = label;
        show._levelData = LevelData.levels;
        // Hidden from the start, so the first read happens when a test activates the panel and not
        // while the scene is built.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    GameObject panel = null!;
    /// <summary>
    /// The argument true lets the label be found while the panel is still inactive.
    /// </summary>
    string Shown => panel.GetComponentInChildren<Text>(true)!.text;

    TestHost Open(int? current, int? temp)
    {
        var t = new TestHost(() => panel = Place());
        if (current is int c) t.store.SetInt("CurrentLevel", c);
        if (temp is int d) t.store.SetInt("TempCurrentLevel", d);
        return t.Start();
    }

    /// <summary>
    /// A current level from 0 to 14 is used as it is. From 15 up the temporary one replaces it,
    /// with 0 when absent: 15 with 3 shows 3, and 999 alone shows 0. A negative current level shows
    /// nothing even with a valid temporary one, and so does a temporary 15.
    /// </summary>
    [Theory]
    // Stored "CurrentLevel" and "TempCurrentLevel" (null: absent) → the designed level whose text shows; -1: none.
    [InlineData(null, null, 0)]
    [InlineData(14, 3, 14)]
    [InlineData(15, 3, 3)]
    [InlineData(999, null, 0)]
    [InlineData(20, 15, -1)]
    [InlineData(-3, 2, -1)]
    public void ShowsTheObjectiveOfTheLevelAboutToBePlayedOnceShown(int? current, int? temp, int shown)
    {
        using var t = Open(current, temp);
        Assert.Equal("", Shown);
        panel.SetActive(true);
        Assert.Equal(shown < 0 ? "" : LevelData.levels[shown].description, Shown);
    }

    [Fact]
    public void TheTextIsReadAgainAtEveryEnablingOnly()
    {
        using var t = Open(4, null);
        panel.SetActive(true);
        t.store.SetInt("CurrentLevel", 5);
        t.Frame();
        Assert.Equal(LevelData.levels[4].description, Shown);
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(LevelData.levels[5].description, Shown);
    }
}
