using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Holds the car's shadow object ahead of its parent and level with the world, however the parent turns.</summary>
public class PlayerShadow : Behaviour
{
    public static readonly Vector3 LocalPosition = new(0f, 0f, 10f);

    protected override void Update()
    {
        transform.localPosition = LocalPosition;
        transform.rotation = Quaternion.Identity;
    }
}
