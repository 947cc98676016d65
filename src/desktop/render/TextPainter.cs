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
        fixed (byte* p = Bytes(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, pixelSize, Spacing(pixelSize));
    }

    /// <summary>False while text at this size is measured and drawn with a stand-in for its own font.</summary>
    public bool Exact(float pixelSize, bool bold) => fonts.Has((int)MathF.Round(pixelSize), bold);

    public void Draw(string text, Vector2 topLeft, float pixelSize, bool bold, Raylib_cs.Color color)
    {
        var font = fonts.Get((int)MathF.Round(pixelSize), bold);
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        fixed (byte* p = Bytes(text)) Raylib.DrawTextEx(font, (sbyte*)p, at, pixelSize, Spacing(pixelSize), color);
    }
}
