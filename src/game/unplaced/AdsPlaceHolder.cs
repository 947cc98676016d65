using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Shows its placeholders when the scene starts online and hides them otherwise; the choice holds until the
/// scene is loaded again.
/// </summary>
public class AdsPlaceHolder : Behaviour
{
    public List<GameObject>? _placeolders = new();

    protected override void Start()
    {
        if (_placeolders == null) return;
        if (Connectivity.online) Show();
        else Hide();
    }

    public void Show()
    {
        foreach (var p in _placeolders!) p.SetActive(true);
    }

    public void Hide()
    {
        foreach (var p in _placeolders!) p.SetActive(false);
    }
}
