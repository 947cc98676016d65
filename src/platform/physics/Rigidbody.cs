using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// Makes its object and the colliders under it take part in contacts. A dynamic body moves by its velocity and
/// spin each fixed step and is pushed out of solid boxes; a kinematic one is moved by game code only.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic;
    public bool useGravity;
    public Vector3 velocity;
    /// <summary>Spin in degrees per second about the world axes.</summary>
    public Vector3 angularVelocity;
    public float mass = 1f;
    /// <summary>Neither its velocity nor a contact's push moves the body up or down; only game code does (a car on its road).</summary>
    public bool freezePositionY;

    // Forces added since the last step; they act over the next one.
    internal Vector3 pendingForce;

    // A zero mass would fling the body to infinity.
    internal float inverseMass => 1f / MathF.Max(mass, 1e-4f);

    /// <summary>Pushes a dynamic body; a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Impulse: velocity += force * inverseMass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    internal void Integrate(Vector3 gravity, float dt)
    {
        if (useGravity) velocity += gravity * dt;
        velocity += pendingForce * (inverseMass * dt);
        if (freezePositionY) velocity.Y = 0f;
        var t = transform;
        t.position += velocity * dt;
        float spin = angularVelocity.Length();
        if (spin > 0f) t.rotation = Quaternion.Normalize(Mathf.AngleAxis(spin * dt, angularVelocity) * t.rotation);
    }
}
