using System.Globalization;

namespace NearMiss.Platform;

/// <summary>
/// Whole-file-or-nothing writes, as the store makes them: a temporary file in the same folder, flushed to disk,
/// renamed over the target, the folder flushed. And the store's way with a bad file: set aside, never deleted.
/// </summary>
public static class AtomicFile
{
    public const string TempInfix = ".tmp-";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> and flushes them to disk; <paramref name="ownerOnly"/> makes a file no one else may read.</summary>
    public static void WriteSynced(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            // A file already there keeps its mode, so it goes first.
            File.Delete(path);
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        using var file = new FileStream(path, options);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>: a kill at any point leaves the old file or the new one.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        string temp = path + TempInfix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        try
        {
            WriteSynced(temp, bytes, ownerOnly);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Renames a bad file (or folder, or anything else) to a fresh name.corrupt-UTCSTAMP[-N] so nothing is ever deleted; returns the new path.</summary>
    public static string MoveAside(string path)
    {
        string target = CorruptName(path);
        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }

        return target;
    }

    /// <summary>A fresh name.corrupt-UTCSTAMP[-N] beside <paramref name="path"/>.</summary>
    public static string CorruptName(string path)
    {
        string stem = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; Path.Exists(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return target;
    }
}
