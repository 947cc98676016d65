/*
 * Turns a sprite key into a square RGBA image worked out from geometry. Paint sends avatar keys to
 * AvatarShape, which returns a function giving a colour for a point, and other keys to IconShape,
 * whose yes-or-no test it wraps as white or clear. Render calls that function on a fine grid of
 * points, in a space running from -1 to 1 with y up, and averages the answers into bytes. The
 * shapes themselves are small tests such as Disc, Box and Poly joined by boolean operators. No
 * painted image is kept, so each Paint call does the whole work again.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>Pixels of a painted sprite: RGBA, 8 bits a channel, rows from the top.</summary>
public sealed record SpriteImage(int width, int height, byte[] rgba);

/// <summary>
/// Icons and avatars painted in code from simple shapes, white on transparent (so an image's colour tints them),
/// avatars in their own colours. A sprite names one by its key; <see cref="Rounded"/> is a rounded box the host
/// draws as a shape at any size.
/// </summary>
public static class SpriteArt
{
    /// <summary>
    /// IconShape has no arm for this key, so Paint returns null for it and it is left out of the
    /// icons list.
    /// </summary>
    public const string Rounded = "shape.rounded";
    public const string Circle = "shape.circle";
    public const string Pause = "icon.pause", Play = "icon.play", Close = "icon.close", Camera = "icon.camera";
    public const string ArrowLeft = "icon.arrow-left", ArrowRight = "icon.arrow-right", Brake = "icon.brake", Nitrous = "icon.nitrous";
    public const string Horn = "icon.horn", Coin = "icon.coin", Settings = "icon.settings", Sound = "icon.sound", Music = "icon.music";
    public const string Lock = "icon.lock", Star = "icon.star", Home = "icon.home", Garage = "icon.garage";
    /// <summary>Two arrows chasing round a circle: the race's switch between the driver's seat and the chase view.</summary>
    public const string SwitchView = "icon.switch-view";
    public const int AvatarCount = 8;

    const int Size = 128;
    /// <summary>
    /// Samples along each side of a pixel, so 16 a pixel and 262,144 calls of the shape for one
    /// 128-pixel sprite. Cost grows with the square of this number.
    /// </summary>
    const int Samples = 4;

    /// <summary>
    /// The prefix must stay in step with Paint, which tests for it and skips its 7 characters
    /// before reading the number.
    /// </summary>
    static readonly string[] avatarKeys = Enumerable.Range(0, AvatarCount).Select(i => "avatar." + i).ToArray();

    /// <summary>
    /// Wraps any index into 0..7. The remainder of a negative number is negative in C#, hence the
    /// second step: -1 gives -1, then 7, then 7.
    /// </summary>
    public static string Avatar(int index) => avatarKeys[((index % AvatarCount) + AvatarCount) % AvatarCount];

    /// <summary>
    /// Paint does not consult this list: a new icon needs its key, an arm in IconShape and an entry
    /// here.
    /// </summary>
    public static readonly string[] icons =
    {
        Circle, Pause, Play, Close, Camera, ArrowLeft, ArrowRight, Brake, Nitrous, Horn, Coin, Settings, Sound, Music, Lock, Star, Home, Garage,
        SwitchView,
    };

    /// <summary>The sprite for <paramref name="key"/>, or null when no sprite has that key.</summary>
    public static SpriteImage? Paint(string key)
    {
        // An avatar number out of range, such as "avatar.8", falls through to IconShape, matches
        // no arm and gives null; it does not wrap as in Avatar.
        if (key.StartsWith("avatar.", StringComparison.Ordinal) && int.TryParse(key.AsSpan(7), out int a) && a >= 0 && a < AvatarCount)
            return Render(AvatarShape(a));
        var shape = IconShape(key);
        return shape == null ? null : Render((p, _) => shape(p) ? Color.white : Color.clear);
    }

    delegate bool Inside(Vector2 p);
    /// <summary>
    /// Colour of a sprite at a point in shape space. Render passes layer 0 for each sample, and the
    /// shapes painted here ignore it.
    /// </summary>
    internal delegate Color Shade(Vector2 p, int layer);

    /// <summary>Each pixel is the average of a grid of samples, which smooths every edge.</summary>
    internal static SpriteImage Render(Shade shade, int size = Size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, al = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Shape space: -1..1 across the sprite, y up.
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size * 2f - 1f, 1f - (y + (sy + 0.5f) / Samples) / size * 2f);
                        // Colours are summed weighted by their alpha, so transparent samples add
                        // nothing and cannot darken an edge.
                        var c = shade(p, 0);
                        r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; al += c.a;
                    }
                int i = (y * size + x) * 4;
                float n = Samples * Samples;
                // Dividing by the summed alpha, not the sample count, gives straight colour. A
                // pixel half covered by white sums to 8 in both, so it stores 255 with alpha 128.
                // With no coverage at all, the test avoids dividing zero by zero.
                rgba[i] = Byte(al > 0 ? r / al : 0);
                rgba[i + 1] = Byte(al > 0 ? g / al : 0);
                rgba[i + 2] = Byte(al > 0 ? b / al : 0);
                rgba[i + 3] = Byte(al / n);
            }
        return new SpriteImage(size, size, rgba);
    }

    /// <summary>
    /// Adding a half before the cast rounds to nearest, as the cast itself drops the fraction; the
    /// clamp stops values outside 0..1 from wrapping round.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    // ---- shape helpers, in -1..1 space ----

    internal static bool Disc(Vector2 p, Vector2 c, float r) => Vector2.DistanceSquared(p, c) <= r * r;
    /// <summary>
    /// The width w is measured inward from the outer radius r, so Ring with 0.72 and 0.08 covers
    /// distances 0.64 to 0.72.
    /// </summary>
    static bool Ring(Vector2 p, Vector2 c, float r, float w) { float d = Vector2.Distance(p, c); return d <= r && d >= r - w; }
    internal static bool Box(Vector2 p, float x0, float y0, float x1, float y1) => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;

    /// <summary>
    /// Clamps the point into the box shrunk by r on each side and keeps it if it lies within r of
    /// the result, which rounds the corners only. The radius may not exceed half of either side, or
    /// Math.Clamp gets a minimum above its maximum and throws.
    /// </summary>
    internal static bool RoundBox(Vector2 p, float x0, float y0, float x1, float y1, float r)
    {
        var q = new Vector2(Math.Clamp(p.X, x0 + r, x1 - r), Math.Clamp(p.Y, y0 + r, y1 - r));
        return Box(p, x0, y0, x1, y1) && Vector2.DistanceSquared(p, q) <= r * r;
    }

    /// <summary>Inside a polygon by the even-odd rule.</summary>
    internal static bool Poly(Vector2 p, params Vector2[] v)
    {
        // Starting j at the last vertex closes the outline. An edge counts only when its ends lie
        // on different sides of the point's height, which also keeps level edges, and their zero
        // divisor, out of the division.
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>
    /// A thick line with round ends: t is the nearest place along a to b, held to 0..1 so that it
    /// stops at the ends. The two ends must differ, since the squared length is the divisor.
    /// </summary>
    internal static bool Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t) <= halfWidth * halfWidth;
    }

    internal static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Maps a key to its test, or to null for an unknown key. Holes are cut with "and not", and
    /// &amp;&amp; binds tighter than ||, so a condition such as p.X &gt; 0.55 trims only the ring
    /// beside it. Brake and Garage cut stripes by numbering them from the bottom and dropping the
    /// odd ones: the brake's 1.16 of height over 0.232 makes five, with 1 and 3 cut, so both ends
    /// stay solid.
    /// </summary>
    static Inside? IconShape(string key) => key switch
    {
        Circle => p => Disc(p, Vector2.Zero, 0.98f),
        Pause => p => RoundBox(p, -0.55f, -0.7f, -0.15f, 0.7f, 0.08f) || RoundBox(p, 0.15f, -0.7f, 0.55f, 0.7f, 0.08f),
        Play => p => Poly(p, V(-0.45f, -0.7f), V(-0.45f, 0.7f), V(0.7f, 0f)),
        Close => p => Segment(p, V(-0.6f, -0.6f), V(0.6f, 0.6f), 0.14f) || Segment(p, V(-0.6f, 0.6f), V(0.6f, -0.6f), 0.14f),
        Camera => p => (RoundBox(p, -0.8f, -0.55f, 0.8f, 0.45f, 0.12f) && !Ring(p, V(0, -0.05f), 0.36f, 0.1f) || Disc(p, V(0, -0.05f), 0.18f))
                       || RoundBox(p, -0.3f, 0.35f, 0.3f, 0.62f, 0.06f),
        ArrowLeft => p => Poly(p, V(-0.8f, 0f), V(0.1f, 0.75f), V(0.1f, 0.3f), V(0.75f, 0.3f), V(0.75f, -0.3f), V(0.1f, -0.3f), V(0.1f, -0.75f)),
        ArrowRight => p => Poly(p, V(0.8f, 0f), V(-0.1f, 0.75f), V(-0.1f, 0.3f), V(-0.75f, 0.3f), V(-0.75f, -0.3f), V(-0.1f, -0.3f), V(-0.1f, -0.75f)),
        // A pedal's ribbed pad: a warning sign read as "danger", not "slow down".
        Brake => p => RoundBox(p, -0.5f, -0.8f, 0.5f, 0.8f, 0.22f) && !(Box(p, -0.3f, -0.58f, 0.3f, 0.58f) && ((int)MathF.Floor((p.Y + 0.58f) / 0.232f) & 1) == 1),
        SwitchView => p => Ring(p, Vector2.Zero, 0.68f, 0.15f) && MathF.Abs(p.X) > 0.22f
                           || Poly(p, V(-0.26f, 0.95f), V(-0.26f, 0.3f), V(0.3f, 0.6f)) || Poly(p, V(0.26f, -0.95f), V(0.26f, -0.3f), V(-0.3f, -0.6f)),
        Nitrous => p => Poly(p, V(0f, 0.9f), V(0.5f, 0.15f), V(0.42f, -0.5f), V(0f, -0.85f), V(-0.42f, -0.5f), V(-0.5f, 0.15f), V(-0.12f, 0.3f), V(-0.05f, 0.6f))
                        && !Poly(p, V(0f, 0.2f), V(0.22f, -0.25f), V(0f, -0.55f), V(-0.22f, -0.25f)),
        Horn => p => Poly(p, V(-0.75f, -0.25f), V(-0.75f, 0.25f), V(-0.35f, 0.25f), V(0.35f, 0.7f), V(0.35f, -0.7f), V(-0.35f, -0.25f))
                     || Ring(p, V(0.35f, 0f), 0.5f, 0.1f) && p.X > 0.55f,
        Coin => p => Disc(p, Vector2.Zero, 0.9f) && !Ring(p, Vector2.Zero, 0.72f, 0.08f) && !Box(p, -0.1f, -0.42f, 0.1f, 0.42f),
        Settings => p => Gear(p),
        Sound => p => Poly(p, V(-0.75f, -0.25f), V(-0.75f, 0.25f), V(-0.4f, 0.25f), V(0.05f, 0.65f), V(0.05f, -0.65f), V(-0.4f, -0.25f))
                      || Ring(p, V(0.05f, 0f), 0.45f, 0.1f) && p.X > 0.25f || Ring(p, V(0.05f, 0f), 0.75f, 0.1f) && p.X > 0.4f,
        Music => p => Disc(p, V(-0.35f, -0.5f), 0.25f) || Disc(p, V(0.45f, -0.35f), 0.25f) || Box(p, -0.18f, -0.5f, -0.06f, 0.7f)
                      || Box(p, 0.62f, -0.35f, 0.72f, 0.85f) || Poly(p, V(-0.18f, 0.55f), V(-0.18f, 0.8f), V(0.72f, 0.95f), V(0.72f, 0.7f)),
        Lock => p => RoundBox(p, -0.6f, -0.8f, 0.6f, 0.15f, 0.1f) && !Disc(p, V(0, -0.3f), 0.12f) || Ring(p, V(0, 0.2f), 0.42f, 0.14f) && p.Y > 0.15f,
        Star => p => Poly(p, StarPoints()),
        Home => p => Poly(p, V(0f, 0.85f), V(0.85f, 0.05f), V(0.6f, 0.05f), V(0.6f, -0.8f), V(-0.6f, -0.8f), V(-0.6f, 0.05f), V(-0.85f, 0.05f))
                     && !Box(p, -0.18f, -0.8f, 0.18f, -0.25f),
        Garage => p => Poly(p, V(0f, 0.85f), V(0.9f, 0.35f), V(0.9f, -0.85f), V(-0.9f, -0.85f), V(-0.9f, 0.35f))
                       && !(Box(p, -0.6f, -0.85f, 0.6f, 0.05f) && ((int)MathF.Floor((p.Y + 0.85f) / 0.15f) & 1) == 1),
        _ => null,
    };

    /// <summary>
    /// Filled on first use, because the star's test asks for its corners at every sample. Callers
    /// share this one array and must not alter it.
    /// </summary>
    static Vector2[]? star;

    static Vector2[] StarPoints()
    {
        if (star != null) return star;
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees a step, alternating tip and notch: corner 0
            // is (0, 0.95), corner 1 about (-0.24, 0.32).
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i & 1) == 0 ? 0.95f : 0.4f;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return star = pts;
    }

    /// <summary>
    /// By distance from the centre: a hole below 0.28, a solid body to 0.62, then eight teeth to
    /// 0.9.
    /// </summary>
    static bool Gear(Vector2 p)
    {
        float d = p.Length();
        if (d < 0.28f) return false;
        if (d <= 0.62f) return true;
        float a = MathF.Atan2(p.Y, p.X);
        // Distance from the middle of the current eighth of a turn. The double remainder brings
        // Atan2's negative angles into 0..1: -22.5 degrees gives -0.5, then 0.5, then 0, a tooth's
        // centre. Under 0.2 keeps 18 of each 45 degrees.
        float tooth = MathF.Abs(((a / MathF.Tau * 8f) % 1f + 1f) % 1f - 0.5f);
        return d <= 0.9f && tooth < 0.2f;
    }

    static readonly Color[] skin = { Palette.Hex(0xF2C9A0), Palette.Hex(0xD9A477), Palette.Hex(0xA86F4C), Palette.Hex(0x7A4E32) };
    static readonly Color[] hair = { Palette.Hex(0x2B1B12), Palette.Hex(0x8A5A2B), Palette.Hex(0xE2B44C), Palette.Hex(0xB23A2A), Palette.Hex(0x1C1C24) };

    /// <summary>A round portrait: a coloured backdrop, a face, hair of one of several cuts, eyes and a smile.</summary>
    static Shade AvatarShape(int index)
    {
        // The picks are made once, outside the returned function. Different multipliers and list
        // lengths keep the features from repeating together: avatars 0 and 4 share a skin but
        // differ in hair and cut. The index must not be negative.
        var back = Palette.traffic[(index * 3) % Palette.traffic.Length];
        var face = skin[index % skin.Length];
        var hairColor = hair[(index * 7 + 1) % hair.Length];
        int cut = index % 3;
        var shirt = Palette.traffic[(index * 5 + 2) % Palette.traffic.Length];
        return (p, _) =>
        {
            // The tests run front to back and the first hit wins, so their order is the layering:
            // shirt over neck, hair over face, features over skin, backdrop last.
            if (!Disc(p, Vector2.Zero, 0.98f)) return Color.clear;
            if (Disc(p, V(0, -1.05f), 0.75f)) return shirt;
            bool head = Disc(p, V(0, 0.1f), 0.45f) || Box(p, -0.14f, -0.42f, 0.14f, -0.2f);
            // Cut 0 is a cap, 1 also hangs down beyond the cheeks to y -0.25, and 2 is a cap with
            // a bun to one side.
            bool hairTop = cut switch
            {
                0 => Disc(p, V(0, 0.22f), 0.48f) && p.Y > 0.28f,
                1 => (Disc(p, V(0, 0.2f), 0.52f) && (p.Y > 0.25f || MathF.Abs(p.X) > 0.36f)) && p.Y > -0.25f,
                _ => Disc(p, V(0, 0.3f), 0.45f) && p.Y > 0.35f || Disc(p, V(0.38f, 0.45f), 0.12f),
            };
            if (hairTop) return hairColor;
            if (head)
            {
                if (Disc(p, V(-0.16f, 0.12f), 0.055f) || Disc(p, V(0.16f, 0.12f), 0.055f)) return Palette.trim;
                // Only the ring's lower arc is kept, which makes the smile.
                if (Ring(p, V(0, 0.02f), 0.22f, 0.05f) && p.Y < -0.08f) return Palette.Hex(0x8C2F2F);
                return face;
            }
            return back;
        };
    }
}
