using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// A tunnel's own light: while the camera is inside, the sun fades out and the ambient turns to the lamps' warm
/// orange; out again, the daylight comes back. It changes only the light, never what the race does.
/// </summary>
public sealed class TunnelLight : Behaviour
{
    /// <summary>The tunnel's length along z, from its object's origin.</summary>
    public float length;

    /// <summary>How much of the sun is left inside, and how fast the eye goes over (per real second).</summary>
    const float SunInside = 0.08f, AmbientInside = 0.55f, Rate = 1.6f;
    static readonly Color Sodium = new(1f, 0.72f, 0.42f);

    Light? sun;
    float sunDay, ambientDay, inside;
    Color ambientColourDay;

    protected override void Start()
    {
        sun = Objects.FindObjectOfType<Light>();
        if (sun == null) return;
        sunDay = sun.intensity;
        ambientDay = sun.ambientIntensity;
        ambientColourDay = sun.ambientColor;
    }

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (sun == null || cam == null) return;
        float z = cam.transform.position.Z - transform.position.Z;
        float target = z > 2f && z < length - 2f ? 1f : 0f;
        float step = Rate * Time.unscaledDeltaTime;
        float was = inside;
        inside = target > inside ? MathF.Min(target, inside + step) : MathF.Max(target, inside - step);
        if (inside == was) return;
        sun.intensity = sunDay * (1f - inside * (1f - SunInside));
        sun.ambientIntensity = Mathf.Lerp(ambientDay, AmbientInside, inside);
        sun.ambientColor = Color.Lerp(ambientColourDay, Sodium, inside);
    }
}
