/*
 * Runs the components that move or arrange things in the world and compares the resulting
 * transforms with values worked out by hand. Each test builds its objects in the TestHost
 * callback, so their fields are set before the scene starts, and then runs enough frames for the
 * effect to appear. Piece builds the road sections for the two tests that line them up.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Game;

public class WorldScriptTests
{
    /// <summary>
    /// Sixty frames make one second, so 90 degrees a second ends at 90. Minus 45 reads back as 315
    /// because the angles are reported from 0 to 360. A time scale of 0 stops the turning, and an
    /// axis outside the enum turns nothing.
    /// </summary>
    [Theory]
    [InlineData(Rotate.AXIS.Y, 90f, 1f, 0f, 90f, 0f)]
    [InlineData(Rotate.AXIS.X, -45f, 1f, 315f, 0f, 0f)]
    [InlineData(Rotate.AXIS.Y, 90f, 0f, 0f, 0f, 0f)]
    [InlineData((Rotate.AXIS)7, 90f, 1f, 0f, 0f, 0f)]
    public void RotateTurnsAboutItsOwnAxis(Rotate.AXIS axis, float speed, float timeScale, float ex, float ey, float ez)
    {
        Rotate r = null!;
        using var t = new TestHost(() =>
        {
            r = new GameObject("prop").AddComponent<Rotate>();
            r.speed = speed;
            r._axis = axis;
        }).Start();
        Time.timeScale = timeScale;
        t.Frames(60);
        var e = r.transform.localEulerAngles;
        // The tolerance takes up the rounding that builds up over sixty small turns.
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), e) < 0.05f, $"got {e}");
    }

    [Fact]
    public void RotateAroundFollowsAMovingTarget()
    {
        RotateAround r = null!;
        GameObject target = null!;
        using var t = new TestHost(() =>
        {
            target = new GameObject("target");
            r = new GameObject("moon").AddComponent<RotateAround>();
            r.target = target;
            r.transform.position = new Vector3(0, 0, 10);
        }).Start();
        t.Frames(60);
        Assert.Equal(10f, Vector3.Distance(r.transform.position, target.transform.position), 3);
        Assert.Equal(20f, r.transform.eulerAngles.Y, 1);
        target.transform.position = new Vector3(100, 0, 0);
        // Measured after the target has jumped, so the expected radius is the new distance, not
        // the earlier 10. The object circles the target's new place from where it stands and is
        // not pulled along.
        var offset = r.transform.position - target.transform.position;
        t.Frames(60);
        Assert.Equal(offset.Length(), Vector3.Distance(r.transform.position, target.transform.position), 3);
    }

    /// <summary>
    /// Builds a road piece whose tagged ground lies nesting levels down: 1 puts it directly under
    /// the piece, 3 puts two empty objects between. The untagged decoy comes first, so taking the
    /// first child instead of looking for the tag would fail.
    /// </summary>
    static GameObject Piece(string name, float depth, int nesting)
    {
        var piece = new GameObject(name);
        var holder = piece.transform;
        new GameObject("decoy", holder) { tag = "Untagged" };
        for (int i = 1; i < nesting; i++) holder = new GameObject("level" + i, holder).transform;
        var ground = new GameObject("ground", holder) { tag = "Ground" };
        // Two opposite corners are enough, since the bounds computed from them are 10 wide and
        // depth long.
        var mesh = new Mesh { vertices = new[] { new Vector3(-5, 0, -depth / 2), new Vector3(5, 0, depth / 2) } };
        mesh.RecalculateBounds();
        ground.AddComponent<MeshRenderer>().mesh = mesh;
        return piece;
    }

    [Fact]
    public void TestLinesPiecesUpByTheLaterPiecesGroundDepth()
    {
        Test test = null!;
        using var t = new TestHost(() =>
        {
            test = new GameObject("road").AddComponent<Test>();
            test.roads.Add(Piece("a", 40, 1));
            test.roads.Add(Piece("b", 61.7014f, 3));
            test.roads.Add(Piece("c", 20, 2));
            test.roads[0].transform.position = new Vector3(3, 0, 100);
        }).Start();
        t.Frame();
        // Each piece moves on by its own depth from the one before: 100 + 61.7014 = 161.7014, then
        // + 20 = 181.7014. The first piece's 40 plays no part, and its x of 3 carries over to the
        // others.
        Assert.Equal(new Vector3(3, 0, 161.7014f), test.roads[1].transform.position);
        Assert.Equal(new Vector3(3, 0, 181.7014f), test.roads[2].transform.position);
    }

    [Fact]
    public void TestWithOnePieceLeavesIt()
    {
        Test test = null!;
        using var t = new TestHost(() =>
        {
            test = new GameObject("road").AddComponent<Test>();
            test.roads.Add(Piece("a", 40, 1));
            test.roads[0].transform.position = new Vector3(1, 2, 3);
        }).Start();
        t.Frame();
        // With no later piece there is nothing to line up, and the first piece is the fixed
        // starting point.
        Assert.Equal(new Vector3(1, 2, 3), test.roads[0].transform.position);
    }

    [Fact]
    public void Test1LoadsTheMenuAfterASecondAndNeverWhilePaused()
    {
        using var t = new TestHost(() => new GameObject("back").AddComponent<Test1>(), () => { });
        t.Start();
        Time.timeScale = 0f;
        t.Frames(300);
        Assert.Equal(0, t.host.sceneIndex);
        Time.timeScale = 1f;
        int frames = t.FramesUntil(() => t.host.sceneIndex == 1, 200, 0.05f);
        // One second is 20 frames of 0.05 s; the range allows a few more for starting the wait and
        // changing the scene. The 300 paused frames before must not count towards it.
        Assert.InRange(frames, 22, 24);
    }
}
