namespace NearMiss.Platform;

/// <summary>
/// Device services from a profile. Links are handed to <see cref="urlOpener"/> (the desktop host opens them in the
/// browser; tests record them).
/// </summary>
public class SimulatedDevice : IDeviceServices
{
    public DeviceProfile profile { get; }
    public int nativeWidth { get; protected set; }
    public int nativeHeight { get; protected set; }
    public int width { get; protected set; }
    public int height { get; protected set; }
    public bool fullScreen { get; private set; }
    public int sleepTimeout { get; set; } = 120;
    public string version { get; init; } = "1.0.0";
    public string identifier { get; init; } = "com.nearmiss.game";
    public NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public bool quitRequested { get; private set; }
    public Action<string>? urlOpener;
    public Action<string>? replayOpener;
    public readonly List<string> openedReplays = new();
    /// <summary>The calendar; tests set a fixed day.</summary>
    public Func<DateTime> calendar = static () => DateTime.UtcNow;
    public DateTime utcNow => calendar();
    public TextWriter log = Console.Out;
    /// <summary>Nothing by default; the desktop host hands in its own.</summary>
    public TextWriter errors { get; init; } = TextWriter.Null;
    public readonly List<string> openedUrls = new();

    public SimulatedDevice(DeviceProfile profile)
    {
        this.profile = profile;
        nativeWidth = width = profile.screenWidth;
        nativeHeight = height = profile.screenHeight;
    }

    public void SetResolution(int w, int h, bool full)
    {
        if (w <= 0 || h <= 0) return;
        width = w;
        height = h;
        fullScreen = full;
    }

    /// <summary>The window was resized: the native size follows, and so does the render size, keeping its scale.</summary>
    public void SetNativeSize(int w, int h)
    {
        if (w <= 0 || h <= 0 || (w == nativeWidth && h == nativeHeight)) return;
        float sx = width / (float)nativeWidth, sy = height / (float)nativeHeight;
        nativeWidth = w;
        nativeHeight = h;
        width = Math.Max(1, (int)(w * sx));
        height = Math.Max(1, (int)(h * sy));
    }

    public void OpenURL(string url)
    {
        openedUrls.Add(url);
        urlOpener?.Invoke(url);
    }

    public void OpenReplay(string path)
    {
        openedReplays.Add(path);
        replayOpener?.Invoke(path);
    }

    public void Quit() => quitRequested = true;
    public void Log(string message) => log.WriteLine(message);
}
