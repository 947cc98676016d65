/*
 * Checks the resolution and frame cap a race picks from the device's memory and pixel density, and
 * what the results set afterwards. Device builds the profile and RaceRig starts the race on it.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Control;

public class ResolutionTests
{
    static GameManager game => GameManager.Instance;

    /// <summary>
    /// Density is the pixel diagonal over the inches: 2400x1080 at 6.5 inches gives 2632 / 6.5,
    /// about 405. Zero inches passes 0 on instead of dividing.
    /// </summary>
    static DeviceProfile Device(int memoryMB, int width, int height, float inches) =>
        new("phone", PlatformKind.Android, memoryMB, width, height, inches == 0f ? 0f : MathF.Sqrt(width * width + height * height) / inches);

    /// <summary>
    /// Above 3500 MB the screen stays native; up to that it drops to 90%, and up to 2000 MB to 80%,
    /// but only on a dense screen: the 10-inch one, at about 302, and the unreported one keep 90%.
    /// </summary>
    [Theory]
    // memory MB, screen, diagonal inches (0: no density reported) → race resolution and frame cap.
    [InlineData(3501, 2400, 1080, 6.5f, 2400, 1080, 144)]
    [InlineData(3500, 2400, 1080, 6.5f, 2160, 972, 60)]
    [InlineData(2000, 2400, 1080, 6.5f, 1920, 864, 60)]
    [InlineData(2001, 2400, 1080, 6.5f, 2160, 972, 60)]
    [InlineData(1500, 2560, 1600, 10f, 2304, 1440, 60)]
    [InlineData(1500, 2400, 1080, 0f, 2160, 972, 60)]
    public void WeakerDevicesRaceBelowTheNativeResolution(int memoryMB, int width, int height, float inches, int raceWidth, int raceHeight, int frameCap)
    {
        using var r = new RaceRig(device: Device(memoryMB, width, height, inches));
        Assert.Equal((raceWidth, raceHeight), (Screen.width, Screen.height));
        Assert.Equal(frameCap, Application.targetFrameRate);
    }

    [Fact]
    public void TheResultsRestoreTheStoredResolutionAt60()
    {
        using var r = new RaceRig(s =>
        {
            s.SetInt("Width", 2400);
            s.SetInt("Height", 1080);
        }, Device(2000, 2400, 1080, 6.5f));
        game.ForcedGameOver();
        r.Run(1.6f);
        Assert.Equal((2400, 1080, 60), (Screen.width, Screen.height, Application.targetFrameRate));
    }
}
