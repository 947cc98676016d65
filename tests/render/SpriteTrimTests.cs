using NearMiss.Art;
using NearMiss.Desktop;
using Rect = NearMiss.Platform.Rect;

namespace NearMiss.Tests.Render;

/// <summary>A sprite is drawn over its painted part only, and over every pixel filtering can still colour.</summary>
public class SpriteTrimTests
{
    static SpriteImage Image(int width, int height, params (int x, int y)[] opaque)
    {
        var rgba = new byte[width * height * 4];
        // Colour without alpha paints nothing.
        for (int i = 0; i < rgba.Length; i += 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        foreach (var (x, y) in opaque) rgba[(y * width + x) * 4 + 3] = 1;
        return new SpriteImage(width, height, rgba);
    }

    [Fact]
    public void PaintedPartHoldsEveryTexelWithAlpha()
    {
        Assert.Equal(new Rect(2 / 8f, 1 / 4f, 4 / 8f, 2 / 4f), SpriteTextures.Painted(Image(8, 4, (2, 1), (5, 2))));
        Assert.Equal(new Rect(0, 0, 1, 1), SpriteTextures.Painted(Image(8, 4, (0, 0), (7, 3))));
        Assert.Equal(0f, SpriteTextures.Painted(Image(8, 4)).width);
    }

    static readonly Rect Whole = new(0, 0, 1, 1), Middle = new(0.25f, 0.25f, 0.5f, 0.5f);

    public static TheoryData<Rect, Rect, float> Draws => new()
    {
        // The whole icon drawn at its painted size, a quarter of it and four times it.
        { Whole, Middle, 256f },
        { Whole, Middle, 64f },
        { Whole, Middle, 1024f },
        // A bar filled to a third, over a picture painted across it.
        { new Rect(0, 0, 1 / 3f, 1), Whole, 90f },
        // Painted to the very edge.
        { Whole, new Rect(0, 0, 0.5f, 1), 48f },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void TrimKeepsAllFilteringReachesAndNothingOutsideTheSource(Rect source, Rect painted, float side)
    {
        const int size = 256;
        var dest = new Rect(10f, 20f, side * source.width, side * source.height);
        var shown = CanvasRenderer.Trim(source, painted, dest, size, size);

        // A pixel samples the mipmap nearest its footprint; bilinear filtering reaches a texel of it past the sample.
        float perPixel = MathF.Max(1f, source.width * size / dest.width);
        float reach = 2f * MathF.Pow(2f, MathF.Ceiling(MathF.Log2(perPixel))) / size;
        float x0 = MathF.Max(source.x, painted.x - reach), x1 = MathF.Min(source.xMax, painted.xMax + reach);
        float y0 = MathF.Max(source.y, painted.y - reach), y1 = MathF.Min(source.yMax, painted.yMax + reach);
        const float e = 1e-6f;
        Assert.True(shown.x <= x0 + e && shown.xMax >= x1 - e && shown.y <= y0 + e && shown.yMax >= y1 - e, $"{shown} cuts into {x0}..{x1} x {y0}..{y1}");
        Assert.True(shown.x >= source.x - e && shown.xMax <= source.xMax + e && shown.y >= source.y - e && shown.yMax <= source.yMax + e, $"{shown} reaches past {source}");
    }

    [Fact]
    public void NothingPaintedInTheShownPartDrawsNothing()
    {
        var dest = new Rect(0, 0, 64, 64);
        Assert.Equal(0f, CanvasRenderer.Trim(Whole, default, dest, 256, 256).width);
        // A bar filled to a tenth, its picture painted only at its far end.
        Assert.Equal(0f, CanvasRenderer.Trim(new Rect(0, 0, 0.1f, 1), new Rect(0.8f, 0, 0.2f, 1), new Rect(0, 0, 25.6f, 256), 256, 256).width);
    }
}
