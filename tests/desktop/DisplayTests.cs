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
        public (int width, int height) monitorSize = (1920, 1080);
        public int monitorLooks;
        public (int width, int height) monitor
        {
            get
            {
                monitorLooks++;
                return monitorSize;
            }
        }
        public WindowMode? refuses;
        public bool vsync;
        public readonly List<string> calls = new();

        public void SetMode(WindowMode to)
        {
            calls.Add(to.ToString());
            if (to != refuses) mode = to;
        }

        public void SetSize(int width, int height)
        {
            calls.Add($"{width}x{height}");
            if (width <= monitorSize.width && height <= monitorSize.height) size = (width, height);
        }

        public void SetVsync(bool on) => vsync = on;
    }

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
        Assert.Equal(holds, d.mode);
        Assert.Equal(message, d.message);
        Assert.Equal(message.Length > 0 ? 1 : 0, d.fallbacks);
        Assert.True(window.vsync);
        Assert.Equal((1920, 1080), (d.monitorWidth, d.monitorHeight));
        if (w > 0 && message.Length == 0) Assert.Equal((w, h), window.size);
        else Assert.Equal((1280, 720), window.size);

        // Applied once: the next frame leaves the window alone.
        window.calls.Clear();
        applier.Apply(d);
        Assert.Empty(window.calls);
    }

    [Fact]
    public void The_monitor_is_looked_at_once_a_second_and_at_every_request()
    {
        var window = new FakeWindow();
        var applier = new DisplayApplier(window);
        var d = new DisplaySettings();
        for (int frame = 0; frame < 2 * DisplayApplier.MonitorEvery; frame++) applier.Apply(d);
        Assert.Equal(2, window.monitorLooks);

        // Moved to a larger monitor: the sizes offered follow within a second, or at once with a request.
        window.monitorSize = (3840, 2160);
        d.Request();
        applier.Apply(d);
        Assert.Equal(3, window.monitorLooks);
        Assert.Equal((3840, 2160), (d.monitorWidth, d.monitorHeight));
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
        Assert.Equal(WindowMode.Borderless, window.mode);
        Assert.Equal("Fullscreen did not take; back to borderless fullscreen", d.message);
    }

    [Theory]
    [InlineData(DisplaySettings.AutomaticCap, 144, 144)]
    [InlineData(DisplaySettings.AutomaticCap, -1, 60)]
    [InlineData(30, 144, 30)]
    [InlineData(DisplaySettings.NoCap, 60, 0)]
    public void The_frame_cap_follows_the_game_unless_the_player_set_one(int cap, int gameRate, int paced) =>
        Assert.Equal(paced, new DisplaySettings { frameCap = cap }.FrameRate(gameRate, 60));

    [Theory]
    [InlineData(null, null, null, null, null, null, WindowMode.Windowed, 0, 0, 0, 1f, 100)]
    [InlineData(1, 1600, 900, 120, 125, 70, WindowMode.Borderless, 1600, 900, 120, 1.25f, 70)]
    [InlineData(7, 100, 100, 75, 300, 0, WindowMode.Windowed, 0, 0, 0, 1f, DisplaySettings.AutomaticScale)]
    [InlineData(-1, 1600, -5, -1, 10, 40, WindowMode.Windowed, 0, 0, -1, 1f, 100)]
    [InlineData(null, null, null, null, null, 75, WindowMode.Windowed, 0, 0, 0, 1f, 100)]
    public void Stored_settings_are_read_once_and_a_value_out_of_range_reads_as_its_default(
        int? mode, int? w, int? h, int? cap, int? scale, int? render, WindowMode readMode, int readW, int readH, int readCap, float readScale, int readRender)
    {
        using var t = new TestHost();
        void Int(string key, int? v) { if (v is { } x) t.store.SetInt(key, x); }
        Int(Keys.WindowMode.name, mode);
        Int(Keys.WindowWidth.name, w);
        Int(Keys.WindowHeight.name, h);
        Int(Keys.FrameCap.name, cap);
        Int(Keys.InterfaceScale.name, scale);
        Int(Keys.RenderScale.name, render);
        t.Start();
        DisplayOptions.Load();
        var d = t.host.display;
        Assert.Equal((readMode, readW, readH, readCap, readScale, readRender), (d.mode, d.width, d.height, d.frameCap, d.interfaceScale, d.renderScale));
        Assert.Equal(1, d.requested);
        DisplayOptions.Load();
        Assert.Equal(1, d.requested);
    }

    [Fact]
    public void Window_sizes_offered_fit_the_monitor()
    {
        using var t = new TestHost().Start();
        t.host.display.monitorWidth = 1920;
        t.host.display.monitorHeight = 1080;
        var sizes = DisplayOptions.Sizes();
        Assert.Contains((1920, 1080), sizes);
        Assert.Contains((640, 480), sizes);
        Assert.DoesNotContain((2560, 1440), sizes);
    }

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

    [Theory]
    // The first launch stored 1280x720; the window is 1920x1080 now (resized, F11, --window-size).
    [InlineData("desktop", 100, 1920, 1080)]
    [InlineData("desktop", 50, 960, 540)]
    [InlineData("desktop", 30, 960, 540)]
    [InlineData("desktop", 130, 1920, 1080)]
    [InlineData("phone-low", 100, 1280, 720)]
    [InlineData("phone-low", 50, 1280, 720)]
    public void The_desktop_draws_the_world_at_the_window_size_at_its_render_scale_and_a_phone_at_the_size_set(string profile, int percent, int drawnW, int drawnH)
    {
        var device = new SimulatedDevice(DeviceProfile.Named(profile)!);
        device.SetResolution(1280, 720, true);
        Assert.Equal((drawnW, drawnH), GameWindow.WorldSize(device, 1920, 1080, percent));
        Assert.Equal((1280, 720), (device.width, device.height));
    }

    [Theory]
    // Frame times of each run of frames, against a 60 fps budget of 16.7 ms, and the scale after each run.
    [InlineData(new[] { 40.0 }, new[] { 55 })]
    [InlineData(new[] { 100.0, 40.0, 40.0 }, new[] { 50, 50, 50 })]
    [InlineData(new[] { 14.0, 5.0, 5.0 }, new[] { 100, 100, 100 })]
    [InlineData(new[] { 40.0, 8.0, 8.0, 14.0 }, new[] { 55, 60, 65, 65 })]
    // A step down that made frames no faster is taken back, and held to for a while.
    [InlineData(new[] { 18.0, 18.0, 18.0, 18.0 }, new[] { 85, 100, 100, 100 })]
    [InlineData(new[] { 18.0, 15.0, 18.0 }, new[] { 85, 85, 75 })]
    public void The_automatic_render_scale_comes_down_while_frames_run_over_and_goes_up_with_room(double[] runs, int[] percents)
    {
        var scaler = new RenderScaler();
        for (int r = 0; r < runs.Length; r++)
        {
            for (int i = 0; i < RenderScaler.Run; i++) scaler.Note(i == 7 ? 500 : runs[r], 1000.0 / 60);
            Assert.Equal(percents[r], scaler.percent);
        }
    }
}
