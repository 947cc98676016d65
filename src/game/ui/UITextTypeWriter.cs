using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The race briefing: types the mode's text on its own label, then closes the objective panel and starts the
/// intro sweep. A mode can be told not to show it again.
/// </summary>
public class UITextTypeWriter : Behaviour
{
    public GameObject objective = null!;
    public GameObject cameraAnimation = null!;
    public Image profileImage = null!;
    public List<Sprite> profileImages = new();
    Text txt = null!;
    string story = "";
    int currentMode;
    PlayerController _playerController = null!;

    /// <summary>Picture shown when the player never chose one.</summary>
    const int DefaultAvatar = 3;

    // Real seconds, so the briefing types on while the time scale is 0.
    static readonly WaitForSecondsRealtime perCharacter = new(0.05f);
    static readonly WaitForSecondsRealtime beforeClosing = new(0.5f);

    protected override void OnEnable()
    {
        profileImage.sprite = profileImages[Keys.Avatar.Get()];
        _playerController = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        cameraAnimation = _playerController.cameraAnimation;
        currentMode = GameMode.current;
        txt = GetComponent<Text>()!;
        // The briefing is its mode's row; a mode no row has types nothing.
        string briefing = ModeData.At(currentMode)?.briefing ?? "";
        if (Keys.DontShowAgain[currentMode].on)
        {
            StartIntro();
            return;
        }
        story = Units.Describe(briefing);
        txt.text = "";
        StartCoroutine(nameof(PlayText));
    }

    /// <summary>Types <c>story</c> one character per 0.05 real seconds; started by name.</summary>
    public IEnumerator PlayText()
    {
        for (int i = 0; i < story.Length; i++)
        {
            txt.text += story[i];
            yield return perCharacter;
            if (txt.text.Contains(story, StringComparison.Ordinal))
            {
                yield return beforeClosing;
                StartIntro();
            }
        }
    }

    public void _SkipButton() => StartIntro();

    /// <summary>Suppresses this mode's briefing in later races, then starts the intro.</summary>
    public void _DontShowAgain()
    {
        Keys.DontShowAgain[currentMode].Set(true);
        StartIntro();
    }

    void StartIntro()
    {
        cameraAnimation.SetActive(true);
        objective.SetActive(false);
    }
}
