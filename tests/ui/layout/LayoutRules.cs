using System.Numerics;
using NearMiss.Desktop;
using NearMiss.Platform;
using Rect = NearMiss.Platform.Rect;

namespace NearMiss.Tests.Ui.Layout;

/// <summary>
/// Checks the interface as laid out in one window, with the fonts' own measurements: every control wholly in the
/// window and not covered by anything drawn after it (the shown ad banners are drawn after everything), every text
/// inside its rect and the window, and no text over another. What a window-covering shade lies over is behind a
/// modal screen and is not checked.
/// </summary>
public sealed class LayoutRules : IDisposable
{
    /// <summary>Pixels a box may stray, for rounding.</summary>
    const float Slack = 1.5f;

    readonly Fonts fonts = new(TextWriter.Null, gpu: false);
    readonly TextPainter text;
    readonly TextLines lines;
    readonly List<UiDrawable> drawables = new();

    public LayoutRules()
    {
        text = new TextPainter(fonts);
        lines = new TextLines(text);
        if (text.Measure("PLAY", 40f, true).X <= 0f) throw new InvalidOperationException("No font to measure with: the layout checks need DejaVu Sans.");
    }

    public Vector2 Measure(string s, float size, bool bold) => text.Measure(s, size, bold);

    struct Box
    {
        public Rect rect;
        public Graphic graphic;
        public string what;
    }

    /// <summary>The faults of what <paramref name="host"/> shows now in a <paramref name="width"/> × <paramref name="height"/> window.</summary>
    public List<string> Check(GameHost host, int width, int height)
    {
        var faults = new List<string>();
        var window = new Rect(0f, 0f, width, height);
        host.ui.CollectDrawables(drawables);
        int front = 0;
        for (int i = drawables.Count - 1; i >= 0; i--)
            if (Shades(drawables[i], window)) { front = i; break; }

        var banners = new List<Rect>();
        foreach (var b in host.ads.main.bannerViews)
            if (b.isShowing) banners.Add(b.ScreenRect(width, height));

        var texts = new List<Box>();
        for (int i = front; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if (!Shown(d)) continue;
            if (d.graphic is Text t)
            {
                if (string.IsNullOrEmpty(t.text)) continue;
                var box = TextBox(t, d, faults);
                if (box.width <= 0f) continue;
                Inside(Name(t) + " text", box, Visible(d.clip, window), faults);
                // Nor past the edge of the plate it is written on (a hint placed beside its button is not on it).
                if (Plate(t, i) is { } plate && plate.Contains(d.rect.center)) Inside(Name(t) + " text", box, plate, faults);
                Uncovered(Name(t) + " text", box, t.gameObject, i, banners, faults);
                texts.Add(new Box { rect = box, graphic = t, what = $"\"{Short(t.text)}\"" });
            }
            else if (IsControl(d))
            {
                // The window itself clips nothing here: a control past its edge is a fault, not hidden.
                var shown = ClipsInside(d.clip, window) ? Intersection(d.rect, d.clip) : d.rect;
                if (shown.width <= 0f || shown.height <= 0f) continue;
                // A control a scroll view cuts is scrolled, not misplaced: only what shows must be in the window.
                Inside(Name(d.graphic), shown, window, faults);
                Uncovered(Name(d.graphic), shown, d.graphic.gameObject, i, banners, faults);
            }
        }
        for (int a = 0; a < texts.Count; a++)
            for (int b = a + 1; b < texts.Count; b++)
                if (Overlap(texts[a].rect, texts[b].rect) > 4f)
                    faults.Add($"{Name(texts[a].graphic)} {texts[a].what} and {Name(texts[b].graphic)} {texts[b].what} overlap");
        return faults;
    }

    /// <summary>The rect of the nearest image drawn under the text by one of its ancestors (a card, a button's face).</summary>
    Rect? Plate(Text t, int index)
    {
        for (var a = t.transform.parentTransform; a != null; a = a.parentTransform)
            for (int j = index - 1; j >= 0; j--)
            {
                var d = drawables[j];
                if (d.graphic.gameObject == a.gameObject && d.graphic is Image && Shown(d)) return d.rect;
            }
        return null;
    }

    static bool Shown(in UiDrawable d) => d.color.a > 0.02f && d.rect.width > 0.5f && d.rect.height > 0.5f;

    static bool Shades(in UiDrawable d, Rect window) =>
        d.graphic is Image && d.color.a >= 0.3f && d.rect.x <= window.x + 1f && d.rect.y <= window.y + 1f &&
        d.rect.xMax >= window.xMax - 1f && d.rect.yMax >= window.yMax - 1f;

