/*
 * Checks ray casts and box overlaps against small scenes with known distances. BuildLane sets up a
 * row of boxes along z for the table of rays, where the mask, the trigger rule and the maximum
 * distance decide which box is reported. The other tests cover a turned box, and the order,
 * filtering and capacity of overlap results.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Physics;

using Physics = NearMiss.Platform.Physics;

public class QueryTests
{
    // Along +z from the origin: a shell around the origin, a trigger at 3, an "Ignore Raycast" box at 4,
    // a layer-8 box at 5 and a layer-9 box at 10.
    static void BuildLane()
    {
        // Spans -1 to 1 around the ray's start, and no case expects it as the hit: a ray that
        // begins inside a box passes out of it.
        Boxes.Box("shell", Vector3.Zero, new Vector3(2f));
        Boxes.Box("zone", new Vector3(0f, 0f, 3f), trigger: true);
        Boxes.Box("ghost", new Vector3(0f, 0f, 4f)).gameObject.layer = 2;
        Boxes.Box("near", new Vector3(0f, 0f, 5f)).gameObject.layer = 8;
        Boxes.Box("far", new Vector3(0f, 0f, 10f)).gameObject.layer = 9;
    }

    /// <summary>
    /// The unit boxes have their near face half a unit before their centre, so the box at 5 is hit
    /// at 4.5. In the last row the limit of 4 ends the ray before that, and the ghost at 3.5 is
    /// left out by the default mask.
    /// </summary>
    public static TheoryData<int, QueryTriggerInteraction, float, string?, float> Rays => new()
    {
        // mask | triggers | max distance | hit | distance
        { Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, float.PositiveInfinity, "near", 4.5f },
        { Physics.AllLayers, QueryTriggerInteraction.Ignore, float.PositiveInfinity, "ghost", 3.5f },
        { Physics.AllLayers, QueryTriggerInteraction.Collide, float.PositiveInfinity, "zone", 2.5f },
        { 1 << 9, QueryTriggerInteraction.Ignore, float.PositiveInfinity, "far", 9.5f },
        { Physics.DefaultRaycastLayers & ~(1 << 8), QueryTriggerInteraction.Ignore, float.PositiveInfinity, "far", 9.5f },
        { Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, 4f, null, 0f },
    };

    [Theory, MemberData(nameof(Rays))]
    public void Raycast_hits_the_nearest_box_the_mask_and_trigger_rule_allow(int mask, QueryTriggerInteraction triggers, float maxDistance, string? expected, float distance)
    {
        using var t = new TestHost().Start();
        BuildLane();

        // The direction has length 2, yet the expected distances are in world units, so its length
        // must not scale the result.
        bool hit = Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out var info, maxDistance, mask, triggers);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(distance, info.distance, 4);
        Assert.Equal(new Vector3(0f, 0f, distance), info.point);
        Assert.Equal(-Vector3.UnitZ, info.normal);
    }

    [Fact]
    public void Raycast_meets_a_turned_box_on_its_slanted_face()
    {
        using var t = new TestHost().Start();
        var diamond = Boxes.Box("diamond", new Vector3(0f, 0f, 5f));
        diamond.transform.eulerAngles = new Vector3(0f, 45f, 0f);
        diamond.Body();

        Assert.True(Physics.Raycast(new Vector3(0.2f, 0f, 0f), Vector3.UnitZ, out var info));
        // The turned box reaches √0.5, about 0.707, towards the ray at x 0. Its 45° face recedes
        // by as much as x grows, so at 0.2 it is met at 5 - 0.507 = 4.493.
        Assert.Equal(5f - (MathF.Sqrt(0.5f) - 0.2f), info.distance, 4);
        Assert.Equal(MathF.Sqrt(0.5f), info.normal.X, 4);
        Assert.Equal(-MathF.Sqrt(0.5f), info.normal.Z, 4);
        Assert.Same(diamond.attachedRigidbody, info.rigidbody);

        // A disabled collider must no longer be found by the ray.
        diamond.enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0.2f, 0f, 0f), Vector3.UnitZ, out _));
    }

    [Fact]
    public void OverlapBox_lists_touching_colliders_in_registration_order()
    {
        using var t = new TestHost().Start();
        var a = Boxes.Box("a", Vector3.Zero);
        Boxes.Box("b", new Vector3(3f, 0f, 0f));
        var c = Boxes.Box("c", new Vector3(0f, 0f, 1f), trigger: true);
        var d = Boxes.Box("d", new Vector3(0f, 0f, -1f));
        d.gameObject.layer = 8;
        var results = new Collider[4];
        var half = new Vector3(1f, 1f, 2f);

        // half holds half extents, so the query covers -1 to 1 in x and -2 to 2 in z. That leaves
        // out b, which begins at 2.5; c lies inside but is a trigger, which the default rule
        // skips.
        Assert.Equal([a, d], results.AsSpan(0, Physics.OverlapBoxNonAlloc(Vector3.Zero, half, results)).ToArray());
        Assert.Equal([a, c, d], results.AsSpan(0, Physics.OverlapBoxNonAlloc(Vector3.Zero, half, results, Quaternion.Identity,
            Physics.AllLayers, QueryTriggerInteraction.Collide)).ToArray());
        // Clearing bit 8 of the mask removes d, which is on layer 8.
        Assert.Equal([a], results.AsSpan(0, Physics.OverlapBoxNonAlloc(Vector3.Zero, half, results, Quaternion.Identity, ~(1 << 8))).ToArray());
        // Both a and d match, but the count stops at the array's length.
        Assert.Equal(1, Physics.OverlapBoxNonAlloc(Vector3.Zero, half, new Collider[1]));

        // A long thin box reaches b along x, but not once turned along z.
        var plank = new Vector3(4f, 0.5f, 0.1f);
        // The array is reused between queries, so it is cut to the returned count to keep out
        // colliders from an earlier call. The plank reaches 4 along x and b begins at 2.5; turned
        // by 90°, it reaches just 0.1 along x.
        Assert.Contains(results[..Physics.OverlapBoxNonAlloc(Vector3.Zero, plank, results)], r => r?.name == "b");
        Assert.DoesNotContain(results[..Physics.OverlapBoxNonAlloc(Vector3.Zero, plank, results, Mathf.Euler(0f, 90f, 0f))], r => r?.name == "b");
    }
}
