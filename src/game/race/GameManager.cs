using System.Collections;
using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The race scene's controlling component: it picks the car, switches the seven panels, pauses, counts hits, close
/// calls and stars into the race's score, ends the race, pays its money and leads to the next scene. The mode's
/// rules (<see cref="mode"/>) are chosen here, once per race.
/// </summary>
public class GameManager : Behaviour
{
    public GameObject gameplay = null!;
    public GameObject pause = null!;
    public GameObject options = null!;
    public GameObject crashed = null!;
    public GameObject revive = null!;
    public GameObject gameover = null!;
    public GameObject loading = null!;
    public GameObject closeCall = null!;
    public GameObject starPickup = null!;
    public GameObject description = null!;
    public GameObject timeObject = null!;
    public GameObject closeCallObject = null!;
    public GameObject starObject = null!;
    public GameObject nextButton = null!;
    public GameObject playAgainButton = null!;
    public GameObject skipLevelButton = null!;
    public Image healthBar = null!;
    public Image healthBarFillImage = null!;
    public Text beforeCrashedText = null!;
    public Text afterCrashedText = null!;
    public Text timeText = null!;
    public Text closeCallText = null!;
    public Text starCounterText = null!;
    public Text totalScore = null!;
    public Text totalMoney = null!;
    public Text totalDistance = null!;
    public Text totalNearMiss = null!;
    public Text totalOverspeed = null!;
    public Text totalDistanceMoney = null!;
    public Text totalNearMissMoney = null!;
    public Text totalOverspeedMoney = null!;
    public Text hitCountText = null!;
    public Button doubleRewardButton = null!;
    public AudioClip gameplayMusic = null!;
    public AudioClip completionSound = null!;
    public AudioClip explosionSound = null!;
    public ParticleSystem explosionVFX = null!;
    public Camera mainCamera = null!;
    public GameObject resumeCounter = null!;
    /// <summary>The scene keeps a reference here; no code reads it.</summary>
    public GameObject? objective;
    public List<GameObject> objectsToBeHide = new();
    public List<GameObject> cars = new();
    /// <summary>The results' bonus row in the modes that pay one (oncoming seconds, checkpoints); absent in the others.</summary>
    public Text? totalBonus, totalBonusMoney;
    /// <summary>The race's counters and what they pay; the fields below read and write it.</summary>
    public readonly RaceScore race = new();
    /// <summary>The rules of the race's mode, chosen by the stored mode when first asked for (the scene's build does).</summary>
    public ModeRules mode => rules ??= ModeRules.ForRace(GameMode.current);
    ModeRules? rules;
    public float score { get => race.points; set => race.points = value; }
    public float highSpeedTotal { get => race.overspeed; set => race.overspeed = value; }
    public int closeCallCounter { get => race.closeCalls; set => race.closeCalls = value; }
    public int starPickupCounter { get => race.stars; set => race.stars = value; }
    public bool isGameOver;
    PlayerController _playerController = null!;
    /// <summary>The race's money, figure by figure, once the results have paid it.</summary>
    public Payout paid;
    int total => paid.total;
    float hitCount => race.hits;
    float maxHitCount => race.hitsAllowed;

    static readonly HostLocal<GameManager?> instance = new();
    public static GameManager Instance => instance.value!;

    /// <summary>Far clip plane while driving (the road setting's sight distance); 1 draws nothing behind full-screen panels.</summary>
    public float drivingFarClip = 150f;
    const float PanelFarClip = 1f;

    protected override void Awake()
    {
        if (!Singleton.Claim(instance, this)) return;
        SelectCar(Keys.SelectedCar.Get());
    }

    protected override void Start()
    {
        Keys.Tutorial.Set(true);
        _playerController = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        mainCamera.farClipPlane = drivingFarClip;
        SoundManager.Instance.PlayMusic(gameplayMusic, loop: true);
        ApplyRaceResolution();
        EnablePanel(gameplay);
        AdsManager.Instance.HideLargeBanner();
        AdsManager.Instance.ShowBanner();
    }

