namespace NearMiss.Desktop;

/// <summary>Where NearMiss keeps its saved data.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The --data-dir value made absolute, else the per-user application data folder + NearMiss
    /// (~/.config/NearMiss on Linux). Created if absent.
    /// </summary>
    public static string Resolve(string? flagValue)
    {
        string directory = string.IsNullOrWhiteSpace(flagValue)
            ? Path.Combine(UserConfigRoot(), "NearMiss")
            : Path.GetFullPath(flagValue);
        Directory.CreateDirectory(directory);
        return directory;
    }

    private static string UserConfigRoot()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetEnvironmentVariable("HOME") ?? "", ".config");
        }

        return Path.GetFullPath(root);
    }
}
