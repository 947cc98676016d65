using System.Numerics;
using System.Text;

namespace NearMiss.Platform;

/// <summary>
/// What the host's devices report, latched once per frame so that every reader in a frame sees the same input.
/// The host (or a test) writes the live side at any time; <see cref="BeginFrame"/> takes the frame's copy.
/// </summary>
public sealed class InputState
{
    const int Buttons = 3;
    readonly bool[] keysLive = new bool[(int)KeyCode.Count];
    readonly bool[] keysFrame = new bool[(int)KeyCode.Count];
    readonly bool[] keysPrevious = new bool[(int)KeyCode.Count];
    readonly bool[] buttonsLive = new bool[Buttons], buttonsFrame = new bool[Buttons], buttonsPrevious = new bool[Buttons];
    readonly bool[] padLive = new bool[(int)PadButton.Count];
    readonly bool[] padFrame = new bool[(int)PadButton.Count];
    readonly bool[] padPrevious = new bool[(int)PadButton.Count];
    readonly List<Touch> touchesLive = new(), touchesFrame = new();
    readonly StringBuilder typedLive = new();
    float wheelLive;

    public Vector2 pointerLive;
    public float horizontalLive;

    /// <summary>The left stick, each axis -1 to 1, y down; the host leaves its dead zone out.</summary>
    public Vector2 stickLive;

    /// <summary>Whether a gamepad is connected; the host keeps it current.</summary>
    public bool padConnected;

    /// <summary>A rumble the game asked for and the host has not yet played: strength 0 to 1, for so many seconds.</summary>
    public float rumbleStrength, rumbleSeconds;

    /// <summary>Asks the pad to rumble; the stronger of two asks in one frame wins.</summary>
    public void Rumble(float strength, float seconds)
    {
        if (strength <= rumbleStrength) return;
        rumbleStrength = Math.Clamp(strength, 0f, 1f);
        rumbleSeconds = seconds;
    }

    public Vector2 pointer { get; private set; }
    public Vector2 pointerDelta { get; private set; }
    public float wheel { get; private set; }
    public float horizontal { get; private set; }
    public string typed { get; private set; } = "";
    public Vector2 stick { get; private set; }

    /// <summary>The device of the last press or movement. A fresh start counts as the keyboard, so the focus shows from the first screen.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>
    /// Set for one frame while something over the game owns the input (a full-screen ad or its lead-in): every
    /// reader sees nothing pressed, while the previous frame stays the real one, so a key held through the cover
    /// does not read as a new press afterwards.
    /// </summary>
    public bool withheld { get; private set; }

    public void Withhold()
    {
        withheld = true;
        wheel = 0f;
        horizontal = 0f;
        typed = "";
    }

    /// <summary>Something pressed the on-screen controls as a finger does (the autopilot): the pointer is the device in use.</summary>
    public void PointerUsed() => pointerUsed = true;
    bool pointerUsed;

    /// <summary>Where the pointer rests when the host first finds it: no movement, so no sign of the mouse.</summary>
    public void PlacePointer(Vector2 at) => pointerLive = pointer = at;

