using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The older level screen: every level's button on one horizontally scrolled path, open where "Level" + index
/// reads 1, with the path sliding to the level in focus ("NextLevel" when shown) until the player scrolls it.
/// It only reads those keys; nothing in the game writes them. No scene places it.
/// </summary>
public class LevelSelection : Behaviour
{
    /// <summary>Parent of every level's button in level order: marker image first, a number label, lock image third.</summary>
    public Transform buttonsPanel = null!;
    public RectTransform content = null!;
    public Text description = null!;
    public Button nextButton = null!;
    public LevelData[] descriptions = Array.Empty<LevelData>();
    Vector3 desiredMenuPosition;
    bool canMove;
    int currentIndex;

    /// <summary>How far the path sits right of the level in focus, and how far up or down a button may wander.</summary>
    const float FocusOffset = 300f;
    const int Wander = 75;
    const float Glide = 0.15f;

    protected override void OnEnable()
    {
        InitLevel();
        OnLevelSelect(Keys.NextLevel.Get());
    }

    /// <summary>Opens, numbers and scatters the buttons; listeners pile up at every enabling, which only repeats a selection.</summary>
    public void InitLevel()
    {
        int focus = Keys.NextLevel.Get();
        for (int child = 0; child < buttonsPanel.childCount; child++)
        {
            int i = child;
            var slot = buttonsPanel.GetChild(i);
            if (Keys.Level[i].on) slot.GetChild(2).GetComponent<Image>()!.enabled = false;
            slot.GetComponentInChildren<Text>(true)!.text = Labels.Number(i + 1);
            slot.GetComponent<Button>()!.onClick.AddListener(() => OnLevelSelect(i));
            var place = slot.GetComponent<RectTransform>()!;
            place.anchoredPosition = new Vector2(place.anchoredPosition.X, Rng.Range(-Wander, Wander));
            if (focus == i)
            {
                slot.GetChild(0).GetComponent<Image>()!.enabled = true;
                desiredMenuPosition = Focus(content.transform.GetChild(i));
                canMove = true;
            }
        }
    }

    /// <summary>Shows the level's objective and slides the path to it; an index with no button (a stored value set from outside) selects nothing.</summary>
    public void OnLevelSelect(int index)
    {
        if ((uint)index >= (uint)buttonsPanel.childCount) return;
        currentIndex = index;
        NearMiss.ShowDescription.Show(description, descriptions, index);
        desiredMenuPosition = Focus(buttonsPanel.GetChild(index));
        canMove = true;
        nextButton.interactable = Keys.Level[index].on;
    }

    // A press hands the scrolling to the player; until then the path glides a fixed share of the way each frame.
    protected override void LateUpdate()
    {
        if (Input.GetMouseButtonDown(0)) canMove = false;
        else if (canMove)
            content.anchoredPosition = Vector2.Lerp(content.anchoredPosition, new Vector2(desiredMenuPosition.X, desiredMenuPosition.Y), Glide);
    }

    public void _StartButton() => Keys.CurrentLevel.Set(currentIndex);

    /// <summary>Where the path sits with <paramref name="button"/> in focus: the button's place negated, moved right.</summary>
    static Vector3 Focus(Transform button)
    {
        var place = button.GetComponent<RectTransform>()!.anchoredPosition;
        return new Vector3(FocusOffset - place.X, -place.Y, -button.localPosition.Z);
    }
}
