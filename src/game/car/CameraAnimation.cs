using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The race intro: while it runs the skip button shows, and any key or pad button skips it too; ending it brings the
/// hidden race objects back.
/// </summary>
public class CameraAnimation : Behaviour
{
    public Button skipButton = null!;
    bool armed;

    protected override void OnEnable()
    {
        skipButton.gameObject.SetActive(true);
        skipButton.onClick.AddListener(HideSelf);
        armed = false;
    }

    // Not in its first frame: the press that closed the briefing is not a skip.
    protected override void Update()
    {
        if (armed && Input.anyKeyDown) HideSelf();
        armed = true;
    }

    /// <summary>Ends the intro: normal time, the race objects back, the skip button and the intro gone.</summary>
    public void HideSelf()
    {
        Time.timeScale = 1f;
        GameManager.Instance.ShowObjects();
        skipButton.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }

    public void _SkipButton() => HideSelf();
}
