using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The key badges on the race's controls: each shows its binding's key, or its pad button once a pad was used last,
/// and follows rebinding. Labels change only when the device or the bindings do.
/// </summary>
public class KeyHints : Behaviour
{
    public List<Text> labels = new();
    public List<RectTransform> badges = new();
    public List<int> bindings = new();

    const float Letter = 16f, Margin = 30f;
    bool shownPad;
    int shownVersion = -1;

    protected override void Update()
    {
        var controls = GameHost.Current.controls;
        // A race played back takes no keys: its badges would name presses that do nothing.
        if (RaceTape.Player != null)
        {
            if (shownVersion == -2) return;
            shownVersion = -2;
            foreach (var b in badges) b.gameObject.SetActive(false);
            return;
        }
        bool pad = Input.lastDevice == InputDevice.Pad;
        if (pad == shownPad && controls.version == shownVersion) return;
        shownPad = pad;
        shownVersion = controls.version;
        for (int i = 0; i < labels.Count; i++)
        {
            var text = Names.Badge(controls.bindings[bindings[i]], pad);
            labels[i].text = text;
            badges[i].gameObject.SetActive(text.Length > 0);
            badges[i].sizeDelta = new System.Numerics.Vector2(Margin + Letter * text.Length, badges[i].sizeDelta.Y);
        }
    }
}
