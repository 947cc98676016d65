using NearMiss.Desktop;

namespace NearMiss.Tests.Render;

/// <summary>A disc's rim is cut into as few straight pieces as keep it round to a fraction of a pixel.</summary>
public class ShapePainterTests
{
    [Theory]
    [InlineData(0.2f)]
    [InlineData(4f)]
    [InlineData(12f)]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void RimStaysWithinItsSagAndSegmentsPair(float radius)
    {
        int n = ShapePainter.Segments(radius);
        Assert.Equal(0, n % 2);
        // A chord of n segments falls this far inside the circle at its middle.
        float sag = radius * (1f - MathF.Cos(MathF.PI / n));
        Assert.True(sag <= 0.3f + 1e-4f || n == 96, $"radius {radius}: {n} segments sag {sag:0.###} px");
    }

    [Fact]
    public void LargerDiscsNeverGetFewerSegments()
    {
        int last = 0;
        for (float r = 0.5f; r < 400f; r += 0.5f)
        {
            int n = ShapePainter.Segments(r);
            Assert.True(n >= last, $"radius {r}: {n} segments after {last}");
            last = n;
        }
    }
}
