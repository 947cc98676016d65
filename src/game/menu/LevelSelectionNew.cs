using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The level screen: the challenge levels six to a page, each completed, current or locked by "LevelReached", the
/// current level's objective, and the race for the level tapped. Levels from index 15 on borrow a drawn objective.
/// </summary>
public class LevelSelectionNew : Behaviour
{
    /// <summary>Parent of the page's buttons; each carries its image, a number label below it and the marker image as its second child.</summary>
    public Transform buttonsPanel = null!;
    public GameObject loading = null!;
    public Button startButton = null!;
    public Text descriptionText = null!;
    public Text levelCountText = null!;
    public Color unlocked;
    public Color locked;
    /// <summary>The number of a locked tile, dimmed like its face.</summary>
    public Color lockedLabel = Color.white;
    /// <summary>The marker of the current tile; a locked one shows none, only its dimmed face.</summary>
    public Sprite? playIcon;
    public Color current;
    public List<LevelData> descriptions = new();
    int levelReached;
    int tempIndex;

    const int PageStep = 6, LastLevel = 1000;

    protected override void OnEnable()
    {
        levelReached = Keys.LevelReached.Get();
        levelCountText.text = "YOU HAVE COMPLETED " + Labels.Number(levelReached) + " CHALLENGES OUT OF 1000";
        tempIndex = levelReached / PageStep * PageStep;
        // A fresh objective for the levels beyond the designed ones, at every visit.
        if (levelReached >= Challenges.DesignedLevels) Keys.TempCurrentLevel.Set(Rng.Range(0, Challenges.DesignedLevels));
        RemoveAllListener();
        InitLevel();
    }

    /// <summary>Lays out the page that starts at level index tempIndex.</summary>
    public void InitLevel()
    {
        for (int child = 0; child < buttonsPanel.childCount; child++)
        {
            int i = tempIndex + child;
            var slot = buttonsPanel.GetChild(child);
            var button = slot.GetComponent<Button>()!;
            var face = slot.GetComponent<Image>()!;
            var marker = slot.GetChild(1).GetComponent<Image>()!;
            var label = slot.GetComponentInChildren<Text>(true)!;
            if (i < levelReached)
            {
                face.color = unlocked;
                marker.enabled = false;
                label.color = Color.black;
            }
            else if (i == levelReached)
            {
                face.color = current;
                marker.enabled = true;
                if (playIcon != null) marker.sprite = playIcon;
                Keys.CurrentLevel.Set(i);
                ShowDescription(i < Challenges.DesignedLevels ? i : Keys.TempCurrentLevel.Get());
                label.color = Color.black;
            }
            else
            {
                face.color = locked;
                marker.enabled = false;
                label.color = lockedLabel;
            }
            label.text = Labels.Number(i + 1);
            button.onClick.AddListener(() => OnLevelSelect(i));
        }
    }

    public void ShowDescription(int index) => NearMiss.ShowDescription.Show(descriptionText, descriptions, index);

    public void RemoveAllListener()
    {
        for (int child = 0; child < buttonsPanel.childCount; child++)
            buttonsPanel.GetChild(child).GetComponent<Button>()!.onClick.RemoveAllListeners();
    }

    public void _NextButton()
    {
        RemoveAllListener();
        if (tempIndex < LastLevel) tempIndex += PageStep;
        InitLevel();
    }

    public void _PreviousButton()
    {
        RemoveAllListener();
        if (tempIndex > 0) tempIndex -= PageStep;
        InitLevel();
    }

    /// <summary>A completed or the current level starts at once; a locked one only turns the start button off.</summary>
    public void OnLevelSelect(int index)
    {
        if (index > levelReached)
        {
            startButton.interactable = false;
            return;
        }
        Keys.CurrentLevel.Set(index);
        startButton.interactable = true;
        _StartButton();
    }

    public void _StartButton() => loading.SetActive(true);
}
