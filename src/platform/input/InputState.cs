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
    readonly List<Touch> touchesLive = new(), touchesFrame = new();
    readonly StringBuilder typedLive = new();
    float wheelLive;

    public Vector2 pointerLive;
    public float horizontalLive;

    public Vector2 pointer { get; private set; }
    public Vector2 pointerDelta { get; private set; }
    public float wheel { get; private set; }
    public float horizontal { get; private set; }
    public string typed { get; private set; } = "";

    public void SetKey(KeyCode key, bool down) => keysLive[(int)key] = down;
    public void SetButton(int button, bool down) => buttonsLive[button] = down;
    public void AddWheel(float amount) => wheelLive += amount;
    public void AddTyped(char c) => typedLive.Append(c);
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        touchesLive.Clear();
        foreach (var t in touches) touchesLive.Add(t);
    }

    public void BeginFrame()
    {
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
    }

    /// <summary>Replaces this frame's horizontal axis, as a replay gives back what was recorded.</summary>
    public void ReplaceHorizontal(float value) => horizontal = value;

    public bool Key(KeyCode k) => keysFrame[(int)k];
    public bool KeyDown(KeyCode k) => keysFrame[(int)k] && !keysPrevious[(int)k];
    public bool KeyUp(KeyCode k) => !keysFrame[(int)k] && keysPrevious[(int)k];
    public bool Button(int b) => (uint)b < Buttons && buttonsFrame[b];
    public bool ButtonDown(int b) => (uint)b < Buttons && buttonsFrame[b] && !buttonsPrevious[b];
    public bool ButtonUp(int b) => (uint)b < Buttons && !buttonsFrame[b] && buttonsPrevious[b];
    public int touchCount => touchesFrame.Count;
    public Touch GetTouch(int i) => touchesFrame[i];

    public bool anyKey
    {
        get
        {
            foreach (var k in keysFrame) if (k) return true;
            foreach (var b in buttonsFrame) if (b) return true;
            return false;
        }
    }
}
