using System.Numerics;
using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Reads mouse, keyboard and gamepad once per frame into the engine's input state, in window pixels (where the
/// interface is laid out). The mouse is the pointer and, while its left button is held, the one finger on the
/// screen; the wheel is the pinch. A held binding is one more finger on its control, so it goes through the same
/// hit test and pointer events as a touch.
/// </summary>
public sealed class InputDevices
{
    const int BindingFingers = 100;

    readonly Binding[] bindings = new Binding[Bindings.table.Length];
    readonly Touch[] touches = new Touch[1 + Bindings.table.Length];
    bool mouseFingerDown;
    Vector2 lastPointer;

    struct Binding
    {
        public bool held, fingerDown;
        public Vector2 at;
    }

    public void Poll(GameHost host)
    {
        host.Bind();
        var input = host.input;
        var pointer = Raylib.GetMousePosition();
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

        int count = 0;
        if (left || mouseFingerDown)
        {
            touches[count++] = Finger(0, pointer, mouseFingerDown ? pointer - lastPointer : Vector2.Zero, mouseFingerDown, left);
            mouseFingerDown = left;
        }
        lastPointer = pointer;
        count = PollBindings(input, count);
        input.SetTouches(touches.AsSpan(0, count));
    }

    static Touch Finger(int id, Vector2 at, Vector2 delta, bool wasDown, bool down) => new()
    {
        fingerId = id,
        position = at,
        deltaPosition = delta,
        phase = !wasDown ? TouchPhase.Began : !down ? TouchPhase.Ended : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary,
    };

    int PollBindings(InputState input, int count)
    {
        int pad = FirstGamepad();
        var table = Bindings.table;
        for (int i = 0; i < table.Length; i++)
        {
            var b = table[i];
            ref var state = ref bindings[i];
            bool held = false;
            foreach (var k in b.keys) held |= Raylib.IsKeyDown(KeyMap.raylibKey[(int)k]);
            if (pad >= 0) foreach (var button in b.pad) held |= Raylib.IsGamepadButtonDown(pad, button);
            if (b.sendsKey != KeyCode.None && held) input.SetKey(b.sendsKey, true);
            if (b.control != null)
            {
                // A finger comes down on the control where it is when the binding is pressed, and lifts there.
                if (held && !state.held && ControlCenter(b.control) is { } at)
                {
                    state.at = at;
                    touches[count++] = Finger(BindingFingers + i, at, Vector2.Zero, false, true);
                    state.fingerDown = true;
                }
                else if (state.fingerDown)
                {
                    touches[count++] = Finger(BindingFingers + i, state.at, Vector2.Zero, true, held);
                    state.fingerDown = held;
                }
            }
            state.held = held;
        }
        float stick = pad >= 0 ? Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX) : 0f;
        input.horizontalLive = MathF.Abs(stick) < Bindings.StickDeadZone ? 0f : stick;
        return count;
    }

    static Vector2? ControlCenter(string name)
    {
        var go = GameObject.Find(name);
        var rt = go?.GetComponent<RectTransform>();
        return rt == null ? null : rt.GetScreenRect().center;
    }

    static int FirstGamepad()
    {
        for (int i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
