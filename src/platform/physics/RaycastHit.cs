using System.Numerics;

namespace NearMiss.Platform;

/// <summary>Where a ray hit a collider; the fields mean something only when the raycast returned true.</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    /// <summary>The face normal at the hit, pointing back out of the box.</summary>
    public Vector3 normal;
    public float distance;

    public readonly Transform transform => collider.transform;
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
