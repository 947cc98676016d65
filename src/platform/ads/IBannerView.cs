namespace NearMiss.Platform;

/// <summary>A banner of the main network, anchored to the screen. It stays created between shows.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
    event Action? OnAdClicked;

    void LoadAd();
    void Show();
    void Hide();
    void Destroy();
}
