using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// What keys and pad buttons are called on screen: in full in the options, and in a few letters on the HUD's key
/// badges. Pad buttons go by the common letters (A below, B right, X left, Y above).
/// </summary>
public static class Names
{
    public static string Key(KeyCode k) => k switch
    {
        >= KeyCode.A and <= KeyCode.Z => k.ToString(),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (k - KeyCode.Alpha0))).ToString(),
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.LeftArrow => "Left arrow",
        KeyCode.RightArrow => "Right arrow",
        KeyCode.UpArrow => "Up arrow",
        KeyCode.DownArrow => "Down arrow",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        _ => k.ToString(),
    };

    public static string Pad(PadButton b) => b switch
    {
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Select => "Back",
        PadButton.Start => "Start",
        _ => b.ToString(),
    };

    /// <summary>A binding's keys or buttons in a line: "Left arrow, A".</summary>
    public static string List(ControlBinding b, bool pad) => pad ? List(b.pads) : List(b.keys);

    public static string List(KeyCode[] keys) => keys.Length == 0 ? "-" : string.Join(", ", Array.ConvertAll(keys, Key));

    public static string List(PadButton[] pads) => pads.Length == 0 ? "-" : string.Join(", ", Array.ConvertAll(pads, Pad));

    /// <summary>The badge for a binding: its one-letter key if it has one, else the first key short; on a pad, its first button.</summary>
    public static string Badge(ControlBinding b, bool pad)
    {
        if (pad) return b.pads.Length == 0 ? "" : ShortPad(b.pads[0]);
        foreach (var k in b.keys)
            if (k is >= KeyCode.A and <= KeyCode.Z) return k.ToString();
        return b.keys.Length == 0 ? "" : ShortKey(b.keys[0]);
    }

    static string ShortKey(KeyCode k) => k switch
    {
        KeyCode.Escape => "ESC",
        KeyCode.Space => "SPC",
        KeyCode.Return => "ENT",
        KeyCode.LeftArrow => "<",
        KeyCode.RightArrow => ">",
        KeyCode.UpArrow => "^",
        KeyCode.DownArrow => "v",
        KeyCode.LeftShift or KeyCode.RightShift => "SHF",
        KeyCode.LeftControl or KeyCode.RightControl => "CTL",
        KeyCode.LeftAlt or KeyCode.RightAlt => "ALT",
        KeyCode.Backspace => "BSP",
        KeyCode.Delete => "DEL",
        _ => Key(k).ToUpperInvariant(),
    };

    static string ShortPad(PadButton b) => b switch
    {
        PadButton.DpadUp => "^",
        PadButton.DpadDown => "v",
        PadButton.DpadLeft => "<",
        PadButton.DpadRight => ">",
        PadButton.Select => "BCK",
        PadButton.Start => "STA",
        _ => Pad(b),
    };
}
