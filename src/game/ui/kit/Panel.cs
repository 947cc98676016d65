using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

public static partial class Kit
{
    /// <summary>A rounded plate of <paramref name="color"/>; it takes presses, so what lies under it stays untouched.</summary>
    public static RectTransform Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var rt = Ui.Rect(parent, name, anchor, position, size);
        Ui.Image(rt, color, Rounded());
        return rt;
    }

    /// <summary>A managed panel covering the window, with a shade that dims the world and catches stray presses.</summary>
    public static RectTransform ShadedPanel(Component parent, string name)
    {
        var panel = Ui.Stretch(parent, name);
        Ui.Image(panel, Theme.Shade);
        return panel;
    }

    /// <summary>Hides a panel built visible, for its screen to show it; returns its object.</summary>
    public static GameObject Hidden(RectTransform panel)
    {
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
