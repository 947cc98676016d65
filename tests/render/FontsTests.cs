using NearMiss.Desktop;
using Raylib_cs;

namespace NearMiss.Tests.Render;

/// <summary>
/// While a size is still being rasterised its text borrows the nearest loaded size, and never the other style; the
/// text drawer finds each character's glyph where the rasteriser put it.
/// </summary>
public unsafe class FontsTests
{
    [Fact]
    public void EveryCharacterFindsItsOwnGlyph()
    {
        using var fonts = new Fonts(TextWriter.Null, gpu: false);
        foreach (bool bold in new[] { false, true })
        {
            var font = fonts.Get(20, bold);
            Assert.True(fonts.Own(font), "DejaVu Sans is needed: it comes through fontconfig");
            // Covers 32 to 126, 160 to 255 and the euro sign.
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Append(0x20AC);
            foreach (int c in codepoints) Assert.Equal(c, font.Glyphs[Fonts.GlyphIndex(c)].Value);
            // Mostly the neighbours just outside those ranges, where an off-by-one in the index
            // would show; characters without a glyph fall back to the question mark.
            foreach (int c in new[] { 0, 31, 127, 159, 0x0100, 0x20AD, 0x1F600 }) Assert.Equal('?', font.Glyphs[Fonts.GlyphIndex(c)].Value);
        }
    }

    [Fact]
    public void NoGlyphOfAnyRasterisedSizeOutgrowsItsSize()
    {
        // raylib's atlas warns on every start when one does; text smaller than the least size is drawn scaled from it.
        using var fonts = new Fonts(TextWriter.Null, gpu: false);
        for (int asked = 1; asked <= Fonts.MaxPixelSize; asked++)
            foreach (bool bold in new[] { false, true })
            {
                var font = fonts.Get(asked, bold);
                // Compared with the font's own base size, not the size asked for, since a very
                // small request gets a larger font.
                for (int i = 0; i < font.GlyphCount; i++)
                    Assert.True(font.Glyphs[i].Image.Height <= font.BaseSize, $"glyph {font.Glyphs[i].Value:x} of size {font.BaseSize} (asked {asked}) is {font.Glyphs[i].Image.Height} high");
            }
    }

    [Theory]
    [InlineData("")]
    [InlineData("0.15 KM")]
    [InlineData(" leading and trailing ")]
    [InlineData("Zoë's café: 12 €")]
    [InlineData("two\nlines, the second longer")]
    [InlineData("a much longer first line\nb c d e f g h")]
    [InlineData("unknown \u0394 and \U0001F600 glyphs")]
    [InlineData("cut\0short")]
    public void TextMeasuresAsRaylibMeasuresIt(string text)
    {
        using var fonts = new Fonts(TextWriter.Null, gpu: false);
        foreach (float size in new[] { 13.3f, 24f, 61f })
            foreach (bool bold in new[] { false, true })
            {
                var font = fonts.Get((int)MathF.Round(size), bold);
                // Raylib reads up to the first zero byte, so the terminator is added here. It also
                // means that "cut\0short" is measured as "cut", and the painter has to stop there
                // too.
                var utf8 = System.Text.Encoding.UTF8.GetBytes(text + "\0");
                System.Numerics.Vector2 expected;
                fixed (byte* p = utf8) expected = Raylib.MeasureTextEx(font, (sbyte*)p, size, size / 24f);
                // The comparison is exact, so the painter's float arithmetic has to give the same
                // result as raylib's, not just a close one.
                Assert.Equal(expected, TextPainter.MeasureGlyphs(font, text, size));
            }
    }

    [Theory]
    [InlineData(30, 24)]
    [InlineData(40, 48)]
    [InlineData(6, 12)]
    [InlineData(-40, -24)]
    [InlineData(-100, -60)]
    public void StandInIsTheNearestSizeOfTheSameStyle(int wanted, int standIn)
    {
        var loaded = new Dictionary<int, (Font font, long used)> { [12] = default, [24] = default, [48] = default, [-24] = default, [-60] = default };
        // For -40, bold 24 is 16 away and bold 60 is 20 away, so -24 wins; for 40, 48 is nearer
        // than 24.
        Assert.Equal(standIn, Fonts.NearestOfStyle(loaded.Keys, wanted));
    }

    [Fact]
    public void NoStandInWithoutALoadedSizeOfTheStyle()
    {
        var boldOnly = new Dictionary<int, (Font font, long used)> { [-24] = default, [-40] = default };
        // A regular size gets null even though bold 24 is only 4 pixels off, because the style is
        // never swapped.
        Assert.Null(Fonts.NearestOfStyle(boldOnly.Keys, 20));
        Assert.Equal(-24, Fonts.NearestOfStyle(boldOnly.Keys, -20));
    }
}
