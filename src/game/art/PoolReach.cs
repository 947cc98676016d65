using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// Draws a pool of light (or a wet road's streaks) only while the main camera is within a share of its far plane.
/// Further off a pool is a sliver under a pixel high, mostly faded into the fog, and software GL still sets up each
/// of its blended triangles as it would a near one's.
/// </summary>
public sealed class PoolReach : Behaviour
{
    /// <summary>The share of the camera's far plane within which the pool is drawn.</summary>
    public const float ShareOfSight = 0.65f;

    public MeshRenderer? pool;

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (pool == null || cam == null) return;
        float reach = cam.farClipPlane * ShareOfSight;
        pool.enabled = (pool.bounds.center - cam.transform.position).LengthSquared() <= reach * reach;
    }
}
