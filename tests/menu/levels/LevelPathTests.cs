/*
 * Checks the older level screen that LevelPath builds: which levels stand open, how its content
 * scrolls, and what a tap and the start button put in the store. The helpers read the five slots,
 * work out where the content must rest for a given button, and drive the pointer through the
 * host's input. The buttons' heights are random, so expected positions are computed from the
 * placed buttons and not written as constants. The glide advances once a frame, so the position
 * checks depend on the exact number of frames run since the screen opened or was tapped.
 */
using System.Numerics;
using NearMiss.Platform;
using NearMiss.Tests.Game;

namespace NearMiss.Tests.Menu.Levels;

public class LevelPathTests
{
    /// <summary>
    /// Joins one reading per button into a single string, so one comparison covers the row and a
    /// failure prints all five.
    /// </summary>
    static string Each(LevelPath p, Func<Transform, string> part) =>
        string.Join(" ", Enumerable.Range(0, LevelPath.Buttons).Select(i => part(p.Slot(i))));

    /// <summary>Where the content comes to rest with button <paramref name="i"/> in focus.</summary>
    static Vector2 Focus(LevelPath p, int i)
    {
        // The content moves opposite to the button: button 2 sits at x = 400, so the content rests
        // at x = -100, and a button 30 up pulls it 30 down. Call it again after an enabling, which
        // changes the heights.
        var place = p.Slot(i).GetComponent<RectTransform>()!.anchoredPosition;
        return new Vector2(300f - place.X, -place.Y);
    }

    /// <summary>A mouse press and release on button <paramref name="i"/>, a frame each.</summary>
    static void Tap(LevelPath p, int i)
    {
        var input = p.t.host.input;
        // The rectangle is taken at the moment of the tap, because the buttons move on the screen
        // with the content.
        input.pointerLive = p.Slot(i).GetComponent<RectTransform>()!.GetScreenRect().center;
        input.SetButton(0, true);
        p.t.Frame();
        input.SetButton(0, false);
        p.t.Frame();
    }

    /// <summary>
    /// The glide adds up rounding from frame to frame, so positions are compared within a hundredth
    /// and not exactly.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }

    /// <summary>
    /// Only a stored 1 opens a level: in the third row 2, 0 and an absent key all leave the lock
    /// on. The next button follows the level in focus, so it is off there (level 2 holds 0) and on
    /// in the second row (level 1 holds 1).
    /// </summary>
    [Theory]
    // Stored "Level" + i and "NextLevel" → locks (o: open), marker, objective, next button.
    [InlineData("- - - - -", null, "L L L L L", "M - - - -", "goal 0", false)]
    [InlineData("1 1 - - -", 1, "o o L L L", "- M - - -", "goal 1", true)]
    [InlineData("1 2 0 1 -", 2, "o L L o L", "- - M - -", "goal 2", false)]
    [InlineData("- - - 1 1", 4, "L L L o o", "- - - - M", "goal 4", true)]
    // A focus with no button, set from outside the game: the screen opens with nothing selected.
    [InlineData("1 - - - -", 5, "o L L L L", "- - - - -", "", false)]
    [InlineData("1 - - - -", -1, "o L L L L", "- - - - -", "", false)]
    public void OpenLevelsAndTheFocusComeFromTheStoredKeys(string levels, int? next, string locks, string marker, string objective, bool canGoOn)
    {
        using var p = new LevelPath(levels, next);
        Assert.Equal("1 2 3 4 5", Each(p, s => s.GetComponentInChildren<Text>()!.text));
        Assert.Equal(locks, Each(p, s => s.GetChild(2).GetComponent<Image>()!.enabled ? "L" : "o"));
        Assert.Equal(marker, Each(p, s => s.GetChild(0).GetComponent<Image>()!.enabled ? "M" : "-"));
        Assert.Equal(objective, p.screen.description.text);
        Assert.Equal(canGoOn, p.screen.nextButton.interactable);
        // Only a level in focus draws the path along.
        p.t.Frames(3);
        // An empty objective stands for no focus. The resting x is 300, 100, -100, -300 or -500
        // and so never 0, which makes a content still at zero proof that nothing pulled it.
        Assert.Equal(objective != "", p.screen.content.anchoredPosition != Vector2.Zero);
    }

