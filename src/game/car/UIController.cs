using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// An on-screen pedal: a press becomes a level from 0 to 1 that rises and falls at a fixed rate, as a pedal or an
/// analogue key would.
/// </summary>
public class UIController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool pressing;
    public float input;
    public float sensitivity = 5f;
    public float gravity = 5f;

    public void OnPointerDown(PointerEventData e) => pressing = true;

    public void OnPointerUp(PointerEventData e) => pressing = false;

    /// <summary>Holds or lets go of the pedal without a pointer, as a bot driving the on-screen controls does.</summary>
    public void Hold(bool held) => pressing = held;

    protected override void Update()
    {
        input += pressing ? Time.deltaTime * sensitivity : -Time.deltaTime * gravity;
        input = Mathf.Clamp01(input);
    }

    // A hidden control lets go at once, so a panel over the driving view never leaves a pedal down.
    protected override void OnDisable()
    {
        input = 0f;
        pressing = false;
    }
}
