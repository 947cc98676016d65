using NearMiss.Platform;

namespace NearMiss;

public enum graphicsLevel { Low = 0, Medium = 1, High = 2 }

/// <summary>
/// One graphics-quality button. The stored choice ("GraphicsState") is the engine quality level; the button of
/// the stored choice shows the highlight colour.
/// </summary>
public class GraphicsController : Behaviour
{
    public graphicsLevel _graphicsLevel;
    Button button = null!;
    Color defButtonColor;

    protected override void Awake()
    {
        button = GetComponent<Button>()!;
        defButtonColor = button.GetComponent<Image>()!.color;
        if (!Keys.GraphicsState.Has()) Keys.GraphicsState.Set((int)graphicsLevel.Medium);
        Check();
    }

    public void OnClick()
    {
        Keys.GraphicsState.Set((int)_graphicsLevel);
        var objects = GameHost.Current.objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].GetComponent<GraphicsController>() is { isActiveAndEnabled: true } control) control.Check();
    }

    /// <summary>Shows the stored choice and applies it; a value outside 0 to 2 changes nothing.</summary>
    public void Check()
    {
        if (!Keys.GraphicsState.TryGet(out int s)) return;
        button.GetComponent<Image>()!.color = (int)_graphicsLevel == s ? SettingsColors.chosen : defButtonColor;
        QualitySettings.SetQualityLevel(s);
    }
}
