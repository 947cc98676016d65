using NearMiss.Platform;

namespace NearMiss;

/// <summary>The options screen's tabs: 0 sound, 1 profile, 2 privacy, 3 more games, 4 controls, 5 display, 6 comfort. It always opens on the sound tab.</summary>
public class Options : Behaviour
{
    public List<GameObject> content = new();
    public List<GameObject> selectedImages = new();

    const int SoundTab = 0, ProfileTab = 1, PrivacyTab = 2, MoreGamesTab = 3, ControlsTab = 4, DisplayTab = 5, ComfortTab = 6;

    protected override void OnEnable() => _SoundButton();

    public void _SoundButton() => ShowTab(SoundTab);
    public void _ProfileButton() => ShowTab(ProfileTab);
    public void _PrivacyButton() => ShowTab(PrivacyTab);
    public void _MoreGamesButton() => ShowTab(MoreGamesTab);
    public void _ControlsButton() => ShowTab(ControlsTab);
    public void _DisplayButton() => ShowTab(DisplayTab);
    public void _ComfortButton() => ShowTab(ComfortTab);

    public void HideAllContent()
    {
        foreach (var page in content) page.SetActive(false);
    }

    public void HideAllSelectedImages()
    {
        foreach (var marker in selectedImages) marker.SetActive(false);
    }

    void ShowTab(int tab)
    {
        HideAllContent();
        HideAllSelectedImages();
        content[tab].SetActive(true);
        selectedImages[tab].SetActive(true);
        // The keys start on the open tab, and come back to it from its page.
        for (int i = 0; i < selectedImages.Count; i++)
            if (selectedImages[i].transform.parent?.gameObject.GetComponent<Selectable>() is { } button) button.mainControl = i == tab;
    }
}
