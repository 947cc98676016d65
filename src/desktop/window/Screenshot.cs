using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>Writes the picture being drawn to a PNG at an absolute path (raylib's own screenshot writes beside the working folder).</summary>
public static class Screenshot
{
    /// <summary>Makes the folder of <paramref name="file"/>; false, and why on <paramref name="errors"/>, when it cannot be.</summary>
    public static bool FolderReady(string file, TextWriter errors, string what = "the screenshot")
    {
        string path = Path.GetFullPath(file);
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (dir != null) Directory.CreateDirectory(dir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"nearmiss: cannot write {what} to {path}: {e.Message}");
            return false;
        }
    }

    public static bool Save(string file, TextWriter errors)
    {
        // Checked at start too; the folder may have gone since.
        if (!FolderReady(file, errors)) return false;
        string path = Path.GetFullPath(file);
        // Flush what is batched so the read sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) errors.WriteLine($"nearmiss: could not write the screenshot to {path}.");
        return ok;
    }
}
