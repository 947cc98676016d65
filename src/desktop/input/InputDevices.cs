using System.Numerics;
using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Reads mouse, keyboard and gamepad once per frame into the engine's input state. The mouse is the pointer
/// and, while its left button is held, the one finger on the screen; the wheel is the pinch. Positions are
/// converted from window pixels to the game's screen pixels (the render resolution).
/// </summary>
public sealed class InputDevices
{
    readonly bool[] bindingHeld = new bool[Bindings.table.Length];
    readonly Touch[] finger = new Touch[1];
    bool fingerDown;
    Vector2 lastPointer;

    /// <summary>Bindings that hold an on-screen control: called with the control's name when held and released.</summary>
    public Action<string, bool>? holdControl;

    public void Poll(InputState input, float toScreen)
    {
        var pointer = Raylib.GetMousePosition() * toScreen;
        input.pointerLive = pointer;
        input.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddWheel(wheel);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue && !char.IsSurrogate((char)c)) input.AddTyped((char)c);

        var keys = KeyMap.raylibKey;
        for (int k = 1; k < keys.Length; k++)
            input.SetKey((KeyCode)k, keys[k] != KeyboardKey.Null && Raylib.IsKeyDown(keys[k]));

        PollTouch(input, pointer);
        PollBindings(input);
    }

    void PollTouch(InputState input, Vector2 pointer)
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!down && !fingerDown) return;
        ref var t = ref finger[0];
        t.fingerId = 0;
        t.deltaPosition = fingerDown ? pointer - lastPointer : Vector2.Zero;
        t.position = pointer;
        t.phase = !fingerDown ? TouchPhase.Began : !down ? TouchPhase.Ended : t.deltaPosition != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        fingerDown = down;
        lastPointer = pointer;
        input.SetTouches(finger);
    }

    void PollBindings(InputState input)
    {
        int pad = FirstGamepad();
        var table = Bindings.table;
        for (int i = 0; i < table.Length; i++)
        {
            var b = table[i];
            bool held = false;
            foreach (var k in b.keys) held |= Raylib.IsKeyDown(KeyMap.raylibKey[(int)k]);
            if (pad >= 0) foreach (var button in b.pad) held |= Raylib.IsGamepadButtonDown(pad, button);
            if (b.sendsKey != KeyCode.None && held) input.SetKey(b.sendsKey, true);
            if (b.control != null && held != bindingHeld[i]) holdControl?.Invoke(b.control, held);
            bindingHeld[i] = held;
        }
        float stick = pad >= 0 ? Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX) : 0f;
        input.horizontalLive = MathF.Abs(stick) < Bindings.StickDeadZone ? 0f : stick;
    }

    static int FirstGamepad()
    {
        for (int i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
