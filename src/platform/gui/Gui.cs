namespace NearMiss.Platform;

/// <summary>What the host draws immediate-mode labels with.</summary>
public interface IGuiDrawer
{
    void Label(Rect rect, string text, int depth);
}

/// <summary>Immediate-mode labels, drawn during OnGUI above everything else.</summary>
public static class Gui
{
    public static int depth
    {
        get => GameHost.Current.guiDepth;
        set => GameHost.Current.guiDepth = value;
    }

    public static void Label(Rect rect, string text) => GameHost.Current.gui?.Label(rect, text, GameHost.Current.guiDepth);
}
