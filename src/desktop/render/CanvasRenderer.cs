using System.Numerics;
using System.Runtime.InteropServices;
using NearMiss.Art;
using NearMiss.Platform;
using Raylib_cs;
using Color = NearMiss.Platform.Color;
using Image = NearMiss.Platform.Image;
using Rect = NearMiss.Platform.Rect;

namespace NearMiss.Desktop;

/// <summary>
/// Draws the interface the engine lays out, in window pixels: images (plain, sprite, filled), texts aligned and
/// wrapped in their rects at the pixel size they land at, and the caret of the focused input field.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    readonly TextPainter text;
    readonly TextLines lines;
    readonly ShapePainter shapes;
    readonly SpriteTextures sprites = new();
    readonly List<UiDrawable> drawables = new();
    // Per drawable from the first drawn one on, for sorting them into passes.
    Rect[] bounds = new Rect[64];
    bool[] textured = new bool[64];
    int[] passes = new int[64];
    int[] groups = new int[64], order = new int[64], waiting = new int[64];
    bool[] placed = new bool[64];
    Rect screen;
    PixelBox activeClip;
    bool clipping, arranged, arrangedBefore;
    int first, ordered;
    // Where this draw may change pixels; everywhere when null.
    PixelBox? limit;

    /// <summary>How many drawables the last <see cref="Draw"/> drew (the benchmark reads it).</summary>
    public int drawn;

    public CanvasRenderer(TextPainter text, ShapePainter shapes)
    {
        this.text = text;
        this.shapes = shapes;
        lines = new TextLines(text);
    }

    /// <summary>
    /// Lays out this frame's interface. True when an opaque plain box covers the whole window (a boot screen, a
    /// full-screen panel): then nothing behind it needs drawing, and the box itself is drawn as a clear.
    /// </summary>
    public bool Prepare(EventSystem ui, int width, int height)
    {
        screen = new Rect(0, 0, width, height);
        ui.CollectDrawables(drawables);
        arrangedBefore = arranged;
        arranged = false;
        first = 0;
        for (int i = drawables.Count - 1; i >= 0; i--)
            if (Covers(drawables[i])) { first = i; return true; }
        return false;
    }

    bool Covers(in UiDrawable d) =>
        d.graphic is Image { sprite: null, type: ImageType.Simple } && d.color.a >= 1f &&
        d.rect.x <= 0f && d.rect.y <= 0f && d.rect.xMax >= screen.width && d.rect.yMax >= screen.height &&
        d.clip.x <= 0f && d.clip.y <= 0f && d.clip.xMax >= screen.width && d.clip.yMax >= screen.height;

    /// <summary>The laid-out interface is the same as the last frame's: what was worked out for drawing that still holds.</summary>
    public void KeepArrangement() => arranged = arrangedBefore;

    /// <summary>What <see cref="Prepare"/> laid out to be drawn, back to front.</summary>
    public ReadOnlySpan<UiDrawable> laidOut => CollectionsMarshal.AsSpan(drawables)[first..];

    /// <summary>
    /// Draws what <see cref="Prepare"/> laid out, back to front: shapes and textured pieces in alternating passes;
    /// only inside <paramref name="within"/> when given, and only the pieces that reach into it.
    /// </summary>
    public void Draw(PixelBox? within = null)
    {
        if (!arranged) Arrange();
        limit = within;
        clipping = false;
        int p = -1;
        for (int k = 0; k < ordered; k++)
        {
            int i = order[k];
            if (within is { } box && !box.Overlaps(bounds[i])) continue;
            int next = passes[i];
            if (next != p)
            {
                // Shapes are the even passes.
                if ((p & 1) == 0) shapes.End();
                if ((next & 1) == 0) shapes.BeginBoxes();
                p = next;
            }
            DrawOne(first + i);
        }
        if ((p & 1) == 0) shapes.End();
        if (clipping) Raylib.EndScissorMode();
        clipping = false;
    }

    /// <summary>Works out once a frame what each drawable covers and the order of passes they are drawn in.</summary>
    void Arrange()
    {
        arranged = true;
        int n = drawables.Count - first;
        if (bounds.Length < n)
        {
            bounds = new Rect[n * 2];
            textured = new bool[n * 2];
            passes = new int[n * 2];
            groups = new int[n * 2];
            order = new int[n * 2];
            waiting = new int[n * 2];
            placed = new bool[n * 2];
        }
        for (int k = 0; k < n; k++)
        {
            var d = drawables[first + k];
            bool shown = d.color.a > 0f && d.rect.width > 0f && d.rect.height > 0f;
            passes[k] = shown ? 0 : DrawPasses.Skipped;
            textured[k] = shown && Textured(d);
            bounds[k] = shown ? Bounds(d, textured[k]) : default;
            groups[k] = textured[k] ? HashCode.Combine(TextureOf(d), d.clip.x, d.clip.y, d.clip.width, d.clip.height) : 0;
        }
        drawn = 0;
        for (int k = 0; k < n; k++)
            if (passes[k] != DrawPasses.Skipped) drawn++;
        int count = DrawPasses.Assign(bounds.AsSpan(0, n), textured.AsSpan(0, n), passes.AsSpan(0, n));
        ordered = DrawPasses.Order(bounds.AsSpan(0, n), passes.AsSpan(0, n), groups.AsSpan(0, n), count, order, placed, waiting);
    }

    /// <summary>
    /// Draws nothing visible with each kind of piece the interface has: software GL compiles a shader for each
    /// texture kind and set of states the first time it is drawn, and a new screen's first frame would wait for them.
    /// </summary>
    public void WarmUp()
    {
        var none = new Raylib_cs.Color(0, 0, 0, 0);
        var corner = new Rectangle(0, 0, 4, 4);
        shapes.BeginBoxes();
        shapes.Box(new Rect(0, 0, 4, 4), 1f, none);
        shapes.End();
        Raylib.DrawRectangleRec(corner, none);
        if (sprites.Get(warmSprite) is { } icon) Raylib.DrawTexturePro(icon, new Rectangle(0, 0, icon.Width, icon.Height), corner, Vector2.Zero, 0f, none);
        text.Draw("a", Vector2.Zero, 12f, false, none);
        text.Draw("a", Vector2.Zero, 12f, true, none);
        Rlgl.DrawRenderBatchActive();
    }

    static readonly Sprite warmSprite = new("warm-up", SpriteArt.Play);

    void DrawOne(int i)
    {
        var d = drawables[i];
        if (i == first && Covers(d))
        {
            // A clear fills the window far cheaper than a window-sized quad in software GL.
            Rlgl.DrawRenderBatchActive();
            Raylib.ClearBackground(Rl(d.color));
            return;
        }
        Clip(d.clip);
        switch (d.graphic)
        {
            case Image image: DrawImage(image, d); break;
            case Text t: LayOut(t, d, draw: true); break;
        }
    }

    /// <summary>Drawn through the default shader: texts, sprites, and radial fills, which are fans of triangles and no box.</summary>
    bool Textured(in UiDrawable d) => d.graphic switch
    {
        Text => true,
        Image image when IsDisc(image) || image.sprite?.key == SpriteArt.Rounded => false,
        Image image => Radial(image) || image.sprite is { } sprite && sprites.Get(sprite) != null,
        _ => false,
    };

    /// <summary>The texture a textured drawable draws from, so that pieces of one texture can go together.</summary>
    uint TextureOf(in UiDrawable d) => d.graphic switch
    {
        Text t when !string.IsNullOrEmpty(t.text) => text.fonts.Get((int)MathF.Round(MathF.Max(6f, t.fontSize * d.scale)), t.fontStyle == FontStyle.Bold).Texture.Id,
        Image { sprite: { } sprite } when sprites.Get(sprite) is { } tex => tex.Id,
        _ => 0,
    };

    static bool Radial(Image image) => image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360;

    static bool IsDisc(Image image) => image.sprite?.key == SpriteArt.Circle && image.type != ImageType.Filled;

    /// <summary>
    /// All a drawable can touch: a shape's faded outline reaches past its rect, and a sprite's blank margins are not
    /// drawn (so a key badge on a button's corner need not wait for the button's icon).
    /// </summary>
    Rect Bounds(in UiDrawable d, bool textured)
    {
        switch (d.graphic)
        {
            case Text t: return LayOut(t, d, draw: false);
            case Image when !textured: return new Rect(d.rect.x - 1f, d.rect.y - 1f, d.rect.width + 2f, d.rect.height + 2f);
            case Image image when !Radial(image) && image.sprite != null && sprites.Get(image.sprite, out var painted) is { } tex:
                return Piece(image, d.rect, tex, painted, out var dest, out _) ? dest : default;
            default: return d.rect;
        }
    }

    void Clip(Rect clip)
    {
        bool whole = clip.x <= 0f && clip.y <= 0f && clip.xMax >= screen.width && clip.yMax >= screen.height;
        PixelBox? box = whole ? limit
            : new PixelBox((int)clip.x, (int)clip.y, (int)clip.x + (int)MathF.Ceiling(clip.width), (int)clip.y + (int)MathF.Ceiling(clip.height));
        if (!whole && limit is { } within) box = box!.Value.Intersect(within);
        if (box is not { } scissor)
        {
            if (clipping) Raylib.EndScissorMode();
            clipping = false;
            return;
        }
        if (clipping && scissor == activeClip) return;
        if (clipping) Raylib.EndScissorMode();
        Raylib.BeginScissorMode(scissor.left, scissor.top, scissor.width, scissor.height);
        activeClip = scissor;
        clipping = true;
    }

    static readonly Raylib_cs.Color RingColor = new(255, 255, 255, 255), RingEdge = new(14, 20, 36, 230);

    /// <summary>
    /// The keyboard and pad focus: a white ring with a dark edge just outside the focused control, so it reads on
    /// light buttons and dark cards alike. Sized by the window height, as the interface is.
    /// </summary>
    public void DrawFocus(EventSystem ui)
    {
        if (!ui.focusVisible || ui.focusedControl is not { } control) return;
        Clip(screen);
        float unit = MathF.Max(1f, screen.height / 720f);
        var r = control.rectTransform.GetScreenRect();
        // A short control packed among others (a row of the records) keeps its ring inside itself, clear of its neighbours.
        if (r.height < ShortControl * unit)
        {
            Ring(r, -2f * unit, 2f * unit, RingColor);
            Ring(r, -3f * unit, 1f * unit, RingEdge);
            return;
        }
        Ring(r, 3f * unit, 5f * unit, RingEdge);
        Ring(r, 1f * unit, 3f * unit, RingColor);
    }

    const float ShortControl = 45f;

    static void Ring(Rect r, float gap, float thickness, Raylib_cs.Color color)
    {
        var outer = new Rectangle(r.x - gap - thickness, r.y - gap - thickness, r.width + 2f * (gap + thickness), r.height + 2f * (gap + thickness));
        float radius = MathF.Min(outer.Width, outer.Height) * 0.5f;
        float corner = MathF.Min(radius, 18f + gap + thickness);
        Raylib.DrawRectangleRoundedLinesEx(outer, corner / radius, 8, thickness, color);
    }

    static Raylib_cs.Color Rl(Color c) => SceneRenderer.ToRaylib(c);
    static Rectangle Rl(Rect r) => new(r.x, r.y, r.width, r.height);

    void DrawImage(Image image, in UiDrawable d)
    {
        var rect = d.rect;
        var color = Rl(d.color);
        var sprite = image.sprite;
        if (IsDisc(image))
        {
            if (image.preserveAspect) rect = Fit(rect, 1f);
            shapes.Disc(rect, color);
            return;
        }
        if (sprite?.key == SpriteArt.Rounded)
        {
            // Rounded cards and buttons are drawn as shapes, so their corners stay round at any size.
            float corner = MathF.Min(MathF.Min(rect.width, rect.height) * 0.5f, 18f * d.scale * 2f);
            shapes.Box(image.type == ImageType.Filled ? FilledRect(image, rect) : rect, corner, color);
            return;
        }
        Rect painted = default;
        var texture = sprite == null ? null : sprites.Get(sprite, out painted);
        if (texture is not { } tex)
        {
            if (Radial(image)) DrawRadial(null, rect, new Rect(0, 0, 1, 1), image, color);
            else shapes.Box(image.type == ImageType.Filled ? FilledRect(image, rect) : rect, 0f, color);
            return;
        }
        if (Radial(image))
        {
            DrawRadial(tex, FitSprite(image, rect, tex), sprite!.uv, image, color);
            return;
        }
        if (Piece(image, rect, tex, painted, out var dest, out var source)) Raylib.DrawTexturePro(tex, source, Rl(dest), Vector2.Zero, 0f, color);
    }

    static Rect FitSprite(Image image, Rect rect, Texture2D tex) =>
        image.preserveAspect ? Fit(rect, tex.Width * image.sprite!.uv.width / MathF.Max(1f, tex.Height * image.sprite.uv.height)) : rect;

    /// <summary>Where a plain or filled sprite lands and the part of its texture that shows there; false when none of it does.</summary>
    static bool Piece(Image image, Rect rect, Texture2D tex, Rect painted, out Rect dest, out Rectangle source)
    {
        var uv = image.sprite!.uv;
        rect = FitSprite(image, rect, tex);
        dest = image.type == ImageType.Filled ? FilledRect(image, rect) : rect;
        // The shown part of the texture follows the shown part of the rect.
        float u0 = uv.x + uv.width * (dest.x - rect.x) / rect.width, u1 = uv.x + uv.width * (dest.xMax - rect.x) / rect.width;
        float v0 = uv.y + uv.height * (dest.y - rect.y) / rect.height, v1 = uv.y + uv.height * (dest.yMax - rect.y) / rect.height;
        var shown = Trim(new Rect(u0, v0, u1 - u0, v1 - v0), painted, dest, tex.Width, tex.Height);
        source = new Rectangle(shown.x * tex.Width, shown.y * tex.Height, shown.width * tex.Width, shown.height * tex.Height);
        if (shown.width <= 0f || shown.height <= 0f) return false;
        dest = new Rect(dest.x + (shown.x - u0) / (u1 - u0) * dest.width, dest.y + (shown.y - v0) / (v1 - v0) * dest.height,
            shown.width / (u1 - u0) * dest.width, shown.height / (v1 - v0) * dest.height);
        return true;
    }

    /// <summary>
    /// The part of <paramref name="source"/> (texture coordinates drawn over <paramref name="dest"/>) that can show
    /// anything: the painted part with the texels filtering reaches round it. Icons are mostly blank round their
    /// picture, and each of those pixels cost a texture fetch and a blend.
    /// </summary>
    public static Rect Trim(Rect source, Rect painted, Rect dest, int textureWidth, int textureHeight)
    {
        // A mipmap texel spans up to about 1.4 times the texels a pixel covers, and bilinear filtering reaches a
        // texel and a half past its sample: five of them, and one of the full texture, is a safe margin.
        float perPixel = MathF.Max(1f, MathF.Max(source.width * textureWidth / dest.width, source.height * textureHeight / dest.height));
        float mx = (5f * perPixel + 1f) / textureWidth, my = (5f * perPixel + 1f) / textureHeight;
        float x0 = MathF.Max(source.x, painted.x - mx), x1 = MathF.Min(source.xMax, painted.xMax + mx);
        float y0 = MathF.Max(source.y, painted.y - my), y1 = MathF.Min(source.yMax, painted.yMax + my);
        return painted.width <= 0f || x1 <= x0 || y1 <= y0 ? default : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The largest rect of that width-to-height ratio centred in <paramref name="rect"/>.</summary>
    static Rect Fit(Rect rect, float aspect)
    {
        float w = MathF.Min(rect.width, rect.height * aspect), h = w / aspect;
        return new Rect(rect.x + (rect.width - w) / 2f, rect.y + (rect.height - h) / 2f, w, h);
    }

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill shows.</summary>
    static Rect FilledRect(Image image, Rect rect)
    {
        float f = image.fillAmount;
        return image.fillMethod switch
        {
            FillMethod.Horizontal when image.fillOrigin == 1 => new Rect(rect.xMax - rect.width * f, rect.y, rect.width * f, rect.height),
            FillMethod.Horizontal => new Rect(rect.x, rect.y, rect.width * f, rect.height),
            FillMethod.Vertical when image.fillOrigin == 1 => new Rect(rect.x, rect.y, rect.width, rect.height * f),
            FillMethod.Vertical => new Rect(rect.x, rect.yMax - rect.height * f, rect.width, rect.height * f),
            _ => rect,
        };
    }

    /// <summary>A clockwise sweep from the origin side (0 bottom, 1 right, 2 top, 3 left) over the fill amount, as a fan of triangles.</summary>
    static void DrawRadial(Texture2D? tex, Rect rect, Rect uv, Image image, Raylib_cs.Color color)
    {
        float f = image.fillAmount;
        if (f <= 0f) return;
        const int steps = 48;
        // Screen angles, y down: bottom = 90°, right = 0°, top = -90°, left = 180°; clockwise on screen is increasing angle.
        float start = (image.fillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f } * Mathf.Deg2Rad;
        var c = rect.center;
        int n = Math.Max(1, (int)MathF.Ceiling(steps * f));
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(rect, start);
        for (int i = 1; i <= n; i++)
        {
            var next = Edge(rect, start + MathF.Tau * f * i / n);
            Vertex(rect, uv, c);
            Vertex(rect, uv, next);
            Vertex(rect, uv, prev);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the rect's centre at <paramref name="angle"/> leaves the rect.</summary>
    static Vector2 Edge(Rect rect, float angle)
    {
        var c = rect.center;
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float hx = rect.width / 2f, hy = rect.height / 2f;
        float t = MathF.Min(MathF.Abs(dx) > 1e-6f ? hx / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hy / MathF.Abs(dy) : float.MaxValue);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    static void Vertex(Rect rect, Rect uv, Vector2 p)
    {
        Rlgl.TexCoord2f(uv.x + uv.width * (p.X - rect.x) / rect.width, uv.y + uv.height * (p.Y - rect.y) / rect.height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Lays the text's lines out in its rect, drawing them when <paramref name="draw"/> is set; returns the box they cover.</summary>
    Rect LayOut(Text t, in UiDrawable d, bool draw)
    {
        var content = t.text;
        var field = t.GetComponentInParent<InputField>();
        bool caret = field != null && field.textComponent == t && field.caretVisible;
        var rect = d.rect;
        if (string.IsNullOrEmpty(content) && !caret) return new Rect(rect.x, rect.y, 0f, 0f);
        content ??= "";
        float size = MathF.Max(6f, t.fontSize * d.scale);
        bool bold = t.fontStyle == FontStyle.Bold;
        var color = Rl(d.color);
        var lines = this.lines.Break(content, rect.width, size, bold);
        float lineHeight = size * TextLines.Spacing;
        float blockHeight = TextLines.BlockHeight(lines.Length, size);
        int row = (int)t.alignment / 3, column = (int)t.alignment % 3;
        float y = row switch { 0 => rect.y, 1 => rect.y + (rect.height - blockHeight) / 2f, _ => rect.yMax - blockHeight };
        float caretX = rect.x, left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < lines.Length; i++)
        {
            float w = lines[i].Length == 0 ? 0f : text.Measure(lines[i], size, bold).X;
            float x = column switch { 0 => rect.x, 1 => rect.x + (rect.width - w) / 2f, _ => rect.xMax - w };
            if (draw && lines[i].Length > 0) text.Draw(lines[i], new Vector2(x, y + lineHeight * i), size, bold, color);
            caretX = x + w;
            left = MathF.Min(left, x);
            right = MathF.Max(right, caretX);
        }
        if (caret)
        {
            float top = y + lineHeight * (lines.Length - 1);
            var bar = new Rectangle(caretX + size * 0.05f, top + size * 0.08f, MathF.Max(1f, size * 0.07f), size * 0.9f);
            if (draw) Raylib.DrawRectangleRec(bar, color);
            right = MathF.Max(right, bar.X + bar.Width);
        }
        // Glyphs may reach a little past their advances and the line height.
        float m = size * 0.15f + 1f;
        return new Rect(left - m, y - m, right - left + 2f * m, blockHeight + 2f * m);
    }

    public void Dispose() => sprites.Dispose();
}
