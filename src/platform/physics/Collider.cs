using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// A solid or trigger volume the physics pass tests for contacts. It takes part while it is enabled and its
/// object is active in the hierarchy.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;

    // Registration order: pairs and their callbacks are ordered by it.
    internal int id;

    // Where the last physics step saw it, for the sweep.
    internal OrientedBox box;
    internal Vector3 aabbMin, aabbMax;
    internal Rigidbody? stepBody;

    Rigidbody? cachedBody;
    int cachedVersion = -1;

    /// <summary>The nearest rigid body on this object or above it; colliders under one body move as one.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            var physics = gameObject.world?.physics;
            if (physics == null) return gameObject.GetComponentInParent<Rigidbody>();
            if (cachedVersion != physics.hierarchyVersion || (cachedBody != null && cachedBody.isDestroyed))
            {
                cachedBody = gameObject.GetComponentInParent<Rigidbody>();
                cachedVersion = physics.hierarchyVersion;
            }
            return cachedBody;
        }
    }

    /// <summary>The world-aligned box around the collider where its transform is now.</summary>
    public Bounds bounds => WorldBox().bounds;

    internal abstract OrientedBox WorldBox();
}
