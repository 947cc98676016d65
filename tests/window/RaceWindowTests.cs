namespace NearMiss.Tests.Window;

/// <summary>The real program drives a race in a window under the autopilot.</summary>
[Trait("Category", "Window")]
public sealed class RaceWindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    readonly VirtualDisplay screen;
    readonly string dir = Path.Combine(Path.GetTempPath(), "nearmiss-race-window-" + Guid.NewGuid().ToString("N"));

    public RaceWindowTests(VirtualDisplay screen) { this.screen = screen; }

    string Display() => screen.display ?? throw new Xunit.Sdk.XunitException("window tests need a display: " + screen.problem);

    [WindowFact]
    public void TheAutopilotDrivesARaceOnScreen()
    {
        string shot = Path.Combine(dir, "race.png");
        // A race is the same race for a seed, window or not: this one's twelfth second has the road in view.
        var run = GameProcess.Run(Display(), "--data-dir", dir, "--scene", "2", "--autopilot", "--quit-after", "12", "--screenshot", shot, "--ads", "empty", "--seed", "1");

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}; stderr: {run.errors}");
        var image = PngImage.Read(shot);
        var (mean, variance) = image.Luma();
        Assert.True(variance > 200, $"the picture is nearly flat (luma variance {variance:0})");
        Assert.True(mean > 80, $"the picture is still the dark boot screen (mean luma {mean:0})");
        // The driving panel's red brake pedal sits at the bottom right, where the menu has its yellow PLAY button.
        Assert.True(Share(image, 0.75f, 0.9f, 0.78f, 0.97f, BrakeRed) > 0.1, "no brake pedal: this is not the driving panel");
        // The chase view: asphalt fills most of the lower half (a truck alongside can cover some of it), the yellow
        // starter car sits in its middle.
        Assert.True(Share(image, 0f, 1f, 0.55f, 1f, Asphalt) > 0.3, "no road in the lower half");
        Assert.True(Share(image, 0.3f, 0.7f, 0.5f, 0.95f, Yellow) > 0.03, "no yellow car at the bottom centre");
        // The sky dome, drawn on the far plane after the world, shows its blue at the top (the hazy clear colour would not).
        Assert.True(Share(image, 0.2f, 0.9f, 0f, 0.1f, SkyBlue) > 0.8, "no sky above the road");
    }

    static bool BrakeRed(byte r, byte g, byte b) => r > 120 && g < 90 && b < 90;

    static bool Asphalt(byte r, byte g, byte b) => r < 110 && Math.Abs(r - g) < 14 && Math.Abs(g - b) < 18 && r > 30;

    static bool Yellow(byte r, byte g, byte b) => r > 190 && g > 150 && b < 100;

    static bool SkyBlue(byte r, byte g, byte b) => b - r > 60 && g > r;

    /// <summary>Share of the pixels in the box (fractions of the picture) that pass <paramref name="test"/>.</summary>
    static double Share(PngImage image, float x0, float x1, float y0, float y1, Func<byte, byte, byte, bool> test)
    {
        int hits = 0, all = 0;
        for (int y = (int)(y0 * image.height); y < (int)(y1 * image.height); y++)
            for (int x = (int)(x0 * image.width); x < (int)(x1 * image.width); x++)
            {
                int i = (y * image.width + x) * 4;
                all++;
                if (test(image.rgba[i], image.rgba[i + 1], image.rgba[i + 2])) hits++;
            }
        return hits / (double)Math.Max(1, all);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
