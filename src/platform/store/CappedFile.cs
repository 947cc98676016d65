namespace NearMiss.Platform;

/// <summary>
/// Reads a whole file that the game keeps (the store, a replay) the way the store reads its own: what is not a
/// regular file is never opened (a FIFO would block for ever, a device never ends) and no more than a cap is read,
/// so a file placed by another hand costs a line, never a hang or the memory of a sparse giant.
/// </summary>
public static class CappedFile
{
    /// <summary>The bytes of <paramref name="path"/>, at most <paramref name="maxBytes"/> of them.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there, or a link that leads nowhere.</exception>
    /// <exception cref="IOException">A folder or another thing that is not a regular file, a file larger than the cap, a link loop, or a read that failed; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to read it.</exception>
    public static byte[] Read(string path, int maxBytes)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                throw new FileNotFoundException("missing", path);
            case FileKind.Other:
                throw new IOException(Directory.Exists(path) ? "a folder, not a regular file" : "not a regular file");
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        long length = file.Length;
        if (length > maxBytes)
        {
            throw new IOException($"larger than {maxBytes} bytes");
        }

        var bytes = new byte[length];
        file.ReadExactly(bytes);
        return bytes;
    }
}
