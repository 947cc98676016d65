/*
 * Checks paint and upgrades from the garage's buttons through the store to the race. Most tests
 * open the showroom with chosen stored values, press buttons, and compare the keys written with
 * what the showroom displays. Two go on to start a race with the same kind of stored values, to
 * see that the car driven there has the paint and tuning they call for. Stored values out of range
 * are fed in as well, and must fall back rather than be used.
 */
using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;
using NearMiss.Tests.Race.Scene;
using static NearMiss.Tests.Menu.Cars.Garage;

namespace NearMiss.Tests.Menu.Cars;

public class PaintAndUpgradeTests
{
    static PaintData[] paints => PaintData.paints;
    static Material Paint(int car) => showroom.paintMaterials[car];
    static Material Sheen(int car) => showroom.sheenMaterials[car];

    /// <summary>Browsing every car and its upgrades writes nothing: the garage's keys come only from a choice.</summary>
    [Fact]
    public void BrowsingTheGarageWritesNoKey()
    {
        using var r = Open();
        // Taken with the garage already open, so the writes made at boot are in both snapshots and
        // only browsing can make them differ.
        var before = NearMiss.Tests.Game.BootTests.StoredKeys(r.store);
        // As many steps as there are cars wrap round to car 0, the owned one, so the upgrade
        // button pressed next can be reached.
        for (int i = 0; i < CarData.cars.Length; i++) r.Click("RightButton");
        // With no money the free-cash offer opens instead; closing it buys nothing.
        r.Click("UpgradeEngineButton");
        r.Escape();
        r.Click("GarageBackButton");
        Assert.Equal(before, NearMiss.Tests.Game.BootTests.StoredKeys(r.store));
    }

    [Fact]
    public void AColourButtonFadesTheShownCarsPaintAndKeepsItForThatCar()
    {
        using var r = Open();
        // Read before the press, since the material itself changes colour during the fade.
        var from = Paint(0).color;
        r.Click("PaintButton3");
        Assert.Equal(3, CarData.cars[0].carColorIndex);
        Assert.Equal(3, r.store.GetInt(Keys.CarPaint[0].name));
        // Part of the way after a frame, there once the fade's time has passed, second tone and all.
        Assert.NotEqual(from, Paint(0).color);
        Assert.NotEqual(paints[3].color, Paint(0).color);
        r.Run(CarSelection.PaintFade + 0.1f);
        Assert.Equal((paints[3].color, paints[3].sheen), (Paint(0).color, Sheen(0).color));
        // The key is kept per car, so painting car 0 must leave car 1 without one.
        Assert.False(r.store.HasKey(Keys.CarPaint[1].name));
        Assert.Equal("RACING GREEN (METALLIC)", showroom.paintNameText.text);
    }

    [Fact]
    public void ASecondColourTakesOverAFadeStillRunning()
    {
        using var r = Open();
        r.Click("PaintButton2");
        r.Click("PaintButton9");
        r.Run(CarSelection.PaintFade + 0.1f);
        // A first fade left running would go on writing paint 2 into the same materials, and the
        // colours would not settle on paint 9.
        Assert.Equal((paints[9].color, paints[9].sheen), (Paint(0).color, Sheen(0).color));
    }

    [Theory]
    // stored paint → paint shown (car 1 comes in paint 1)
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    [InlineData(-1, 1)]
    [InlineData(99, 1)]
    public void TheStoredPaintIsTheCarsNextLaunchAndADamagedOneItsOwn(int stored, int shown)
    {
        using var r = Open(s => s.SetInt(Keys.CarPaint[1].name, stored));
        Assert.Equal(paints[shown].color, Paint(1).color);
        // The same stored value goes to a race of its own, with car 1 selected so that it is the
        // car on the road. Menu and race must agree on the fallback: -1 and 99 both give paint 1.
        using var race = new RaceRun(stored: s => { s.SetInt(Keys.CarPaint[1].name, stored); s.SetInt(Keys.SelectedCar.name, 1); });
        race.t.Frame();
        var raced = RaceRun.game.cars[1].transform.Find("Body")!.Find("Exterior")!.Find("Paint")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(paints[shown].color, raced.material!.color);
    }

