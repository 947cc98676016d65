using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Desktop;

/// <summary>
/// The world is not drawn under the rows a top banner hides, so those rows must be exactly the showing top banner's,
/// and none while a full-screen ad or its lead-in covers the game, when no banner is drawn.
/// </summary>
public class AdLayerTests
{
    [Fact]
    public void OnlyAShowingTopBannerHidesRows()
    {
        var ads = new AdNetworks(AdProfile.Named("test")!, 1);
        ads.main.Initialize(() => { });
        ads.Pump(AdNetworks.InitializationSeconds);
        var top = ads.main.CreateBannerView("unit/top", ads.main.GetAdaptiveBannerSize(1280), AdPosition.Top);
        var bottom = ads.main.CreateBannerView("unit/bottom", AdSize.MediumRectangle, AdPosition.BottomLeft);
        Assert.Equal(0, AdLayer.CoveredRows(ads, 1280, 720));

        top.LoadAd();
        bottom.LoadAd();
        ads.Pump(AdNetworks.InitializationSeconds + 5f);
        var shown = (SimulatedBannerView)top;
        Assert.True(shown.isShowing);
        foreach (var (w, h) in new[] { (640, 480), (1280, 720), (3840, 2160) })
        {
            int rows = AdLayer.CoveredRows(ads, w, h);
            Assert.Equal((int)shown.ScreenRect(w, h).height, rows);
            Assert.InRange(rows, 1, h / 4);
        }

        // From a full-screen ad's lead-in on, no banner is drawn, so none hides the world's rows either.
        ads.leadIn = true;
        Assert.Equal(0, AdLayer.CoveredRows(ads, 1280, 720));
        ads.leadIn = false;

        top.Hide();
        Assert.Equal(0, AdLayer.CoveredRows(ads, 1280, 720));
    }
}
