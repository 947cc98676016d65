namespace NearMiss.Platform;

/// <summary>
/// A banner of the simulated main network. It is visible from its creation until hidden, and on the screen when
/// visible and loaded; the host draws it at <see cref="ScreenRect"/>.
/// </summary>
public sealed class SimulatedBannerView : IBannerView, IAdEventSink
{
    readonly AdNetworks networks;
    readonly SimulatedMainNetwork network;
    public readonly string unitId;
    public readonly AdSize size;
    public readonly AdPosition position;
    public readonly AdKind kind;
    bool visible = true;
    bool loaded;
    bool loading;
    bool destroyed;

    internal SimulatedBannerView(AdNetworks networks, SimulatedMainNetwork network, string unitId, AdSize size, AdPosition position)
    {
        this.networks = networks;
        this.network = network;
        this.unitId = unitId;
        this.size = size;
        this.position = position;
        kind = size == AdSize.MediumRectangle ? AdKind.MediumRectangle : AdKind.Banner;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action? OnAdClicked;

    public bool isShowing => visible && loaded && !destroyed;

    /// <summary>A window of this size shows a banner's sizes as pixels; others scale them, as a phone's density does.</summary>
    public const float UnitWidth = 1280f, UnitHeight = 720f;

    /// <summary>
    /// The top banner spans the screen's width; the others keep their size at their anchor. Sizes are in
    /// density-independent units, one a pixel of a 1280x720 window, so a banner takes the same share of any window
    /// that the interface, which scales with the window, leaves it.
    /// </summary>
    public Rect ScreenRect(float screenWidth, float screenHeight)
    {
        float density = MathF.Min(screenWidth / UnitWidth, screenHeight / UnitHeight);
        // An adaptive banner follows the window it is in now, not the one it was made for.
        if (position == AdPosition.Top)
            return new Rect(0f, 0f, screenWidth, SimulatedMainNetwork.AdaptiveHeight(screenWidth / density, screenHeight / density) * density);
        return new Rect(0f, screenHeight - size.height * density, size.width * density, size.height * density);
    }

    public void LoadAd()
    {
        if (destroyed || loading) return;
        loading = true;
        networks.RequestLoad(this, kind);
    }

    public void Show() => visible = true;
    public void Hide() => visible = false;

    public void Destroy()
    {
        destroyed = true;
        network.Forget(this);
    }

    /// <summary>The player clicks the banner.</summary>
    public void Click()
    {
        if (isShowing) networks.Post(this, AdEvent.Clicked);
    }

    void IAdEventSink.Deliver(AdEvent e, string? text)
    {
        if (destroyed) return;
        switch (e)
        {
            case AdEvent.Loaded:
                loading = false;
                loaded = true;
                OnBannerAdLoaded?.Invoke();
                break;
            case AdEvent.LoadFailed:
                loading = false;
                loaded = false;
                OnBannerAdLoadFailed?.Invoke(new AdError(text!));
                break;
            case AdEvent.Clicked:
                OnAdClicked?.Invoke();
                break;
        }
    }
}
