using System.Numerics;

namespace NearMiss.Platform;

/// <summary>The frame's input as the game reads it. Screen positions are pixels, origin top left, y down.</summary>
public static class Input
{
    static InputState State => GameHost.Current.input;

    public static bool GetKey(KeyCode k) => State.Key(k);
    public static bool GetKeyDown(KeyCode k) => State.KeyDown(k);
    public static bool GetKeyUp(KeyCode k) => State.KeyUp(k);
    public static bool GetMouseButton(int button) => State.Button(button);
    public static bool GetMouseButtonDown(int button) => State.ButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.ButtonUp(button);
    public static Vector2 mousePosition => State.pointer;
    public static float mouseScrollDelta => State.wheel;
    public static int touchCount => State.touchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool anyKey => State.anyKey;
    public static bool anyKeyDown => State.anyKeyDown;

    /// <summary>Whether a menu command (Esc or pad B for back...) was given this frame; a text being edited keeps them.</summary>
    public static bool GetCommandDown(UiCommand c) => GameHost.Current.controls.CommandDown(c);

    public static bool padConnected => State.padConnected;

    /// <summary>Rumbles the pad where the host can; nothing happens without one.</summary>
    public static void Rumble(float strength, float seconds) => State.Rumble(strength, seconds);

    /// <summary>What the player last used, for the key hints.</summary>
    public static InputDevice lastDevice => State.lastDevice;
    public static string inputString => State.typed;

    /// <summary>The named axis, -1 to 1. Only "Horizontal" exists; any other name reads 0.</summary>
    public static float GetAxis(string axis) => axis == "Horizontal" ? State.horizontal : 0f;
}
