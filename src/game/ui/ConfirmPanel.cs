using NearMiss.Platform;

namespace NearMiss;

/// <summary>A yes-or-no question over a screen: yes runs what was asked about, no (or Esc) only closes it.</summary>
public class ConfirmPanel : Behaviour
{
    public Text question = null!;
    Action? onYes;

    public bool isOpen => gameObject.activeSelf;

    public void Ask(string text, Action yes)
    {
        question.text = text;
        onYes = yes;
        gameObject.SetActive(true);
    }

    public void _Yes()
    {
        var yes = onYes;
        _No();
        yes?.Invoke();
    }

    public void _No()
    {
        onYes = null;
        gameObject.SetActive(false);
    }
}
