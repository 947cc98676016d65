/*
 * Holds one table, indexed by key code, of the raylib key to read for it, built once when the type
 * is first used. InputDevices.Poll walks it forwards to read held keys, and CodeOf searches it
 * backwards for keys raylib reports as pressed. Slots that Build leaves unset stay 0,
 * KeyboardKey.Null, which Poll treats as not held.
 */
using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>The raylib key behind each key code the game knows.</summary>
public static class KeyMap
{
    public static readonly KeyboardKey[] raylibKey = Build();

    /// <summary>The key code of a raylib key, or None for one the game does not know.</summary>
    public static KeyCode CodeOf(KeyboardKey key)
    {
        // The search starts at slot 1, and a missing key gives -1, which becomes None.
        int i = Array.IndexOf(raylibKey, key, 1);
        return i > 0 ? (KeyCode)i : KeyCode.None;
    }

    static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[(int)KeyCode.Count];
        // Relies on both enums numbering the letters in sequence: i = 2 pairs the third letter of
        // each.
        for (int i = 0; i < 26; i++) map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Return] = KeyboardKey.Enter;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.Delete] = KeyboardKey.Delete;
        map[(int)KeyCode.Home] = KeyboardKey.Home;
        map[(int)KeyCode.End] = KeyboardKey.End;
        map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        map[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
