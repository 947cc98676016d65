namespace NearMiss.Tests.Window;

/// <summary>The real program boots to the menu and shows a picture at any window size.</summary>
[Trait("Category", "Window")]
public sealed class MenuWindowTests : WindowRun, IClassFixture<VirtualDisplay>
{
    public MenuWindowTests(VirtualDisplay screen) : base(screen) { }

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void BootsToTheMenuAndShowsIt(int width, int height)
    {
        string shot = Path.Combine(dir, "shot.png");
        var run = GameProcess.Run(Display(), "--data-dir", dir, "--quit-after", "6", "--screenshot", shot, "--window-size", $"{width}x{height}", "--ads", "empty");

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}; stderr: {run.errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.width, image.height));
        var (mean, variance) = image.Luma();
        Assert.True(variance > 200, $"the picture is nearly flat (luma variance {variance:0})");
        // The boot screen is dark navy; the menu's sky and grass are bright.
        Assert.True(mean > 80, $"the picture is still the dark boot screen (mean luma {mean:0})");
        // The menu's view is still, so its world is copied in from a picture kept of it: the right way up.
        Assert.True(Share(image, 1, (r, g, b) => b > 150 && b > r + 20) > 0.6, "the top row is not mostly sky");
        Assert.True(Share(image, image.height - 2, (r, g, b) => g > r && g > b + 20) > 0.6, "the bottom row is not mostly grass");
        Assert.Contains("\"LoadFirstTime\": { \"int\": 1 }", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }

    /// <summary>The share of row <paramref name="y"/>'s pixels whose colour passes <paramref name="test"/>.</summary>
    static double Share(PngImage image, int y, Func<int, int, int, bool> test)
    {
        int hits = 0;
        for (int x = 0; x < image.width; x++)
        {
            int i = (y * image.width + x) * 4;
            if (test(image.rgba[i], image.rgba[i + 1], image.rgba[i + 2])) hits++;
        }
        return hits / (double)image.width;
    }
}
