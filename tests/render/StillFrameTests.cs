using System.Numerics;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Render;

/// <summary>
/// A still view copies what stays put from a picture kept of it. The picture must be given up the moment anything
/// in it changes, leaves or joins it, and nothing translucent or still moving may go into it.
/// </summary>
public class StillFrameTests
{
    static readonly Mesh Box = new();
    static readonly Material Paint = new("Paint", Color.white);

    static StillFrame.Look At(float x, Color color = default, bool fogged = true) =>
        new(Matrix4x4.CreateTranslation(x, 0f, 0f), Box, Box.version, null, 0f, Paint, color, Color.black, true, fogged, false);

    static StillFrame.View Pose(float x) =>
        new(new Vector3(x, 2f, -8f), Quaternion.Identity, 42f, 0.3f, 420f, 0.3f, Color.white, Color.white, Color.black, Vector3.UnitY, 1f, 1280, 720, 0);

    /// <summary>A frame's renderers, by their looks: what the renderer does with each entry every frame.</summary>
    sealed class Scene
    {
        public readonly StillFrame frame = new();
        public readonly StillFrame.Entry[] entries;
        public bool[] translucent, backdrop;

        public Scene(int count)
        {
            entries = new StillFrame.Entry[count];
            translucent = new bool[count];
            backdrop = new bool[count];
        }

        public void Note(StillFrame.Look[] looks, bool updated = true)
        {
            for (int i = 0; i < looks.Length; i++) StillFrame.Note(ref entries[i], looks[i], updated);
        }

        bool Kept(int i) => StillFrame.Keeps(entries[i], translucent[i], backdrop[i]);

        /// <summary>Whether the held picture stands for the first <paramref name="present"/> renderers.</summary>
        public bool Holds(int present)
        {
            bool agree = true;
            int seen = 0;
            for (int i = 0; i < present; i++) agree &= frame.Agrees(entries[i], Kept(i), ref seen);
            return agree && frame.Stands(seen);
        }

        public void Keep(int present)
        {
            frame.Hold();
            for (int i = 0; i < present; i++)
                if (Kept(i)) frame.Keep(ref entries[i]);
        }
    }

    [Fact]
    public void AViewSettlesAfterUpdatesWithoutChangeAndAnyChangeStartsItOver()
    {
        var frame = new StillFrame();
        var results = new List<bool>();
        // Three updates at one pose; a frame drawn without an update between counts for nothing; then a new pose.
        foreach (var (x, updated) in new[] { (0f, true), (0f, true), (0f, false), (0f, true), (0f, true), (1f, true), (1f, true) })
            results.Add(frame.Settled(Pose(x), updated));
        Assert.Equal(new[] { false, false, false, false, true, false, false }, results);
    }

    [Fact]
    public void AMeshGoesIntoThePictureOnceSettledAndTheTranslucentNever()
    {
        var scene = new Scene(3);
        scene.translucent[2] = true;
        var looks = new[] { At(0f), At(1f), At(2f) };
        for (int update = 0; update <= StillFrame.SettleUpdates; update++) scene.Note(looks);
        // Nothing is held yet.
        Assert.False(scene.Holds(3));
        scene.Keep(3);
        Assert.True(scene.Holds(3));
        Assert.Equal(2, scene.frame.kept);
        Assert.NotEqual(scene.frame.generation, scene.entries[2].keptIn);
    }

    public static TheoryData<string> Changes => new() { "moved", "recoloured", "gone", "joined", "unlit backdrop moved" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ThePictureIsGivenUpWhenAnythingInItChanges(string change)
    {
        var scene = new Scene(4);
        scene.backdrop[0] = true;
        var looks = new[] { At(0f, fogged: false), At(1f), At(2f), At(3f) };
        int present = 4;
        // First sight, then the updates it must stay unchanged through.
        for (int update = 0; update <= StillFrame.SettleUpdates; update++) scene.Note(looks);
        if (change == "joined")
        {
            present = 3;
            scene.entries[3] = default;
        }
        scene.Keep(present);
        Assert.True(scene.Holds(present));

        switch (change)
        {
            case "moved": looks[1] = At(1.5f); break;
            case "recoloured": looks[1] = At(1f, Color.red); break;
            case "gone": present = 3; break;
            case "unlit backdrop moved": looks[0] = At(0.5f, fogged: false); break;
        }
        if (change == "joined")
        {
            // A newcomer is drawn afresh until it has settled too; then it belongs in the picture.
            present = 4;
            scene.Note(looks);
            Assert.True(scene.Holds(present));
            for (int update = 0; update < StillFrame.SettleUpdates; update++) scene.Note(looks);
        }
        else scene.Note(looks);
        Assert.False(scene.Holds(present));

        // Kept again as it is now, it stands until the next change.
        scene.Keep(present);
        scene.Note(looks);
        Assert.True(scene.Holds(present));
    }

    [Fact]
    public void AMeshThatMovesEveryUpdateIsNeverKept()
    {
        var scene = new Scene(2);
        for (int update = 0; update < 10; update++)
        {
            scene.Note(new[] { At(0f), At(update * 0.1f) });
            if (update == StillFrame.SettleUpdates) scene.Keep(2);
            Assert.False(StillFrame.Keeps(scene.entries[1], false, false));
        }
        Assert.True(scene.Holds(2));
    }

    /// <summary>Only where what is drawn afresh can reach is the picture's depth copied: its reach must take the whole sphere in.</summary>
    [Theory]
    [InlineData(10f, 0f, 1f)]
    [InlineData(10f, 3f, 1f)]
    [InlineData(10f, -4f, 2f)]
    [InlineData(3f, 0.5f, 2.5f)]
    [InlineData(40f, 14f, 5f)]
    public void ASpheresReachInTheViewTakesInEveryPointOfIt(float depth, float up, float radius)
    {
        float tan = MathF.Tan(21f * Mathf.Deg2Rad);
        var (low, high) = SceneRenderer.Heights(depth, up, radius, tan);
        for (int i = 0; i < 64; i++)
        {
            float a = i * MathF.Tau / 64f;
            float y = up + radius * MathF.Sin(a), z = depth + radius * MathF.Cos(a);
            float height = Math.Clamp(y / (z * tan), -1f, 1f);
            Assert.InRange(height, low - 1e-5f, high + 1e-5f);
        }
        Assert.True(low < high);
    }

    [Fact]
    public void ASphereThatReachesTheEyeTakesTheWholeHeight()
    {
        Assert.Equal((-1f, 1f), SceneRenderer.Heights(0.5f, 0f, 1f, 0.4f));
    }
}
