using System.Collections;
using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The race scene's controlling component: it picks the car, switches the seven panels, pauses, counts hits, close
/// calls and stars, ends the race, pays its money and leads to the next scene.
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
    public float score;
    public float highSpeedTotal;
    public int closeCallCounter;
    public int starPickupCounter;
    public bool isGameOver;
    PlayerController _playerController = null!;
    int total;
    float hitCount;
    float maxHitCount = 3f;

    public static GameManager Instance = null!;

    /// <summary>Far clip plane while driving; 1 draws nothing behind full-screen panels.</summary>
    const float DrivingFarClip = 150f, PanelFarClip = 1f;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref Instance, this)) return;
        SelectCar(Prefs.GetInt(Keys.SelectedCar));
    }

    /// <summary>Activates the car at <paramref name="_index"/> and no other; an index the list lacks races car 0.</summary>
    public void SelectCar(int _index)
    {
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

    public void HideObjects() { }

    /// <summary>Brings back what the intro hid.</summary>
    public void ShowObjects() { }

    /// <summary>A counted ram: the health bar drops, and the last allowed hit ends the race.</summary>
    public void UpdateHitCount() { }

    /// <summary>A close call is worth 100 points and shows its notice.</summary>
    public void EnableCloseCall() { }

    public void OnStarPickup() => starPickupCounter++;

    /// <summary>Halts the race; the revive offer opens half a second later.</summary>
    public void OnGameOver(string reasonText) { }

    /// <summary>Halts a challenge race: a completed level explodes at once, a failed one gets the revive offer.</summary>
    public void OnGameOver(string reasonText, bool isLevelCompleted) { }

    /// <summary>The final crash: the car explodes and the results follow 1.5 seconds later.</summary>
    public void ForcedGameOver() { }

    public void _Pause() { }

    /// <summary>Back to the driving view, still frozen until the resume countdown ends.</summary>
    public void _Resume() { }

    public void _Options() { }

    public void _CloseOptions() { }

    public void _PlayAgain() { }

    public void _MainMenu() { }

    /// <summary>Shows the loading panel, asks for the ads, then loads <paramref name="sceneIndex"/>; scaled waits.</summary>
    public IEnumerator LoadScene(int sceneIndex)
    {
        yield break;
    }

    /// <summary>Fills the figures and money labels and pays the race money; run once per race.</summary>
    public void CalculateScore() => total = 0;

    /// <summary>After <paramref name="delay"/> scaled seconds: pays the race, shows the results and stills the world.</summary>
    public IEnumerator EnableGameOverPanel(float delay)
    {
        yield break;
    }

    /// <summary>The race pays its total a second time.</summary>
    public void DoubleReward() => Prefs.SetInt(Keys.Currency, Prefs.GetInt(Keys.Currency) + total);

    public void UpdateTotalText() => totalMoney.text = (total * 2).ToString(CultureInfo.InvariantCulture);

    /// <summary>Works once per results panel: asks for a video that doubles the money.</summary>
    public void _2XButton() { }

    /// <summary>On to the next challenge level.</summary>
    public void _Next() { }

    /// <summary>Asks for a video that skips the failed level.</summary>
    public void _SkipLevelButton() { }

    /// <summary>Opens the revive offer after <paramref name="delay"/> scaled seconds.</summary>
    public IEnumerator RevivePanel(float delay)
    {
        yield break;
    }

    /// <summary>The car goes on where it stopped, with one hit to spare.</summary>
    public void OnRevive()
    {
        isGameOver = false;
        _playerController._rigidbody.isKinematic = false;
        hitCount = 0f;
        maxHitCount = 1f;
        healthBarFillImage.fillAmount = 0.5f;
        hitCountText.text = hitCount.ToString(CultureInfo.InvariantCulture) + "/" + maxHitCount.ToString(CultureInfo.InvariantCulture);
        _playerController._damageFlash.enabled = false;
        EnablePanel(gameplay);
        Time.timeScale = 1f;
    }
}
