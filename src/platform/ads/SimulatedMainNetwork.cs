namespace NearMiss.Platform;

/// <summary>The main network as its SDK behaves in test mode, driven by the run's <see cref="AdNetworks"/>.</summary>
public sealed class SimulatedMainNetwork : IMainAdNetwork, IAdEventSink
{
    readonly AdNetworks networks;
    readonly List<SimulatedBannerView> banners = new();
    Action? onInitialized;
    bool initializing;

    internal SimulatedMainNetwork(AdNetworks networks) { this.networks = networks; }

    public bool initialized { get; private set; }

    /// <summary>The banner views not destroyed, in creation order.</summary>
    public IReadOnlyList<SimulatedBannerView> bannerViews => banners;

    public void Initialize(Action onComplete)
    {
        onInitialized += onComplete;
        if (initializing) return;
        initializing = true;
        networks.Post(this, AdEvent.Initialized, initialized ? 0f : AdNetworks.InitializationSeconds);
    }

    void IAdEventSink.Deliver(AdEvent e, string? text)
    {
        initialized = true;
        initializing = false;
        var done = onInitialized;
        onInitialized = null;
        done?.Invoke();
    }

    // Anchored adaptive height: a strip that grows with the width, within the usual banner heights.
    public AdSize GetAdaptiveBannerSize(int width) => new(width, (int)AdaptiveHeight(width, float.PositiveInfinity));

    /// <summary>
    /// An adaptive banner's height in a screen of this size, all in density-independent units: a twentieth of the
    /// width, at most a tenth of the height (a wide, low window), and between 50 and 90.
    /// </summary>
    public static float AdaptiveHeight(float width, float height) => Math.Clamp(MathF.Floor(MathF.Min(width / 20f, height / 10f)), 50f, 90f);

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position)
    {
        var view = new SimulatedBannerView(networks, this, unitId, size, position);
        banners.Add(view);
        return view;
    }

    internal void Forget(SimulatedBannerView view) => banners.Remove(view);

    public void LoadAppOpenAd(string unitId, Action<IAppOpenAd?, AdError?> callback) =>
        Load(AdKind.AppOpen, unitId, (ad, error) => callback(ad, error));

    public void LoadInterstitialAd(string unitId, Action<IInterstitialAd?, AdError?> callback) =>
        Load(AdKind.Interstitial, unitId, (ad, error) => callback(ad, error));

    public void LoadRewardedAd(string unitId, Action<IRewardedAd?, AdError?> callback) =>
        Load(AdKind.Rewarded, unitId, (ad, error) => callback(ad, error));

    void Load(AdKind kind, string unitId, Action<SimulatedFullScreenAd?, AdError?> callback)
    {
        var ad = new SimulatedFullScreenAd(networks, kind, unitId, callback);
        networks.RequestLoad(ad, kind);
    }
}
