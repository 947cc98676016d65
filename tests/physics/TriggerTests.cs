/*
 * Checks who hears which trigger event, and in which step, as boxes meet, part, change parent,
 * vanish or sit on ignored layers. The contact tests give boxes a listener that writes "receiver
 * event other" lines to one shared log, then compare the lines of a step with those expected.
 * Contacts carry over between steps, so an expectation depends on the steps before it. The last
 * test covers the layer names that the collision matrix and the masks refer to by number.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Physics;

using Physics = NearMiss.Platform.Physics;

public class TriggerTests
{
    /// <summary>
    /// Contact is judged where the car stands at a step: 1.4 still touches the zone, which reaches
    /// to 1, and 1.6 does not. A jump from 0 to -5 gives an exit with no stay, and coming back
    /// gives a new enter. The two strings are read by the same index, so they need equally many
    /// words.
    /// </summary>
    public static TheoryData<string, string> Movements => new()
    {
        // car x per step | what the zone hears per step ("-" for nothing)
        { "5 1 0 1.4 1.6 5", "- enter stay stay exit -" },
        { "5 0 -5", "- enter exit" },
        { "0 5 0 0", "enter exit enter stay" },
        { "-1.4 1.4 9", "enter stay exit" },
    };

    [Theory, MemberData(nameof(Movements))]
    public void Zone_hears_enter_stay_and_exit_as_a_car_moves_through(string positions, string events)
    {
        using var t = new TestHost().Start();
        var log = new List<string>();
        Boxes.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true).Listen(log);
        var car = Boxes.Box("car", new Vector3(50f, 0f, 0f));
        car.Body();
        car.Listen(log);

        var xs = positions.Split(' ');
        var expected = events.Split(' ');
        for (int i = 0; i < xs.Length; i++)
        {
            car.transform.position = new Vector3(float.Parse(xs[i]), 0f, 0f);
            // The order counts as well: the zone's line comes before the car's. A "-" stands for a
            // step without lines.
            string[] want = expected[i] == "-" ? [] : [$"zone {expected[i]} car", $"car {expected[i]} zone"];
            Assert.Equal(want, t.Step(log));
        }
    }

    [Fact]
    public void Trigger_child_reports_to_the_body_root_and_parts_of_one_body_never_meet()
    {
        using var t = new TestHost().Start();
        var log = new List<string>();
        Boxes.Box("lane", new Vector3(0f, 0f, 3f), trigger: true).Listen(log);
        var root = new GameObject("car");
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        root.AddComponent<ContactLog>().log = log;
        var shell = Boxes.Box("shell", Vector3.Zero, new Vector3(1f, 1f, 3f), parent: root.transform);
        // The shell covers z -1.5 to 1.5 and the nose 1 to 3, so they overlap, and only belonging
        // to the same body keeps them from meeting.
        var nose = Boxes.Box("nose", new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 2f), trigger: true, parent: root.transform);

        Assert.Same(body, nose.attachedRigidbody);
        // The lane is told of the collider it touched, the nose. The nose has no listener, so the
        // second line comes from the log on the root, where the body is.
        Assert.Equal(["lane enter nose", "car enter lane"], t.Step(log));
        Assert.Equal(["lane stay nose", "car stay lane"], t.Step(log));
        Assert.Same(body, shell.attachedRigidbody);
    }

    [Fact]
    public void Reparenting_under_a_body_makes_the_box_part_of_it()
    {
        using var t = new TestHost().Start();
        var log = new List<string>();
        var car = Boxes.Box("car", Vector3.Zero);
        var body = car.Body();
        car.Listen(log);
        var mirror = Boxes.Box("mirror", new Vector3(0.5f, 0f, 0f), trigger: true);
        Assert.Null(mirror.attachedRigidbody);
        // The mirror has no listener, so this pair gives one line, not two.
        Assert.Equal(["car enter mirror"], t.Step(log));

        mirror.transform.SetParent(car.transform);
        // The collider answers with its new body right after reparenting, before a step has run;
        // the contact itself ends only in the next step.
        Assert.Same(body, mirror.attachedRigidbody);
        // Now both belong to the car, so they stop meeting; the car still hears the exit.
        Assert.Equal(["car exit mirror"], t.Step(log));
        Assert.Empty(t.Step(log));
    }

    [Fact]
    public void Boxes_without_a_body_never_meet_until_one_gets_a_body()
    {
        using var t = new TestHost().Start();
        var log = new List<string>();
        Boxes.Box("zone", Vector3.Zero, trigger: true).Listen(log);
        var barrier = Boxes.Box("barrier", new Vector3(0.5f, 0f, 0f));
        barrier.Listen(log);
        t.Frames(3, 0.02f);
        Assert.Empty(log);

        // Neither box moves here: the overlap was there for three silent steps, and the body alone
        // makes it count.
        barrier.Body();
        Assert.Equal(["zone enter barrier", "barrier enter zone"], t.Step(log));
    }

    /// <summary>
    /// A side whose object is inactive or destroyed is not told, so only the other side logs the
    /// exit. Disabling or destroying just the collider leaves its object active, and then both
    /// sides hear it.
    /// </summary>
    public static TheoryData<string, string[]> Departures => new()
    {
        { "collider disabled", ["zone exit car", "car exit zone"] },
        { "collider destroyed", ["zone exit car", "car exit zone"] },
        { "object deactivated", ["zone exit car"] },
        { "parent deactivated", ["zone exit car"] },
        { "object destroyed", ["zone exit car"] },
        { "zone deactivated", ["car exit zone"] },
    };

    [Theory, MemberData(nameof(Departures))]
    public void A_side_that_goes_away_ends_the_contact_once(string departure, string[] expected)
    {
        using var t = new TestHost().Start();
        var log = new List<string>();
        var zone = Boxes.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        zone.Listen(log);
        var road = new GameObject("road");
        var car = Boxes.Box("car", Vector3.Zero, parent: road.transform);
        car.Body();
        car.Listen(log);
        t.Step(log);

        switch (departure)
        {
            case "collider disabled": car.enabled = false; break;
            case "collider destroyed": Behaviour.Destroy(car); break;
            case "object deactivated": car.gameObject.SetActive(false); break;
            case "parent deactivated": road.SetActive(false); break;
            case "object destroyed": car.gameObject.Destroy(); break;
            case "zone deactivated": zone.gameObject.SetActive(false); break;
        }
        Assert.Equal(expected, t.Step(log));
        t.Frames(3, 0.02f);
        // The log grows across steps: its first two lines are the enters from before the
        // departure. Three more steps must add nothing, which shows that the exit is not repeated.
        Assert.Equal(expected, log.Skip(2).ToArray());
    }

    /// <summary>
    /// Destroys the other object from inside a callback, while events of the same step are still to
    /// be delivered.
    /// </summary>
    sealed class DestroyOnEnter : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => other.gameObject.Destroy();
    }

    [Fact]
    public void A_car_destroyed_by_an_earlier_callback_reaches_no_later_zone()
    {
        using var t = new TestHost().Start();
        var log = new List<string>();
        var first = Boxes.Box("first", Vector3.Zero, trigger: true);
        first.Listen(log);
        first.gameObject.AddComponent<DestroyOnEnter>();
        Boxes.Box("second", new Vector3(0.5f, 0f, 0f), trigger: true).Listen(log);
        var car = Boxes.Box("car", new Vector3(0.25f, 0f, 0f));
        car.Body();
        car.Listen(log);

        // The car overlaps both zones, but first is served before second. Once its callback has
        // destroyed the car, neither second nor the car's own listener gets an enter.
        Assert.Equal(["first enter car"], t.Step(log));
        // Only first was told of the car, so only first is told that it left.
        Assert.Equal(["first exit car"], t.Step(log));
        Assert.Empty(t.Step(log));
    }

    [Fact]
    public void Ignored_layers_do_not_meet_and_stop_meeting_when_ignored_mid_contact()
    {
        using var t = new TestHost().Start();
        var log = new List<string>();
        var zone = Boxes.Box("zone", Vector3.Zero, trigger: true);
        zone.gameObject.layer = 8;
        zone.Listen(log);
        var car = Boxes.Box("car", Vector3.Zero);
        car.gameObject.layer = 9;
        car.Body();

        Physics.IgnoreLayerCollision(8, 9);
        // Asked with the layers swapped, because ignoring a pair holds in both directions.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        Assert.Empty(t.Step(log));

        Physics.IgnoreLayerCollision(9, 8, false);
        Assert.Equal(["zone enter car"], t.Step(log));
        Physics.IgnoreLayerCollision(8, 9);
        Assert.Equal(["zone exit car"], t.Step(log));

        // The matrix belongs to the host.
        using var other = new TestHost().Start();
        // The static calls now answer for the host started last, where this pair was never
        // ignored.
        Assert.False(Physics.GetIgnoreLayerCollision(8, 9));
        // A mask has 32 bits, numbered 0 to 31, so 32 is just out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void Layer_names_resolve_both_ways()
    {
        using var t = new TestHost().Start();
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        // Failed lookups do not throw: an unknown name gives -1, and a layer without a name gives
        // an empty string.
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        Assert.Equal("", LayerMask.LayerToName(3));

        Layers.Define(12, "PhysicsTestTraffic");
        Assert.Equal(12, LayerMask.NameToLayer("PhysicsTestTraffic"));
        Assert.Equal("PhysicsTestTraffic", LayerMask.LayerToName(12));
        // A name may stand for one layer only, or NameToLayer would have two answers.
        Assert.Throws<ArgumentException>(() => Layers.Define(13, "PhysicsTestTraffic"));

        // A mask holds one bit per layer, so layer 12 alone is 2 to the power 12, or 4096.
        LayerMask mask = 1 << 12;
        Assert.Equal(4096, (int)mask);

        // The names belong to the host, as the collision matrix does.
        using var other = new TestHost().Start();
        Assert.Equal(-1, LayerMask.NameToLayer("PhysicsTestTraffic"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
    }
}
