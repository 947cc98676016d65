using NearMiss.Art;
using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Textures of the sprites the art module paints in code, uploaded the first time each is drawn. Painting one takes
/// 10 to 60 ms, and a new screen shows several at once: every known sprite is painted on workers from the start,
/// so a screen's first frame only uploads them.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    readonly Dictionary<string, Texture2D?> byKey = new();
    readonly Dictionary<string, Task<SpriteImage?>> painting = new();

    public SpriteTextures()
    {
        foreach (var key in SpriteArt.icons) Paint(key);
        for (int i = 0; i < SpriteArt.AvatarCount; i++) Paint(SpriteArt.Avatar(i));
    }

    void Paint(string key) => painting[key] = Task.Run(() => SpriteArt.Paint(key));

    public Texture2D? Get(Sprite sprite)
    {
        if (sprite.key == null) return null;
        if (byKey.TryGetValue(sprite.key, out var known)) return known;
        Texture2D? texture = null;
        var painted = painting.Remove(sprite.key, out var job) ? job.Result : SpriteArt.Paint(sprite.key);
        if (painted != null)
        {
            fixed (byte* pixels = painted.rgba)
            {
                var image = new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = painted.width,
                    Height = painted.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var t = Raylib.LoadTextureFromImage(image);
                Raylib.GenTextureMipmaps(ref t);
                // Bilinear within the nearest mipmap: blending two mipmaps as well costs a frame about 0.3 ms in
                // software GL, and icons drawn near their painted size look the same.
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                texture = t;
            }
        }
        byKey[sprite.key] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in byKey.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        byKey.Clear();
    }
}