    public void SetKey(KeyCode key, bool down) => keysLive[(int)key] = down;
    public void SetButton(int button, bool down) => buttonsLive[button] = down;
    public void SetPad(PadButton button, bool down) => padLive[(int)button] = down;
    public void AddWheel(float amount) => wheelLive += amount;
    public void AddTyped(char c) => typedLive.Append(c);
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        touchesLive.Clear();
        foreach (var t in touches) touchesLive.Add(t);
    }

    public void BeginFrame()
    {
        withheld = false;
        Array.Copy(keysFrame, keysPrevious, keysFrame.Length);
        Array.Copy(keysLive, keysFrame, keysLive.Length);
        Array.Copy(buttonsFrame, buttonsPrevious, Buttons);
        Array.Copy(buttonsLive, buttonsFrame, Buttons);
        pointerDelta = pointerLive - pointer;
        pointer = pointerLive;
        wheel = wheelLive;
        wheelLive = 0f;
        horizontal = Math.Clamp(horizontalLive, -1f, 1f);
        touchesFrame.Clear();
        touchesFrame.AddRange(touchesLive);
        // Ended touches are reported for one frame only.
        touchesLive.RemoveAll(static t => t.phase is TouchPhase.Ended or TouchPhase.Canceled);
        typed = typedLive.Length == 0 ? "" : typedLive.ToString();
        typedLive.Clear();
        Array.Copy(padFrame, padPrevious, padFrame.Length);
        Array.Copy(padLive, padFrame, padLive.Length);
        if (!padConnected) Array.Clear(padFrame);
        var stickBefore = stick;
        stick = padConnected ? stickLive : Vector2.Zero;
        lastDevice = LastDevice(stickBefore);
    }

    // A frame's new presses name the device; a pointer that moves or presses names the mouse.
    InputDevice LastDevice(Vector2 stickBefore)
    {
        if (Pressed(keysFrame, keysPrevious) || typed.Length > 0) return InputDevice.Keyboard;
        if (Pressed(padFrame, padPrevious) || (stick != Vector2.Zero && stickBefore == Vector2.Zero)) return InputDevice.Pad;
        bool used = pointerUsed;
        pointerUsed = false;
        if (used || pointerDelta != Vector2.Zero || Pressed(buttonsFrame, buttonsPrevious) || wheel != 0f) return InputDevice.Mouse;
        return lastDevice;
    }

    static bool Pressed(bool[] now, bool[] before)
    {
        for (int i = 0; i < now.Length; i++)
            if (now[i] && !before[i]) return true;
        return false;
    }

    /// <summary>Replaces this frame's horizontal axis, as a replay gives back what was recorded.</summary>
    public void ReplaceHorizontal(float value) => horizontal = value;

    public bool Key(KeyCode k) => !withheld && keysFrame[(int)k];
    public bool KeyDown(KeyCode k) => !withheld && keysFrame[(int)k] && !keysPrevious[(int)k];
    public bool KeyUp(KeyCode k) => !withheld && !keysFrame[(int)k] && keysPrevious[(int)k];
    public bool Button(int b) => !withheld && (uint)b < Buttons && buttonsFrame[b];
    public bool ButtonDown(int b) => !withheld && (uint)b < Buttons && buttonsFrame[b] && !buttonsPrevious[b];
    public bool ButtonUp(int b) => !withheld && (uint)b < Buttons && !buttonsFrame[b] && buttonsPrevious[b];
    public bool Pad(PadButton b) => !withheld && padFrame[(int)b];
    public bool PadDown(PadButton b) => !withheld && padFrame[(int)b] && !padPrevious[(int)b];
    public int touchCount => withheld ? 0 : touchesFrame.Count;
    public Touch GetTouch(int i) => touchesFrame[i];

    /// <summary>Whether a key or pad button went down this frame.</summary>
    public bool anyKeyDown => !withheld && (Pressed(keysFrame, keysPrevious) || Pressed(padFrame, padPrevious));

    /// <summary>The back key or the pad's back (B, or its back button) as the host sees it, withheld or not: it closes a full-screen ad.</summary>
    public bool BackPressed =>
        keysFrame[(int)KeyCode.Escape] && !keysPrevious[(int)KeyCode.Escape] ||
        padFrame[(int)PadButton.East] && !padPrevious[(int)PadButton.East] ||
        padFrame[(int)PadButton.Select] && !padPrevious[(int)PadButton.Select];

    public bool anyKey
    {
        get
        {
            if (withheld) return false;
            foreach (var k in keysFrame) if (k) return true;
            foreach (var b in buttonsFrame) if (b) return true;
            foreach (var b in padFrame) if (b) return true;
            return false;
        }
    }
}