    /// <summary>The race is over for this scene: its tape stops.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance.value, this)) RaceTape.End();
    }

    /// <summary>The window lost the foreground while driving: pause as the pause button would.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !isGameOver && gameplay.activeSelf) _Pause();
    }

    /// <summary>Activates the car at <paramref name="_index"/> and no other; an index the list lacks races car 0.</summary>
    public void SelectCar(int _index)
    {
        foreach (var car in cars) car.SetActive(false);
        if ((uint)_index >= (uint)cars.Count) _index = 0;
        if (cars.Count > 0) cars[_index].SetActive(true);
        race.hitsAllowed = RaceScore.HitsAllowed;
    }

    /// <summary>
    /// Weaker devices race below the native resolution at 60 Hz: 80 % on a small screen with at most 2000 MB,
    /// else 90 %. A density of 0 reads as a large screen.
    /// </summary>
    static void ApplyRaceResolution()
    {
        int w = Screen.width, h = Screen.height;
        float diagonalInches = MathF.Sqrt((float)w * w + (float)h * h) / Screen.dpi;
        int memory = Application.systemMemorySize;
        if (memory > 3500)
        {
            SetResolution(w, h, 144);
            return;
        }
        double factor = memory <= 2000 && diagonalInches < 7f ? 0.8 : 0.9;
        SetResolution((int)(w * factor), (int)(h * factor), 60);
    }

    /// <summary>Full screen at the given size; the preferred refresh rate becomes the host's frame cap.</summary>
    static void SetResolution(int width, int height, int refreshRate)
    {
        Screen.SetResolution(width, height, true);
        Application.targetFrameRate = refreshRate;
    }

    /// <summary>Exactly one of the seven panels is visible afterwards.</summary>
    public void EnablePanel(GameObject panelToEnable)
    {
        gameplay.SetActive(false);
        pause.SetActive(false);
        options.SetActive(false);
        crashed.SetActive(false);
        revive.SetActive(false);
        gameover.SetActive(false);
        loading.SetActive(false);
        panelToEnable.SetActive(true);
    }

    public void HideObjects()
    {
        foreach (var o in objectsToBeHide) o.SetActive(false);
    }

    /// <summary>Brings back what the intro hid.</summary>
    public void ShowObjects()
    {
        foreach (var o in objectsToBeHide) o.SetActive(true);
    }

    /// <summary>A counted ram: the health bar drops, and the last allowed hit ends the race.</summary>
    public void UpdateHitCount()
    {
        // Behind the loading panel the race is over for the player, though its world still runs.
        if (Instance.isGameOver || loading.activeSelf) return;
        bool last = race.Hit();
        if (!healthBar.gameObject.activeSelf) healthBar.gameObject.SetActive(true);
        healthBarFillImage.fillAmount -= 1f / maxHitCount;
        ShowHitCount();
        if (last) mode.OutOfHits(this);
    }

    // Only on a hit or a revive, so building the text costs nothing per frame.
    void ShowHitCount() =>
        hitCountText.text = hitCount.ToString(CultureInfo.InvariantCulture) + "/" + maxHitCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>A close call scores its points and shows its notice, which hides itself.</summary>
    public void EnableCloseCall()
    {
        race.CloseCall();
        closeCall.SetActive(true);
    }

    public void OnStarPickup() => race.stars++;

    /// <summary>Halts the race; the revive offer opens half a second later.</summary>
    public void OnGameOver(string reasonText)
    {
        Halt(reasonText);
        StartCoroutine(RevivePanel(ReviveDelay));
    }

    /// <summary>
    /// Halts a challenge race: a completed level explodes at once, one failed by its rams gets the revive offer.
    /// A level its own rule failed (its clock, its distance, nitrous used) stays failed whatever a revive gives, so
    /// it offers none: a video would buy nothing.
    /// </summary>
    public void OnGameOver(string reasonText, bool isLevelCompleted, bool revivable = true)
    {
        Halt(reasonText);
        playAgainButton.SetActive(!isLevelCompleted);
        nextButton.SetActive(isLevelCompleted);
        skipLevelButton.SetActive(!isLevelCompleted);
        if (isLevelCompleted) ForcedGameOver();
        else if (!revivable) ResultsLater();
        else StartCoroutine(RevivePanel(ReviveDelay));
    }

    const float ReviveDelay = 0.5f, ResultsDelay = 1.5f;

    /// <summary>Ends a race that nothing can go on with (the clock ran out): no revive offer, no explosion; the results follow.</summary>
    public void OnRaceOver(string reasonText)
    {
        Halt(reasonText);
        ResultsLater();
    }

    void ResultsLater()
    {
        EnablePanel(crashed);
        StartCoroutine(EnableGameOverPanel(ResultsDelay));
    }

    void Halt(string reasonText)
    {
        isGameOver = true;
        _playerController._rigidbody.isKinematic = true;
        afterCrashedText.text = reasonText;
        beforeCrashedText.text = reasonText;
    }

    /// <summary>The final crash: the car explodes and the results follow 1.5 seconds later.</summary>
    public void ForcedGameOver()
    {
        SoundManager.Instance.PlaySound(explosionSound);
        _playerController._damageFlash.enabled = false;
        _playerController._damageFlash.playerBody.SetActive(false);
        explosionVFX.gameObject.SetActive(true);
        EnablePanel(crashed);
        StartCoroutine(EnableGameOverPanel(ResultsDelay));
    }

    public void _Pause()
    {
        AdsManager.Instance.HideBanner();
        AdsManager.Instance.ShowLargeBanner();
        AdsManager.Instance.ShowInterstitialAd();
        // A countdown still running would thaw the world behind the pause menu.
        resumeCounter.SetActive(false);
        EnablePanel(pause);
        mainCamera.farClipPlane = PanelFarClip;
        Time.timeScale = 0f;
        SoundManager.Instance.StopEngineSound();
    }

    /// <summary>Back to the driving view, still frozen until the resume countdown ends.</summary>
    public void _Resume()
    {
        AdsManager.Instance.HideLargeBanner();
        AdsManager.Instance.ShowBanner();
        EnablePanel(gameplay);
        mainCamera.farClipPlane = drivingFarClip;
        resumeCounter.SetActive(true);
    }

    public void _Options()
    {
        AdsManager.Instance.HideLargeBanner();
        AdsManager.Instance.ShowBanner();
        EnablePanel(options);
    }

    public void _CloseOptions()
    {
        AdsManager.Instance.HideBanner();
        AdsManager.Instance.ShowLargeBanner();
        EnablePanel(pause);
    }

    public void _PlayAgain()
    {
        Time.timeScale = 1f;
        StartLoading(Scenes.Race);
    }

    public void _MainMenu()
    {
        Time.timeScale = 1f;
        GC.Collect();
        StartLoading(Scenes.Menu);
    }

    /// <summary>
    /// A race paused in the half second after its last ram still has its revive offer pending; leaving must not
    /// let it open over the loading panel, pay the race and freeze the load.
    /// </summary>
    void StartLoading(int sceneIndex)
    {
        StopAllCoroutines();
        StartCoroutine(LoadScene(sceneIndex));
    }

    static readonly WaitForSeconds beforeLoadingAds = new(0.15f);
    static readonly WaitForSeconds loadingTime = new(5f);

    /// <summary>Shows the loading panel, asks for the ads, then loads <paramref name="sceneIndex"/>; scaled waits.</summary>
    public IEnumerator LoadScene(int sceneIndex)
    {
        EnablePanel(loading);
        yield return beforeLoadingAds;
        AdsManager.Instance.ShowLargeBanner();
        AdsManager.Instance.ShowInterstitialAd();
        yield return loadingTime;
        SceneManager.LoadScene(sceneIndex);
    }

    /// <summary>Fills the figures and money labels, pays the race money and keeps the mode's record; run once per race.</summary>
    public void CalculateScore()
    {
        float d = _playerController.distance;
        var bonus = mode.bonus;
        paid = race.Pay(d, bonus.money);
        totalScore.text = MathF.Floor(race.points).ToString("F0", CultureInfo.InvariantCulture);
        totalDistance.text = Units.Distance(d).ToString("F2", CultureInfo.InvariantCulture);
        totalNearMiss.text = race.closeCalls.ToString("F0", CultureInfo.InvariantCulture);
        totalOverspeed.text = race.overspeed.ToString("F1", CultureInfo.InvariantCulture);
        totalDistanceMoney.text = paid.distance.ToString("F0", CultureInfo.InvariantCulture);
        totalNearMissMoney.text = paid.closeCalls.ToString("F0", CultureInfo.InvariantCulture);
        totalOverspeedMoney.text = paid.overspeed.ToString("F0", CultureInfo.InvariantCulture);
        if (totalBonus != null) totalBonus.text = bonus.figure.ToString("F0", CultureInfo.InvariantCulture);
        if (totalBonusMoney != null) totalBonusMoney.text = paid.bonus.ToString(CultureInfo.InvariantCulture);
        totalMoney.text = total.ToString("F0", CultureInfo.InvariantCulture);
        Keys.Currency.Add(total);
        if (mode.data.record is { } record && d > record.Get()) record.Set(d);
        PlaceOpening.Drove(d);
        RaceTape.Finished(new RaceFigures(d, race.points, race.closeCalls, total));
    }

    /// <summary>After <paramref name="delay"/> scaled seconds: pays the race, shows the results and stills the world.</summary>
    public IEnumerator EnableGameOverPanel(float delay)
    {
        yield return new WaitForSeconds(delay);
        CalculateScore();
        SetResolution(Keys.Width.Get(), Keys.Height.Get(), 60);
        EnablePanel(gameover);
        mainCamera.farClipPlane = PanelFarClip;
        SoundManager.Instance.StopEngineSound();
        SoundManager.Instance.PlayMusic(completionSound, loop: false);
        Time.timeScale = 0f;
        AdsManager.Instance.HideBanner();
        AdsManager.Instance.ShowLargeBanner();
        AdsManager.Instance.ShowInterstitialAd();
    }

    /// <summary>The race pays its total a second time.</summary>
    public void DoubleReward() => Keys.Currency.Add(total);

    public void UpdateTotalText() => totalMoney.text = Saturating.Add(total, total).ToString(CultureInfo.InvariantCulture);

    /// <summary>Works once per results panel, whether or not a video shows: asks for one that doubles the money.</summary>
    public void _2XButton()
    {
        doubleRewardButton.interactable = false;
        AdsManager.Instance.doubleRewardButtonPressed = true;
        AdsManager.Instance.ShowRewardedAd();
    }

    /// <summary>On to the next challenge level; its objective, past the designed ones, is drawn at random.</summary>
    public void _Next()
    {
        Time.timeScale = 1f;
        GC.Collect();
        Keys.TempCurrentLevel.Set(Rng.Range(0, Challenges.DesignedLevels));
        StartLoading(Scenes.Race);
    }

    /// <summary>Asks for a video that skips the failed level; the reward loads the race.</summary>
    public void _SkipLevelButton()
    {
        AdsManager.Instance.skipLevelButtonPressed = true;
        AdsManager.Instance.ShowRewardedAd();
    }

    /// <summary>Opens the revive offer after <paramref name="delay"/> scaled seconds; the halted race stands still meanwhile.</summary>
    public IEnumerator RevivePanel(float delay)
    {
        yield return new WaitForSeconds(delay);
        EnablePanel(revive);
    }

    /// <summary>The car goes on where it stopped, with the speed it had and one hit to spare.</summary>
    public void OnRevive()
    {
        isGameOver = false;
        _playerController._rigidbody.isKinematic = false;
        race.Revive();
        healthBarFillImage.fillAmount = 0.5f;
        ShowHitCount();
        // Ends any damage blink, so the next ram counts at once.
        _playerController._damageFlash.enabled = false;
        EnablePanel(gameplay);
        Time.timeScale = 1f;
    }
}
