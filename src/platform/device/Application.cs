/*
 * Forwards to the current GameHost, mostly to its device, so callers need no reference to either.
 * Nothing is cached here: each read looks the host up again, so a value can differ between two
 * reads.
 */
namespace NearMiss.Platform;

/// <summary>Application and device facts and services of the running host.</summary>
public static class Application
{
    static IDeviceServices Device => GameHost.Current.device;

    public static PlatformKind platform => Device.profile.platform;
    public static string version => Device.version;
    public static string identifier => Device.identifier;
    public static NetworkReachability internetReachability => Device.internetReachability;
    public static int systemMemorySize => Device.profile.systemMemoryMB;
    public static void OpenURL(string url) => Device.OpenURL(url);
    public static void OpenReplay(string path) => Device.OpenReplay(path);
    public static void Quit() => Device.Quit();
    public static DateTime utcNow => Device.utcNow;
    /// <summary>The writer the host was handed for complaints.</summary>
    public static TextWriter errors => Device.errors;

    /// <summary>
    /// Held by the host itself, not by its device like the other members here.
    /// </summary>
    public static int targetFrameRate
    {
        get => GameHost.Current.targetFrameRate;
        set => GameHost.Current.targetFrameRate = value;
    }
}
