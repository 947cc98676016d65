namespace NearMiss.Platform;

public enum WindowMode { Windowed, Borderless, Fullscreen }

/// <summary>
/// How the window should look, as the game asks and the host applies. The game sets the fields and calls
/// <see cref="Request"/>; the host applies them at the start of its next frame, and when a mode will not take it
/// puts the last good one back into the fields and says so in <see cref="message"/>. Without a window (headless)
/// every request simply stands.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>Frame caps: <see cref="AutomaticCap"/> follows the rate the game sets; <see cref="NoCap"/> runs free.</summary>
    public const int AutomaticCap = 0, NoCap = -1;

    public const float MinInterfaceScale = 0.75f, MaxInterfaceScale = 1.5f;

    public WindowMode mode;

    /// <summary>The windowed size in pixels; 0 keeps the size the window has.</summary>
    public int width, height;

    public bool vsync;
    public int frameCap = AutomaticCap;

    /// <summary>Interface size against the layout's own, 0.75 to 1.5.</summary>
    public float interfaceScale = 1f;

    /// <summary>Render scales in percent: <see cref="AutomaticScale"/> lets the host choose one that holds the frame rate.</summary>
    public const int AutomaticScale = 0, MinRenderScale = 50, FullRenderScale = 100;

    /// <summary>The world's resolution against the window's in percent (the interface is drawn at the window's own).</summary>
    public int renderScale = FullRenderScale;

    /// <summary>The monitor the window is on, in pixels, as the host last saw it; 0 when unknown.</summary>
    public int monitorWidth, monitorHeight;

    /// <summary>Goes up with each request; the host applies a request once.</summary>
    public int requested { get; private set; }

    /// <summary>Goes up each time a request fell back to the last good settings.</summary>
    public int fallbacks { get; private set; }

    /// <summary>What the last fallback was; empty before any.</summary>
    public string message { get; private set; } = "";

    public void Request() => requested++;

    /// <summary>The host could not apply the request: the fields go back to what holds, and the game is told why.</summary>
    public void FellBack(WindowMode goodMode, int goodWidth, int goodHeight, string why)
    {
        mode = goodMode;
        width = goodWidth;
        height = goodHeight;
        message = why;
        fallbacks++;
    }

    /// <summary>The frame rate to pace at, given the one the game set (0 or less: the host's default).</summary>
    public int FrameRate(int gameRate, int fallback) => frameCap switch
    {
        NoCap => 0,
        > 0 => frameCap,
        _ => gameRate > 0 ? gameRate : fallback,
    };
}
