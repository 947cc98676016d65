/*
 * Follows display settings from stored numbers to the window. DisplayOptions.Load fills
 * DisplaySettings from the store and requests it once; DisplayApplier then passes a requested
 * setting to the window, reads back what the window did, and restores the last good state if that
 * differs. A fake window with a 1920 by 1080 monitor plays the part of the real one. The remaining
 * tests cover the frame rate, the sizes on offer and the limit on the interface scale.
 */
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Desktop;

/// <summary>The display settings: read from the store, applied to the window at once, and undone when they do not take.</summary>
public class DisplayTests
{
    /// <summary>A window that takes what it is told, but for the modes and sizes it is set to refuse.</summary>
    sealed class FakeWindow : IWindowControl
    {
        public WindowMode mode { get; set; }
        public (int width, int height) size { get; set; } = (1280, 720);
        public (int width, int height) monitor => (1920, 1080);
        public WindowMode? refuses;
        public bool vsync;
        /// <summary>
        /// Logs each attempt, refused ones included, so an empty list means that the window's mode
        /// and size were left alone.
        /// </summary>
        public readonly List<string> calls = new();

        public void SetMode(WindowMode to)
        {
            calls.Add(to.ToString());
            // A refusal raises no error; the old mode just stays. The applier can notice it only
            // by reading the mode back.
            if (to != refuses) mode = to;
        }

        public void SetSize(int width, int height)
        {
            calls.Add($"{width}x{height}");
            // A size larger than the monitor is dropped in the same silent way, so 2560 by 1440
            // leaves 1280 by 720.
            if (width <= monitor.width && height <= monitor.height) size = (width, height);
        }

        public void SetVsync(bool on) => vsync = on;
    }

    /// <summary>
    /// A width and height of 0 ask for no particular size, so the window keeps its 1280 by 720.
    /// </summary>
    [Theory]
    [InlineData(WindowMode.Borderless, 0, 0, null, WindowMode.Borderless, "")]
    [InlineData(WindowMode.Fullscreen, 0, 0, WindowMode.Fullscreen, WindowMode.Windowed, "Fullscreen did not take; back to windowed")]
    [InlineData(WindowMode.Windowed, 1600, 900, null, WindowMode.Windowed, "")]
    [InlineData(WindowMode.Windowed, 2560, 1440, null, WindowMode.Windowed, "2560x1440 did not take; back to 1280x720")]
    public void A_request_applies_at_once_and_one_that_does_not_take_falls_back_to_the_last_good(
        WindowMode mode, int w, int h, WindowMode? refused, WindowMode holds, string message)
    {
        var window = new FakeWindow { refuses = refused };
        var applier = new DisplayApplier(window);
        var d = new DisplaySettings { mode = mode, width = w, height = h, vsync = true };
        d.Request();
        applier.Apply(d);
        Assert.Equal(holds, window.mode);
        // The settings are put back as well as the window, so a settings page would show what
        // really holds.
        Assert.Equal(holds, d.mode);
        Assert.Equal(message, d.message);
        Assert.Equal(message.Length > 0 ? 1 : 0, d.fallbacks);
        Assert.True(window.vsync);
        // Apply also copies the monitor's size into the settings, where DisplayOptions.Sizes reads
        // it.
        Assert.Equal((1920, 1080), (d.monitorWidth, d.monitorHeight));
        if (w > 0 && message.Length == 0) Assert.Equal((w, h), window.size);
        else Assert.Equal((1280, 720), window.size);

        // Applied once: the next frame leaves the window alone.
        window.calls.Clear();
        // No Request came in between. The fake does not log vsync calls, so this covers mode and
        // size alone.
        applier.Apply(d);
        Assert.Empty(window.calls);
    }

    [Fact]
    public void After_a_fallback_the_last_good_is_the_mode_that_held_before()
    {
        var window = new FakeWindow { refuses = WindowMode.Fullscreen };
        var applier = new DisplayApplier(window);
        var d = new DisplaySettings { mode = WindowMode.Borderless };
        d.Request();
        applier.Apply(d);
        d.mode = WindowMode.Fullscreen;
        d.Request();
        applier.Apply(d);
        // Borderless took first and became the state to return to, so the fallback is not the
        // windowed mode the window began in.
        Assert.Equal(WindowMode.Borderless, window.mode);
        Assert.Equal("Fullscreen did not take; back to borderless fullscreen", d.message);
    }

