namespace NearMiss.Platform;

public enum PlatformKind { Other, Android }

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>A device the game can pretend to run on, so every memory and platform rule can be played.</summary>
public sealed record DeviceProfile(string name, PlatformKind platform, int systemMemoryMB, int screenWidth, int screenHeight, float dpi)
{
    public static DeviceProfile Desktop() =>
        new("desktop", PlatformKind.Other, (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)), 1280, 720, 96f);

    /// <summary>The selectable profiles; the phone ones sit on each side of the game's memory thresholds.</summary>
    public static readonly string[] names = { "desktop", "phone-low", "phone-edge", "phone-mid", "phone-high" };

    public static DeviceProfile? Named(string name) => name switch
    {
        "desktop" => Desktop(),
        "phone-low" => new("phone-low", PlatformKind.Android, 2048, 1600, 720, 320f),
        "phone-edge" => new("phone-edge", PlatformKind.Android, 2500, 1600, 720, 320f),
        "phone-mid" => new("phone-mid", PlatformKind.Android, 3072, 2340, 1080, 400f),
        "phone-high" => new("phone-high", PlatformKind.Android, 8192, 2400, 1080, 420f),
        _ => null,
    };
}
