using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>Writes the picture being drawn to a PNG at an absolute path (raylib's own screenshot writes beside the working folder).</summary>
public static class Screenshot
{
    public static bool Save(string file, TextWriter errors)
    {
        string path = Path.GetFullPath(file);
        string? dir = Path.GetDirectoryName(path);
        if (dir != null) Directory.CreateDirectory(dir);
        // Flush what is batched so the read sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) errors.WriteLine($"nearmiss: could not write the screenshot to {path}.");
        return ok;
    }
}
