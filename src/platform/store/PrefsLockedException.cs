namespace NearMiss.Platform;

/// <summary>Thrown by <see cref="PrefsStore.Open(string, TextWriter)"/> when another process holds the data directory.</summary>
public sealed class PrefsLockedException : IOException
{
    public PrefsLockedException(string dataDirectory, Exception inner)
        : base($"another copy of NearMiss is using {dataDirectory}", inner)
    {
        DataDirectory = dataDirectory;
    }

    public string DataDirectory { get; }
}
