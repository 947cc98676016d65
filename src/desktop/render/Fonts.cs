using System.Diagnostics;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// The interface typeface, rasterised at each pixel size it is drawn at so text stays crisp at any window size.
/// A size not seen before is rasterised on a worker thread while its text is drawn scaled from the nearest size
/// already loaded; rasterising on the spot took 1 to 2 ms, once for each of the dozen sizes a popping notice passes
/// through. DejaVu Sans comes from fontconfig; without it, raylib's built-in font is used and a warning says so.
/// </summary>
public sealed unsafe class Fonts : IDisposable
{
    // A notice that pops in passes through every size on its way, a couple of dozen of them: the cache holds
    // those and the steady interface's sizes together, so no close call makes the HUD's own fonts load again.
    const int MaxSizes = 96;
    // The padding raylib gives the fonts it loads itself: bilinear filtering never reads a neighbouring glyph.
    const int GlyphPadding = 4;
    /// <summary>
    /// The smallest size rasterised; smaller text is drawn scaled from it. Below it DejaVu's tallest glyph (ý) is
    /// taller than the size, which raylib's atlas warns about.
    /// </summary>
    public const int MinPixelSize = 7;
    public const int MaxPixelSize = 256;
    static readonly int[] codepoints = Codepoints();

    /// <summary>One size's glyphs and atlas, made off the main thread; only the texture upload needs GL.</summary>
    sealed class Rasterized
    {
        public int size;
        public GlyphInfo* glyphs;
        public Rectangle* recs;
        public Image atlas;
    }

    readonly byte[]? regular, bold;
    readonly Dictionary<int, (Font font, long used)> loaded = new();
    readonly Dictionary<int, Task<Rasterized>> rasterizing = new();
    long uses;

    /// <summary>False for fonts that only measure (no window, no GL): every size is waited for and none is uploaded.</summary>
    readonly bool gpu;

    public Fonts(TextWriter errors, bool gpu = true)
    {
        this.gpu = gpu;
        string? regularPath = Locate("DejaVu Sans");
        string? boldPath = Locate("DejaVu Sans:bold") ?? regularPath;
        regular = Read(regularPath, errors);
        bold = Read(boldPath, errors) ?? regular;
        if (regular == null)
            errors.WriteLine("nearmiss: DejaVu Sans was not found through fontconfig; using raylib's built-in font (ASCII only).");
    }

    static byte[]? Read(string? path, TextWriter errors)
    {
        if (path == null) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"nearmiss: could not read the font {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Latin-1 and the euro sign: enough for any name a player types here. <see cref="GlyphIndex"/> follows this order.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.Add(0x20AC);
        return list.ToArray();
    }

    static string? Locate(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var p = Process.Start(start);
            if (p == null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            // raylib reads TrueType and OpenType files, not collections.
            bool usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return p.ExitCode == 0 && usable && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// The font rasterised at <paramref name="pixelSize"/> (bold when asked and available), or while that size is
    /// still being rasterised the nearest loaded size of the same style; raylib scales it to the size drawn.
    /// </summary>
    public Font Get(int pixelSize, bool bold)
    {
        if (regular == null) return Raylib.GetFontDefault();
        int key = Key(pixelSize, bold);
        pixelSize = Math.Abs(key);
        if (loaded.TryGetValue(key, out var known))
        {
            loaded[key] = (known.font, ++uses);
            return known.font;
        }
        if (!rasterizing.TryGetValue(key, out var job))
        {
            job = Start(bold ? this.bold! : regular, pixelSize);
            rasterizing.Add(key, job);
        }
        // The first size of a style has nothing to stand in for it: that one is waited for.
        if (gpu && !job.IsCompleted && NearestOfStyle(loaded.Keys, key) is int standIn) return loaded[standIn].font;
        rasterizing.Remove(key);
        return Add(key, job.Result);
    }

    /// <summary>Where a codepoint's glyph sits in every font loaded here; a codepoint they lack draws as '?', as in raylib.</summary>
    public static int GlyphIndex(int codepoint) => codepoint switch
    {
        >= 32 and <= 126 => codepoint - 32,
        >= 160 and <= 255 => codepoint - 160 + 95,
        0x20AC => 95 + 96,
        _ => '?' - 32,
    };

    /// <summary>True for a font rasterised here (its glyphs at <see cref="GlyphIndex"/>), false for raylib's built-in one.</summary>
    public bool Own(Font font) => font.Glyphs != Raylib.GetFontDefault().Glyphs;

    /// <summary>True when text at this size draws in its own font, not a stand-in.</summary>
    public bool Has(int pixelSize, bool bold) => regular == null || loaded.ContainsKey(Key(pixelSize, bold));

    /// <summary>Sizes are keyed by their pixels (within what is worth rasterising), negative for bold.</summary>
    static int Key(int pixelSize, bool bold)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        return bold ? -pixelSize : pixelSize;
    }

    // Its own method: a lambda in Get would capture Get's parameters, and every call, found or not, would allocate.
    static Task<Rasterized> Start(byte[] data, int size) => Task.Run(() => Rasterize(data, size));

    static Rasterized Rasterize(byte[] data, int size)
    {
        var r = new Rasterized { size = size };
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            r.glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
            if (r.glyphs == null) return r;
            Rectangle* recs;
            r.atlas = Raylib.GenImageFontAtlas(r.glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            r.recs = recs;
        }
        return r;
    }

    Font Add(int key, Rasterized r)
    {
        if (loaded.Count >= MaxSizes) UnloadLeastUsed();
        // A file the rasteriser cannot read leaves raylib's own font, as loading it the usual way would.
        var font = Raylib.GetFontDefault();
        if (r.glyphs != null)
        {
            var texture = gpu ? Raylib.LoadTextureFromImage(r.atlas) : default;
            Raylib.UnloadImage(r.atlas);
            if (gpu) Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            font = new Font { BaseSize = r.size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = r.recs, Glyphs = r.glyphs };
        }
        loaded[key] = (font, ++uses);
        return font;
    }

    /// <summary>Of the loaded keys (negative for bold), the one of <paramref name="key"/>'s style nearest to it in size.</summary>
    public static int? NearestOfStyle(Dictionary<int, (Font font, long used)>.KeyCollection keys, int key)
    {
        int? best = null;
        int gap = int.MaxValue;
        foreach (int k in keys)
        {
            if ((k < 0) != (key < 0) || Math.Abs(k - key) >= gap) continue;
            gap = Math.Abs(k - key);
            best = k;
        }
        return best;
    }

    /// <summary>Evicts the size drawn longest ago.</summary>
    void UnloadLeastUsed()
    {
        int oldest = 0;
        long at = long.MaxValue;
        foreach (var (key, entry) in loaded)
            if (entry.used < at)
            {
                at = entry.used;
                oldest = key;
            }
        Unload(loaded[oldest].font);
        loaded.Remove(oldest);
    }

    void Unload(Font font)
    {
        if (gpu) Raylib.UnloadFont(font);
        else if (font.Glyphs != null)
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) Unload(f.font);
        loaded.Clear();
        foreach (var job in rasterizing.Values)
        {
            var r = job.Result;
            if (r.glyphs == null) continue;
            Raylib.UnloadFontData(r.glyphs, codepoints.Length);
            Raylib.MemFree(r.recs);
            Raylib.UnloadImage(r.atlas);
        }
        rasterizing.Clear();
    }
}
