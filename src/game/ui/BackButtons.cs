using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Esc and pad B press the back button of the topmost panel shown (the first in the list), as a click on it would.
/// </summary>
public class BackButtons : Behaviour
{
    public List<GameObject> panels = new();
    public List<Button> buttons = new();

    public void Add(GameObject panel, Button back)
    {
        panels.Add(panel);
        buttons.Add(back);
    }

    protected override void Update()
    {
        if (!Input.GetCommandDown(UiCommand.Cancel)) return;
        for (int i = 0; i < panels.Count; i++)
        {
            if (!panels[i].activeInHierarchy) continue;
            GameHost.Current.ui.Click(buttons[i].gameObject);
            return;
        }
    }
}
