using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Main;

/// <summary>An ad over the menu: it keeps the keys, shows no focus of the game's, and gives the focus back where it was.</summary>
public class FocusUnderAdsTests
{
    [Fact]
    public void The_focus_hides_under_an_ads_lead_in_and_comes_back_on_the_screen_below()
    {
        using var r = new MenuRig();
        var input = r.t.host.input;
        void Key(KeyCode k)
        {
            input.SetKey(k, true);
            r.t.Frames(2);
            input.SetKey(k, false);
            r.t.Frames(2);
        }
        Key(KeyCode.F1);
        Assert.True(r.t.host.ui.focusVisible);
        Key(KeyCode.Return);
        Assert.True(MenuRig.InterstitialLeadIn);
        Assert.False(r.t.host.ui.focusVisible);
        // The keys are the ad's: arrows and Enter move and press nothing below it.
        Key(KeyCode.DownArrow);
        Key(KeyCode.Return);
        Assert.True(MenuRig.menu.modeselection.activeSelf);
        r.SettleAd();
        Key(KeyCode.F1);
        Assert.True(r.t.host.ui.focusVisible);
        Assert.Equal("TutorialStartButton", r.t.host.ui.focusedControl?.name);
    }
}
