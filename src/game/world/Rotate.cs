/*
 * Each frame adds a turn of speed times the frame's time, so the spin rate does not depend on
 * frame rate.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Spins its object about one of its own axes.</summary>
public class Rotate : Behaviour
{
    public enum AXIS { X = 0, Y = 1, Z = 2 }

    public float speed;
    public AXIS _axis;

    protected override void Update()
    {
        var axis = _axis switch
        {
            AXIS.X => Vector3.UnitX,
            AXIS.Y => Vector3.UnitY,
            AXIS.Z => Vector3.UnitZ,
            _ => Vector3.Zero,
        };
        // An _axis value outside the enum maps to zero and leaves the object still.
        if (axis != Vector3.Zero) transform.Rotate(axis, speed * Time.deltaTime, Space.Self);
    }
}
