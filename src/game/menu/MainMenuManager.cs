using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The menu scene's controller: one managed panel at a time, the three menu cameras, the menu music, which ads are
/// up while the menu is, the quality level and resolution at start-up, the links and the quit prompt.
/// </summary>
public class MainMenuManager : Behaviour
{
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public static bool nextLevelButtonPressed;

    public AudioClip mainmenuMusic = null!;
    public CarSelection _carSelection = null!;
    public Options _options = null!;
    public string moreGamesLink = "";
    public string privacyPolicyLink = "";
    public GameObject mainmenu = null!;
    public GameObject quit = null!;
    public GameObject options = null!;
    public GameObject freecash = null!;
    /// <summary>The records, over the main menu.</summary>
    public GameObject records = null!;
    public GameObject modeselection = null!;
    public GameObject levelselection = null!;
    public GameObject carselection = null!;
    public GameObject loading = null!;
    public GameObject reward = null!;
    public GameObject carInspectionMM = null!;
    public GameObject carInspectionG = null!;
    public GameObject orbitCamera = null!;
    public GameObject aroundCamera = null!;
    public GameObject stillCamera = null!;
    /// <summary>Kept for the scene; nothing writes it.</summary>
    public Text bestScoreText = null!;
    /// <summary>Kept for the scene; nothing writes it.</summary>
    public Text levelProgressionText = null!;
    public GameObject tutorialPanel = null!;
    /// <summary>The purchase question, over whichever screen asked it.</summary>
    public ConfirmPanel confirm = null!;

    static readonly HostLocal<MainMenuManager?> instance = new();
    public static MainMenuManager Instance => instance.value!;

    /// <summary>The store page of this game; the application's identifier follows the equals sign.</summary>
    public const string StorePage = "https://play.google.com/store/apps/details?id=";

    protected override void Awake() => MakeSingleton();

    void MakeSingleton() => Singleton.Claim(instance, this);

    protected override void Start()
    {
        if (Keys.Tutorial.on) tutorialPanel.SetActive(false);
        // Back from a race the race music is on; the menu's own music runs on without a restart.
        SoundManager.Instance.PlayMusic(mainmenuMusic, loop: true);
        EnablePanel(mainmenu);
        var ads = AdsManager.Instance;
        ads.HideLargeBanner();
        if (Preloader.fromPreloader)
        {
            ads.HideBanner();
            Preloader.fromPreloader = false;
            ads.ShowAppOpenAd();
        }
        else
        {
            ads.ShowBanner();
        }
        QualitySettings.SetQualityLevel(QualityFor(Application.systemMemorySize));
        Screen.SetResolution(Keys.Width.Get(), Keys.Height.Get(), true);
        Application.targetFrameRate = RefreshRate;
    }

    const int RefreshRate = 60;

    /// <summary>The menu's quality level by system memory: above 3500 MB level 2, above 2000 MB level 1, else 0.</summary>
    static int QualityFor(int memoryMB) => memoryMB > 3500 ? 2 : memoryMB > 2000 ? 1 : 0;

    // Esc or pad B presses the shown screen's back or close button; on the main menu it opens the quit prompt.
    protected override void Update()
    {
        if (Input.GetCommandDown(UiCommand.Cancel)) Back();
    }

    void Back()
    {
        // The race is on its way.
        if (loading.activeSelf) return;
        var modeScreen = ModeSelection.Instance;
        // A question, the reward panel and the free-cash offer lie over other screens, so they close first.
        if (confirm.isOpen) confirm._No();
        else if (reward.activeSelf) reward.SetActive(false);
        else if (freecash.activeSelf) _CloseFreeCash();
        else if (quit.activeSelf) _No();
        else if (records.activeSelf) records.SetActive(false);
        else if (modeScreen.IsAlive() && modeScreen.unlockModePanel.activeInHierarchy) modeScreen.unlockModePanel.SetActive(false);
        else if (modeselection.activeSelf) _CloseModeSelection();
        else if (levelselection.activeSelf) _CloseLevelSelection();
        else if (options.activeSelf) _CloseOptions();
        else if (carselection.activeSelf) _CloseCarSelection();
        else if (carInspectionMM.activeSelf) _CloseCarInspectionToMM();
        else if (carInspectionG.activeSelf) _CloseCarInspectionToG();
        else if (mainmenu.activeSelf) _Quit();
    }

