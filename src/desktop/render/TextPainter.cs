using System.Numerics;
using System.Text;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Draws and measures text from UTF-8 copies kept per string object, so a label that does not change costs no
/// marshalling or allocation per frame.
/// </summary>
public sealed unsafe class TextPainter
{
    const int MaxCached = 4096;
    readonly Dictionary<string, byte[]> utf8 = new(ReferenceEqualityComparer.Instance);
    public readonly Fonts fonts;

    public TextPainter(Fonts fonts) { this.fonts = fonts; }

    byte[] Bytes(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        // Texts that come and go (counters) are few; a full cache is simply started over.
        if (utf8.Count >= MaxCached) utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        utf8[text] = bytes;
        return bytes;
    }

    static float Spacing(float size) => size / 24f;

    public Vector2 Measure(string text, float pixelSize, bool bold)
    {
        var font = fonts.Get((int)MathF.Round(pixelSize), bold);
        fixed (byte* p = Bytes(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, pixelSize, Spacing(pixelSize));
    }

    public void Draw(string text, Vector2 topLeft, float pixelSize, bool bold, Raylib_cs.Color color)
    {
        var font = fonts.Get((int)MathF.Round(pixelSize), bold);
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        fixed (byte* p = Bytes(text)) Raylib.DrawTextEx(font, (sbyte*)p, at, pixelSize, Spacing(pixelSize), color);
    }
}
