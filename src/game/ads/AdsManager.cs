using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The one way the game shows advertising: app-open, top and large banners, interstitials with the spot network's
/// plain video as fallback, and rewarded videos from whichever network has one, with the reward they pay.
/// It survives scene loads; the first one created wins. "RemoveAds" at 1 switches all of it off.
/// </summary>
public class AdsManager : Behaviour, ISpotInitializationListener, ISpotLoadListener, ISpotShowListener
{
    static readonly HostLocal<AdsManager?> instance = new();
    public static AdsManager Instance => instance.value!;

    public bool enableTestMode = true;
    public Canvas loadingADCanvas = null!;
    public string appOpenID = IMainAdNetwork.TestAppOpenUnit;
    public string bannerID = IMainAdNetwork.TestBannerUnit;
    public string largeBannerID = IMainAdNetwork.TestBannerUnit;
    public string interstitialID = IMainAdNetwork.TestInterstitialUnit;
    public string staticInterstitialID = IMainAdNetwork.TestInterstitialUnit;
    public string rewardedID = IMainAdNetwork.TestRewardedUnit;
    public string gameID = "0000000";
    public string videoPlacement = "video";
    public string rewardedVideoPlacement = "rewardedVideo";

    IAppOpenAd? appOpenAd;
    readonly BannerSlot banner = new(null, AdPosition.Top, hiddenOnLoad: false);
    readonly BannerSlot largeBanner = new(AdSize.MediumRectangle, AdPosition.BottomLeft, hiddenOnLoad: true);
    IInterstitialAd? interstitialAd;
    IRewardedAd? rewardedAd;
    bool isNonRewardedLoaded;
    bool isRewardedLoaded;

    public bool doubleRewardButtonPressed;
    public bool freeCashButtonPressed;
    public bool reviveButtonPressed;
    public bool skipLevelButtonPressed;
    public bool modeUnlockButtonPressed;

    /// <summary>Devices with this much memory or less get the static interstitial.</summary>
    const int StaticInterstitialMemoryMB = 2048;

    // The wait reads its seconds when yielded, so one object serves every lead-in.
    static readonly WaitForSecondsRealtime interstitialLeadIn = new(2f);

    static bool AdsRemoved => Keys.RemoveAds.on;

    /// <summary>Builds the manager's object with its lead-in overlay. Every scene calls it; only the first stays.</summary>
    public static AdsManager Create()
    {
        var go = new GameObject("AdsManager");
        var canvas = Ui.Canvas("LoadingADCanvas", sortingOrder: 1000);
        canvas.transform.parent = go.transform;
        canvas.enabled = false;
        // Opaque: a see-through shade left the screen's own "LOADING" title showing under this one.
        Ui.Image(Ui.Stretch(canvas, "Shade"), Theme.Backdrop);
        Ui.Text(Ui.Stretch(canvas, "Label"), "LOADING AD", 64, Color.white, style: FontStyle.Bold);
        var manager = go.AddComponent<AdsManager>();
        manager.loadingADCanvas = canvas;
        return manager;
    }

    protected override void Awake() => MakeSingleton();

    void MakeSingleton()
    {
        if (Singleton.Claim(instance, this)) DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (AdsRemoved) return;
        // Both networks deliver every event on the main thread, in the frame loop; there is no option to set.
        if (enableTestMode)
        {
            appOpenID = IMainAdNetwork.TestAppOpenUnit;
            bannerID = largeBannerID = IMainAdNetwork.TestBannerUnit;
            interstitialID = staticInterstitialID = IMainAdNetwork.TestInterstitialUnit;
            rewardedID = IMainAdNetwork.TestRewardedUnit;
        }
        Ads.main.Initialize(OnMainNetworkInitialized);
        Initialize();
    }

    void OnMainNetworkInitialized()
    {
        LoadAppOpenAd();
        LoadBannerAd();
        LoadLargeBannerAd();
        LoadInterstitialAd();
        LoadRewardedAd();
    }

    // ---- app-open ----

    public bool IsAdAvailable => appOpenAd != null;

