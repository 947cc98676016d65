using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Car inspection's camera: one finger spins it about its parent (the pivot at the car) with a spin that dies
/// away, two fingers (or the wheel) zoom. Touches over a button of the panel neither turn nor zoom.
/// </summary>
public class garageOrbit : Behaviour
{
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public Camera? nGuiCam;
    public Transform? target;
    public float distance;
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public float xSpeed = 120f;
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;
    public float smoothTime = 2f;
    float rotationYAxis;
    float rotationXAxis;
    float velocityX;
    float velocityY;
    public float tDistance = 7f;
    /// <summary>The camera never comes lower than this above the pivot, which sits on the floor.</summary>
    public float lowestHeight = 0.3f;
    public PinchZoom touchZoom = null!;
    public bool enorbit = true;

    protected override void Start()
    {
        rotationYAxis = 0f;
        rotationXAxis = 25f;
        tDistance = 7f;
    }

    /// <summary>Screen y grows downward here, so an upward drag lowers the tilt as on a phone.</summary>
    protected override void LateUpdate()
    {
        if (!enorbit || !target.IsAlive()) return;
        if (Input.touchCount == 1 && !IsPointerOverUIObject())
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Moved)
            {
                velocityX += 0.01f * touch.deltaPosition.X;
                velocityY -= 0.01f * touch.deltaPosition.Y;
            }
        }
        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        tDistance = Mathf.Clamp(tDistance - 0.05f * touchZoom.touchWhell, distanceMin, distanceMax);
        float dt = Time.deltaTime;
        distance = Mathf.Lerp(distance, tDistance, 5f * dt);
        rotationXAxis = MathF.Max(ClampAngle(rotationXAxis, yMinLimit, yMaxLimit), LowestTilt(distance));
        var orientation = Mathf.Euler(rotationXAxis, rotationYAxis, 0f);
        transform.localRotation = orientation;
        transform.localPosition = Vector3.Transform(new Vector3(0f, 1f, -distance), orientation);
        velocityX = Mathf.Lerp(velocityX, 0f, smoothTime * dt);
        velocityY = Mathf.Lerp(velocityY, 0f, smoothTime * dt);
    }

    protected override void OnDisable()
    {
        Keys.RotationYAxis.Set(rotationYAxis);
        Keys.RotationXAxis.Set(rotationXAxis);
        Keys.OrbitDistance.Set(tDistance);
    }

    /// <summary>Turns the camera back to level and straight on; the scene may bind it to a button.</summary>
    public void ResetPosition(int direction)
    {
        rotationYAxis = 0f;
        rotationXAxis = 0f;
    }

    /// <summary>
    /// The tilt, in degrees, at which the camera at <paramref name="atDistance"/> comes down to the lowest height.
    /// Tilted by t its height is cos t + d sin t (it sits 1 above the pivot before the tilt), which is
    /// R sin(t + p) with R = sqrt(1 + d²) and tan p = 1 / d.
    /// </summary>
    float LowestTilt(float atDistance)
    {
        float r = MathF.Sqrt(1f + atDistance * atDistance);
        float t = MathF.Asin(Math.Clamp(lowestHeight / r, -1f, 1f)) - MathF.Atan2(1f, atDistance);
        return t * 180f / MathF.PI;
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    public bool IsPointerOverUIObject() => PointerOverUi();

    /// <summary>Whether the pointer (the first finger on a touch screen) is over an interface element, or an ad covers everything.</summary>
    internal static bool PointerOverUi()
    {
        var ui = GameHost.Current.ui;
        var at = Input.touchCount > 0 ? Input.GetTouch(0).position : Input.mousePosition;
        return ui.pointerBlocked || ui.Raycast(at) != null;
    }
}
