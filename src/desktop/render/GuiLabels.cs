using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// The immediate-mode labels of OnGUI: gathered during the pass, then drawn deepest first (a lower depth is on
/// top), white on a soft shadow, in screen pixels of the render resolution scaled to the window.
/// </summary>
public sealed class GuiLabels : IGuiDrawer
{
    public const float FontSize = 14f;

    struct Label
    {
        public Rect rect;
        public string text;
        public int depth;
    }

    readonly TextPainter painter;
    Label[] labels = new Label[16];
    int count;

    public GuiLabels(TextPainter painter) { this.painter = painter; }

    /// <summary>Whether any label was gathered since the last <see cref="Flush"/>.</summary>
    public bool any => count > 0;

    void IGuiDrawer.Label(Rect rect, string text, int depth)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (count == labels.Length) Array.Resize(ref labels, count * 2);
        labels[count++] = new Label { rect = rect, text = text, depth = depth };
    }

    /// <summary>Draws the gathered labels; <paramref name="scale"/> is window pixels per screen pixel.</summary>
    public void Flush(float scale)
    {
        // Insertion sort: stable, allocation-free, and the list is a handful long.
        for (int i = 1; i < count; i++)
        {
            var x = labels[i];
            int j = i - 1;
            while (j >= 0 && labels[j].depth < x.depth) { labels[j + 1] = labels[j]; j--; }
            labels[j + 1] = x;
        }
        float size = FontSize * Math.Max(1f, scale);
        for (int i = 0; i < count; i++)
        {
            ref var l = ref labels[i];
            var at = new Vector2(l.rect.x * scale, l.rect.y * scale);
            painter.Draw(l.text, at + new Vector2(1f, 1f), size, false, new Raylib_cs.Color(0, 0, 0, 160));
            painter.Draw(l.text, at, size, false, Raylib_cs.Color.White);
            l.text = null!;
        }
        count = 0;
    }
}
