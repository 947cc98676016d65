/*
 * Takes one ad from Loading through Ready to Spent, with its outcomes arriving through the queue
 * in AdNetworks. The constructor requests no load; the ad stays Loading until a Loaded event is
 * delivered. Show claims the shared screen through Present, the creative reports back through the
 * ICreativeOwner methods, and those only post. Deliver then raises the matching event from the
 * pump, not inside the call that caused it.
 */
namespace NearMiss.Platform;

/// <summary>
/// An app-open, interstitial or rewarded ad of the simulated main network: loaded once, shown once, then spent.
/// A destroyed ad raises nothing more.
/// </summary>
internal sealed class SimulatedFullScreenAd : IAppOpenAd, IInterstitialAd, IRewardedAd, IAdEventSink, ICreativeOwner
{
    enum State { Loading, Ready, Spent }

    static readonly Reward reward = new("coins", 1);

    readonly AdNetworks networks;
    readonly AdKind kind;
    readonly string unitId;
    Action<SimulatedFullScreenAd?, AdError?>? loadCallback;
    Action<Reward>? onUserEarnedReward;
    State state;
    bool destroyed;

    public SimulatedFullScreenAd(AdNetworks networks, AdKind kind, string unitId, Action<SimulatedFullScreenAd?, AdError?> loadCallback)
    {
        this.networks = networks;
        this.kind = kind;
        this.unitId = unitId;
        this.loadCallback = loadCallback;
    }

    public event Action? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => state == State.Ready && !destroyed;

    /// <summary>
    /// Only sets a flag: a creative already on the screen stays there, and an ad destroyed while
    /// loading still reaches its load callback but cannot be shown.
    /// </summary>
    public void Destroy() => destroyed = true;

    public void Show() => Show(null);

    public void Show(Action<Reward>? onUserEarnedReward)
    {
        if (!CanShowAd())
        {
            networks.Post(this, AdEvent.ShowFailed, text: "The ad is not ready to be shown.");
            return;
        }
        // Spent before Present is asked, so a refused show uses up the ad too.
        state = State.Spent;
        this.onUserEarnedReward = onUserEarnedReward;
        string? failure = networks.Present(kind, unitId, this);
        if (failure != null)
        {
            networks.Post(this, AdEvent.ShowFailed, text: failure);
            return;
        }
        // All three fall due at once, and the queue keeps the posting order for equal times.
        networks.Post(this, AdEvent.Opened);
        networks.Post(this, AdEvent.Impression);
        networks.Post(this, AdEvent.Paid);
    }

    void ICreativeOwner.Finished()
    {
        // Runs once the creative reaches its length, before it can be closed, so Rewarded is
        // queued ahead of Closed.
        if (onUserEarnedReward != null) networks.Post(this, AdEvent.Rewarded);
    }

    /// <summary>
    /// A skip ends here as well: at 2 of 5 seconds under "flaky", a rewarded ad raises Closed
    /// without Rewarded.
    /// </summary>
    void ICreativeOwner.Ended(bool completed) => networks.Post(this, AdEvent.Closed);

    void ICreativeOwner.Clicked() => networks.Post(this, AdEvent.Clicked);

    void IAdEventSink.Deliver(AdEvent e, string? text)
    {
        if (e is AdEvent.Loaded or AdEvent.LoadFailed)
        {
            // The load callback runs once, whatever became of the ad meanwhile, as the SDK's does.
            var callback = loadCallback!;
            // Emptied here, so an ad must receive only one load event.
            loadCallback = null;
            if (e == AdEvent.Loaded)
            {
                state = State.Ready;
                callback(this, null);
            }
            else callback(null, new AdError(text!));
            return;
        }
        if (destroyed) return;
        switch (e)
        {
            case AdEvent.Opened: OnAdFullScreenContentOpened?.Invoke(); break;
            case AdEvent.Impression: OnAdImpressionRecorded?.Invoke(); break;
            case AdEvent.Paid: OnAdPaid?.Invoke(); break;
            case AdEvent.Clicked: OnAdClicked?.Invoke(); break;
            case AdEvent.ShowFailed: OnAdFullScreenContentFailed?.Invoke(new AdError(text!)); break;
            case AdEvent.Rewarded: onUserEarnedReward?.Invoke(reward); break;
            case AdEvent.Closed: OnAdFullScreenContentClosed?.Invoke(); break;
        }
    }
}
