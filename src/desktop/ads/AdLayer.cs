using System.Numerics;
using NearMiss.Platform;
using Raylib_cs;
using Rect = NearMiss.Platform.Rect;

namespace NearMiss.Desktop;

/// <summary>
/// What a player of a free game sees of the simulated ads: the banners where they are anchored and the full-screen
/// creative over everything, each marked as a test ad. It also takes the mouse first: a press on an ad closes,
/// skips or clicks it, and the game does not get that press.
/// </summary>
public sealed class AdLayer
{
    static readonly Raylib_cs.Color badge = new(255, 214, 0, 255);
    static readonly Raylib_cs.Color ink = new(20, 20, 28, 255);
    static readonly Raylib_cs.Color shade = new(0, 0, 0, 150);
    static readonly Raylib_cs.Color[] kindColors =
    {
        new(38, 120, 220, 255),  // app-open
        new(30, 150, 110, 255),  // banner
        new(120, 80, 200, 255),  // medium rectangle
        new(220, 90, 40, 255),   // interstitial
        new(200, 40, 110, 255),  // rewarded
        new(40, 160, 190, 255),  // spot video
        new(230, 140, 20, 255),  // spot rewarded
    };
    static readonly string[] headlines =
    {
        "WELCOME BACK",
        "Race faster with NearMiss Turbo",
        "Your ad here",
        "SPONSORED",
        "WATCH TO EARN YOUR REWARD",
        "VIDEO AD",
        "WATCH TO EARN YOUR REWARD",
    };

    readonly TextPainter text;
    readonly ShapePainter shapes;

    public AdLayer(TextPainter text, ShapePainter shapes)
    {
        this.text = text;
        this.shapes = shapes;
    }

    /// <summary>Draws above the canvases, in window pixels.</summary>
    public void Draw(AdNetworks ads, int width, int height)
    {
        var banners = ads.main.bannerViews;
        // Nothing of the game shows over a full-screen ad or its lead-in, its banners included.
        if (!ads.ownsInput)
            for (int i = 0; i < banners.Count; i++)
                if (banners[i].isShowing) DrawBanner(banners[i], banners[i].ScreenRect(width, height), ads.now);
        if (ads.fullScreen is { } creative) DrawFullScreen(creative, width, height);
    }

    /// <summary>
    /// The pixels of each banner <see cref="Draw"/> draws this frame, into <paramref name="boxes"/> as far as it
    /// goes; returns how many there are. A banner's picture moves by itself, so it is drawn again every frame.
    /// </summary>
    public static int BannerBoxes(AdNetworks ads, int width, int height, Span<PixelBox> boxes)
    {
        var banners = ads.main.bannerViews;
        int count = 0;
        if (ads.ownsInput) return 0;
        for (int i = 0; i < banners.Count; i++)
            if (banners[i].isShowing)
            {
                if (count < boxes.Length) boxes[count] = PixelBox.Around(banners[i].ScreenRect(width, height));
                count++;
            }
        return count;
    }

    /// <summary>
    /// How many pixel rows from the top of the window a showing top banner hides whole this frame: the world need
    /// not be drawn under them.
    /// </summary>
    public static int CoveredRows(AdNetworks ads, int width, int height)
    {
        var banners = ads.main.bannerViews;
        int rows = 0;
        if (ads.ownsInput) return 0;
        for (int i = 0; i < banners.Count; i++)
            if (banners[i].isShowing && banners[i].position == AdPosition.Top)
                rows = Math.Max(rows, (int)banners[i].ScreenRect(width, height).height);
        return rows;
    }

