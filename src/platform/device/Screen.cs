/*
 * Passes screen queries and changes to the current host's device, keeping no state of its own.
 */
namespace NearMiss.Platform;

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

/// <summary>Screen size, density and render resolution of the running host.</summary>
public static class Screen
{
    static IDeviceServices Device => GameHost.Current.device;

    public static int width => Device.width;
    public static int height => Device.height;
    public static int nativeWidth => Device.nativeWidth;
    public static int nativeHeight => Device.nativeHeight;
    public static float dpi => Device.profile.dpi;
    /// <summary>
    /// SimulatedDevice ignores a width or height of 0 or less; otherwise width and height change
    /// while the native size stays.
    /// </summary>
    public static void SetResolution(int w, int h, bool fullScreen) => Device.SetResolution(w, h, fullScreen);

    public static int sleepTimeout
    {
        get => Device.sleepTimeout;
        set => Device.sleepTimeout = value;
    }
}
