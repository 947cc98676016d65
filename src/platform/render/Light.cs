using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// The scene's sun: a directional light shining along its object's +z, plus the ambient light that fills the
/// shaded sides. The host lights the scene with the first active light it finds.
/// </summary>
public sealed class Light : Behaviour
{
    public Color color = new(1f, 0.97f, 0.9f);
    public float intensity = 0.75f;
    public Color ambientColor = new(0.78f, 0.84f, 0.95f);
    public float ambientIntensity = 0.45f;

    /// <summary>Unit vector the light travels along, in world space.</summary>
    public Vector3 direction => Vector3.Normalize(transform.forward);
}
