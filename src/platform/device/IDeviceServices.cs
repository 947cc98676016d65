namespace NearMiss.Platform;

/// <summary>Device and application services the game asks of the machine it runs on.</summary>
public interface IDeviceServices
{
    DeviceProfile profile { get; }

    /// <summary>Size of the screen (or window) in pixels.</summary>
    int nativeWidth { get; }
    int nativeHeight { get; }

    /// <summary>The resolution the game renders at; starts at the native size.</summary>
    int width { get; }
    int height { get; }
    void SetResolution(int width, int height, bool fullScreen);

    int sleepTimeout { get; set; }
    string version { get; }
    string identifier { get; }
    NetworkReachability internetReachability { get; }
    void OpenURL(string url);
    /// <summary>Shows a replay file in a viewer of its own, beside the game; the game's own race and store go on untouched.</summary>
    void OpenReplay(string path);
    void Quit();
    bool quitRequested { get; }
    void Log(string message);
    /// <summary>Where the game says what went wrong beside the player's view: a replay that no longer reads, one not kept.</summary>
    TextWriter errors { get; }

    /// <summary>The calendar's date and time in UTC: for the daily run's day and a record's date, never for a race.</summary>
    DateTime utcNow { get; }
}
