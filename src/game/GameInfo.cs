namespace NearMiss;

/// <summary>Facts about the game build itself.</summary>
public static class GameInfo
{
    /// <summary>The version shown on the boot screen: the game assembly's version, major.minor.patch.</summary>
    public static readonly string version = typeof(GameInfo).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
