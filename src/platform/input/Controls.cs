using System.Numerics;

namespace NearMiss.Platform;

/// <summary>What a binding does in the menus; None for one that only drives.</summary>
public enum UiCommand { None, Up, Down, Left, Right, Submit, Cancel, Next, Previous, Count }

/// <summary>
/// One action the player can bind: its keys and pad buttons, and what it does, either holding an on-screen control
/// down (found by object name, so pedal levels still ramp as under a finger) or giving a menu command, or both.
/// </summary>
public sealed class ControlBinding
{
    /// <summary>What the options list shows.</summary>
    public readonly string action;

    /// <summary>Names the binding in the store; never changes once released.</summary>
    public readonly string id;

    public readonly string? control;
    public readonly UiCommand command;
    public readonly KeyCode[] defaultKeys;
    public readonly PadButton[] defaultPads;
    public KeyCode[] keys;
    public PadButton[] pads;

    public ControlBinding(string action, string id, string? control, UiCommand command, KeyCode[] keys, PadButton[] pads)
    {
        this.action = action;
        this.id = id;
        this.control = control;
        this.command = command;
        defaultKeys = keys;
        defaultPads = pads;
        this.keys = keys;
        this.pads = pads;
    }

    /// <summary>Race bindings and menu bindings are two sets: a key may do one thing in each, never two in one.</summary>
    public bool inMenus => command != UiCommand.None;
}

/// <summary>
/// The bindings in force and what they give this frame. The host latches them right after the devices, so every
/// reader in a frame agrees. Holding a direction repeats it, as menus do; the stick counts as the D-pad there.
/// </summary>
public sealed class Controls
{
    const float RepeatDelay = 0.45f, RepeatEvery = 0.12f, StickPress = 0.5f;

    public readonly List<ControlBinding> bindings = new();

    /// <summary>
    /// While set (a rebinding waits for its key, and until every key is let go after it) no binding is held and no
    /// command is given, so the key being bound does nothing else.
    /// </summary>
    public bool capturing;

    /// <summary>Counts changes to the bindings, so labels that show them know when to change.</summary>
    public int version;

    bool[] held = Array.Empty<bool>(), down = Array.Empty<bool>();
    readonly bool[] commandDown = new bool[(int)UiCommand.Count];
    readonly bool[] commandHeld = new bool[(int)UiCommand.Count];
    readonly float[] heldFor = new float[(int)UiCommand.Count], repeatAt = new float[(int)UiCommand.Count];

    public bool Held(int binding) => binding < held.Length && held[binding];
    /// <summary>
    /// Whether a key or button of the binding went down this frame. A key already held when the game got its input
    /// back (it closed an ad) is no new press.
    /// </summary>
    public bool Down(int binding) => binding < down.Length && down[binding];
    public bool CommandDown(UiCommand c) => commandDown[(int)c];

    /// <summary>Whether any binding of <paramref name="c"/> is held; a held Submit must not bring a press back.</summary>
    public bool CommandHeld(UiCommand c) => commandHeld[(int)c];

    /// <summary>Takes a command away from the rest of the frame: a text field being edited keeps Esc and Space to itself.</summary>
    public void Consume(UiCommand c) => commandDown[(int)c] = false;

    public int IndexOf(string id)
    {
        for (int i = 0; i < bindings.Count; i++)
            if (bindings[i].id == id) return i;
        return -1;
    }

    public void Latch(InputState input, float unscaledDeltaTime)
    {
        if (held.Length != bindings.Count)
        {
            held = new bool[bindings.Count];
            down = new bool[bindings.Count];
        }
        Array.Clear(commandHeld);
        Array.Clear(commandDown);
        if (capturing)
        {
            Array.Clear(held);
            Array.Clear(down);
            return;
        }
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            bool on = false, pressed = false;
            foreach (var k in b.keys)
            {
                on |= input.Key(k);
                pressed |= input.KeyDown(k);
            }
            foreach (var p in b.pads)
            {
                on |= input.Pad(p);
                pressed |= input.PadDown(p);
            }
            held[i] = on;
            down[i] = pressed;
            if (b.command == UiCommand.None) continue;
            var c = b.command;
            // Shift turns the next control into the previous one, as Shift+Tab does everywhere.
            if (c == UiCommand.Next && (input.Key(KeyCode.LeftShift) || input.Key(KeyCode.RightShift)) && b.keys.Length > 0 && KeysHeld(b, input))
                c = UiCommand.Previous;
            commandHeld[(int)c] |= on;
            commandDown[(int)c] |= pressed;
        }
        Stick(input.stick);
        Repeat(unscaledDeltaTime);
    }

    static bool KeysHeld(ControlBinding b, InputState input)
    {
        foreach (var k in b.keys)
            if (input.Key(k)) return true;
        return false;
    }

    Vector2 stickBefore;

    void Stick(Vector2 s)
    {
        StickAxis(s.X, stickBefore.X, UiCommand.Left, UiCommand.Right);
        StickAxis(s.Y, stickBefore.Y, UiCommand.Up, UiCommand.Down);
        stickBefore = s;
    }

    void StickAxis(float now, float before, UiCommand negative, UiCommand positive)
    {
        if (now <= -StickPress)
        {
            commandHeld[(int)negative] = true;
            commandDown[(int)negative] |= before > -StickPress;
        }
        else if (now >= StickPress)
        {
            commandHeld[(int)positive] = true;
            commandDown[(int)positive] |= before < StickPress;
        }
    }

    void Repeat(float dt)
    {
        for (var c = UiCommand.Up; c <= UiCommand.Right; c++)
        {
            int i = (int)c;
            if (!commandHeld[i] || commandDown[i])
            {
                heldFor[i] = 0f;
                repeatAt[i] = RepeatDelay;
                continue;
            }
            heldFor[i] += dt;
            if (heldFor[i] < repeatAt[i]) continue;
            commandDown[i] = true;
            repeatAt[i] += RepeatEvery;
        }
    }
}
