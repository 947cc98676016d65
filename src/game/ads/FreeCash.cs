using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The menu's free-cash offer: a row of offers of growing value, one claimable at a time, paid by a watched
/// rewarded video. The current offer persists in "FreeCoinCount".
/// </summary>
public class FreeCash : Behaviour
{
    public GameObject rewardPanel = null!;
    public Text rewardText = null!;
    public Button[] _buttons = new Button[6];
    public GameObject[] _go = new GameObject[6];
    int index;
    int currency;

    static readonly HostLocal<FreeCash?> instance = new();
    public static FreeCash Instance => instance.value!;

    protected override void Awake() => Singleton.Claim(instance, this);

    protected override void OnEnable() => Reload();

    void Reload()
    {
        index = Keys.FreeCoinCount.Get();
        UpdateState();
    }

    /// <summary>Only the current offer's button works and only its marker shows.</summary>
    public void UpdateState()
    {
        foreach (var button in _buttons) button.interactable = false;
        _buttons[index].interactable = true;
        foreach (var marker in _go) marker.SetActive(false);
        _go[index].SetActive(true);
    }

    /// <summary>Asks for the video that pays the current offer.</summary>
    public void _WatchVideoButton()
    {
        AdsManager.Instance.freeCashButtonPressed = true;
        AdsManager.Instance.ShowRewardedAd();
    }

    /// <summary>Pays the current offer after a watched video and moves on to the next, wrapping after the last.</summary>
    public void OnClaim()
    {
        currency = Saturating.Add(Saturating.Multiply(Keys.FreeCoinCount.Get(), 500), 500);
        Keys.Currency.Add(currency);
        rewardText.text = "CONGRATULATIONS, YOU HAVE RECEIVED " + Labels.Number(currency) + " CASH!";
        rewardPanel.SetActive(true);
        index++;
        if (index >= _buttons.Length) index = 0;
        Keys.FreeCoinCount.Set(index);
        Reload();
    }
}
