/*
 * Walks through the showroom as a player would and checks which car is shown, owned, bought and
 * selected. AssertShows compares the labels, the bars and the single visible model with the car's
 * data, and most tests call it after a button or key press. Showing, buying and selecting are kept
 * apart throughout: browsing writes no selection, a purchase pays and marks the car as owned, and
 * only the select button stores the car for the race. The last tests call the showroom directly
 * for mounting, colour choice and the colour fade.
 */
using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;
using static NearMiss.Tests.Menu.Cars.Garage;

namespace NearMiss.Tests.Menu.Cars;

public class ShowroomTests
{
    static PlayerCarData[] cars => CarData.cars;
    static int Last => cars.Length - 1;

    /// <summary>
    /// Holds only for a car without upgrades: the bars are compared with the car's plain figures,
    /// and a bought engine level raises the top speed bar above them.
    /// </summary>
    static void AssertShows(int car)
    {
        var data = cars[car];
        Assert.Equal(data.carName, showroom.playerCarNameText.text);
        Assert.Equal(Labels.Number(data.carPrice), showroom.priceText.text);
        Assert.Equal(new[] { data.carAcceleration, data.carTopSpeed, data.carHandling, data.carNitro },
            new[] { showroom.acceleration.fillAmount, showroom.topSpeed.fillAmount, showroom.handling.fillAmount, showroom.nitro.fillAmount });
        Assert.Equal(car, ShownModel());
    }

    [Fact]
    public void AFreshInstallOpensOnTheFreeCarOwnedAndOffersTheNext()
    {
        using var r = Open();
        AssertShows(0);
        Assert.False(showroom.purchaseButton.activeSelf);
        r.Click("RightButton");
        AssertShows(1);
        Assert.True(showroom.purchaseButton.activeSelf);
        // Showing another car must not count as choosing it, so the key is still missing.
        Assert.False(r.store.HasKey(Keys.SelectedCar.name));
    }

    [Theory]
    [InlineData(0, "LeftButton", -1)]
    [InlineData(-1, "RightButton", 0)]
    [InlineData(0, "RightButton", 1)]
    [InlineData(1, "LeftButton", 0)]
    public void BrowsingWrapsAtBothEndsAndNeverSelects(int from, string button, int to)
    {
        // -1 stands for the last car.
        using var r = Open();
        // SelectCar only brings the car into view, despite its name: the test ends by checking
        // that no selected car was stored.
        showroom.SelectCar(from < 0 ? Last : from);
        r.Click(button);
        AssertShows(to < 0 ? Last : to);
        Assert.False(r.store.HasKey(Keys.SelectedCar.name));
    }

    [Fact]
    public void TheGarageSaysHowFarThePlayerIsFromTheNextCar()
    {
        using var r = Open(s => s.SetInt(Keys.Currency.name, 100));
        // Car 0 is left out because it is owned from the start. The goal is the cheapest of the
        // others, not the next one in the list.
        var next = cars[1..].MinBy(c => c.carPrice)!;
        var goal = GameObject.Find("NextCarGoal")!.GetComponent<Text>()!;
        // A purchase needs more than the price, hence the extra 1: for a price of 25,000 and 100
        // in hand, 24,901 are missing.
        Assert.Equal(Labels.Number(next.carPrice + 1 - 100) + " MORE FOR THE " + next.carName.ToUpperInvariant(), goal.text);
        // Money earned while the garage is open shows at once; the price itself is not yet enough.
        r.store.SetInt(Keys.Currency.name, next.carPrice);
        r.t.Frame();
        Assert.Equal("1 MORE FOR THE " + next.carName.ToUpperInvariant(), goal.text);
        r.store.SetInt(Keys.Currency.name, next.carPrice + 1);
        r.t.Frame();
        Assert.Equal("YOU CAN BUY THE " + next.carName.ToUpperInvariant() + " NOW", goal.text);
    }

