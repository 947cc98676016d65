using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// A rammed traffic car's body turning over about its middle as the car flies off. Only the look turns: the car's
/// root, which carries its box and which the race moves, stays as it was. The body rights itself when the car
/// comes back as ordinary traffic.
/// </summary>
public class Tumble : Behaviour
{
    /// <summary>Degrees a second end over end and in roll.</summary>
    const float Pitch = -260f, Roll = 150f;

    TrafficCar? car;
    float turning;
    Vector3 middle;

    protected override void Start()
    {
        car = transform.parent?.GetComponent<TrafficCar>();
        var r = GetComponent<MeshRenderer>();
        if (r?.mesh != null) middle = r.mesh.bounds.center;
    }

    protected override void LateUpdate()
    {
        if (car == null) return;
        if (!car.isHit)
        {
            if (turning == 0f) return;
            turning = 0f;
            transform.localRotation = Quaternion.Identity;
            transform.localPosition = Vector3.Zero;
            return;
        }
        turning += Time.deltaTime;
        var turn = Mathf.Euler(Pitch * turning, 0f, Roll * turning);
        transform.localRotation = turn;
        // About its middle, lifted clear of the road as it goes.
        transform.localPosition = middle - Vector3.Transform(middle, turn) + new Vector3(0f, MathF.Min(turning * 4f, 1.2f), 0f);
    }
}
