using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The controls page: every binding's keys and pad buttons on buttons that start a rebinding, what the last change
/// did, reset and the rumble switch. Labels are rewritten only when a binding or the wait changes.
/// </summary>
public class BindingList : Behaviour
{
    public List<Text> keyLabels = new();
    public List<Text> padLabels = new();
    public Text message = null!;
    public Text rumbleLabel = null!;
    public Rebinder rebinder = null!;

    const string Waiting = "PRESS...";
    int shownVersion = -1, shownWaiting = -2;
    string shownMessage = "";

    protected override void Awake() => rebinder = new Rebinder(GameHost.Current.controls);

    protected override void OnEnable()
    {
        shownVersion = -1;
        rumbleLabel.text = PadRumble.on ? "RUMBLE ON" : "RUMBLE OFF";
    }

    protected override void OnDisable() => rebinder.Cancel();

    protected override void Update()
    {
        rebinder.Update(GameHost.Current.input);
        var controls = GameHost.Current.controls;
        int waiting = rebinder.waiting < 0 ? -1 : rebinder.waiting * 2 + (rebinder.forPad ? 1 : 0);
        if (controls.version != shownVersion || waiting != shownWaiting)
        {
            shownVersion = controls.version;
            shownWaiting = waiting;
            for (int i = 0; i < keyLabels.Count; i++)
            {
                var b = controls.bindings[i];
                keyLabels[i].text = waiting == i * 2 ? Waiting : Names.List(b, pad: false);
                padLabels[i].text = waiting == i * 2 + 1 ? Waiting : Names.List(b, pad: true);
            }
        }
        string note = rebinder.waiting >= 0 ? (rebinder.forPad ? "Press a pad button, or Esc to cancel" : "Press a key, or Esc to cancel") : rebinder.message;
        if (note != shownMessage) message.text = shownMessage = note;
    }

    public void _Bind(int index, bool pad) => rebinder.Begin(index, pad);

    public void _Reset() => rebinder.ResetAll();

    public void _Rumble()
    {
        Keys.Rumble.Set(!PadRumble.on);
        rumbleLabel.text = PadRumble.on ? "RUMBLE ON" : "RUMBLE OFF";
        if (PadRumble.on) PadRumble.Ram();
    }
}
