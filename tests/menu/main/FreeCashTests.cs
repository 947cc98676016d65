/*
 * Checks the free-cash offers of the main menu: one offer is live at a time, a claim pays it and
 * moves on to the next, and a video must be watched when a button is used. WithOfferOpen seeds the
 * step and the balance, then opens the panel by its button. The tests either call OnClaim
 * directly, which pays without an ad, or press a button and let the rig play the ad to its end.
 */
namespace NearMiss.Tests.Menu.Main;

public class FreeCashTests
{
    static FreeCash offer => FreeCash.Instance;

    static MenuRig WithOfferOpen(int step, int currency = 0, bool videos = true)
    {
        var r = new MenuRig(videos: videos, stored: s =>
        {
            // Stored before the menu scene loads, so the screen starts on this step.
            s.SetInt("FreeCoinCount", step);
            s.SetInt("Currency", currency);
        });
        r.Click("FreeCashButton");
        return r;
    }

    static void AssertOnlyOfferIsLive(int step)
    {
        for (int i = 0; i < offer._buttons.Length; i++)
        {
            Assert.Equal(i == step, offer._buttons[i].interactable);
            Assert.Equal(i == step, offer._go[i].activeSelf);
        }
    }

    /// <summary>
    /// The pay is 500 times the step plus one: step 2 pays 1500, which takes the balance of 40 to
    /// 1540. Step 5 is the last, so after its 3000 the count returns to 0.
    /// </summary>
    [Theory]
    // Stored step → amount paid, the next step.
    [InlineData(0, 500, 1)]
    [InlineData(2, 1500, 3)]
    [InlineData(5, 3000, 0)]
    public void AClaimPaysFiveHundredTimesTheStepPlusOneAndMovesOnWrapping(int step, int amount, int next)
    {
        using var r = WithOfferOpen(step, currency: 40);
        AssertOnlyOfferIsLive(step);
        offer.OnClaim();
        Assert.Equal(40 + amount, r.store.GetInt("Currency"));
        Assert.Equal(next, r.store.GetInt("FreeCoinCount"));
        Assert.Equal("CONGRATULATIONS, YOU HAVE RECEIVED " + amount + " CASH!", offer.rewardText.text);
        Assert.True(offer.rewardPanel.activeSelf);
        AssertOnlyOfferIsLive(next);
    }

    [Fact]
    public void TheMenusVideoButtonClosesTheOfferAndTheWatchedVideoPaysIt()
    {
        using var r = WithOfferOpen(0);
        r.Click("FreeCashWatchButton");
        Assert.False(MenuRig.menu.freecash.activeSelf);
        // The press only notes what the video is for; the 500 arrive after the ad has been watched
        // and closed.
        Assert.True(AdsManager.Instance.freeCashButtonPressed);
        r.WatchAd();
        Assert.Equal(500, r.store.GetInt("Currency"));
        Assert.Equal(new[] { "MainMenu", "Reward" }, MenuRig.Shown().ToArray());
        r.Click("CollectButton");
        Assert.Equal("MainMenu", MenuRig.Panel);
    }

    [Fact]
    public void TheLitOffersButtonAsksForTheVideoAndTheOfferStaysOpen()
    {
        // Step 1 lights the second offer. Click fails unless the pointer reaches the button, so
        // the two dark buttons are really pressed and must leave the request flag unset.
        using var r = WithOfferOpen(1);
        // Offers before and after the lit one do not answer.
        r.Click("ClaimButton0");
        r.Click("ClaimButton2");
        Assert.False(AdsManager.Instance.freeCashButtonPressed);
        r.Click("ClaimButton1");
        Assert.True(MenuRig.menu.freecash.activeSelf);
        r.WatchAd();
        Assert.Equal(1000, r.store.GetInt("Currency"));
        AssertOnlyOfferIsLive(2);
    }

    [Fact]
    public void WithoutAVideoNothingChanges()
    {
        using var r = WithOfferOpen(3, currency: 7, videos: false);
        r.Click("ClaimButton3");
        // Three seconds give a late ad time to appear before the checks that none did and that
        // balance and step stayed put.
        r.Run(3f);
        Assert.Null(r.ads.fullScreen);
        Assert.Equal((7, 3), (r.store.GetInt("Currency"), r.store.GetInt("FreeCoinCount")));
        AssertOnlyOfferIsLive(3);
    }
}