    /// <summary>
    /// Call right after the input poll: a press on an ad goes to the ad, and while a full-screen ad is up or such
    /// a press is held the game's pointer input is emptied.
    /// </summary>
    public void Route(GameHost host, int width, int height)
    {
        var ads = host.ads;
        bool covered = ads.fullScreen != null || ads.pointerOnAd;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && Press(ads, Raylib.GetMousePosition(), width, height))
        {
            ads.pointerOnAd = true;
            covered = true;
        }
        else if (!Raylib.IsMouseButtonDown(MouseButton.Left)) ads.pointerOnAd = false;
        if (!covered) return;
        host.input.SetButton(0, false);
        host.input.SetTouches(ReadOnlySpan<Touch>.Empty);
    }

    bool Press(AdNetworks ads, Vector2 at, int width, int height)
    {
        if (ads.fullScreen is { } creative)
        {
            if (CloseRect(width, height).Contains(at) && ads.Close()) return true;
            if (creative.skippable && SkipRect(width, height).Contains(at) && ads.Skip()) return true;
            ads.Click();
            return true;
        }
        if (ads.leadIn) return true;
        var banners = ads.main.bannerViews;
        for (int i = banners.Count - 1; i >= 0; i--)
        {
            var b = banners[i];
            if (!b.isShowing || !b.ScreenRect(width, height).Contains(at)) continue;
            b.Click();
            return true;
        }
        return false;
    }

    static float Unit(int width, int height) => Math.Min(width, height) / 720f;

    static Rect CloseRect(int width, int height)
    {
        float s = 64f * Unit(width, height);
        return new Rect(width - s - 16f, 16f, s, s);
    }

    static Rect SkipRect(int width, int height)
    {
        float u = Unit(width, height);
        return new Rect(width - 220f * u, height - 130f * u, 200f * u, 64f * u);
    }

    void DrawBanner(SimulatedBannerView banner, Rect r, float time)
    {
        var color = kindColors[(int)banner.kind];
        shapes.Begin();
        // Opaque, so drawn without blending: a blended pixel costs software GL a read of the one under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientH((int)r.x, (int)r.y, (int)r.width, (int)r.height, color, Darker(color));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // A slow sweep of light across the creative, so it reads as a live one.
        const float band = 60f;
        float sweep = r.x + time * 120f % (r.width + band) - band;
        float left = MathF.Max(sweep, r.x), right = MathF.Min(sweep + band, r.xMax);
        if (right > left) Raylib.DrawRectangleRec(new Rectangle(left, r.y, right - left, r.height), new Raylib_cs.Color(255, 255, 255, 40));
        Raylib.DrawRectangleLinesEx(ToRectangle(r), 2f, ink);
        shapes.End();
        // The strip's lettering grows with the strip, which grows with the window.
        float size = MathF.Min(r.height * 0.36f, r.width * 0.08f);
        var tag = Badge(new Vector2(r.x + 8f, r.y + 8f), size * 0.8f);
        string headline = headlines[(int)banner.kind];
        // The strip reads left to right after its mark; the rectangle centres its line.
        var at = banner.position == AdPosition.Top
            ? new Vector2(tag.X + 12f, r.y + (r.height - size) / 2f)
            : r.center - text.Measure(headline, size, true) / 2f;
        text.Draw(headline, at, size, true, Raylib_cs.Color.White);
    }

    void DrawFullScreen(FullScreenCreative c, int width, int height)
    {
        float u = Unit(width, height);
        var color = kindColors[(int)c.kind];
        shapes.Begin();
        Raylib.DrawRectangleGradientV(0, 0, width, height, color, Darker(color));
        // Three orbs circling the middle: the video's moving picture.
        var centre = new Vector2(width / 2f, height / 2f);
        for (int i = 0; i < 3; i++)
        {
            float a = c.elapsed * (1.2f + i * 0.5f) + i * 2.1f;
            var at = centre + new Vector2(MathF.Cos(a) * width * 0.3f, MathF.Sin(a) * height * 0.25f);
            Raylib.DrawCircleV(at, (50f + 30f * i) * u, new Raylib_cs.Color(255, 255, 255, 50 + 30 * i));
        }
        shapes.End();
        float title = HeadlineSize(text, headlines[(int)c.kind], width, height);
        var size = text.Measure(headlines[(int)c.kind], title, true);
        text.Draw(headlines[(int)c.kind], centre - size / 2f, title, true, Raylib_cs.Color.White);
        float small = 22f * u;
        text.Draw(c.unit, new Vector2(24f * u, height - 48f * u), small, false, new Raylib_cs.Color(255, 255, 255, 180));
        Badge(new Vector2(24f * u, 24f * u), 28f * u);

        var close = CloseRect(width, height);
        var middle = close.center;
        if (c.closable)
        {
            Raylib.DrawCircleV(middle, close.width / 2f, shade);
            float arm = close.width * 0.22f;
            Raylib.DrawLineEx(middle - new Vector2(arm, arm), middle + new Vector2(arm, arm), 4f * u, Raylib_cs.Color.White);
            Raylib.DrawLineEx(middle + new Vector2(-arm, arm), middle + new Vector2(arm, -arm), 4f * u, Raylib_cs.Color.White);
        }
        else
        {
            // The countdown to the close control, or to the reward.
            Raylib.DrawCircleV(middle, close.width / 2f, shade);
            string seconds = NearMiss.Labels.Number((int)MathF.Ceiling(c.remaining));
            var digits = text.Measure(seconds, 30f * u, true);
            text.Draw(seconds, middle - digits / 2f, 30f * u, true, Raylib_cs.Color.White);
            if (c.isRewarded)
            {
                var caption = text.Measure("REWARD IN", small, true);
                text.Draw("REWARD IN", new Vector2(close.x - caption.X - 12f * u, middle.Y - caption.Y / 2f), small, true, Raylib_cs.Color.White);
            }
        }
        if (c.isVideo && c.seconds > 0f)
        {
            float bar = 8f * u;
            Raylib.DrawRectangle(0, (int)(height - bar), width, (int)bar, shade);
            Raylib.DrawRectangle(0, (int)(height - bar), (int)(width * MathF.Min(1f, c.elapsed / c.seconds)), (int)bar, badge);
        }
        if (c.skippable)
        {
            var skip = SkipRect(width, height);
            Raylib.DrawRectangleRec(ToRectangle(skip), shade);
            Raylib.DrawRectangleLinesEx(ToRectangle(skip), 2f, Raylib_cs.Color.White);
            var label = text.Measure("SKIP  >", 28f * u, true);
            text.Draw("SKIP  >", skip.center - label / 2f, 28f * u, true, Raylib_cs.Color.White);
        }
    }

    /// <summary>The full-screen headline of each kind of ad, by <see cref="AdKind"/>.</summary>
    public static string Headline(AdKind kind) => headlines[(int)kind];

    /// <summary>A full-screen headline's size: large, but never wider than the window less its margins.</summary>
    public static float HeadlineSize(TextPainter text, string headline, int width, int height)
    {
        float u = Unit(width, height);
        float size = 56f * u, room = width - 2f * HeadlineMargin * u;
        float wide = text.Measure(headline, size, true).X;
        // Widths grow a little faster than sizes at small sizes; the margin takes up the difference.
        return wide <= room ? size : size * room / wide * 0.97f;
    }

    /// <summary>Margin each side of a full-screen headline, in units of a 720-pixel window.</summary>
    public const float HeadlineMargin = 24f;

    /// <summary>The yellow "TEST AD" mark; returns its right edge.</summary>
    Vector2 Badge(Vector2 at, float size)
    {
        var label = text.Measure("TEST AD", size, true);
        var box = new Rectangle(at.X, at.Y, label.X + size * 0.8f, label.Y + size * 0.4f);
        Raylib.DrawRectangleRec(box, badge);
        text.Draw("TEST AD", new Vector2(at.X + size * 0.4f, at.Y + size * 0.2f), size, true, ink);
        return new Vector2(box.X + box.Width, box.Y);
    }

    static Raylib_cs.Color Darker(Raylib_cs.Color c) => new((byte)(c.R * 0.55f), (byte)(c.G * 0.55f), (byte)(c.B * 0.55f), c.A);

    static Rectangle ToRectangle(Rect r) => new(r.x, r.y, r.width, r.height);
}
