using NearMiss.Platform;

namespace NearMiss;

/// <summary>Shows the player's chosen picture ("Avatar") each time it is shown, so the main menu follows a change made in the profile.</summary>
public class AvatarPicture : Behaviour
{
    public Image image = null!;
    public List<Sprite> pictures = new();

    protected override void OnEnable() =>
        image.sprite = pictures[Keys.Avatar.Get()];
}
