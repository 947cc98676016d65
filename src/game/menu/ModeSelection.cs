using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The mode screen: an unlocked mode becomes the next race's mode and opens the level screen or the loading panel;
/// a locked one opens its unlock panel, where it is bought or unlocked by watched videos.
/// </summary>
public class ModeSelection : Behaviour
{
    public AudioClip unlockSound = null!;
    public AudioClip buttonSound = null!;
    public AudioClip raceSound = null!;
    public GameObject unlockModePanel = null!;
    public GameObject levelSelection = null!;
    public GameObject loading = null!;
    public Text priceText = null!;
    public Text adCountText = null!;
    public Text modeNameText = null!;
    /// <summary>Markers for locked modes; the scene shows them, nothing here does.</summary>
    public List<GameObject> lockImages = new();
    public List<ModeData> modes = new();
    public GameObject tutorialPanel = null!;
    public GameObject scrollViewPanel = null!;
    public RaceChoices choices = null!;
    int modeIndex = 0;

    static readonly HostLocal<ModeSelection?> instance = new();
    public static ModeSelection Instance => instance.value!;

    protected override void Awake() => MakeSingleton();

    void MakeSingleton() => Singleton.Claim(instance, this);

    /// <summary>Before the first race the overlay shows, afterwards the list of modes.</summary>
    protected override void OnEnable()
    {
        if (Keys.Tutorial.on) tutorialPanel.SetActive(false);
        else scrollViewPanel.SetActive(false);
    }

    public void _SelectMode(int index)
    {
        modeIndex = index;
        if (Keys.Mode[modeIndex].on)
        {
            // A race is never started in a locked place: the place is offered for sale instead.
            if (!choices.PlaceReady()) return;
            // A mode picked here is no daily run.
            RaceTape.Daily = null;
            Keys.CurrentMode.Set(modeIndex);
            // An index no mode has changes nothing more.
            ModeRules.For(modeIndex)?.Chosen(this);
            return;
        }
        var mode = modes[modeIndex];
        modeNameText.text = mode.modeName;
        priceText.text = Labels.Number(mode.price);
        ShowAdCount(Keys.ModeAdCount[modeIndex].Get(), mode);
        unlockModePanel.SetActive(true);
        SoundManager.Instance.PlaySound(buttonSound);
    }

    /// <summary>What the unlock confirmation asks: the mode and its price.</summary>
    public string BuyQuestion() => $"UNLOCK {modes[modeIndex].modeName.ToUpperInvariant()} FOR {Labels.Number(modes[modeIndex].price)}?";

    /// <summary>The unlock panel's BUY, as the garage's: short of money the free-cash offer opens at once, else it asks first.</summary>
    public void _AskBuy(ConfirmPanel confirm)
    {
        if (Purchase.CanPay(modes[modeIndex].price)) confirm.Ask(BuyQuestion(), _BuyButton);
    }

    /// <summary>Buys the mode on the unlock panel; the balance must be above the price, not equal to it.</summary>
    public void _BuyButton()
    {
        if (Purchase.TryPay(modes[modeIndex].price)) Unlock();
    }

    public void _WatchVideo()
    {
        AdsManager.Instance.modeUnlockButtonPressed = true;
        AdsManager.Instance.ShowRewardedAd();
    }

    /// <summary>One watched video towards the mode whose unlock panel was opened last.</summary>
    public void OnModeUnlock()
    {
        var key = Keys.ModeAdCount[modeIndex];
        key.Add(1);
        int count = key.Get();
        var mode = modes[modeIndex];
        if (count >= mode.adCount) Unlock();
        ShowAdCount(count, mode);
    }

    // The mode is not started: the player chooses it again, now unlocked.
    void Unlock()
    {
        Keys.Mode[modeIndex].Set(true);
        unlockModePanel.SetActive(false);
        OnEnable();
        SoundManager.Instance.PlaySound(unlockSound);
    }

    void ShowAdCount(int count, ModeData mode) => adCountText.text = Labels.Number(count) + "/" + Labels.Number(mode.adCount);
}
