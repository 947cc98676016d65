using System.Numerics;
using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Reads mouse, keyboard and gamepad once per frame into the engine's input state, in window pixels (where the
/// interface is laid out). The mouse is the pointer and, while its left button is held, the one finger on the
/// screen; the wheel is the pinch. Keys and pad buttons go in as they are: the engine's bindings decide what they do.
/// </summary>
public sealed class InputDevices
{
    /// <summary>Stick deflection below which it reads 0.</summary>
    public const float StickDeadZone = 0.2f;

    static readonly GamepadButton[] padButton = PadButtons();

    readonly Touch[] touches = new Touch[1];
    bool mouseFingerDown;
    Vector2 lastPointer;
    bool pointerFound;

    /// <summary>The pad in use, or -1.</summary>
    public int pad { get; private set; } = -1;

    public void Poll(GameHost host)
    {
        host.Bind();
        var input = host.input;
        var pointer = Raylib.GetMousePosition();
        if (!pointerFound) input.PlacePointer(pointer);
        pointerFound = true;
        input.pointerLive = pointer;
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetButton(0, left);
        input.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddWheel(wheel);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue && !char.IsSurrogate((char)c)) input.AddTyped((char)c);

        var keys = KeyMap.raylibKey;
        for (int k = 1; k < keys.Length; k++)
            input.SetKey((KeyCode)k, keys[k] != KeyboardKey.Null && Raylib.IsKeyDown(keys[k]));
        // A key pressed and let go between two frames (a quick tap on a slow frame) still counts as one press.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (KeyMap.CodeOf((KeyboardKey)key) is var code && code != KeyCode.None) input.SetKey(code, true);

        int count = 0;
        if (left || mouseFingerDown)
        {
            touches[count++] = Finger(pointer, mouseFingerDown ? pointer - lastPointer : Vector2.Zero, mouseFingerDown, left);
            mouseFingerDown = left;
        }
        lastPointer = pointer;
        input.SetTouches(touches.AsSpan(0, count));
        PollPad(input);
    }

    static Touch Finger(Vector2 at, Vector2 delta, bool wasDown, bool down) => new()
    {
        fingerId = 0,
        position = at,
        deltaPosition = delta,
        phase = !wasDown ? TouchPhase.Began : !down ? TouchPhase.Ended : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary,
    };

    void PollPad(InputState input)
    {
        pad = FirstGamepad();
        input.padConnected = pad >= 0;
        for (int b = 1; b < padButton.Length; b++)
            input.SetPad((PadButton)b, pad >= 0 && Raylib.IsGamepadButtonDown(pad, padButton[b]));
        var stick = pad < 0 ? Vector2.Zero : new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        input.stickLive = new Vector2(DeadZone(stick.X), DeadZone(stick.Y));
        input.horizontalLive = input.stickLive.X;
    }

    /// <summary>Plays the rumble the frame asked for, on the pad in use.</summary>
    public void Rumble(InputState input)
    {
        if (input.rumbleStrength <= 0f) return;
        if (pad >= 0) Raylib.SetGamepadVibration(pad, input.rumbleStrength, input.rumbleStrength, input.rumbleSeconds);
        input.rumbleStrength = 0f;
    }

    static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;

    static int FirstGamepad()
    {
        for (int i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    static GamepadButton[] PadButtons()
    {
        var map = new GamepadButton[(int)PadButton.Count];
        map[(int)PadButton.DpadUp] = GamepadButton.LeftFaceUp;
        map[(int)PadButton.DpadDown] = GamepadButton.LeftFaceDown;
        map[(int)PadButton.DpadLeft] = GamepadButton.LeftFaceLeft;
        map[(int)PadButton.DpadRight] = GamepadButton.LeftFaceRight;
        map[(int)PadButton.South] = GamepadButton.RightFaceDown;
        map[(int)PadButton.East] = GamepadButton.RightFaceRight;
        map[(int)PadButton.West] = GamepadButton.RightFaceLeft;
        map[(int)PadButton.North] = GamepadButton.RightFaceUp;
        map[(int)PadButton.LeftShoulder] = GamepadButton.LeftTrigger1;
        map[(int)PadButton.RightShoulder] = GamepadButton.RightTrigger1;
        map[(int)PadButton.LeftTrigger] = GamepadButton.LeftTrigger2;
        map[(int)PadButton.RightTrigger] = GamepadButton.RightTrigger2;
        map[(int)PadButton.Select] = GamepadButton.MiddleLeft;
        map[(int)PadButton.Start] = GamepadButton.MiddleRight;
        return map;
    }
}