    static bool IsControl(in UiDrawable d)
    {
        var s = d.graphic.GetComponent<Selectable>();
        return s != null && (s.targetGraphic ?? s.GetComponent<Graphic>()) == d.graphic;
    }

    /// <summary>The lines' box as the renderer places them; a line wider than its rect or a block taller than it is clipped.</summary>
    Rect TextBox(Text t, in UiDrawable d, List<string> faults)
    {
        float size = MathF.Max(6f, t.fontSize * d.scale);
        bool bold = t.fontStyle == FontStyle.Bold;
        var rect = d.rect;
        var broken = lines.Break(t.text, rect.width, size, bold);
        float block = TextLines.BlockHeight(broken.Length, size);
        int row = (int)t.alignment / 3, column = (int)t.alignment % 3;
        float y = row switch { 0 => rect.y, 1 => rect.y + (rect.height - block) / 2f, _ => rect.yMax - block };
        float left = float.MaxValue, right = float.MinValue, widest = 0f;
        foreach (var line in broken)
        {
            float w = line.Length == 0 ? 0f : text.Measure(line, size, bold).X;
            float x = column switch { 0 => rect.x, 1 => rect.x + (rect.width - w) / 2f, _ => rect.xMax - w };
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + w);
            widest = MathF.Max(widest, w);
        }
        if (widest > rect.width + Slack) faults.Add($"{Name(t)} \"{Short(t.text)}\" is {widest - rect.width:0} px wider than its box");
        if (block > rect.height + Slack) faults.Add($"{Name(t)} \"{Short(t.text)}\" is {block - rect.height:0} px taller than its box ({broken.Length} lines)");
        return new Rect(left, y, right - left, block);
    }

    static void Inside(string what, Rect r, Rect bounds, List<string> faults)
    {
        if (r.x >= bounds.x - Slack && r.y >= bounds.y - Slack && r.xMax <= bounds.xMax + Slack && r.yMax <= bounds.yMax + Slack) return;
        faults.Add($"{what} at {Describe(r)} is not wholly inside {Describe(bounds)}");
    }

    void Uncovered(string what, Rect r, GameObject owner, int index, List<Rect> banners, List<string> faults)
    {
        foreach (var banner in banners)
            if (Overlap(r, banner) > 4f) faults.Add($"{what} at {Describe(r)} is under the ad banner at {Describe(banner)}");
        for (int j = index + 1; j < drawables.Count; j++)
        {
            var d = drawables[j];
            if (!Shown(d) || d.graphic is Text || IsWithin(d.graphic.gameObject, owner)) continue;
            var cover = Intersection(d.rect, d.clip);
            if (Overlap(r, cover) > 4f)
            {
                faults.Add($"{what} at {Describe(r)} is covered by {Name(d.graphic)} at {Describe(cover)}");
                return;
            }
        }
    }

    static bool IsWithin(GameObject go, GameObject ancestor)
    {
        for (var t = go.transform; t != null; t = t.parentTransform)
            if (t.gameObject == ancestor) return true;
        return false;
    }

    static Rect Visible(Rect clip, Rect window) => Intersection(clip, window);

    /// <summary>Whether the clip is a scroll view's, inside the window, rather than the window's own.</summary>
    static bool ClipsInside(Rect clip, Rect window) =>
        clip.x > window.x + Slack || clip.y > window.y + Slack || clip.xMax < window.xMax - Slack || clip.yMax < window.yMax - Slack;

    static Rect Intersection(Rect a, Rect b)
    {
        float x = MathF.Max(a.x, b.x), y = MathF.Max(a.y, b.y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.xMax, b.xMax) - x), MathF.Max(0f, MathF.Min(a.yMax, b.yMax) - y));
    }

    static float Overlap(Rect a, Rect b)
    {
        var i = Intersection(a, b);
        return i.width * i.height;
    }

    static string Name(Component c)
    {
        var t = c.transform;
        var parent = t.parentTransform;
        return parent == null ? c.gameObject.name : parent.gameObject.name + "/" + c.gameObject.name;
    }

    static string Short(string s) => s.Length <= 24 ? s.Replace('\n', ' ') : s[..24].Replace('\n', ' ') + "...";

    static string Describe(Rect r) => $"({r.x:0},{r.y:0} {r.width:0}x{r.height:0})";

    public void Dispose() => fonts.Dispose();
}