    [Fact]
    public void EveryEnablingScattersTheButtonsUpAndDownOnly()
    {
        using var p = new LevelPath();
        var ys = new HashSet<float>();
        for (int visit = 0; visit < 40; visit++)
        {
            for (int i = 0; i < LevelPath.Buttons; i++)
            {
                var place = p.Slot(i).GetComponent<RectTransform>()!.anchoredPosition;
                Assert.Equal(i * LevelPath.Spacing, place.X);
                // Heights are whole numbers from -75 to 74, which gives 150 possible values; x
                // must stay at the button's own step of 200.
                Assert.InRange(place.Y, -75f, 74f);
                Assert.Equal(MathF.Round(place.Y), place.Y);
                ys.Add(place.Y);
            }
            p.screen.gameObject.SetActive(false);
            p.screen.gameObject.SetActive(true);
        }
        // Forty visits to five buttons give 200 readings, so more than 50 different heights shows
        // that they are drawn anew and not kept from the first visit.
        Assert.True(ys.Count > 50);
    }

    [Theory]
    // Frame time and time scale do not change the share of the way covered each frame.
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 3f, 1f)]
    [InlineData(1f / 60f, 0f)]
    public void TheContentGlidesAFixedShareOfTheWayEachFrame(float frame, float timeScale)
    {
        using var p = new LevelPath("- - 1 - -", 2);
        Time.timeScale = timeScale;
        var focus = Focus(p, 2);
        for (int n = 1; n <= 6; n++)
        {
            p.t.Frame(frame);
            // A frame covers 0.15 of what is left, so 0.85 to the power n remains. For x = -100
            // that is -15 after one frame and -27.75 after two, whatever the frame time.
            AssertNear(focus * (1f - MathF.Pow(0.85f, n)), p.screen.content.anchoredPosition);
        }
    }

    [Fact]
    public void APressHandsTheScrollingToThePlayerUntilALevelIsTapped()
    {
        using var p = new LevelPath("- - - 1 -");
        var input = p.t.host.input;
        p.t.Frames(3);
        // Three frames leave the content well short of button 0's place, so a glide that went on
        // after the press would show as movement.
        var stopped = p.screen.content.anchoredPosition;
        input.pointerLive = Vector2.Zero;
        input.SetButton(0, true);
        p.t.Frame();
        AssertNear(stopped, p.screen.content.anchoredPosition);
        input.SetButton(0, false);
        p.t.Frames(10);
        AssertNear(stopped, p.screen.content.anchoredPosition);

        Tap(p, 3);
        Assert.Equal("goal 3", p.screen.description.text);
        Assert.True(p.screen.nextButton.interactable);
        // The tap takes two frames, yet only one share of 0.15 is covered: the level is selected
        // on the release, and the glide starts in that same frame.
        AssertNear(stopped + (Focus(p, 3) - stopped) * 0.15f, p.screen.content.anchoredPosition);
        p.t.Frames(200);
        AssertNear(Focus(p, 3), p.screen.content.anchoredPosition);
    }

    [Fact]
    public void StartRecordsTheTappedLevelAndNothingElse()
    {
        using var p = new LevelPath("1 - - - -", 0);
        // Listeners pile up at every enabling; a tap still selects its own level.
        for (int visit = 0; visit < 3; visit++)
        {
            p.screen.gameObject.SetActive(false);
            p.screen.gameObject.SetActive(true);
        }
        // The key names are taken before the tap, so anything written by the tap or the start
        // beyond "CurrentLevel" makes the lists differ.
        var expected = BootTests.StoredKeys(p.t.store);
        expected.Add("CurrentLevel");
        expected.Sort(StringComparer.Ordinal);
        Tap(p, 2);
        Assert.Equal("goal 2", p.screen.description.text);
        Assert.False(p.screen.nextButton.interactable);
        // Called directly, the handler records level 2 although that level is locked and the next
        // button is off.
        p.screen._StartButton();
        p.t.Frame();
        Assert.Equal(2, p.t.store.GetInt("CurrentLevel"));
        Assert.Equal(expected, BootTests.StoredKeys(p.t.store));
    }
}
