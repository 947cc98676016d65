using System.Numerics;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Render;

/// <summary>
/// The rows at the bottom of the view that the foreground covers whole, where the renderer draws nothing else: a
/// row counts only when every pixel centre across it lies inside one of the triangles, wherever they meet.
/// </summary>
public class RowCoverTests
{
    // A view 200 x 100 pixels with a right angle between its top and bottom: at depth 1 it spans x -2..2 and y -1..1,
    // so a pixel is 0.02 across and row r has its centre at y = 1 - (r + 0.5) / 50.
    const int Width = 200, Height = 100;

    static RowCover View()
    {
        var cover = new RowCover();
        cover.Begin(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 0.1f, 1f, Width, Height);
        return cover;
    }

    /// <summary>A rectangle at depth 1 as two triangles that share a diagonal, both facing the eye.</summary>
    static void Quad(RowCover cover, float x0, float x1, float y0, float y1)
    {
        Vector3 a = new(x0, y0, 1f), b = new(x1, y0, 1f), c = new(x1, y1, 1f), d = new(x0, y1, 1f);
        cover.Add(a, b, c);
        cover.Add(a, c, d);
    }

    [Theory]
    // The lower half, well past both sides: rows 50 to 99.
    [InlineData(new[] { -3f, 3f, -1.5f, 0f }, 50)]
    // Its top edge through row 50's centres: row 50 is not counted.
    [InlineData(new[] { -3f, 3f, -1.5f, -0.01f }, 51)]
    // Short of the left side by four pixels: no row is covered.
    [InlineData(new[] { -1.92f, 3f, -1.5f, 0f }, 100)]
    // Two halves meeting edge to edge in the middle cover the row like one.
    [InlineData(new[] { -3f, 0f, -1.5f, 0f, 0f, 3f, -1.5f, 0f }, 50)]
    // Overlapping, the higher one narrower: only the rows both reach.
    [InlineData(new[] { -3f, 0.5f, -1.5f, 0f, 0f, 3f, -1.5f, -0.5f }, 75)]
    // A gap of three pixels between them leaves every row open.
    [InlineData(new[] { -3f, -0.03f, -1.5f, 0f, 0.03f, 3f, -1.5f, 0f }, 100)]
    // A gap narrower than a pixel that holds no pixel centre (between x 100.5 and 101.5) closes nothing.
    [InlineData(new[] { -3f, 0.012f, -1.5f, 0f, 0.018f, 3f, -1.5f, 0f }, 50)]
    // Covering the middle rows but not the bottom one: nothing counts.
    [InlineData(new[] { -3f, 3f, -0.9f, 0f }, 100)]
    // The whole view, and the rows below a band left open (70 to 79) over others covered again.
    [InlineData(new[] { -3f, 3f, -1.5f, 1.5f }, 0)]
    [InlineData(new[] { -3f, 3f, -1.5f, -0.6f, -3f, 3f, -0.4f, 0f }, 80)]
    public void OnlyRowsCoveredAtEveryPixelCentreDownToTheBottomCount(float[] quads, int firstRow)
    {
        var cover = View();
        for (int i = 0; i < quads.Length; i += 4) Quad(cover, quads[i], quads[i + 1], quads[i + 2], quads[i + 3]);
        Assert.Equal(firstRow, cover.FirstCoveredRow());
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 100)]
    public void OfAMeshOnlyTheFacesTowardTheEyeCount(bool turnedAway, int firstRow)
    {
        // The lower half again, as a mesh placed one unit ahead; turned away from the eye, GL would draw none of it.
        var mesh = new Mesh
        {
            vertices = new[] { new Vector3(-3f, -1.5f, 0f), new Vector3(3f, -1.5f, 0f), new Vector3(3f, 0f, 0f), new Vector3(-3f, 0f, 0f) },
            triangles = turnedAway ? new[] { 0, 1, 2, 0, 2, 3 } : new[] { 0, 2, 1, 0, 3, 2 },
        };
        var cover = View();
        cover.Add(mesh, Matrix4x4.CreateTranslation(0f, 0f, 1f));
        Assert.Equal(firstRow, cover.FirstCoveredRow());
    }

    [Fact]
    public void AViewWithNothingInItCoversNoRow() => Assert.Equal(Height, View().FirstCoveredRow());

    [Fact]
    public void ATriangleReachingBehindTheEyeCountsAsCutAtTheNearPlane()
    {
        // A floor half a unit down from 1 behind the eye to 10 ahead: cut at the near plane it fills the view's foot,
        // and at depth 10 it reaches y -0.05, row 52.5. Without the cut its corner behind the eye would land above.
        var cover = View();
        Vector3 a = new(-100f, -0.5f, -1f), b = new(100f, -0.5f, -1f), c = new(100f, -0.5f, 10f), d = new(-100f, -0.5f, 10f);
        cover.Add(a, c, b);
        cover.Add(a, d, c);
        Assert.Equal(53, cover.FirstCoveredRow());
    }
}
