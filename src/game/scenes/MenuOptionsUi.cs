using NearMiss.Platform;

namespace NearMiss;

/// <summary>The menu's options panel: sound, music, volume and graphics; the profile; privacy; more games.</summary>
public static class MenuOptionsUi
{
    public static (GameObject panel, Options options) Build(Component parent)
    {
        var panel = Ui.Stretch(parent, "Options").gameObject;
        var options = panel.AddComponent<Options>();
        return (panel, options);
    }
}
