using NearMiss.Platform;

namespace NearMiss;

/// <summary>The scenes' one call for a card panel that opens by growing: our values for its grow animation.</summary>
public static class PanelGrow
{
    public const float Delay = 0f;
    public const float Duration = 0.25f;

    /// <summary>
    /// Adds a grow that heightens the panel to full size over a quarter of a real second, from each enable on.
    /// Call it while the scene is built or on an inactive panel, so the first grow already has these values.
    /// </summary>
    public static AnimatePanel AddTo(GameObject panel)
    {
        var grow = panel.AddComponent<AnimatePanel>();
        grow._axis = AnimatePanel.AXIS.Y;
        grow.delay = Delay;
        grow.duration = Duration;
        return grow;
    }
}
