/*
 * Checks when and in what order the simulated ad networks answer, with no game host or ad manager
 * involved. Each test builds its own networks from a named profile and a seed, makes requests,
 * then calls Pump. Pump takes the host time reached, in seconds, not a step, so the values passed
 * within a test go up. Answers to loads and initialisation arrive during a Pump, so tests collect
 * them in captured variables or a log and assert after pumping past the latency.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Ads;

/// <summary>The simulated networks on their own, pumped by hand as the frame loop would.</summary>
public class AdNetworkTests
{
    /// <summary>
    /// Leaves the host time at InitializationSeconds, so the latency of a caller's first loads
    /// counts from there. Only the main network is started; the spot network needs its own
    /// Initialize.
    /// </summary>
    static AdNetworks Initialised(string profile = "test", int seed = 1)
    {
        var ads = new AdNetworks(AdProfile.Named(profile)!, seed);
        ads.main.Initialize(() => { });
        ads.Pump(AdNetworks.InitializationSeconds);
        return ads;
    }

    [Fact]
    public void CallbacksWaitForThePumpAndTheLatencyInHostTime()
    {
        var ads = new AdNetworks(AdProfile.Named("test")!, 1);
        bool initialised = false;
        ads.main.Initialize(() => initialised = true);
        Assert.False(initialised);
        ads.Pump(0.2f);
        Assert.False(initialised);
        ads.Pump(0.25f);
        Assert.True(initialised);

        // Requested at 0.25, the load takes one second: still pending at 1.2, delivered at 1.25.
        IInterstitialAd? loaded = null;
        ads.main.LoadInterstitialAd("unit/1", (ad, _) => loaded = ad);
        ads.Pump(1.2f);
        Assert.Null(loaded);
        ads.Pump(1.25f);
        Assert.NotNull(loaded);
        Assert.True(loaded!.CanShowAd());
    }

    [Theory]
    [InlineData("test", 20, 0)]
    [InlineData("empty", 0, 20)]
    public void ProfilesFillOrNot(string profile, int fills, int failures)
    {
        var ads = Initialised(profile);
        int filled = 0, failed = 0;
        // Ads and errors are counted separately, so the expected pair (20, 0) also shows that no
        // load reported an error beside its ad.
        for (int i = 0; i < 20; i++)
            ads.main.LoadRewardedAd("unit/1", (ad, error) => { if (ad != null) filled++; if (error != null) failed++; });
        ads.Pump(10f);
        Assert.Equal((fills, failures), (filled, failed));
    }

    [Fact]
    public void FlakyFailsASeededShare()
    {
        static string Outcomes(int seed)
        {
            var ads = Initialised("flaky", seed);
            var outcomes = new char[40];
            for (int i = 0; i < outcomes.Length; i++)
            {
                // The callbacks run in the later Pump, when i has already reached 40; this copy
                // keeps each answer in its own slot.
                int at = i;
                ads.main.LoadInterstitialAd("unit/1", (ad, _) => outcomes[at] = ad != null ? 'F' : '-');
            }
            ads.Pump(10f);
            return new string(outcomes);
        }

        string run = Outcomes(7);
        Assert.Equal(run, Outcomes(7));
        Assert.Contains('F', run);
        Assert.Contains('-', run);
    }

    [Fact]
    public void RewardedVideoPaysAtItsEndBeforeItCloses()
    {
        var ads = Initialised();
        IRewardedAd? rewarded = null;
        ads.main.LoadRewardedAd("unit/1", (ad, _) => rewarded = ad);
        ads.Pump(2f);
        var log = new List<string>();
        rewarded!.OnAdFullScreenContentOpened += () => log.Add("opened");
        rewarded.OnAdFullScreenContentClosed += () => log.Add("closed");
        rewarded.Show(_ => log.Add("reward"));
        Assert.False(rewarded.CanShowAd());
        ads.Pump(2.1f);
        var creative = ads.fullScreen!;
        Assert.Equal(AdKind.Rewarded, creative.kind);
        Assert.False(ads.Close());
        Assert.False(ads.Skip());

        // Playing time counts from the show at 2, not from the pump at 2.1. The reward is logged
        // while the ad is still on screen, and only now does Close succeed.
        ads.Pump(2f + creative.seconds);
        Assert.Equal(new[] { "opened", "reward" }, log);
        Assert.True(ads.Close());
        Assert.Null(ads.fullScreen);
        ads.Pump(7.2f);
        Assert.Equal(new[] { "opened", "reward", "closed" }, log);
    }

    [Fact]
    public void SpotPlacementsAnswerTheirListeners()
    {
        var ads = new AdNetworks(AdProfile.Named("test")!, 1);
        var listener = new SpotLog();
        // Asked for before Initialize, so it fails, and that failure is the first entry expected
        // in the log.
        ads.spot.Load("video", listener);
        ads.spot.Initialize("0000000", true, listener);
        ads.Pump(0.25f);
        ads.spot.Load("video", listener);
        // Fails although the network is now initialised, and is logged ahead of the video, which
        // has its latency to wait out.
        ads.spot.Load("banner", listener);
        ads.Pump(1.25f);
        ads.spot.Show("video", listener);
        ads.Pump(1.3f);
        ads.Pump(1.3f + AdProfile.Named("test")![AdKind.SpotVideo].skipAfter);
        Assert.True(ads.Skip());
        // The first show used up the loaded video and nothing was loaded since, so this one is
        // answered with a failure.
        ads.spot.Show("video", listener);
        ads.Pump(3.5f);
        Assert.Equal(new[]
        {
            "load failed video", "initialised", "load failed banner", "loaded video", "start video", "complete video Skipped", "show failed video",
        }, listener.log);
    }

    /// <summary>
    /// One object takes all three listener roles and writes to one list, so the test can check the
    /// order of events across them.
    /// </summary>
    sealed class SpotLog : ISpotInitializationListener, ISpotLoadListener, ISpotShowListener
    {
        public readonly List<string> log = new();
        public void OnInitializationComplete() => log.Add("initialised");
        public void OnInitializationFailed(string message) => log.Add("initialisation failed");
        public void OnPlacementLoaded(string placementId) => log.Add("loaded " + placementId);
        public void OnPlacementFailedToLoad(string placementId, string message) => log.Add("load failed " + placementId);
        public void OnShowFailure(string placementId, string message) => log.Add("show failed " + placementId);
        public void OnShowStart(string placementId) => log.Add("start " + placementId);
        public void OnShowClick(string placementId) => log.Add("click " + placementId);
        public void OnShowComplete(string placementId, SpotShowCompletionState state) => log.Add("complete " + placementId + " " + state);
    }
}
