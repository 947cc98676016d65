/*
 * Checks how a Rigidbody turns pushes, spin and gravity into motion. Each test starts its own
 * TestHost, sets up bodies on new game objects, advances the host in frames of 0.02 s and then
 * reads velocity or transform back. Setup has to come before the frames, as only a step carries it
 * into motion.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// At mass 2, Force gives 10 / 2 * 0.02 = 0.1, Impulse 10 / 2 = 5, and VelocityChange 10
    /// whatever the mass. The distance is the new speed times 0.02, so velocity is updated before
    /// position.
    /// </summary>
    public static TheoryData<ForceMode, bool, float, float> Pushes => new()
    {
        // mode | kinematic | speed after one 0.02 s step | distance moved (mass 2, push of 10)
        { ForceMode.Force, false, 0.1f, 0.002f },
        { ForceMode.Impulse, false, 5f, 0.1f },
        { ForceMode.VelocityChange, false, 10f, 0.2f },
        { ForceMode.Impulse, true, 0f, 0f },
    };

    [Theory, MemberData(nameof(Pushes))]
    public void AddForce_changes_the_velocity_by_mode(ForceMode mode, bool kinematic, float speed, float moved)
    {
        using var t = new TestHost().Start();
        var body = new GameObject("traffic").AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.mass = 2f;

        body.AddForce(new Vector3(0f, 0f, 10f), mode);
        t.Frame(0.02f);
        Assert.Equal(speed, body.velocity.Z, 5);
        Assert.Equal(moved, body.transform.position.Z, 5);
        // A force acts for one step only.
        t.Frame(0.02f);
        Assert.Equal(speed, body.velocity.Z, 5);
    }

    [Fact]
    public void A_flung_body_spins_by_its_angular_velocity_and_falls_when_it_uses_gravity()
    {
        using var t = new TestHost().Start();
        var body = new GameObject("traffic").AddComponent<Rigidbody>();
        body.angularVelocity = new Vector3(0f, 90f, 0f);
        body.useGravity = true;

        // Fifty steps make one second: 90 degrees about y turn forward from +z to +x.
        t.Frames(50, 0.02f);
        var forward = body.transform.forward;
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Z, 3);
        Assert.Equal(-9.81f, body.velocity.Y, 3);
    }

    [Fact]
    public void Inactive_and_kinematic_bodies_stay_where_game_code_puts_them()
    {
        using var t = new TestHost().Start();
        var parked = new GameObject("parked").AddComponent<Rigidbody>();
        parked.velocity = Vector3.UnitZ;
        parked.gameObject.SetActive(false);
        var player = new GameObject("player").AddComponent<Rigidbody>();
        player.isKinematic = true;
        player.velocity = Vector3.UnitZ;

        t.Frames(10, 0.02f);
        // Ten steps at speed 1 would have moved a free body 0.2 along z.
        Assert.Equal(Vector3.Zero, parked.transform.position);
        Assert.Equal(Vector3.Zero, player.transform.position);
    }
}
