using System.Numerics;

namespace NearMiss.Platform;

/// <summary>An oriented box in its object's space: it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override OrientedBox WorldBox()
    {
        var t = transform;
        var rotation = t.rotation;
        var scale = t.lossyScale;
        return new OrientedBox(t.position + Vector3.Transform(center * scale, rotation), rotation, size * scale * 0.5f);
    }
}
