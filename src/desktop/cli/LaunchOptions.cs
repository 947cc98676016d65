namespace NearMiss.Desktop;

/// <summary>How the game was asked to run, as parsed from the command line.</summary>
public sealed record LaunchOptions
{
    public bool headless;
    public string dataDir = "";
    public string device = "desktop";
    public string ads = "test";
    public float? quitAfter;
    public int seed;
    public int scene;
    public int windowWidth = 1280;
    public int windowHeight = 720;
    /// <summary>The size was given on the command line: this run keeps it over the stored display settings.</summary>
    public bool windowSizeGiven;
    public string? screenshot;
    /// <summary>A headless run writes its mixer's output to this WAV file.</summary>
    public string? audioOut;
    public bool autopilot;
    public string? replay;
}
