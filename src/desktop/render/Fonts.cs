using System.Diagnostics;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// The interface typeface, rasterised at each pixel size it is drawn at so text stays crisp at any window size.
/// DejaVu Sans comes from fontconfig; without it, raylib's built-in font is used and a warning says so.
/// </summary>
public sealed class Fonts : IDisposable
{
    // A notice that pops in passes through every size on its way, a couple of dozen of them: the cache holds
    // those and the steady interface's sizes together, so no close call makes the HUD's own fonts load again.
    const int MaxSizes = 96;
    static readonly int[] codepoints = Codepoints();

    readonly string? regularPath, boldPath;
    readonly Dictionary<int, (Font font, long used)> loaded = new();
    long uses;

    public Fonts(TextWriter errors)
    {
        regularPath = Locate("DejaVu Sans");
        boldPath = Locate("DejaVu Sans:bold") ?? regularPath;
        if (regularPath == null)
            errors.WriteLine("nearmiss: DejaVu Sans was not found through fontconfig; using raylib's built-in font (ASCII only).");
    }

    /// <summary>Latin-1 and the euro sign: enough for any name a player types here.</summary>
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

    /// <summary>The font rasterised at <paramref name="pixelSize"/> (bold when asked and available).</summary>
    public Font Get(int pixelSize, bool bold)
    {
        if (regularPath == null) return Raylib.GetFontDefault();
        pixelSize = Math.Clamp(pixelSize, 6, 256);
        int key = bold ? -pixelSize : pixelSize;
        if (loaded.TryGetValue(key, out var known))
        {
            loaded[key] = (known.font, ++uses);
            return known.font;
        }
        if (loaded.Count >= MaxSizes) UnloadLeastUsed();
        var font = Raylib.LoadFontEx(bold ? boldPath! : regularPath, pixelSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[key] = (font, ++uses);
        return font;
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
        Raylib.UnloadFont(loaded[oldest].font);
        loaded.Remove(oldest);
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) Raylib.UnloadFont(f.font);
        loaded.Clear();
    }
}
