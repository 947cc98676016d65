using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Keeps a camera's view as wide as it is in a 16:9 window when the window is narrower, by widening the field of
/// view, so that what it frames between the interface's side panels (the showroom's car) stays between them.
/// </summary>
public class WidthFit : Behaviour
{
    /// <summary>The vertical field of view, in degrees, at 16:9 and wider.</summary>
    public float wideFieldOfView = 34f;
    Camera? cam;

    protected override void Start() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (cam == null || Screen.height <= 0) return;
        float aspect = Screen.width / (float)Screen.height;
        cam.fieldOfView = FieldOfView(wideFieldOfView, aspect);
    }

    /// <summary>The vertical field of view at <paramref name="aspect"/> that spans the width <paramref name="wide"/> spans at 16:9.</summary>
    public static float FieldOfView(float wide, float aspect)
    {
        const float Wide = 16f / 9f;
        if (aspect >= Wide) return wide;
        float halfTan = MathF.Tan(wide * 0.5f * Mathf.Deg2Rad) * Wide / MathF.Max(aspect, 0.1f);
        return 2f * MathF.Atan(halfTan) * Mathf.Rad2Deg;
    }
}
