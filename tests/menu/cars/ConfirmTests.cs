/*
 * Drives the real menu and a running race through their buttons and checks that a purchase or a
 * quit waits for its answer. The first test refuses and accepts a car, then refuses a mode,
 * reading the question's text and the stored money and ownership keys after the answers. The
 * second starts a race with 500 stored, leaves it through the pause menu or by closing the host,
 * and reopens the store to find the same 500.
 */
using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;
using NearMiss.Tests.Race.Scene;

namespace NearMiss.Tests.Menu.Cars;

/// <summary>Buying asks first, naming what and for how much; quitting a race to the desktop asks first and pays nothing.</summary>
public class ConfirmTests
{
    static string Question => MenuRig.menu.confirm.question.text;

    [Fact]
    public void A_car_or_a_mode_is_bought_only_after_yes_and_no_or_esc_leaves_everything_as_it_was()
    {
        using var r = new MenuRig(stored: s =>
        {
            s.SetInt(Keys.Currency.name, 100_000);
            s.SetInt(Keys.RemoveAds.name, 1);
            s.SetInt(Keys.Tutorial.name, 1);
        });
        var car = CarData.cars[1];
        r.Click("GarageButton");
        r.Click("RightButton");
        r.Click("BuyButton");
        Assert.True(MenuRig.menu.confirm.isOpen);
        Assert.Equal($"BUY {car.carName.ToUpperInvariant()} FOR {Labels.Number(car.carPrice)}?", Question);
        r.Escape();
        Assert.False(MenuRig.menu.confirm.isOpen);
        Assert.True(MenuRig.menu.carselection.activeSelf, "Esc answers the question and closes nothing else");
        // The store is read only after both refusals, so one pair of asserts covers Esc and No
        // alike: a payment on either would leave less than 100,000.
        r.Click("BuyButton");
        r.Click("ConfirmNo");
        Assert.Equal(100_000, r.store.GetInt(Keys.Currency.name));
        Assert.False(r.store.HasKey(Keys.CarOwned[1].name));
        r.Click("BuyButton");
        r.Click("ConfirmYes");
        Assert.Equal(100_000 - car.carPrice, r.store.GetInt(Keys.Currency.name));
        Assert.Equal(1, r.store.GetInt(Keys.CarOwned[1].name));

        r.Click("GarageBackButton");
        r.Click("PlayButton");
        r.Click("ModeButton2");
        r.Click("BuyButton");
        var bomb = ModeData.modes[2];
        Assert.Equal($"UNLOCK {bomb.modeName.ToUpperInvariant()} FOR {Labels.Number(bomb.price)}?", Question);
        r.Click("ConfirmNo");
        Assert.Equal(0, r.store.GetInt(Keys.Mode[2].name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_a_race_to_the_desktop_asks_first_and_pays_nothing(bool closeWindowInstead)
    {
        using var run = new RaceRun(stored: s =>
        {
            s.SetInt(Keys.Currency.name, 500);
            s.SetInt(Keys.RemoveAds.name, 1);
        });
        run.FramesUntil(() => RaceRun.game.gameplay.activeSelf && Time.timeScale == 1f, 60 * 30);
        run.t.Frames(120);
        var game = RaceRun.game;
        if (!closeWindowInstead)
        {
            Assert.True(run.host.ui.Click("PauseButton"));
            run.t.Frame();
            Assert.True(run.host.ui.Click("QuitGameButton"));
            run.t.Frame();
            Assert.Equal("QUIT TO THE DESKTOP?", GameObject.Find("QuitConfirm")!.GetComponent<ConfirmPanel>()!.question.text);
            // Read while the question is up: a quit already requested here would mean the button
            // left without asking.
            Assert.False(run.host.quitRequested);
            Assert.True(run.host.ui.Click("QuitConfirmYes"));
            run.t.Frame();
            Assert.True(run.host.quitRequested);
        }
        // The run must be closed before its data directory is opened again, so that the balance
        // read is the one left behind at shutdown. With closeWindowInstead this close is the whole
        // quit, and no question comes up.
        run.t.Close();
        using var store = PrefsStore.Open(run.t.dataDir, new StringWriter());
        Assert.Equal(500, store.GetInt(Keys.Currency.name));
    }
}
