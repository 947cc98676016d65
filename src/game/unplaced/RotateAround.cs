using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Swings its object in a circle around a target, turning with it.</summary>
public class RotateAround : Behaviour
{
    public GameObject target = null!;

    const float DegreesPerSecond = 20f;

    protected override void Update() =>
        transform.RotateAround(target.transform.position, Vector3.UnitY, DegreesPerSecond * Time.deltaTime);
}
