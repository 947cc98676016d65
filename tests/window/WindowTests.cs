using NearMiss.Platform;

namespace NearMiss.Tests.Window;

/// <summary>The boot screen, the interface's shapes, and the start-up refusals, in a real window.</summary>
[Trait("Category", "Window")]
public sealed class WindowTests : WindowRun, IClassFixture<VirtualDisplay>
{
    public WindowTests(VirtualDisplay screen) : base(screen) { }

    [WindowFact]
    public void BootScreenShowsItsCounterCentred()
    {
        string shot = Path.Combine(dir, "boot.png");
        var run = GameProcess.Run(Display(), "--data-dir", dir, "--quit-after", "0.5", "--screenshot", shot, "--ads", "empty");

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}; stderr: {run.errors}");
        var image = PngImage.Read(shot);
        var (mean, variance) = image.Luma();
        Assert.True(mean < 60, $"the boot screen is dark (mean luma {mean:0})");
        Assert.True(variance > 50, $"the boot screen shows its text (luma variance {variance:0})");
        // Its texts are centred: the bright pixels balance around the middle column.
        double left = 0, right = 0;
        for (int y = 0; y < image.height * 3 / 4; y++)
            for (int x = 0; x < image.width; x++)
            {
                int i = (y * image.width + x) * 4;
                if (image.rgba[i] + image.rgba[i + 1] + image.rgba[i + 2] < 300) continue;
                if (x < image.width / 2) left++;
                else right++;
            }
        Assert.InRange(left / Math.Max(1, left + right), 0.4, 0.6);
    }

    /// <summary>
    /// The interface's shapes are worked out per pixel by a shader of their own: a rounded button shows its face up
    /// to its edges and not past them, and its corners are round, at a small and a large window.
    /// </summary>
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    public void ARoundedButtonFillsItsRectUpToItsRoundCorners(int width, int height)
    {
        string shot = Path.Combine(dir, "menu.png");
        var run = GameProcess.Run(Display(), "--data-dir", dir, "--scene", "1", "--quit-after", "4", "--screenshot", shot, "--window-size", $"{width}x{height}", "--ads", "empty");

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}; stderr: {run.errors}");
        var image = PngImage.Read(shot);
        var play = PlayButtonRect(width, height);
        float radius = MathF.Min(play.height / 2f, 36f * Math.Min(width / 1920f, height / 1080f));
        float midY = play.center.Y, midX = play.center.X;
        bool Face(float x, float y) => Near(image, x, y, Theme.Accent);
        Assert.True(Face(play.x + 3f, midY) && Face(play.xMax - 4f, midY) && Face(midX, play.y + 3f) && Face(midX, play.yMax - 4f), "the face stops short of its edges");
        Assert.False(Face(play.x - 3f, midY) || Face(play.xMax + 3f, midY), "the face reaches past its edges");
        // Just inside the rect's corner lies outside the round corner; a little further in, on the diagonal, inside it.
        float outside = radius * 0.15f, inside = radius * (1f - MathF.Sqrt(0.5f)) + 3f;
        Assert.False(Face(play.x + outside, play.y + outside) || Face(play.xMax - outside, play.yMax - outside), "the corners are square");
        Assert.True(Face(play.x + inside, play.y + inside) && Face(play.xMax - inside, play.yMax - inside), "the corners are cut too deep");
    }

    /// <summary>Where the menu lays its PLAY button out in a window of that size.</summary>
    static Rect PlayButtonRect(int width, int height)
    {
        using var rig = new Menu.Main.MenuRig();
        rig.t.device.SetNativeSize(width, height);
        rig.t.Frame();
        return GameObject.Find("PlayButton")!.GetComponent<RectTransform>()!.GetScreenRect();
    }

    static bool Near(PngImage image, float x, float y, Color color)
    {
        int i = ((int)y * image.width + (int)x) * 4;
        return Math.Abs(image.rgba[i] - color.r * 255f) < 4f && Math.Abs(image.rgba[i + 1] - color.g * 255f) < 4f && Math.Abs(image.rgba[i + 2] - color.b * 255f) < 4f;
    }

    [Fact]
    public void NoDisplayIsRefusedClearly()
    {
        var run = GameProcess.Run(null, "--data-dir", dir, "--quit-after", "1");
        Assert.Equal(1, run.exitCode);
        Assert.Contains("--headless", run.errors);
    }

    [WindowFact]
    public void A_screenshot_folder_that_cannot_be_made_is_refused_at_start()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "file"), "");
        var run = GameProcess.Run(Display(), "--data-dir", dir, "--quit-after", "1", "--screenshot", Path.Combine(dir, "file", "shot.png"), "--ads", "empty");

        Assert.True(run.exitCode == 1, $"exit {run.exitCode}; stderr: {run.errors}");
        Assert.Contains("cannot write the screenshot", run.errors);
        Assert.DoesNotContain("   at ", run.errors);
    }
}
