using NearMiss.Platform;

namespace NearMiss.Tests.Menu;

/// <summary>The showroom's camera keeps its 16:9 width in a narrower window, so the car stays between the side panels.</summary>
public class WidthFitTests
{
    [Theory]
    [InlineData(4f / 3f)]
    [InlineData(5f / 4f)]
    [InlineData(16f / 10f)]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    public void SpansTheSameWidthAsAt16By9WhereTheWindowIsNarrower(float aspect)
    {
        static float HalfWidth(float fov, float aspect) => MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * aspect;
        float fov = WidthFit.FieldOfView(34f, aspect);
        if (aspect >= 16f / 9f) Assert.Equal(34f, fov);
        else Assert.Equal(HalfWidth(34f, 16f / 9f), HalfWidth(fov, aspect), 4);
    }
}
