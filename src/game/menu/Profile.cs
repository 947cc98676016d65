using NearMiss.Platform;

namespace NearMiss;

/// <summary>The profile tab: the player's name ("PlayerName") and avatar picture ("Avatar").</summary>
public class Profile : Behaviour
{
    public Text playerNameText = null!;
    public Image profile_1 = null!;
    public Image profile_2 = null!;
    public List<Sprite> profileImages = new();
    public List<GameObject> selectedImages = new();

    public const string DefaultName = "Player789";
    /// <summary>Picture shown when the player never chose one; the race's briefing uses the same.</summary>
    public const int DefaultAvatar = 3;

    protected override void OnEnable()
    {
        playerNameText.text = Keys.PlayerName.Has() ? Keys.PlayerName.Get() : DefaultName;
        _SelectImage(Keys.Avatar.Get());
    }

    /// <summary>Stores the name as the field delivers it: untrimmed, and an empty name stays empty.</summary>
    public void _PlayerName(string _name)
    {
        Keys.PlayerName.Set(_name);
        playerNameText.text = _name;
    }

    public void _SelectImage(int index)
    {
        Keys.Avatar.Set(index);
        profile_2.sprite = profileImages[index];
        profile_1.sprite = profileImages[index];
        foreach (var marker in selectedImages) marker.SetActive(false);
        selectedImages[index].SetActive(true);
    }
}
