using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The controls page: one set of bindings at a time (the race's or the menus'), each action with its primary key,
/// its secondary keys and its pad buttons on buttons that each start a rebinding of that one; what the last change
/// did, reset and the rumble switch. Labels are rewritten only when a binding or the wait changes.
/// </summary>
public class BindingList : Behaviour
{
    public List<Text> keyLabels = new();
    public List<Text> secondLabels = new();
    public List<Text> padLabels = new();
    /// <summary>Each binding's row, shown with its set.</summary>
    public List<GameObject> rows = new();
    public Text message = null!;
    public Text rumbleLabel = null!;
    public Rebinder rebinder = null!;
    /// <summary>Whether the menus' set is shown rather than the race's.</summary>
    public bool menus;

    const string Waiting = "PRESS...";
    const int Slots = 3, PadSlot = 2;
    int shownVersion = -1, shownWaiting = -2;
    string shownMessage = "";

    protected override void Awake() => rebinder = new Rebinder(GameHost.Current.controls);

    protected override void OnEnable()
    {
        shownVersion = -1;
        rumbleLabel.text = PadRumble.on ? "RUMBLE ON" : "RUMBLE OFF";
        ShowSet();
    }

    protected override void OnDisable() => rebinder.Cancel();

    protected override void Update()
    {
        rebinder.Update(GameHost.Current.input);
        var controls = GameHost.Current.controls;
        int waiting = rebinder.waiting < 0 ? -1 : rebinder.waiting * Slots + (rebinder.forPad ? PadSlot : rebinder.slot);
        if (controls.version != shownVersion || waiting != shownWaiting)
        {
            shownVersion = controls.version;
            shownWaiting = waiting;
            for (int i = 0; i < keyLabels.Count; i++)
            {
                var b = controls.bindings[i];
                keyLabels[i].text = waiting == i * Slots ? Waiting : Primary(b, controls);
                secondLabels[i].text = waiting == i * Slots + Rebinder.Secondary ? Waiting : Names.List(b.keys.Length > 1 ? b.keys[1..] : Array.Empty<KeyCode>());
                padLabels[i].text = waiting == i * Slots + PadSlot ? Waiting : Names.List(b, pad: true);
            }
        }
        string note = rebinder.waiting >= 0 ? (rebinder.forPad ? "Press a pad button, or Esc to cancel" : "Press a key, or Esc to cancel") : rebinder.message;
        if (note != shownMessage) message.text = shownMessage = note;
    }

    /// <summary>The primary key; with none, the previous control names the Shift+Tab that gives it.</summary>
    static string Primary(ControlBinding b, Controls controls)
    {
        if (b.keys.Length > 0) return Names.Key(b.keys[0]);
        int next = controls.IndexOf("NextControl");
        if (b.command == UiCommand.Previous && next >= 0 && controls.bindings[next].keys.Length > 0) return "Shift+" + Names.Key(controls.bindings[next].keys[0]);
        return "-";
    }

    public void _Bind(int index, bool pad, int slot = Rebinder.Primary) => rebinder.Begin(index, pad, slot);

    public void _ShowSet(bool menuSet)
    {
        menus = menuSet;
        rebinder.Cancel();
        ShowSet();
    }

    void ShowSet()
    {
        var bindings = GameHost.Current.controls.bindings;
        for (int i = 0; i < rows.Count; i++) rows[i].SetActive(bindings[i].inMenus == menus);
    }

    public void _Reset() => rebinder.ResetAll();

    public void _Rumble()
    {
        Keys.Rumble.Set(!PadRumble.on);
        rumbleLabel.text = PadRumble.on ? "RUMBLE ON" : "RUMBLE OFF";
        if (PadRumble.on) PadRumble.Ram();
    }
}
