using NearMiss.Platform;

namespace NearMiss;

/// <summary>The frame's two-finger pinch in screen pixels for the garage orbit: positive apart, negative together.</summary>
public class PinchZoom : Behaviour
{
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public Camera? nGuiCam;
    public float touchWhell;

    /// <summary>Pixels of pinch one notch of the mouse wheel stands for: a notch moves the camera a unit.</summary>
    public const float WheelPixels = 20f;

    protected override void Update()
    {
        if (Input.touchCount != 2)
        {
            // The desktop's wheel is the pinch; a notch up brings the camera closer, like spreading the fingers.
            touchWhell = Input.mouseScrollDelta != 0f && !IsPointerOverUIObject() ? Input.mouseScrollDelta * WheelPixels : 0f;
            return;
        }
        if (IsPointerOverUIObject()) return;
        var t0 = Input.GetTouch(0);
        var t1 = Input.GetTouch(1);
        float before = ((t0.position - t0.deltaPosition) - (t1.position - t1.deltaPosition)).Length();
        float now = (t0.position - t1.position).Length();
        touchWhell = now - before;
    }

    public bool IsPointerOverUIObject() => garageOrbit.PointerOverUi();
}
