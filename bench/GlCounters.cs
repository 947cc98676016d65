using System.Diagnostics;
using System.Globalization;

namespace NearMiss.Bench;

/// <summary>
/// Software GL's own count of the fragments it shaded and the primitives it set up per frame, read from the
/// files its heads-up display dumps when asked to (llvmpipe's pipeline statistics). Unlike processor time they
/// do not move with the machine's load, so two builds compare on them exactly; a driver without them gives none.
/// </summary>
public static class GlCounters
{
    const string Fragments = "ps_invocations", Primitives = "primitives_generated";

    public static void Enable(ProcessStartInfo start, string dir)
    {
        Directory.CreateDirectory(dir);
        start.Environment["GALLIUM_HUD"] = "ps-invocations,primitives-generated";
        start.Environment["GALLIUM_HUD_VISIBLE"] = "false";
        // A line per frame.
        start.Environment["GALLIUM_HUD_PERIOD"] = "0";
        start.Environment["GALLIUM_HUD_DUMP_DIR"] = dir;
    }

    /// <summary>
    /// Fragments and primitives per frame over the last <paramref name="frames"/> frames (the measured ones: a probe
    /// quits right after them), or null where the driver wrote none.
    /// </summary>
    public static (double fragments, double primitives)? Read(string dir, int frames)
    {
        double? f = Mean(Path.Combine(dir, Fragments), frames), p = Mean(Path.Combine(dir, Primitives), frames);
        return f is { } fragments && p is { } primitives ? (fragments, primitives) : null;
    }

    static double? Mean(string file, int frames)
    {
        if (!File.Exists(file)) return null;
        var lines = File.ReadAllLines(file);
        if (lines.Length < frames) return null;
        double sum = 0;
        for (int i = lines.Length - frames; i < lines.Length; i++)
        {
            if (!double.TryParse(lines[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) return null;
            sum += v;
        }
        return sum / frames;
    }
}
