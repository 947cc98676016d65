using System.CommandLine.Parsing;

namespace NearMiss.Desktop;

/// <summary>Where NearMiss keeps its saved data.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The --data-dir value made absolute, else the per-user application data folder + NearMiss
    /// (~/.config/NearMiss on Linux, %APPDATA%\NearMiss on Windows, ~/Library/Application Support/NearMiss on macOS). The store makes it when it opens, so a folder that cannot be made is
    /// reported where the store's other failures are.
    /// </summary>
    public static string Resolve(string? flagValue) =>
        flagValue == null ? Path.Combine(UserConfigRoot(), "NearMiss") : Path.GetFullPath(flagValue);

    /// <summary>An empty or blank --data-dir is a mistake, never a quiet way to the player's own folder.</summary>
    public static void Validate(OptionResult result)
    {
        if (result.Tokens.Count == 1 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
            result.AddError("--data-dir takes a folder, not an empty name.");
    }

    private static string UserConfigRoot()
    {
        // .NET answers ~/.config on macOS too; its own convention is Application Support.
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetEnvironmentVariable("HOME") ?? "", ".config");
        }

        return Path.GetFullPath(root);
    }
}
