using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Shows a mode card's lock marker while "Mode" + index is not 1, and its play marker otherwise, so a mode bought
/// on the screen loses its lock at once.
/// </summary>
public class ModeLock : Behaviour
{
    public int mode;
    public GameObject marker = null!;
    public GameObject? playMarker;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        bool locked = !Keys.Mode[mode].on;
        if (marker.activeSelf != locked) marker.SetActive(locked);
        if (playMarker != null && playMarker.activeSelf == locked) playMarker.SetActive(!locked);
    }
}
