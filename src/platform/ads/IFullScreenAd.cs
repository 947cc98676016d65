namespace NearMiss.Platform;

/// <summary>A loaded full-screen ad of the main network. It shows once; a new one must be loaded after.</summary>
public interface IFullScreenAd
{
    event Action? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;

    bool CanShowAd();

    /// <summary>Releases the ad; it raises no further events.</summary>
    void Destroy();
}

public interface IAppOpenAd : IFullScreenAd
{
    void Show();
}

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

public interface IRewardedAd : IFullScreenAd
{
    /// <summary><paramref name="onUserEarnedReward"/> runs when the video has been watched to its end.</summary>
    void Show(Action<Reward> onUserEarnedReward);
}
