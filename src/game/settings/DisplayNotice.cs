using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Tells the player when a display change did not take, and keeps in the store what holds instead; and, beside the
/// interface size, when the window has no room for the size chosen.
/// </summary>
public class DisplayNotice : Behaviour
{
    public Text message = null!;
    public Text scaleNote = null!;
    int shownFallbacks;
    bool shownHeldBack;
    Canvas? canvas;

    public const string HeldBack = "Grows only in a window wider or taller than 16:9";

    protected override void OnEnable()
    {
        shownFallbacks = GameHost.Current.display.fallbacks;
        message.text = "";
        canvas = GetComponentInParent<Canvas>();
        shownHeldBack = canvas?.scaleHeldBack ?? false;
        scaleNote.text = shownHeldBack ? HeldBack : "";
    }

    protected override void Update()
    {
        bool heldBack = canvas?.scaleHeldBack ?? false;
        if (heldBack != shownHeldBack) scaleNote.text = (shownHeldBack = heldBack) ? HeldBack : "";
        var d = GameHost.Current.display;
        if (d.fallbacks == shownFallbacks) return;
        shownFallbacks = d.fallbacks;
        DisplayOptions.StoreFallback();
        message.text = d.message;
    }
}
