using System.Collections.Concurrent;
using System.Globalization;

namespace NearMiss;

/// <summary>The stored keys, spelt exactly as the store has always held them.</summary>
public static class Keys
{
    public const string LoadFirstTime = "LoadFirstTime";
    public const string ShowReSeesionAd = "ShowReSeesionAd";
    public const string Width = "Width";
    public const string Height = "Height";
    public const string AutoRace = "AutoRace";
    public const string MasterVolume = "MasterVolume";
    public const string ToggleSFX = "ToggleSFX";
    public const string ToggleMusic = "ToggleMusic";
    public const string MusicState = "MusicState";
    public const string GraphicsState = "GraphicsState";
    public const string Currency = "Currency";
    public const string CarOwned = "CarOwned";
    public const string SelectedCar = "SelectedCar";
    public const string Mode = "Mode";
    public const string ModeAdCount = "ModeAdCount";
    public const string CurrentMode = "CurrentMode";
    public const string CurrentLevel = "CurrentLevel";
    public const string LevelReached = "LevelReached";
    public const string TempCurrentLevel = "TempCurrentLevel";
    public const string Level = "Level";
    public const string NextLevel = "NextLevel";
    public const string Distance = "Distance";
    public const string Tutorial = "Tutorial";
    public const string DontShowAgain = "DontShowAgain";
    public const string FreeCoinCount = "FreeCoinCount";
    public const string RemoveAds = "RemoveAds";
    public const string PlayerName = "PlayerName";
    public const string Avatar = "Avatar";
    public const string RotationXAxis = "rotationXAxis";
    public const string RotationYAxis = "rotationYAxis";
    public const string OrbitDistance = "distance";
    // Per car, written only when the player paints or upgrades that car.
    public const string CarPaint = "CarPaint";
    public const string CarEngine = "CarEngine";
    public const string CarNitrous = "CarNitrous";
    public const string CarHandling = "CarHandling";
    public const string CarBrakes = "CarBrakes";

    /// <summary>The family holding a car's owned level of <paramref name="kind"/>.</summary>
    public static string Upgrade(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Engine => CarEngine,
        UpgradeKind.Nitrous => CarNitrous,
        UpgradeKind.Handling => CarHandling,
        _ => CarBrakes,
    };

    // Family keys ("CarOwned0", "Mode3") are built once per index and kept, so per-frame reads allocate nothing.
    // The names are the same for every run, so the cache is shared, and safe to fill from hosts on other threads:
    // two threads building one name at once store equal strings.
    static readonly ConcurrentDictionary<string, string[]> families = new();
    static readonly Func<string, string[]> newFamily = _ => new string[256];

    public static string Indexed(string prefix, int index)
    {
        if (index < 0 || index > 255) return prefix + index.ToString(CultureInfo.InvariantCulture);
        var names = families.GetOrAdd(prefix, newFamily);
        return names[index] ??= prefix + index.ToString(CultureInfo.InvariantCulture);
    }
}
