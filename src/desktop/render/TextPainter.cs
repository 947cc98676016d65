using System.Numerics;
using System.Text;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Draws and measures text through one reused UTF-8 buffer: readouts change text every few frames, and a copy
/// kept per string would allocate at each change.
/// </summary>
public sealed unsafe class TextPainter
{
    byte[] utf8 = new byte[256];
    public readonly Fonts fonts;

    public TextPainter(Fonts fonts) { this.fonts = fonts; }

    /// <summary>The text, zero-terminated, in the shared buffer; valid until the next call.</summary>
    byte[] Bytes(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    static float Spacing(float size) => size / 24f;

    public Vector2 Measure(string text, float pixelSize, bool bold)
    {
        var font = fonts.Get((int)MathF.Round(pixelSize), bold);
        if (fonts.Own(font)) return MeasureGlyphs(font, text, pixelSize);
        fixed (byte* p = Bytes(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, pixelSize, Spacing(pixelSize));
    }

    /// <summary>
    /// What raylib's text measuring gives, from the glyphs' own table: every label is measured a few times a frame,
    /// and raylib looks each character's glyph up one by one along the whole font. Like raylib's, the width takes
    /// the widest line's advances and the longest line's spacings, which need not be the same line.
    /// </summary>
    public static Vector2 MeasureGlyphs(Font font, string text, float pixelSize)
    {
        if (text.Length == 0) return Vector2.Zero;
        float width = 0f, widest = 0f, height = pixelSize;
        int count = 0, most = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            // raylib reads a text up to its first zero.
            if (rune.Value == 0) break;
            count++;
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                count = 0;
                height += pixelSize + LineGap;
            }
            else
            {
                int i = Fonts.GlyphIndex(rune.Value);
                width += font.Glyphs[i].AdvanceX > 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width + font.Glyphs[i].OffsetX;
            }
            most = Math.Max(most, count);
        }
        widest = MathF.Max(widest, width);
        return new Vector2(widest * (pixelSize / font.BaseSize) + (most - 1) * Spacing(pixelSize), height);
    }

    /// <summary>False while text at this size is measured and drawn with a stand-in for its own font.</summary>
    public bool Exact(float pixelSize, bool bold) => fonts.Has((int)MathF.Round(pixelSize), bold);

    public void Draw(string text, Vector2 topLeft, float pixelSize, bool bold, Raylib_cs.Color color)
    {
        var font = fonts.Get((int)MathF.Round(pixelSize), bold);
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        if (!fonts.Own(font))
        {
            fixed (byte* p = Bytes(text)) Raylib.DrawTextEx(font, (sbyte*)p, at, pixelSize, Spacing(pixelSize), color);
            return;
        }
        DrawGlyphs(font, text, at, pixelSize, color);
    }

    // Bilinear filtering reads at most a texel past a glyph's box: the rest of the atlas's padding round it is
    // blank, and drawing it cost software GL as many texture fetches again as the letters themselves.
    const float DrawnPadding = 1f;
    // raylib's own gap between the lines of a text with line breaks.
    const float LineGap = 2f;

    /// <summary>Lays glyphs out as raylib's text drawing does (same advances, spacing and offsets), each quad trimmed to its letter.</summary>
    static void DrawGlyphs(Font font, string text, Vector2 at, float pixelSize, Raylib_cs.Color color)
    {
        float scale = pixelSize / font.BaseSize, spacing = Spacing(pixelSize);
        float pad = MathF.Min(DrawnPadding, font.GlyphPadding);
        float tw = font.Texture.Width, th = font.Texture.Height;
        float x = at.X, y = at.Y;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == 0) break;
            if (rune.Value == '\n')
            {
                x = at.X;
                y += pixelSize + LineGap;
                continue;
            }
            int i = Fonts.GlyphIndex(rune.Value);
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                float x0 = x + (glyph.OffsetX - pad) * scale, y0 = y + (glyph.OffsetY - pad) * scale;
                float x1 = x0 + (rec.Width + 2f * pad) * scale, y1 = y0 + (rec.Height + 2f * pad) * scale;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                // Top left, bottom left, bottom right, top right, as raylib's quads go.
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
            }
            x += (glyph.AdvanceX == 0 ? rec.Width * scale : glyph.AdvanceX * scale) + spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
