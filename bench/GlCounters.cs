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
    // The last few half-second samples fall in the measured frames; the very last may be cut short.
    const int Samples = 6;

    public static void Enable(ProcessStartInfo start, string dir)
    {
        Directory.CreateDirectory(dir);
        start.Environment["GALLIUM_HUD"] = "ps-invocations,primitives-generated";
        start.Environment["GALLIUM_HUD_VISIBLE"] = "false";
        start.Environment["GALLIUM_HUD_PERIOD"] = "0.5";
        start.Environment["GALLIUM_HUD_DUMP_DIR"] = dir;
    }

    /// <summary>Fragments and primitives per frame over the end of the run, or null where the driver wrote none.</summary>
    public static (double fragments, double primitives)? Read(string dir)
    {
        double? f = Median(Path.Combine(dir, Fragments)), p = Median(Path.Combine(dir, Primitives));
        return f is { } fragments && p is { } primitives ? (fragments, primitives) : null;
    }

    static double? Median(string file)
    {
        if (!File.Exists(file)) return null;
        var values = new List<double>();
        foreach (var line in File.ReadAllLines(file))
            if (double.TryParse(line.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) values.Add(v);
        if (values.Count < Samples + 1) return null;
        var last = values.GetRange(values.Count - Samples - 1, Samples);
        last.Sort();
        return last[Samples / 2];
    }
}
