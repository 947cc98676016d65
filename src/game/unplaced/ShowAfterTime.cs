using NearMiss.Platform;

namespace NearMiss;

/// <summary>Brings a group of objects (a collected coin row) back after a delay.</summary>
public class ShowAfterTime : Behaviour
{
    public float delay = 0.15f;
    public GameObject[] pickups = Array.Empty<GameObject>();

    /// <summary>Schedules one more <see cref="Show"/>; earlier ones stay scheduled.</summary>
    public void ShowObjects() => Invoke(nameof(Show), delay);

    public void Show()
    {
        foreach (var p in pickups)
            if (!p.activeSelf) p.SetActive(true);
    }
}
