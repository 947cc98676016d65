using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// One place a banner of the main network shows: its view, whether a creative has come, and the create, load,
/// show, hide and destroy of it. The ad manager has two, the top banner and the large one.
/// </summary>
public sealed class BannerSlot
{
    /// <summary>Null: as wide as the screen when the view is made (the adaptive size).</summary>
    readonly AdSize? size;
    readonly AdPosition position;
    readonly bool hiddenOnLoad;
    IBannerView? view;
    bool loaded;

    /// <param name="hiddenOnLoad">The view hides as soon as it starts loading, so it stays unseen until asked for.</param>
    public BannerSlot(AdSize? size, AdPosition position, bool hiddenOnLoad)
    {
        this.size = size;
        this.position = position;
        this.hiddenOnLoad = hiddenOnLoad;
    }

    public void Create(string unit)
    {
        Destroy();
        view = Ads.main.CreateBannerView(unit, size ?? Ads.main.GetAdaptiveBannerSize(Screen.width), position);
    }

    /// <summary>Makes the view unless there is one, and loads it; each load adds its own load listeners.</summary>
    public void Load(string unit)
    {
        if (view == null) Create(unit);
        view!.OnBannerAdLoaded += () => loaded = true;
        view.OnBannerAdLoadFailed += _ => loaded = false;
        view.LoadAd();
        if (hiddenOnLoad) view.Hide();
    }

    /// <summary>Acts only on a loaded banner.</summary>
    public void SetShown(bool shown)
    {
        if (!loaded) return;
        if (shown) view?.Show();
        else view?.Hide();
    }

    public void Destroy()
    {
        view?.Destroy();
        view = null;
    }
}
