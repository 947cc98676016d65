/*
 * Checks how solid boxes report contacts and how bodies are pushed apart, with positions and
 * speeds worked out by hand. Boxes builds the scene, and ContactLog records the hits where a test
 * needs them. Tests of reports use Step, which returns the new log entries of one step, while
 * tests of motion run frames of 0.02 seconds and read the transform and the velocity.
 */
using System.Numerics;

namespace NearMiss.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Touching_solids_report_one_enter_each_with_the_point_between_them()
    {
        using var t = new TestHost().Start();
        var log = new List<string>();
        var car = Boxes.Box("car", Vector3.Zero);
        car.Body();
        var carLog = car.Listen(log);
        var barrier = Boxes.Box("barrier", new Vector3(0.9f, 0f, 0f));
        var barrierLog = barrier.Listen(log);

        Assert.Equal(["car hit barrier", "barrier hit car"], t.Step(log));
        // Boxes that stay in touch do not report a second enter.
        Assert.Empty(t.Step(log));
        // The car ends at 0.45 + 0.05 = 0.5 and the barrier begins at 0.4, so the point is
        // halfway, at 0.45. Each side's normal points from the other box towards itself.
        Assert.Equal(new Vector3(0.45f, 0f, 0f), carLog.lastContact.point);
        Assert.Equal(-Vector3.UnitX, carLog.lastContact.normal);
        Assert.Equal(Vector3.UnitX, barrierLog.lastContact.normal);

        // Parting logs nothing, as ContactLog has no handler for the end of a collision, but it
        // lets the next touch count as a new enter.
        car.transform.position = new Vector3(-3f, 0f, 0f);
        Assert.Empty(t.Step(log));
        car.transform.position = new Vector3(0.2f, 0f, 0f);
        Assert.Equal(["car hit barrier", "barrier hit car"], t.Step(log));
    }

    public static TheoryData<string, string, bool> BodyKinds => new()
    {
        { "none", "none", false },
        { "kinematic", "none", true },
        { "kinematic", "kinematic", true },
        { "dynamic", "none", true },
        { "dynamic", "kinematic", true },
    };

    [Theory, MemberData(nameof(BodyKinds))]
    public void Solids_meet_when_at_least_one_has_a_body(string kindA, string kindB, bool meet)
    {
        using var t = new TestHost().Start();
        var log = new List<string>();
        var a = Boxes.Box("a", Vector3.Zero);
        if (kindA != "none") a.Body(kindA == "kinematic");
        a.Listen(log);
        var b = Boxes.Box("b", new Vector3(0f, 0f, 0.5f));
        // Only a has a log, so a meeting gives one entry and not two.
        if (kindB != "none") b.Body(kindB == "kinematic");

        Assert.Equal(meet ? ["a hit b"] : [], t.Step(log));
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_the_road_with_one_enter()
    {
        using var t = new TestHost().Start();
        var log = new List<string>();
        Boxes.Box("road", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var car = Boxes.Box("car", new Vector3(0f, 3f, 0f));
        var body = car.Body(kinematic: false);
        body.useGravity = true;
        car.Listen(log);

        t.Frames(100, 0.02f);
        Assert.Equal(["car hit road"], log);
        // The road's top is at 0.5 and the car's half height is 0.5, so it rests at 1. The single
        // log entry shows that contact is not lost and regained while it lies there.
        Assert.Equal(1f, car.transform.position.Y, 3);
        Assert.Equal(0f, body.velocity.Y, 3);
    }

    [Fact]
    public void A_body_driven_into_a_wall_is_pushed_out_and_keeps_its_sliding_speed()
    {
        using var t = new TestHost().Start();
        Boxes.Box("wall", Vector3.Zero, new Vector3(1f, 4f, 10f));
        var car = Boxes.Box("car", new Vector3(0.8f, 0f, 0f));
        var body = car.Body(kinematic: false);
        // One step takes the car from 0.8 to 0.74, inside the wall, whose face is at 0.5; with a
        // half width of 0.5 it is put back at 1. The speed into the wall is lost, while the 2
        // along it stays and gives 2 × 0.02 = 0.04.
        body.velocity = new Vector3(-3f, 0f, 2f);

        t.Frame(0.02f);
        Assert.Equal(1f, car.transform.position.X, 4);
        Assert.Equal(0.04f, car.transform.position.Z, 4);
        Assert.Equal(new Vector3(0f, 0f, 2f), body.velocity);
    }

    [Fact]
    public void Two_bodies_share_the_push_and_the_speed_by_mass()
    {
        using var t = new TestHost().Start();
        var light = Boxes.Box("light", Vector3.Zero).Body(kinematic: false);
        light.velocity = new Vector3(4f, 0f, 0f);
        var heavy = Boxes.Box("heavy", new Vector3(0.9f, 0f, 0f)).Body(kinematic: false);
        // With masses of 1 and 3, the shared speed is 4 × 1 / (1 + 3) = 1.
        heavy.mass = 3f;

        t.Frame(0.02f);
        // They move on together; momentum stays 4.
        Assert.Equal(1f, light.velocity.X, 4);
        Assert.Equal(1f, heavy.velocity.X, 4);
        float gap = heavy.transform.position.X - light.transform.position.X;
        // A gap of 1 is the two half widths together, so a single step removes the whole overlap.
        Assert.Equal(1f, gap, 4);
        // The light one gave way three times as far: from 0.08 and 0.9, a 0.18 overlap split 0.135 / 0.045.
        Assert.Equal(0.08f - 0.135f, light.transform.position.X, 4);
        Assert.Equal(0.9f + 0.045f, heavy.transform.position.X, 4);
    }

    public static TheoryData<Vector3, bool, Vector3> DeepOverlaps => new()
    {
        // Where the other car stands, whether the body is held to its height → where the body is after one step.
        // Lined up and deep, the vertical is the shallowest way out: a free body goes under the other.
        { new Vector3(0f, 0f, 1f), false, new Vector3(0f, -1.3f, 0f) },
        { new Vector3(0f, 0f, 1f), true, Vector3.Zero },
        // Overlapping less from the side: the same level push either way.
        { new Vector3(1.5f, 0f, 1f), false, new Vector3(-0.3f, 0f, 0f) },
        { new Vector3(1.5f, 0f, 1f), true, new Vector3(-0.3f, 0f, 0f) },
    };

    /// <summary>
    /// In the deep case the ways out are 1.3 down, 1.8 sideways and 3.1 lengthwise, so a free body
    /// goes down by 1.3. A held body loses that push and gets no level one in its place, so it
    /// stays put. At x 1.5 the sideways overlap is 0.9 + 0.9 - 1.5 = 0.3, the smallest, and holding
    /// the height changes nothing.
    /// </summary>
    [Theory, MemberData(nameof(DeepOverlaps))]
    public void A_body_held_to_its_height_is_never_pushed_off_it(Vector3 other, bool held, Vector3 after)
    {
        using var t = new TestHost().Start();
        var car = Boxes.Box("car", Vector3.Zero, new Vector3(1.8f, 1.3f, 4.2f));
        // Raises the box by half its height so that it stands on its origin, from 0 to 1.3.
        car.center = new Vector3(0f, 0.65f, 0f);
        var body = car.Body(kinematic: false);
        body.freezePositionY = held;
        var traffic = Boxes.Box("traffic", other, new Vector3(1.8f, 1.4f, 4f));
        traffic.center = new Vector3(0f, 0.7f, 0f);
        // This body is kinematic, so the car takes the whole push.
        traffic.Body();

        t.Frame(0.02f);
        Assert.Equal(after.X, car.transform.position.X, 4);
        Assert.Equal(after.Y, car.transform.position.Y, 4);
        Assert.Equal(after.Z, car.transform.position.Z, 4);
    }
}
