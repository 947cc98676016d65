using NearMiss.Platform;

namespace NearMiss;

/// <summary>Tells the player when a display change did not take, and keeps in the store what holds instead.</summary>
public class DisplayNotice : Behaviour
{
    public Text message = null!;
    int shownFallbacks;

    protected override void OnEnable()
    {
        shownFallbacks = GameHost.Current.display.fallbacks;
        message.text = "";
    }

    protected override void Update()
    {
        var d = GameHost.Current.display;
        if (d.fallbacks == shownFallbacks) return;
        shownFallbacks = d.fallbacks;
        DisplayOptions.StoreFallback();
        message.text = d.message;
    }
}
