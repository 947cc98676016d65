using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The objective text of the challenge level about to be played, on the label of whatever panel holds it, shown
/// again at every enabling. Every objective text on screen goes through <see cref="Show"/>.
/// </summary>
public class ShowDescription : Behaviour
{
    public Text description = null!;
    /// <summary>The designed levels' texts by level index 0 to 14.</summary>
    public LevelData[] _levelData = Array.Empty<LevelData>();
    int levelIndex;

    protected override void OnEnable()
    {
        levelIndex = Challenges.LevelIndex();
        Show(description, _levelData, levelIndex);
    }

    /// <summary>
    /// Puts the text of level <paramref name="index"/> on <paramref name="label"/>. A stored index with no text
    /// (set from outside the game) leaves the label empty rather than stopping the screen.
    /// </summary>
    public static void Show(Text label, IReadOnlyList<LevelData> texts, int index) =>
        label.text = (uint)index < (uint)texts.Count ? Units.Describe(texts[index].description) : "";
}
