namespace NearMiss;

/// <summary>
/// The challenge ladder: the level's checks are the scene's <see cref="Challenges"/>; the mode's card opens the level
/// screen, a level may name its road, and the last allowed ram fails the level.
/// </summary>
[Mode("challenges")]
public sealed class ChallengeRules : ModeRules
{
    public override void OutOfHits(GameManager gm) => gm.OnGameOver(Challenges.Failed, false);

    public override int? roadSetting => Challenges.LevelSetting();

    public override void Chosen(ModeSelection screen)
    {
        MainMenuManager.Instance.EnablePanel(screen.levelSelection);
        SoundManager.Instance.PlaySound(screen.buttonSound);
    }
}
