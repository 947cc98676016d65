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
    /// <summary>Longest distance of a time trial, in kilometres; written only when beaten.</summary>
    public const string TimeTrialDistance = "TimeTrialDistance";
    /// <summary>The setting of the road a race is driven in (day, night, ...), by its index in content/roads.json.</summary>
    public const string RoadSetting = "RoadSetting";
    /// <summary>Free roam's traffic density: 0 light, 1 normal, 2 heavy, 3 rush hour.</summary>
    public const string TrafficDensity = "TrafficDensity";
    public const string Tutorial = "Tutorial";
    public const string DontShowAgain = "DontShowAgain";
    public const string FreeCoinCount = "FreeCoinCount";
    public const string RemoveAds = "RemoveAds";
    /// <summary>The endless run's ghost: 0 hides it. Only the options write it, and only when changed.</summary>
    public const string Ghost = "Ghost";
    public const string PlayerName = "PlayerName";
    /// <summary>1: the game goes online (daily runs to the leaderboard). Written only when the player sets it.</summary>
    public const string Online = "Online";
    /// <summary>The leaderboard server's address; written only when the player types one.</summary>
    public const string ServerAddress = "ServerAddress";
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

    // Desktop settings, written only once the player changes them; absent, each reads as its default.
    /// <summary>Family by binding id ("BindKeysBrake"): the keyboard keys of a binding, as key names joined by commas.</summary>
    public const string BindKeys = "BindKeys";
    /// <summary>Family by binding id ("BindPadBrake"): the gamepad buttons of a binding, likewise.</summary>
    public const string BindPad = "BindPad";
    /// <summary>1 shows speeds in mph and distances in miles; anything else, km/h and km.</summary>
    public const string Units = "Units";
    /// <summary>0 windowed, 1 borderless fullscreen, 2 fullscreen.</summary>
    public const string WindowMode = "WindowMode";
    /// <summary>The windowed size in pixels, with "WindowHeight"; absent, the window keeps the size it opens at.</summary>
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    /// <summary>1: vertical sync on.</summary>
    public const string VSync = "VSync";
    /// <summary>Frames per second at most: 0 as the game sets it, -1 unlimited, else 30, 60, 120 or 144.</summary>
    public const string FrameCap = "FrameCap";
    /// <summary>Interface size in percent, 75 to 150; absent reads 100.</summary>
    public const string InterfaceScale = "InterfaceScale";
    /// <summary>1: the damage blink and other full-body flashes become a steady tint.</summary>
    public const string ReducedFlashing = "ReducedFlashing";
    /// <summary>0 the game's own colours, 1 for deuteranopia, 2 for protanopia.</summary>
    public const string ColourPalette = "ColourPalette";
    /// <summary>Music and effects volumes, 0 to 1, under the master volume; absent reads 1.</summary>
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    /// <summary>The race camera the player last chose: 0 the driver's seat, 1 behind the car.</summary>
    public const string RaceCamera = "RaceCamera";
    /// <summary>0 switches the pad's rumble off; absent reads 1.</summary>
    public const string Rumble = "Rumble";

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
