using System.Numerics;

namespace NearMiss.Platform;

/// <summary>Queries and settings of the running scene's physics.</summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    static PhysicsWorld Scene => World.Current?.physics ?? throw new InvalidOperationException("No scene is running.");

    /// <summary>Acceleration of dynamic bodies that use gravity.</summary>
    public static Vector3 gravity
    {
        get => Scene.gravity;
        set => Scene.gravity = value;
    }

    /// <summary>Stops (or restarts) contacts between colliders on the two layers, triggers included.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Scene.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Scene.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>
    /// The nearest box the ray enters within <paramref name="maxDistance"/>, among enabled colliders on the
    /// layers of <paramref name="layerMask"/>. Boxes the ray starts inside are not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.Ignore) =>
        Scene.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    /// <summary>Fills <paramref name="results"/> with the colliders touching the box, in registration order; returns how many.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.Ignore) =>
        Scene.OverlapBox(new OrientedBox(center, orientation, halfExtents), results, layerMask, queryTriggerInteraction);
}
