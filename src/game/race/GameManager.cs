using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>The race scene's controlling component: its panels, hit count, game over and rewards.</summary>
public class GameManager : Behaviour
{
    public GameObject gameplay = null!;
    public GameObject pause = null!;
    public GameObject options = null!;
    public GameObject crashed = null!;
    public GameObject revive = null!;
    public GameObject gameover = null!;
    public GameObject loading = null!;
    public Image healthBarFillImage = null!;
    public Text hitCountText = null!;
    public Text totalMoney = null!;
    public bool isGameOver;
    PlayerController _playerController = null!;
    int total = 0;
    float hitCount;
    float maxHitCount = 3f;

    public static GameManager Instance = null!;

    protected override void Awake()
    {
        if (Instance.IsAlive())
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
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

    /// <summary>The race pays its total a second time.</summary>
    public void DoubleReward() => Prefs.SetInt(Keys.Currency, Prefs.GetInt(Keys.Currency) + total);

    public void UpdateTotalText() => totalMoney.text = (total * 2).ToString(CultureInfo.InvariantCulture);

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
