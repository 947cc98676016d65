using System.Text;

namespace NearMiss.Desktop;

/// <summary>
/// Finds arguments that were not UTF-8 text. The runtime turns their bad bytes into U+FFFD, so a key typed as
/// `K\xff` would be stored under a name nobody typed; the bytes as given are on /proc/self/cmdline.
/// </summary>
public static class RawArguments
{
    static readonly UTF8Encoding strict = new(false, throwOnInvalidBytes: true);

    /// <summary>The index of the first argument that was not valid UTF-8, or null.</summary>
    public static int? FirstUndecodable(string[] args)
    {
        int first = Array.FindIndex(args, a => a.Contains('\uFFFD'));
        if (first < 0) return null;
        string[] raw;
        try
        {
            raw = File.ReadAllText("/proc/self/cmdline", Encoding.Latin1).Split('\0');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nowhere to read the bytes from: a replacement character is taken as a decoding failure.
            return first;
        }
        // The last entries are the program's own arguments; before them come the host and the program's path.
        int offset = raw.Length - 1 - args.Length;
        for (int i = first; i < args.Length; i++)
        {
            if (offset + i < 0 || !args[i].Contains('\uFFFD')) continue;
            try { strict.GetString(Encoding.Latin1.GetBytes(raw[offset + i])); }
            catch (DecoderFallbackException) { return i; }
        }
        return null;
    }
}
