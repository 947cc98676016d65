using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Physics;

public class BoxOverlapTests
{
    public static TheoryData<string, Vector3, Vector3, Vector3, float, bool> Pairs => new()
    {
        // label | turn of a | turn of b | b's offset | yaw of the whole setup | meet
        // Diamonds (both turned 45° about y) on the diagonal: only a face axis of theirs parts them.
        { "diamonds apart", new(0, 45, 0), new(0, 45, 0), new(0.9f, 0, 0.9f), 0f, false },
        { "diamonds touching", new(0, 45, 0), new(0, 45, 0), new(0.6f, 0, 0.6f), 0f, true },
        { "square off a diamond", Vector3.Zero, new(0, 45, 0), new(0.95f, 0, 0.95f), 0f, false },
        { "square on a diamond", Vector3.Zero, new(0, 45, 0), new(0.8f, 0, 0.8f), 0f, true },
        // A vertical edge facing a horizontal one: only their cross product parts them.
        { "edges apart", new(0, 45, 0), new(0, 0, 45), new(1.464f, 0, 0), 30f, false },
        { "edges crossing", new(0, 45, 0), new(0, 0, 45), new(1.38f, 0, 0), 30f, true },
    };

    [Theory, MemberData(nameof(Pairs))]
    public void Turned_boxes_meet_only_when_the_boxes_themselves_overlap(string label, Vector3 turnA, Vector3 turnB, Vector3 offset, float yaw, bool meet)
    {
        using var t = new TestHost().Start();
        var log = new List<string>();
        var frame = Mathf.Euler(0f, yaw, 0f);
        var a = Boxes.Box("a", Vector3.Zero, trigger: true);
        a.transform.rotation = frame * Mathf.Euler(turnA);
        a.Listen(log);
        var b = Boxes.Box("b", Vector3.Transform(offset, frame));
        b.transform.rotation = frame * Mathf.Euler(turnB);
        b.Body();

        // Every case is close enough that the world-aligned boxes overlap.
        Assert.True(a.bounds.Intersects(b.bounds), label);
        Assert.Equal(meet ? ["a enter b"] : [], t.Step(log));
    }

    public static TheoryData<float, float, Vector3> Turns => new()
    {
        { 0f, 1f, new(2, 1, 4) },
        { 90f, 1f, new(4, 1, 2) },
        { 90f, 2f, new(8, 2, 4) },
        { 45f, 1f, new(3f * MathF.Sqrt(2f), 1, 3f * MathF.Sqrt(2f)) },
    };

    [Theory, MemberData(nameof(Turns))]
    public void Bounds_follow_the_parent_turn_and_scale(float yaw, float parentScale, Vector3 size)
    {
        using var t = new TestHost().Start();
        var parent = new GameObject("truck");
        parent.transform.localScale = new Vector3(parentScale);
        parent.transform.position = new Vector3(10f, 0f, 0f);
        parent.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var box = Boxes.Box("trailer", Vector3.Zero, new Vector3(2f, 1f, 4f), parent: parent.transform);

        var bounds = box.bounds;
        Assert.Equal(10f, bounds.center.X, 4);
        Assert.Equal(size.X, bounds.size.X, 4);
        Assert.Equal(size.Y, bounds.size.Y, 4);
        Assert.Equal(size.Z, bounds.size.Z, 4);
    }
}
