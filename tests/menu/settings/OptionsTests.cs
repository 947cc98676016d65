/*
 * Clicks through the options screen and checks which page shows, that a button plays one sound and
 * that the link pages open their addresses. OptionsScreen starts the menu and opens or reopens the
 * screen, and AssertTab is the shared check of the visible page. The static accessors go through
 * the Instance of the running menu, so a rig must be open before they are used.
 */
using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;

namespace NearMiss.Tests.Menu.Settings;

/// <summary>The options screen of the real menu, after a first launch's boot writes, with ads switched off.</summary>
static class OptionsScreen
{
    /// <summary>
    /// The caller owns the returned rig and must dispose it.
    /// </summary>
    public static MenuRig Open(Action<PrefsStore>? stored = null)
    {
        var rig = Cars.Garage.Menu(stored);
        rig.Click("OptionsButton");
        return rig;
    }

    public static void Reopen(MenuRig rig)
    {
        rig.Click("OptionsCloseButton");
        rig.Click("OptionsButton");
    }

    public static Options options => MainMenuManager.Instance._options;
    public static SoundManager sound => SoundManager.Instance;

    public static T On<T>(string name) where T : class => GameObject.Find(name)!.GetComponent<T>()!;
    public static Color Face(string name) => On<Image>(name).color;
}

public class OptionsTests
{
    /// <summary>
    /// Walks all the pages, so a second page or marker left active fails as surely as a missing
    /// one.
    /// </summary>
    static void AssertTab(int tab)
    {
        for (int i = 0; i < OptionsScreen.options.content.Count; i++)
        {
            Assert.Equal(i == tab, OptionsScreen.options.content[i].activeSelf);
            Assert.Equal(i == tab, OptionsScreen.options.selectedImages[i].activeSelf);
        }
    }

    /// <summary>
    /// The index is the page's place in options.content, which AssertTab compares against.
    /// </summary>
    [Theory]
    [InlineData("SoundTab", 0)]
    [InlineData("ProfileTab", 1)]
    [InlineData("PrivacyTab", 2)]
    [InlineData("MoreGamesTab", 3)]
    public void EachTabShowsItsPageAndMarkerAndTheScreenReopensOnSound(string tab, int index)
    {
        using var r = OptionsScreen.Open();
        AssertTab(0);
        r.Click(tab);
        AssertTab(index);
        // Leaving from page 2, for example, must still come back on page 0: the last tab is not
        // remembered.
        OptionsScreen.Reopen(r);
        AssertTab(0);
    }

    [Fact]
    public void TheProfileButtonOpensTheProfileTab()
    {
        using var r = Cars.Garage.Menu();
        r.Click("ProfileButton");
        Assert.Equal("Options", MenuRig.Panel);
        AssertTab(1);
    }

    [Fact]
    public void ButtonsClickOnTheEffectsSource()
    {
        using var r = OptionsScreen.Open();
        // Read after opening, since only the rise caused by the next click counts.
        int before = Cars.Garage.OneShots;
        r.Click("PrivacyTab");
        Assert.Equal(before + 1, Cars.Garage.OneShots);
    }

    [Theory]
    [InlineData("PrivacyTab", "PrivacyPolicyButton", "https://nearmiss.games/privacy")]
    [InlineData("MoreGamesTab", "OptionsMoreGamesButton", "https://nearmiss.games/more")]
    public void TheLinkPagesOpenTheMenusLinks(string tab, string button, string url)
    {
        using var r = OptionsScreen.Open();
        r.Click(tab);
        r.Click(button);
        Assert.Contains(url, r.t.device.openedUrls);
    }
}