    /// <summary>Hides every managed panel, then shows the one given (which may be a panel another screen names).</summary>
    public void EnablePanel(GameObject panelToEnable)
    {
        mainmenu.SetActive(false);
        quit.SetActive(false);
        options.SetActive(false);
        freecash.SetActive(false);
        modeselection.SetActive(false);
        levelselection.SetActive(false);
        carselection.SetActive(false);
        loading.SetActive(false);
        reward.SetActive(false);
        carInspectionMM.SetActive(false);
        carInspectionG.SetActive(false);
        panelToEnable.SetActive(true);
    }

    // The cameras change in this order: around, orbit, still.
    void Cameras(bool around, bool orbit, bool still)
    {
        aroundCamera.SetActive(around);
        orbitCamera.SetActive(orbit);
        stillCamera.SetActive(still);
    }

    public void _CarInspectionMM()
    {
        Cameras(false, true, false);
        EnablePanel(carInspectionMM);
    }

    public void _CarInspectionG()
    {
        Cameras(false, true, false);
        EnablePanel(carInspectionG);
    }

    public void _CloseCarInspectionToMM()
    {
        Cameras(true, false, false);
        EnablePanel(mainmenu);
    }

    public void _CloseCarInspectionToG()
    {
        Cameras(false, false, true);
        EnablePanel(carselection);
    }

    public void _Garage()
    {
        AdsManager.Instance.ShowInterstitialAd();
        Cameras(false, false, true);
        EnablePanel(carselection);
    }

    /// <summary>The car the main menu's last-car button shows.</summary>
    public const int LastCar = 2;

    /// <summary>Straight to the showroom's car 2, whatever car it showed before.</summary>
    public void _LastCar()
    {
        Cameras(false, false, true);
        _carSelection.SelectCar(LastCar);
        EnablePanel(carselection);
    }

    /// <summary>Back to the main menu; a car only browsed gives way to the stored one again.</summary>
    public void _CloseCarSelection()
    {
        AdsManager.Instance.ShowInterstitialAd();
        Cameras(true, false, false);
        _carSelection.StartUp();
        EnablePanel(mainmenu);
    }

    public void _Select()
    {
        Cameras(true, false, false);
        EnablePanel(mainmenu);
    }

    public void _Play()
    {
        AdsManager.Instance.ShowInterstitialAd();
        EnablePanel(modeselection);
    }

    public void _Options()
    {
        AdsManager.Instance.ShowInterstitialAd();
        EnablePanel(options);
    }

    public void _CloseOptions() => EnablePanel(mainmenu);

    /// <summary>The options screen, opened on its profile tab.</summary>
    public void _Profile()
    {
        _Options();
        _options._ProfileButton();
    }

    public void _CloseModeSelection()
    {
        AdsManager.Instance.ShowInterstitialAd();
        EnablePanel(mainmenu);
    }

    public void _CloseLevelSelection()
    {
        AdsManager.Instance.ShowInterstitialAd();
        EnablePanel(modeselection);
    }

    /// <summary>The quit prompt, with the large banner in place of the top one.</summary>
    public void _Quit()
    {
        var ads = AdsManager.Instance;
        ads.HideBanner();
        ads.ShowLargeBanner();
        ads.ShowInterstitialAd();
        EnablePanel(quit);
    }

    public void _No()
    {
        var ads = AdsManager.Instance;
        ads.HideLargeBanner();
        ads.ShowBanner();
        EnablePanel(mainmenu);
    }

    public void _Yes() => Application.Quit();

    /// <summary>The offer lies over whatever screen opened it; no other panel changes.</summary>
    public void _FreeCash() => freecash.SetActive(true);

    public void _Records() => records.SetActive(true);

    public void _CloseFreeCash() => freecash.SetActive(false);

    /// <summary>The video that pays the current free-cash offer; the reward dispatch makes the claim.</summary>
    public void _WatchVideoButton()
    {
        freecash.SetActive(false);
        AdsManager.Instance.freeCashButtonPressed = true;
        AdsManager.Instance.ShowRewardedAd();
    }

    public void ShowRewardPanel() => reward.SetActive(true);

    public void _MoreGames() => Application.OpenURL(moreGamesLink);

    public void _PrivacyPolicy() => Application.OpenURL(privacyPolicyLink);

    public void _RateUs() => Application.OpenURL(StorePage + Application.identifier);
}
