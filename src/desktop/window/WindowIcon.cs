using NearMiss.Art;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>The game's icon on its window, and written out as a PNG for the players' packages.</summary>
public static unsafe class WindowIcon
{
    // Window managers scale it down for the title bar; 64 px keeps it crisp in a task switcher.
    const int WindowSize = 64;

    public static void Apply()
    {
        var icon = GameIcon.Paint(WindowSize);
        fixed (byte* pixels = icon.rgba) Raylib.SetWindowIcon(SpriteTextures.Wrap(icon, pixels));
    }

    /// <summary>Writes the icon at <paramref name="size"/> pixels square; needs no window.</summary>
    public static bool Export(string file, int size, TextWriter errors)
    {
        if (!Screenshot.FolderReady(file, errors, "the icon")) return false;
        string path = Path.GetFullPath(file);
        var icon = GameIcon.Paint(size);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool ok;
        fixed (byte* pixels = icon.rgba) ok = Raylib.ExportImage(SpriteTextures.Wrap(icon, pixels), path);
        if (!ok) errors.WriteLine($"nearmiss: could not write the icon to {path}.");
        return ok;
    }
}
