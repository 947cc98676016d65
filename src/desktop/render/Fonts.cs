using System.Diagnostics;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// The interface typeface, rasterised at each pixel size it is drawn at so text stays crisp at any window size.
/// DejaVu Sans comes from fontconfig; without it, raylib's built-in font is used and a warning says so.
/// </summary>
public sealed class Fonts : IDisposable
{
    const int MaxSizes = 24;
    static readonly int[] codepoints = Codepoints();

    readonly string? regularPath, boldPath;
    readonly Dictionary<int, Font> loaded = new();
    readonly Queue<int> loadOrder = new();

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
        if (loaded.TryGetValue(key, out var font)) return font;
        if (loaded.Count >= MaxSizes)
        {
            int old = loadOrder.Dequeue();
            Raylib.UnloadFont(loaded[old]);
            loaded.Remove(old);
        }
        font = Raylib.LoadFontEx(bold ? boldPath! : regularPath, pixelSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[key] = font;
        loadOrder.Enqueue(key);
        return font;
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) Raylib.UnloadFont(f);
        loaded.Clear();
        loadOrder.Clear();
    }
}