    [Theory]
    // stored level → level read
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, 0)]
    [InlineData(-2, 0)]
    public void ADamagedOrOutOfRangeLevelReadsAsNone(int stored, int level)
    {
        using var t = new TestHost();
        t.store.SetInt(Keys.CarBrakes[4].name, stored);
        // 5 is the highest level accepted. A 6 is not cut down to 5 but read as 0, the same as a
        // negative one.
        Assert.Equal(level, CarState.Level(4, UpgradeKind.Brakes));
        // Each kind has its own key, so a stored brake level must not show up as an engine level.
        Assert.Equal(0, CarState.Level(4, UpgradeKind.Engine));
    }

    /// <summary>
    /// The level passed is the one to be bought, not the one owned: a car without upgrades asks for
    /// the price of level 1, and the price also depends on the car's class.
    /// </summary>
    static int EnginePrice(int car, int level) => UpgradeData.table.Price(UpgradeKind.Engine, level, CarData.cars[car].carClass);

    [Theory]
    // money above the price, answer → bought
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void AnUpgradeAsksNamingItAndItsPriceAndNeedsMoreMoneyThanThat(int above, bool yes, bool bought)
    {
        int price;
        // The price has to be known before the menu is opened with that much money, so a
        // short-lived host is started just to read it and is gone before the menu's own host
        // starts.
        using (new TestHost()) price = EnginePrice(0, 1);
        using var r = Open(s => s.SetInt(Keys.Currency.name, price + above));
        float bar = showroom.topSpeed.fillAmount;
        r.Click("UpgradeEngineButton");
        // Money equal to the price is not enough. With 0 above it no question opens, the free-cash
        // offer does, and the yes of that case is never pressed.
        bool asked = above > 0;
        Assert.Equal(asked, showroom.confirm.isOpen);
        Assert.Equal(!asked, MenuRig.menu.freecash.activeSelf);
        if (asked)
        {
            Assert.Equal($"ENGINE LEVEL 1 FOR {Labels.Number(price)}?", showroom.confirm.question.text);
            r.Click(yes ? "ConfirmYes" : "ConfirmNo");
        }
        Assert.False(showroom.confirm.isOpen);
        // Paying the price out of price + 1 leaves 1, which is the value of above. The refused
        // cases keep the whole sum.
        Assert.Equal(bought ? above : price + above, r.store.GetInt(Keys.Currency.name));
        Assert.Equal(bought ? 1 : 0, CarState.Level(0, UpgradeKind.Engine));
        Assert.Equal(bought, r.store.HasKey(Keys.CarEngine[0].name));
        Assert.Equal(bought, showroom.topSpeed.fillAmount > bar);
        // After the purchase the label moves on to the price of level 2. Otherwise it still shows
        // level 1.
        Assert.Equal(Labels.Number(EnginePrice(0, bought ? 2 : 1)), showroom.upgradePriceTexts[0].text);
        Assert.Equal(bought ? 1 : 0, showroom.upgradePips[0].Count(p => p.color == showroom.pipOn));
    }

    [Fact]
    public void ACarIsBoughtOnlyOnYesAndEscapeClosesTheQuestionFirst()
    {
        using var r = Open(s => s.SetInt(Keys.Currency.name, 1_000_000));
        r.Click("RightButton");
        r.Click("BuyButton");
        Assert.Equal($"BUY VORTEX FOR {Labels.Number(25000)}?", showroom.confirm.question.text);
        r.Escape();
        Assert.False(showroom.confirm.isOpen);
        Assert.True(MenuRig.menu.carselection.activeSelf);
        // Esc has to count as a no: the question closes, the showroom stays, and neither money nor
        // ownership changes.
        Assert.Equal(1_000_000, r.store.GetInt(Keys.Currency.name));
        Assert.False(r.store.HasKey(Keys.CarOwned[1].name));
    }

    [Fact]
    public void ACarNotOwnedOffersNoUpgradesAndAFullUpgradeNoMore()
    {
        using var r = Open(s =>
        {
            s.SetInt(Keys.Currency.name, 1_000_000);
            s.SetInt(Keys.CarNitrous[0].name, 5);
        });
        Assert.Equal("MAX", showroom.upgradePriceTexts[(int)UpgradeKind.Nitrous].text);
        // The result of the press is left unchecked, as what matters is that no question opens.
        // The million in the store rules out lack of money as the reason.
        r.t.host.ui.Click("UpgradeNitrousButton");
        Assert.False(showroom.confirm.isOpen);
        Assert.False(showroom.upgradeLock.activeSelf);
        r.Click("RightButton");
        Assert.True(showroom.upgradeLock.activeSelf);
        // While the lock is shown the press does not reach the upgrade button, so Click returns
        // false.
        Assert.False(r.t.host.ui.Click("UpgradeEngineButton"));
        // Bought, it can be upgraded at once.
        r.Click("BuyButton");
        r.Click("ConfirmYes");
        Assert.False(showroom.upgradeLock.activeSelf);
        r.Click("UpgradeEngineButton");
        Assert.True(showroom.confirm.isOpen);
    }

    [Fact]
    public void TheRaceDrivesTheCarWithItsUpgrades()
    {
        using var race = new RaceRun(stored: s =>
        {
            s.SetInt(Keys.CarEngine[0].name, 2);
            // 9 is out of range and reads as level 0, so the brakes below are expected at their
            // stock value while the engine gets two steps.
            s.SetInt(Keys.CarBrakes[0].name, 9);
        });
        race.t.Frame();
        var car = RaceRun.game.cars[0].GetComponent<PlayerController>()!;
        var stock = CarData.cars[0].tuning;
        var step = UpgradeData.table.upgrades[(int)UpgradeKind.Engine].perLevel;
        Assert.Equal((stock.topSpeed + 2 * step.topSpeed, stock.acceleration + 2 * step.acceleration, stock.brakes), (car.originalMaxSpeed, car.acceleration, car.brakeStrength));
    }
}
