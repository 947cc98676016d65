using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Rotates our own promotional banners, one at a time, on real time so the rotation goes on while paused.
/// Re-enabling resumes with the banner after the last one shown.
/// </summary>
public class UTM : Behaviour
{
    public float delay = 5f;
    public GameObject[] utmAds = Array.Empty<GameObject>();
    int index;
    WaitForSecondsRealtime? wait;

    protected override void OnEnable()
    {
        if (utmAds.Length > 0) StartCoroutine(nameof(Counter));
    }

    /// <summary>Shows the next banner, then waits <see cref="delay"/> real seconds; runs while the object is enabled.</summary>
    public IEnumerator Counter()
    {
        while (true)
        {
            index++;
            if (index > utmAds.Length - 1) index = 0;
            foreach (var ad in utmAds) ad.SetActive(false);
            utmAds[index].SetActive(true);
            // One wait object per delay value, so the rotation allocates nothing while it runs.
            if (wait == null || wait.seconds != delay) wait = new WaitForSecondsRealtime(delay);
            yield return wait;
        }
    }
}
