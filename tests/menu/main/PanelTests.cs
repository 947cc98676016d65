/*
 * Drives the main menu by its handlers and buttons and checks what the player then meets: panels,
 * cameras, banners, interstitials, opened links and the quit request. Every test first builds a
 * MenuRig, disposed at its end, and only then reaches the menu through the static MenuRig.menu.
 * Tables name handlers as strings, which Press resolves by reflection; other tests call the
 * handler directly or click a button by its object name, which covers the wiring too. Results are
 * read back from MenuRig's static helpers and from the rig's ad, device and host state.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Main;

public class PanelTests
{
    /// <summary>
    /// Read afresh on each use instead of cached in a field, so a test gets the menu of the rig it
    /// has just built.
    /// </summary>
    static MainMenuManager menu => MenuRig.menu;

    /// <summary>
    /// GetMethod with a bare name finds public methods only, so a misspelt or non-public handler
    /// gives null and the test dies here with a NullReferenceException. The null argument list
    /// means a handler must take no parameters. An exception thrown inside the handler arrives
    /// wrapped in a TargetInvocationException.
    /// </summary>
    static void Press(string handler) => typeof(MainMenuManager).GetMethod(handler)!.Invoke(menu, null);

    [Fact]
    public void EnablePanelShowsExactlyTheGivenPanel()
    {
        using var r = new MenuRig();
        foreach (var panel in MenuRig.Panels(menu))
        {
            // Everything is switched on before each call, so EnablePanel has to hide all the
            // others itself. Without this, each round would start with just the previous panel on
            // and would prove less.
            foreach (var p in MenuRig.Panels(menu)) p.SetActive(true);
            menu.EnablePanel(panel);
            Assert.Equal(panel.name, MenuRig.Panel);
        }
    }

    [Fact]
    public void EnablePanelWithAnotherPanelHidesEveryManagedOne()
    {
        using var r = new MenuRig();
        var other = new GameObject("Elsewhere");
        // Starts hidden, so the last assertion can pass only if EnablePanel switched it on.
        other.SetActive(false);
        menu.EnablePanel(other);
        Assert.Empty(MenuRig.Shown());
        Assert.True(other.activeSelf);
    }

    /// <summary>
    /// The ad flag belongs to the last press alone: _Garage expects true, yet _Garage then _Select
    /// expects false, because the theory settles the first request before the second press. Each
    /// camera triple has a single true. The last row presses _CloseLevelSelection while the mode
    /// screen is up, and must still end on the mode screen.
    /// </summary>
    public static TheoryData<string[], string, (bool, bool, bool), bool> Navigation => new()
    {
        // Handlers pressed in turn → the one panel shown, the cameras (around, orbit, still), an interstitial asked for by the last.
        { new[] { "_Play" }, "ModeSelection", (true, false, false), true },
        { new[] { "_Play", "_CloseModeSelection" }, "MainMenu", (true, false, false), true },
        { new[] { "_Options" }, "Options", (true, false, false), true },
        { new[] { "_Options", "_CloseOptions" }, "MainMenu", (true, false, false), false },
        { new[] { "_Profile" }, "Options", (true, false, false), true },
        { new[] { "_Garage" }, "CarSelection", (false, false, true), true },
        { new[] { "_Garage", "_CloseCarSelection" }, "MainMenu", (true, false, false), true },
        { new[] { "_Garage", "_Select" }, "MainMenu", (true, false, false), false },
        { new[] { "_LastCar" }, "CarSelection", (false, false, true), false },
        { new[] { "_CarInspectionMM" }, "CarInspectionMM", (false, true, false), false },
        { new[] { "_CarInspectionMM", "_CloseCarInspectionToMM" }, "MainMenu", (true, false, false), false },
        { new[] { "_LastCar", "_CarInspectionG" }, "CarInspectionG", (false, true, false), false },
        { new[] { "_LastCar", "_CarInspectionG", "_CloseCarInspectionToG" }, "CarSelection", (false, false, true), false },
        { new[] { "_Play", "_CloseLevelSelection" }, "ModeSelection", (true, false, false), true },
    };

    [Theory]
    [MemberData(nameof(Navigation))]
    public void HandlersSwitchPanelAndCameraAndAskForTheirInterstitial(string[] presses, string panel, (bool, bool, bool) cameras, bool interstitial)
    {
        using var r = new MenuRig();
        for (int i = 0; i < presses.Length; i++)
        {
            // Each press starts with no interstitial under way, so the last one's own request shows.
            if (MenuRig.InterstitialLeadIn) r.SettleAd();
            Press(presses[i]);
        }
        Assert.Equal(panel, MenuRig.Panel);
        Assert.Equal(cameras, MenuRig.Cameras);
        Assert.Equal(interstitial, MenuRig.InterstitialLeadIn);
        // Holds for every row, those with an interstitial under way included: moving between these
        // screens leaves the small banner in place.
        Assert.True(r.TopBanner);
        Assert.False(r.LargeBanner);
    }

    [Fact]
    public void QuitPromptSwapsTheTopBannerForTheLargeOneAndNoSwapsBack()
    {
        using var r = new MenuRig();
        menu._Quit();
        Assert.Equal("Quit", MenuRig.Panel);
        Assert.Equal((false, true), (r.TopBanner, r.LargeBanner));
        Assert.True(MenuRig.InterstitialLeadIn);

        // _Quit asked for an interstitial, so it is watched to its end before the prompt is
        // answered; the banners checked below are then those that _No leaves.
        r.WatchAd();
        menu._No();
        Assert.Equal("MainMenu", MenuRig.Panel);
        Assert.Equal((true, false), (r.TopBanner, r.LargeBanner));
        Assert.False(r.t.host.quitRequested);
    }

    [Fact]
    public void YesQuitsTheGame()
    {
        using var r = new MenuRig();
        r.Click("QuitButton");
        // The quit prompt brings an interstitial with it, which has to be over before the answer
        // is clicked.
        r.WatchAd();
        r.Click("YesButton");
        Assert.True(r.t.host.quitRequested);
    }

    [Theory]
    [InlineData("_Play")]
    [InlineData("_Garage")]
    public void FreeCashLiesOverTheScreenThatOpenedIt(string screen)
    {
        using var r = new MenuRig();
        Press(screen);
        // Taken before the overlay opens, while a single panel is up; afterwards two are shown at
        // once.
        string under = MenuRig.Panel;
        menu._FreeCash();
        // False sorts before true, so this moves FreeCash to the end whatever order Shown returns,
        // and the comparison does not depend on how the panels are arranged.
        Assert.Equal(new[] { under, "FreeCash" }, MenuRig.Shown().OrderBy(n => n == "FreeCash").ToArray());
        menu._CloseFreeCash();
        Assert.Equal(under, MenuRig.Panel);
    }

    [Fact]
    public void ShowRewardPanelOnlyAddsTheRewardPanel()
    {
        using var r = new MenuRig();
        menu.ShowRewardPanel();
        // The main menu must still be listed: the reward is laid over the current screen and does
        // not replace it.
        Assert.Equal(new[] { "MainMenu", "Reward" }, MenuRig.Shown().ToArray());
    }

    [Fact]
    public void ProfileOpensTheOptionsOnTheProfileTab()
    {
        using var r = new MenuRig();
        menu._Profile();
        var tabs = menu._options.content;
        // FindIndex stops at the first active tab, so alone it would miss a second one further on;
        // Single rules that out.
        Assert.Equal(1, tabs.FindIndex(tab => tab.activeSelf));
        Assert.Single(tabs, tab => tab.activeSelf);
    }

    [Fact]
    public void LastCarShowsCarTwoAndClosingTheShowroomShowsTheStoredCarAgain()
    {
        // The stored car, 1, differs from the car 2 that _LastCar shows, so closing has to bring
        // the stored one back and cannot pass by leaving things as they are.
        using var r = new MenuRig(stored: s => s.SetInt("SelectedCar", 1));
        var cars = menu._carSelection.cars;
        menu._LastCar();
        Assert.True(cars[2].activeSelf);
        Assert.Single(cars, c => c.activeSelf);
        menu._CloseCarSelection();
        Assert.True(cars[1].activeSelf);
        Assert.Single(cars, c => c.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGarageCardSaysWhetherItsCarIsOwned(bool owned)
    {
        // The ownership key is written only for the owned case; the other case relies on the rig's
        // store not marking this car as owned.
        using var r = new MenuRig(stored: s => { if (owned) s.SetInt(Keys.CarOwned[MainMenuManager.LastCar].name, 1); });
        var line = GameObject.Find("LastCarButton")!.transform.Find("Line")!.GetComponent<Text>()!;
        var car = CarData.cars[MainMenuManager.LastCar];
        // The price comes from the car table and goes through the same number formatting, so a
        // changed price does not break the test, while changed wording does.
        Assert.Equal(owned ? "Yours: take a look" : "Not yours yet: " + Labels.Number(car.carPrice) + " to buy", line.text);
    }

    [Fact]
    public void LinksOpenTheirAddressesAndRateUsTheStorePageOfThisGame()
    {
        using var r = new MenuRig();
        r.Click("MoreGamesButton");
        r.Click("PrivacyButton");
        r.Click("RateUsButton");
        // The addresses are compared in click order, and the length must match too, so a button
        // that opened two pages would fail.
        Assert.Equal(new[] { menu.moreGamesLink, menu.privacyPolicyLink, MainMenuManager.StorePage + r.t.device.identifier }, r.t.device.openedUrls);
        // The assertion above builds its expectation from the device's own identifier; this one
        // pins the literal package name, so a wrong identifier is noticed.
        Assert.EndsWith("?id=com.nearmiss.game", r.t.device.openedUrls[2]);
    }

    /// <summary>
    /// Escape takes off one layer at a time. With _Play, _FreeCash and ShowRewardPanel pressed,
    /// only the reward goes and FreeCash stays over ModeSelection. On the bare main menu it opens
    /// the quit prompt, and on the prompt it returns to the menu. Names are listed in the order
    /// Shown returns them, not in the order of opening.
    /// </summary>
    public static TheoryData<string[], string[]> EscapeCases => new()
    {
        // Handlers pressed → the panels shown after Escape.
        { Array.Empty<string>(), new[] { "Quit" } },
        { new[] { "_Quit" }, new[] { "MainMenu" } },
        { new[] { "_Play" }, new[] { "MainMenu" } },
        { new[] { "_Play", "_FreeCash" }, new[] { "ModeSelection" } },
        { new[] { "_Options" }, new[] { "MainMenu" } },
        { new[] { "_Garage" }, new[] { "MainMenu" } },
        { new[] { "_Garage", "_CarInspectionG" }, new[] { "CarSelection" } },
        { new[] { "_CarInspectionMM" }, new[] { "MainMenu" } },
        { new[] { "ShowRewardPanel" }, new[] { "MainMenu" } },
        { new[] { "_Records" }, new[] { "MainMenu" } },
        { new[] { "_Play", "_FreeCash", "ShowRewardPanel" }, new[] { "FreeCash", "ModeSelection" } },
    };

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void EscapeGoesBackFromTheShownScreen(string[] presses, string[] shown)
    {
        using var r = new MenuRig();
        foreach (var p in presses) Press(p);
        // The key works under no ad.
        if (MenuRig.InterstitialLeadIn) r.WatchAd();
        r.Escape();
        Assert.Equal(shown, MenuRig.Shown().ToArray());
        // Asserted on its own panel field for every row, though only the _Records row presses the
        // handler of that name.
        Assert.False(menu.records.activeSelf);
    }

    [Theory]
    [InlineData("_CloseOptions", "Main Camera")]
    [InlineData("_Garage", "Still Camera")]
    [InlineData("_CarInspectionMM", "Orbit Camera")]
    public void EachViewIsDrawnThroughItsCamera(string handler, string camera)
    {
        using var r = new MenuRig();
        Press(handler);
        // A whole frame passes before Camera.main is read, so a per-frame update that switched the
        // view back would be caught.
        r.t.Frame();
        Assert.Equal(camera, Camera.main!.name);
    }

    [Fact]
    public void InspectionTurnsAboutTheCar()
    {
        using var r = new MenuRig();
        menu._CarInspectionMM();
        var orbit = menu.orbitCamera.GetComponent<garageOrbit>()!;
        // The orbit is centred on the parent of the cars, not on one car.
        Assert.Same(orbit.target, menu._carSelection.cars[0].transform.parent);
        r.Run(1f);
        // The camera keeps its distance and looks back at the pivot under the car.
        var pivot = menu.orbitCamera.transform.parent!.position;
        // The distance must be 7 within half a unit after a second of orbiting; only the distance
        // is checked, not the angle.
        Assert.InRange(Vector3.Distance(menu.orbitCamera.transform.position, pivot), 6.5f, 7.5f);
    }

    [Fact]
    public void TheMainMenuShowsThePictureChosenInTheProfile()
    {
        // Removes any stored choice, so the first comparison tests the default picture.
        using var r = new MenuRig(stored: s => s.DeleteKey("Avatar"));
        var picture = GameObject.Find("ProfileButton")!.GetComponentInChildren<AvatarPicture>()!;
        // The options panel is closed at this point, so the search has to include inactive
        // objects.
        var profile = menu.options.GetComponentInChildren<Profile>(true)!;
        Assert.Same(profile.profileImages[Profile.DefaultAvatar], picture.image.sprite);
        menu._Profile();
        profile._SelectImage(5);
        menu._CloseOptions();
        // Checks the same component that was found before the change, so the main menu's picture
        // must have refreshed in place.
        Assert.Same(profile.profileImages[5], picture.image.sprite);
    }
}
