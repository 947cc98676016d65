using System.Numerics;

namespace NearMiss.Platform;

/// <summary>One contact point of a collision.</summary>
public struct ContactPoint
{
    public Vector3 point;
    /// <summary>Points from the other collider toward the one receiving the callback: the way out.</summary>
    public Vector3 normal;
}

/// <summary>
/// What a collision callback receives: the other side and where they touched. The physics pass reuses one
/// instance, so it is valid only during the call; copy what you keep.
/// </summary>
public sealed class Collision
{
    public Collider collider = null!;
    public readonly ContactPoint[] contacts = new ContactPoint[4];
    public int contactCount;

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public ContactPoint GetContact(int index) => contacts[index];
}
