using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>The boot screen: keeps the device awake, runs the boot writes, counts to 99 % and loads the menu.</summary>
public class Preloader : Behaviour
{
    /// <summary>True from boot until the menu has read it once; tells the first menu to show the app-open ad.</summary>
    public static bool fromPreloader
    {
        get => bootFlag.value;
        set => bootFlag.value = value;
    }

    static readonly HostLocal<bool> bootFlag = new();

    public Text percentageText = null!;
    public Text version = null!;
    public Text loadingText = null!;

    float delay;
    float lerpAmount;
    int shownPercent = -1;

    /// <summary>The boot writes come first of all: the sound manager and the rest read their settings in Start.</summary>
    protected override void Awake() => BootWrites.Run();

    protected override void Start()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        fromPreloader = true;
        version.text = "V " + Application.version;
        delay = Application.platform == PlatformKind.Android ? 10f : 1f;
        StartCoroutine(LoadScene(delay));
    }

    IEnumerator LoadScene(float seconds)
    {
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += Time.deltaTime;
            lerpAmount = Mathf.Clamp01(elapsed / seconds);
            ShowPercent((int)(lerpAmount * 99f));
            yield return null;
        }
        if (Keys.ShowReSeesionAd.on)
        {
            loadingText.text = "LOADING AD";
            yield return new WaitForSeconds(3f);
        }
        else
        {
            yield return new WaitForSeconds(0.1f);
        }
        SceneManager.LoadScene(Scenes.Menu);
    }

    void ShowPercent(int percent)
    {
        if (percent == shownPercent) return;
        shownPercent = percent;
        percentageText.text = Labels.Number(percent) + "%";
    }
}
