using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>The menu's loading panel: a large banner and an interstitial, then the race.</summary>
public class LoadingManager : Behaviour
{
    protected override void OnEnable()
    {
        AdsManager.Instance.HideBanner();
        AdsManager.Instance.ShowLargeBanner();
        StartCoroutine(LoadScene());
    }

    IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(0.15f);
        AdsManager.Instance.ShowInterstitialAd();
        yield return new WaitForSeconds(5f);
        SceneManager.LoadScene(Scenes.Race);
    }
}
