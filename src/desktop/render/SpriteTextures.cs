using NearMiss.Art;
using NearMiss.Platform;
using Raylib_cs;
using Rect = NearMiss.Platform.Rect;

namespace NearMiss.Desktop;

/// <summary>
/// Textures of the sprites the art module paints in code, uploaded the first time each is drawn. Painting one takes
/// 10 to 60 ms, and a new screen shows several at once: every known sprite is painted on workers from the start,
/// so a screen's first frame only uploads them.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    readonly Dictionary<string, (Texture2D? texture, Rect painted)> byKey = new();
    readonly Dictionary<string, Task<SpriteImage?>> painting = new();

    public SpriteTextures()
    {
        foreach (var key in SpriteArt.icons) Paint(key);
        for (int i = 0; i < SpriteArt.AvatarCount; i++) Paint(SpriteArt.Avatar(i));
    }

    void Paint(string key) => painting[key] = Task.Run(() => SpriteArt.Paint(key));

    public Texture2D? Get(Sprite sprite) => Get(sprite, out _);

    /// <summary>The sprite's texture, and the part of it that is painted (not wholly transparent) in texture coordinates.</summary>
    public Texture2D? Get(Sprite sprite, out Rect painted)
    {
        painted = default;
        if (sprite.key == null) return null;
        if (byKey.TryGetValue(sprite.key, out var known))
        {
            painted = known.painted;
            return known.texture;
        }
        Texture2D? texture = null;
        var image = painting.Remove(sprite.key, out var job) ? job.Result : SpriteArt.Paint(sprite.key);
        if (image != null)
        {
            fixed (byte* pixels = image.rgba)
            {
                var t = Raylib.LoadTextureFromImage(Wrap(image, pixels));
                Raylib.GenTextureMipmaps(ref t);
                // Bilinear within the nearest mipmap: blending two mipmaps as well costs a frame about 0.3 ms in
                // software GL, and icons drawn near their painted size look the same.
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                texture = t;
            }
            painted = Painted(image);
        }
        byKey[sprite.key] = (texture, painted);
        return texture;
    }

    /// <summary>The smallest rect in texture coordinates (0 to 1) holding every texel that is not wholly transparent; empty for a blank image.</summary>
    /// <summary>raylib's view of painted pixels; valid while <paramref name="pixels"/> stays fixed.</summary>
    public static Raylib_cs.Image Wrap(SpriteImage image, byte* pixels) => new()
    {
        Data = pixels,
        Width = image.width,
        Height = image.height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public static Rect Painted(SpriteImage image)
    {
        int left = image.width, top = image.height, right = -1, bottom = -1;
        for (int y = 0; y < image.height; y++)
            for (int x = 0; x < image.width; x++)
            {
                if (image.rgba[(y * image.width + x) * 4 + 3] == 0) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        if (right < 0) return default;
        return new Rect(left / (float)image.width, top / (float)image.height, (right + 1 - left) / (float)image.width, (bottom + 1 - top) / (float)image.height);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in byKey.Values)
            if (texture is { } tex) Raylib.UnloadTexture(tex);
        byKey.Clear();
    }
}