    /// <summary>
    /// On automatic the game's own rate is used, and when that is -1 the second argument, 60, takes
    /// its place. A cap set by the player wins over the game's 144, and NoCap gives 0.
    /// </summary>
    [Theory]
    [InlineData(DisplaySettings.AutomaticCap, 144, 144)]
    [InlineData(DisplaySettings.AutomaticCap, -1, 60)]
    [InlineData(30, 144, 30)]
    [InlineData(DisplaySettings.NoCap, 60, 0)]
    public void The_frame_cap_follows_the_game_unless_the_player_set_one(int cap, int gameRate, int paced) =>
        Assert.Equal(paced, new DisplaySettings { frameCap = cap }.FrameRate(gameRate, 60));

    /// <summary>
    /// The scale is stored as a percentage, so 125 reads as 1.25. Width and height stand or fall
    /// together: 1600 with -5 gives 0 by 0. A cap of 75 falls back to 0, while -1 is kept as a
    /// valid value.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, null, WindowMode.Windowed, 0, 0, 0, 1f)]
    [InlineData(1, 1600, 900, 120, 125, WindowMode.Borderless, 1600, 900, 120, 1.25f)]
    [InlineData(7, 100, 100, 75, 300, WindowMode.Windowed, 0, 0, 0, 1f)]
    [InlineData(-1, 1600, -5, -1, 10, WindowMode.Windowed, 0, 0, -1, 1f)]
    public void Stored_settings_are_read_once_and_a_value_out_of_range_reads_as_its_default(
        int? mode, int? w, int? h, int? cap, int? scale, WindowMode readMode, int readW, int readH, int readCap, float readScale)
    {
        using var t = new TestHost();
        // A null leaves the key unset, which is how the first row tests an empty store.
        void Int(string key, int? v) { if (v is { } x) t.store.SetInt(key, x); }
        Int(Keys.WindowMode.name, mode);
        Int(Keys.WindowWidth.name, w);
        Int(Keys.WindowHeight.name, h);
        Int(Keys.FrameCap.name, cap);
        Int(Keys.InterfaceScale.name, scale);
        t.Start();
        DisplayOptions.Load();
        var d = t.host.display;
        Assert.Equal((readMode, readW, readH, readCap, readScale), (d.mode, d.width, d.height, d.frameCap, d.interfaceScale));
        Assert.Equal(1, d.requested);
        DisplayOptions.Load();
        // A second Load makes no new request, so settings already in use are not applied over
        // again.
        Assert.Equal(1, d.requested);
    }

    [Fact]
    public void Window_sizes_offered_fit_the_monitor()
    {
        using var t = new TestHost().Start();
        t.host.display.monitorWidth = 1920;
        t.host.display.monitorHeight = 1080;
        var sizes = DisplayOptions.Sizes();
        // A size equal to the monitor's still fits and stays on offer.
        Assert.Contains((1920, 1080), sizes);
        Assert.Contains((640, 480), sizes);
        Assert.DoesNotContain((2560, 1440), sizes);
    }

    /// <summary>
    /// The numbers fit a 1280 by 720 screen. A least size of 1000 by 600 allows the smaller of 1.28
    /// and 1.2, so 1.5 is held to 1.2 while 1.1 passes; 1000 by 500 allows 1.28, and there the
    /// width decides. With no least size set, the scale may shrink but not grow past 1.
    /// </summary>
    [Theory]
    // Chosen scale, the layout's least size → the factor, and whether the page must say the size is held back.
    [InlineData(1f, 0f, 0f, 1f, false)]
    [InlineData(0.75f, 0f, 0f, 0.75f, false)]
    [InlineData(1.5f, 0f, 0f, 1f, true)]
    [InlineData(1.5f, 1000f, 600f, 1.2f, true)]
    [InlineData(1.1f, 1000f, 600f, 1.1f, false)]
    [InlineData(3f, 1000f, 500f, 1.28f, true)]
    public void The_interface_scale_grows_the_interface_only_as_far_as_its_layout_still_fits(float chosen, float minW, float minH, float factor, bool heldBack)
    {
        using var s = new NearMiss.Tests.Ui.UiScene();
        s.canvas.minimumSize = new System.Numerics.Vector2(minW, minH);
        s.t.host.display.interfaceScale = chosen;
        Assert.Equal(factor, s.canvas.scaleFactor, 3);
        Assert.Equal(heldBack, s.canvas.scaleHeldBack);
    }
}
