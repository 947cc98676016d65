using NearMiss.Platform;

namespace NearMiss;

/// <summary>The mode screen: the four game modes, and the unlock panel of a locked one.</summary>
public class ModeSelection : Behaviour
{
    public AudioClip unlockSound = null!;
    public GameObject unlockModePanel = null!;
    public Text adCountText = null!;
    public List<ModeData> modes = new();
    public GameObject tutorialPanel = null!;
    public GameObject scrollViewPanel = null!;
    int modeIndex = 0;

    public static ModeSelection Instance = null!;

    protected override void Awake() => Singleton.Claim(ref Instance, this);

    /// <summary>Before the first race the overlay shows, afterwards the list of modes.</summary>
    protected override void OnEnable()
    {
        if (Prefs.GetInt(Keys.Tutorial) == 1) tutorialPanel.SetActive(false);
        else scrollViewPanel.SetActive(false);
    }

    /// <summary>One watched video towards the mode whose unlock panel was opened last.</summary>
    public void OnModeUnlock()
    {
        string key = Keys.Indexed(Keys.ModeAdCount, modeIndex);
        Prefs.SetInt(key, Prefs.GetInt(key) + 1);
        int count = Prefs.GetInt(key);
        var mode = modes[modeIndex];
        if (count >= mode.adCount)
        {
            Prefs.SetInt(Keys.Indexed(Keys.Mode, modeIndex), 1);
            unlockModePanel.SetActive(false);
            OnEnable();
            SoundManager.Instance.PlaySound(unlockSound);
        }
        adCountText.text = Labels.Number(count) + "/" + Labels.Number(mode.adCount);
    }
}
