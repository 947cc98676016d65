namespace NearMiss.Platform;

/// <summary>
/// The main ad network: app-open, banner, medium rectangle, interstitial and rewarded ads. Every callback and event
/// reaches the game on the main thread, in the frame loop.
/// </summary>
public interface IMainAdNetwork
{
    // The network's published test units; they always serve test creatives.
    const string TestAppOpenUnit = "sim-pub-0000000000000000/1000000001";
    const string TestBannerUnit = "sim-pub-0000000000000000/1000000002";
    const string TestInterstitialUnit = "sim-pub-0000000000000000/1000000003";
    const string TestRewardedUnit = "sim-pub-0000000000000000/1000000004";

    bool initialized { get; }

    void Initialize(Action onComplete);

    /// <summary>The anchored adaptive banner size for the current orientation at this width.</summary>
    AdSize GetAdaptiveBannerSize(int width);

    /// <summary>A banner view shows once loaded unless hidden.</summary>
    IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position);

    // The load callback gets the ad, or none and the reason.
    void LoadAppOpenAd(string unitId, Action<IAppOpenAd?, AdError?> callback);
    void LoadInterstitialAd(string unitId, Action<IInterstitialAd?, AdError?> callback);
    void LoadRewardedAd(string unitId, Action<IRewardedAd?, AdError?> callback);
}