    public void LoadAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
        Ads.main.LoadAppOpenAd(appOpenID, (ad, error) =>
        {
            if (ad == null || error != null) return;
            appOpenAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    // Paid, impression, opened and failed need nothing here.
    void RegisterEventHandlers(IAppOpenAd ad)
    {
        ad.OnAdClicked += ShowBanner;
        ad.OnAdFullScreenContentClosed += ShowBanner;
    }

    /// <summary>Loaded once per run and never again, so it shows at most once.</summary>
    public void ShowAppOpenAd()
    {
        if (appOpenAd != null && appOpenAd.CanShowAd()) appOpenAd.Show();
    }

    // ---- banners ----

    public void CreateBannerView()
    {
        if (!AdsRemoved) banner.Create(bannerID);
    }

    public void LoadBannerAd()
    {
        if (!AdsRemoved) banner.Load(bannerID);
    }

    public void ShowBanner() => SetShown(banner, true, nameof(HideBanner));
    public void HideBanner() => SetShown(banner, false, nameof(ShowBanner));
    public void DestroyAd() => banner.Destroy();

    public void CreateLargeBannerView()
    {
        if (!AdsRemoved) largeBanner.Create(largeBannerID);
    }

    /// <summary>Unlike the top banner it is hidden at once, so it stays unseen until asked for.</summary>
    public void LoadLargeBannerAd()
    {
        if (!AdsRemoved) largeBanner.Load(largeBannerID);
    }

    public void ShowLargeBanner() => SetShown(largeBanner, true, nameof(HideLargeBanner));
    public void HideLargeBanner() => SetShown(largeBanner, false, nameof(ShowLargeBanner));
    public void DestroyLargeBannerAd() => largeBanner.Destroy();

    /// <summary>A show or hide overrides a delayed call of its opposite, and acts only on a loaded banner.</summary>
    void SetShown(BannerSlot slot, bool shown, string opposite)
    {
        if (AdsRemoved) return;
        CancelInvoke(opposite);
        slot.SetShown(shown);
    }

    // ---- interstitial ----

    public void LoadInterstitialAd()
    {
        if (AdsRemoved) return;
        interstitialAd?.Destroy();
        interstitialAd = null;
        if (Application.systemMemorySize <= StaticInterstitialMemoryMB) interstitialID = staticInterstitialID;
        Ads.main.LoadInterstitialAd(interstitialID, (ad, error) =>
        {
            if (ad == null || error != null) return;
            interstitialAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    void RegisterEventHandlers(IInterstitialAd ad)
    {
        ad.OnAdFullScreenContentClosed += () =>
        {
            ShowLeadIn(false);
            LoadInterstitialAd();
        };
        // A failed show never closes; the overlay must not stay up over the game.
        ad.OnAdFullScreenContentFailed += _ => ShowLeadIn(false);
    }

    public void ShowInterstitialAd()
    {
        if (AdsRemoved) return;
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            ShowLeadIn(true);
            StartCoroutine(ShowInterstitialAdNow());
        }
        else if (isNonRewardedLoaded)
        {
            ShowNonRewardedAd();
        }
    }

    /// <summary>The "LOADING AD" overlay; while it is up the input already belongs to the ad.</summary>
    void ShowLeadIn(bool shown)
    {
        loadingADCanvas.enabled = shown;
        Ads.leadIn = shown;
    }

    /// <summary>Real seconds: the pause sets the time scale to 0 right after asking for the interstitial.</summary>
    IEnumerator ShowInterstitialAdNow()
    {
        yield return interstitialLeadIn;
        // Another lead-in's ad may have closed and dropped this one in the meantime; the overlay must not stay up.
        if (interstitialAd != null) interstitialAd.Show();
        else ShowLeadIn(false);
    }

    // ---- spot network and its plain video ----

    public void Initialize() => Ads.spot.Initialize(gameID, enableTestMode, this);

    public void OnInitializationComplete()
    {
        if (AdsRemoved) return;
        LoadNonRewardedAd();
        LoadSpotRewardedAd();
    }

    public void OnInitializationFailed(string message) { }

    public void LoadNonRewardedAd()
    {
        if (AdsRemoved) return;
        Ads.spot.Load(videoPlacement, this);
    }

    public void OnPlacementLoaded(string placementId)
    {
        if (AdsRemoved) return;
        if (placementId == videoPlacement) isNonRewardedLoaded = true;
        if (placementId == rewardedVideoPlacement) isRewardedLoaded = true;
    }

    public void OnPlacementFailedToLoad(string placementId, string message) { }

    public void ShowNonRewardedAd()
    {
        if (AdsRemoved) return;
        Ads.spot.Show(videoPlacement, this);
    }

    /// <summary>A failed show stays loaded on our side, so the next request tries the same placement again.</summary>
    public void OnShowFailure(string placementId, string message)
    {
        if (placementId == rewardedVideoPlacement) ClearPendingRewards();
    }

    public void OnShowStart(string placementId) { }

    public void OnShowClick(string placementId) { }

    /// <summary>Skipped or not, a completed rewarded placement pays.</summary>
    public void OnShowComplete(string placementId, SpotShowCompletionState state)
    {
        if (AdsRemoved) return;
        if (placementId == videoPlacement)
        {
            isNonRewardedLoaded = false;
            LoadNonRewardedAd();
        }
        if (placementId != rewardedVideoPlacement) return;
        isRewardedLoaded = false;
        LoadSpotRewardedAd();
        DispatchReward();
        ClearPendingRewards();
    }

    // ---- rewarded ----

    public void LoadRewardedAd()
    {
        if (AdsRemoved) return;
        rewardedAd?.Destroy();
        rewardedAd = null;
        Ads.main.LoadRewardedAd(rewardedID, (ad, error) =>
        {
            if (ad == null || error != null) return;
            rewardedAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    // The reward, if earned, came before the close: whatever is still pending was owed to this video only.
    void RegisterEventHandlers(IRewardedAd ad)
    {
        ad.OnAdFullScreenContentClosed += () =>
        {
            ClearPendingRewards();
            LoadRewardedAd();
        };
        ad.OnAdFullScreenContentFailed += _ => ClearPendingRewards();
    }

    public void LoadSpotRewardedAd()
    {
        if (AdsRemoved) return;
        Ads.spot.Load(rewardedVideoPlacement, this);
    }

    public void ShowSpotRewardedAd()
    {
        if (AdsRemoved) return;
        Ads.spot.Show(rewardedVideoPlacement, this);
    }

    /// <summary>
    /// The one entry point of every rewarded feature: the requester sets its flag first. The spot network is
    /// preferred whenever it has its rewarded placement ready. A request that finds no video owes nothing later.
    /// </summary>
    public void ShowRewardedAd()
    {
        if (AdsRemoved)
        {
            ClearPendingRewards();
            return;
        }
        if (isRewardedLoaded) ShowSpotRewardedAd();
        else if (rewardedAd != null && rewardedAd.CanShowAd()) rewardedAd.Show(OnUserEarnedReward);
        else ClearPendingRewards();
    }

    void OnUserEarnedReward(Reward reward) => DispatchReward();

    /// <summary>Grants the first pending reward in order of precedence. A target that is gone gets nothing.</summary>
    void DispatchReward()
    {
        if (freeCashButtonPressed)
        {
            freeCashButtonPressed = false;
            if (FreeCash.Instance.IsAlive()) FreeCash.Instance.OnClaim();
        }
        else if (doubleRewardButtonPressed)
        {
            doubleRewardButtonPressed = false;
            var game = GameManager.Instance;
            if (!game.IsAlive()) return;
            game.DoubleReward();
            game.UpdateTotalText();
        }
        else if (reviveButtonPressed)
        {
            reviveButtonPressed = false;
            if (!GameManager.Instance.IsAlive()) return;
            RaceTape.Revived();
            GameManager.Instance.OnRevive();
        }
        else if (skipLevelButtonPressed)
        {
            skipLevelButtonPressed = false;
            SkipLevel();
        }
        else if (modeUnlockButtonPressed)
        {
            modeUnlockButtonPressed = false;
            if (ModeSelection.Instance.IsAlive()) ModeSelection.Instance.OnModeUnlock();
        }
    }

    /// <summary>Unlocks the next level as a completion would, makes the furthest level current and races it.</summary>
    void SkipLevel()
    {
        Challenges.UnlockNextLevel();
        if (GameManager.Instance.IsAlive()) GameManager.Instance.loading.SetActive(true);
        // The results panel left the time scale at 0, and the race would start frozen.
        Time.timeScale = 1f;
        SceneManager.LoadScene(Scenes.Race);
    }

    void ClearPendingRewards()
    {
        doubleRewardButtonPressed = false;
        freeCashButtonPressed = false;
        reviveButtonPressed = false;
        skipLevelButtonPressed = false;
        modeUnlockButtonPressed = false;
    }
}