    [Fact]
    public void AAndDStepTheCarsAsTheirHintsSayButNotUnderAQuestion()
    {
        using var r = Open(s => s.SetInt(Keys.Currency.name, cars[1].carPrice + 1));
        // The key is down for one frame and up for the next, so that two taps in a row, as with A
        // below, count as two presses.
        void Tap(KeyCode key)
        {
            r.t.host.input.SetKey(key, true);
            r.t.Frame();
            r.t.host.input.SetKey(key, false);
            r.t.Frame();
        }
        Tap(KeyCode.D);
        AssertShows(1);
        Tap(KeyCode.A);
        // From car 1 the first A goes to car 0 and the second wraps round to the last car.
        Tap(KeyCode.A);
        AssertShows(Last);
        // D wraps from the last car to car 0 and the button steps to car 1, the one the stored
        // money is just enough for.
        Tap(KeyCode.D);
        r.Click("RightButton");
        r.Click("BuyButton");
        Assert.True(showroom.confirm.isOpen);
        Tap(KeyCode.D);
        // The D pressed under the open question would have moved on to car 2.
        AssertShows(1);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ABuyNeedsMoreMoneyThanThePrice(int aboveThePrice, bool bought)
    {
        using var r = Open(s => s.SetInt(Keys.Currency.name, cars[1].carPrice + aboveThePrice));
        int price = cars[1].carPrice;
        r.Click("RightButton");
        // Counted after the browsing click, so the total below starts with the buy button: buy,
        // yes and the unlock sound make 3, and a refused buy makes 1.
        int sounds = OneShots;
        r.Click("BuyButton");
        // With the money the purchase asks first, and nothing is paid before yes; short of it, the offer opens at once.
        Assert.Equal(bought, showroom.confirm.isOpen);
        // Unchanged in both cases at this point, as even an affordable car is paid for only after
        // yes.
        Assert.Equal(price + aboveThePrice, r.store.GetInt(Keys.Currency.name));
        if (bought) r.Click("ConfirmYes");

        // Price + 1 less the price leaves 1. With exactly the price nothing is bought and the
        // whole sum stays.
        Assert.Equal(bought ? 1 : price, r.store.GetInt(Keys.Currency.name));
        Assert.Equal(bought, r.store.GetInt(Keys.CarOwned[1].name) == 1);
        Assert.Equal(!bought, showroom.purchaseButton.activeSelf);
        // The buttons' clicks, and the unlock sound after a purchase.
        Assert.Equal(sounds + (bought ? 3 : 1), OneShots);
        // Short of money the free-cash offer lies over the showroom.
        Assert.Equal(!bought, MenuRig.menu.freecash.activeSelf);
        Assert.True(MenuRig.menu.carselection.activeSelf);
        Assert.False(r.store.HasKey(Keys.SelectedCar.name));
    }

    [Fact]
    public void ACarBoughtButNotSelectedLeavesTheStoredCarForTheRace()
    {
        using var r = Open(s => s.SetInt(Keys.Currency.name, 100_000));
        r.Click("RightButton");
        r.Click("BuyButton");
        r.Click("ConfirmYes");
        r.Click("GarageBackButton");
        Assert.Equal("MainMenu", MenuRig.Panel);
        // The purchase marks the car as owned and nothing more, so a race would still start with
        // the stored car.
        Assert.False(r.store.HasKey(Keys.SelectedCar.name));
        // The browsed car is forgotten: the turntable and the showroom are back on the stored one.
        Assert.Equal(0, ShownModel());
        r.Click("GarageButton");
        AssertShows(0);
        Assert.False(showroom.purchaseButton.activeSelf);
    }

    [Fact]
    public void SelectStoresTheShownCarAndReturnsToTheMainMenu()
    {
        // The last car is stored as owned so that one step left from car 0 reaches a car that can
        // be selected without buying it.
        using var r = Open(s => s.SetInt(Keys.CarOwned[Last].name, 1));
        r.Click("LeftButton");
        r.Click("SelectButton");
        Assert.Equal(Last, r.store.GetInt(Keys.SelectedCar.name));
        Assert.Equal("MainMenu", MenuRig.Panel);
        Assert.Equal((true, false, false), MenuRig.Cameras);
        Assert.Equal(Last, ShownModel());
    }

    [Fact]
    public void ACarNotOwnedCanOnlyBeBought()
    {
        using var r = Open();
        r.Click("RightButton");
        // The buy button covers the select button.
        Assert.False(r.t.host.ui.Click("SelectButton"));
        Assert.False(r.store.HasKey(Keys.SelectedCar.name));
    }

    [Theory]
    [InlineData("desktop")]
    [InlineData("phone-high")]
    public void OpeningTheShowroomNeverReplacesTheBalance(string device)
    {
        using var r = Open(s => s.SetInt(Keys.Currency.name, 1234), DeviceProfile.Named(device));
        r.Click("GarageBackButton");
        // The showroom is opened a second time because setting the balance on any opening, not
        // just the first, would lose the player's money.
        r.Click("GarageButton");
        Assert.Equal(1234, r.store.GetInt(Keys.Currency.name));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(99, 0)]
    [InlineData(-1, 0)]
    public void TheTurntableShowsTheStoredCarFromTheMenusFirstFrame(int stored, int shown)
    {
        // An index the showroom lacks (an edited store) shows car 0, as the race races car 0.
        using var r = Garage.Menu(s => s.SetInt(Keys.SelectedCar.name, stored));
        // Checked before the showroom is opened, so the right model must already be on the
        // turntable in the main menu.
        Assert.Equal(shown, ShownModel());
        r.Click("GarageButton");
        AssertShows(shown);
    }

    [Fact]
    public void TheLastCarButtonShowsCarTwoBeforeTheShowroomWasEverOpened()
    {
        // Only the menu is opened here, so the button has to bring up a showroom that has not been
        // shown before.
        using var r = Garage.Menu();
        r.Click("LastCarButton");
        // The index is a fixed 2, not Last, and the car is not owned, so the buy button shows.
        AssertShows(2);
        Assert.True(showroom.purchaseButton.activeSelf);
    }

    [Fact]
    public void MountingPutsEveryModelOnTheTurntable()
    {
        using var r = Garage.Menu();
        var table = new GameObject("Table").transform;
        // The vector becomes each model's position relative to the table, so all of them share one
        // spot and only the shown one may be active.
        showroom.MountCars(table, new System.Numerics.Vector3(0f, 0.15f, 0f));
        foreach (var car in showroom.cars)
        {
            Assert.Same(table, car.transform.parent);
            Assert.Equal(0.15f, car.transform.localPosition.Y);
        }
    }

    [Fact]
    public void AColourChoiceIsRecordedOnTheShownCarForTheRun()
    {
        using var r = Open();
        r.Click("RightButton");
        try
        {
            showroom._ChangeColor(4);
            Assert.Equal(4, cars[1].carColorIndex);
            AssertShows(1);
            // A second host must start with the car in its own paint, untouched by the choice of
            // 4. Bind then makes the menu's host the current one again, so that the clean-up works
            // on that host's data.
            using (new TestHost()) Assert.Equal(CarData.cars[1].paint, CarData.cars[1].carColorIndex);
            r.t.host.Bind();
        }
        finally
        {
            // Runs even when an assert fails, so that the chosen colour does not stay on the car
            // data for whatever reads it next.
            cars[1].carColorIndex = cars[1].paint;
        }
    }

    [Theory]
    [InlineData(1f, 2, 0.5f)]
    [InlineData(1f, 4, 1f)]
    [InlineData(0.5f, 2, 0.25f)]
    public void TheColourFadeRunsOnScaledTime(float timeScale, int frames, float blend)
    {
        using var r = Open();
        var material = new Material("Paint", Color.black);
        Time.timeScale = timeScale;
        showroom.StartCoroutine(showroom.LerpFunction(material, Color.black, Color.white, 0.5f));
        // The coroutine has begun but no time has passed, so the material still has its starting
        // colour.
        Assert.Equal(Color.black, material.color);
        // Frames last 0.125 s against a fade of 0.5 s: two of them are half the fade at normal
        // speed, and at half speed they count as 0.125 s, a quarter of it. Four at normal speed
        // finish it.
        r.t.Frames(frames, 0.125f);
        Assert.Equal(Color.Lerp(Color.black, Color.white, blend), material.color);
    }
}
