using System.Diagnostics;
using System.Numerics;
using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// The game's window and everything attached to it: renderer, fonts, input devices and the sound device.
/// One <see cref="Frame"/> feeds input, simulates, draws the world, the canvases and the labels, and commits the store.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "NearMiss";
    public const int MinWidth = 320, MinHeight = 240;

    GameHost host;
    SimulatedDevice device;
    readonly TextWriter errors;
    readonly GpuQueue queue = new();
    readonly SceneRenderer scene;
    readonly Fonts fonts;
    readonly TextPainter text;
    readonly ShapePainter shapes = new();
    readonly GuiLabels labels;
    readonly CanvasRenderer canvases;
    readonly AdLayer ads;
    readonly InputDevices inputs = new();
    readonly DisplayApplier display;
    readonly AudioDevice audio;
    readonly Stopwatch clock = new();
    readonly FixedStepper stepper = new();
    readonly FramePacer pacer = new();
    readonly RenderScaler scaler = new();
    readonly FrameDamage damage = new();
    readonly InterfaceLook look = new();
    readonly PixelBox[] banners = new PixelBox[FrameDamage.MaxBanners + 1];
    // Whether the window's picture outlasts a frame, so that a frame need draw only what changed.
    readonly bool keptPicture;
    bool labelled;
    readonly Action beforeStep;
    RenderTexture2D target;
    bool hasTarget;
    bool wasFocused;

    /// <summary>The last frame's world draws and interface drawables, as counted while drawing.</summary>
    public GpuQueue world => queue;
    public CanvasRenderer ui => canvases;

    /// <summary>The world's resolution against the window's, as the last frame drew it.</summary>
    public float renderScale { get; private set; } = 1f;

    /// <summary>When set, frames are not paced to a frame rate (the benchmark measures them).</summary>
    public bool uncapped;

    /// <summary>Runs before every simulation step, after the devices are read (the autopilot's hands).</summary>
    public Action? onStep;

    /// <summary>When set, the window shows a replay: the viewer steps the race and places the camera; the devices do not reach the game.</summary>
    public ReplayViewer? viewer { get; private set; }

    /// <summary>
    /// Tells whether a window can be opened here; creating one without a display crashes the process, and so does
    /// a DISPLAY that names an X server nobody can reach, so that one is tried first.
    /// </summary>
    public static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && XDisplay.CanOpen();

    public GameWindow(GameHost host, SimulatedDevice device, int width, int height, TextWriter errors)
    {
        this.host = host;
        this.device = device;
        this.errors = errors;
        CompileAhead.Start();
        scene = new SceneRenderer(queue);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(width, height, Title);
        // Multisampling only on a graphics card: software GL fills every pixel four times over and doubles a frame.
        // The driver is known only once a window is open, so a card's window is opened again with it.
        if (!NativeGl.Software())
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(Flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, Title);
        }
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Esc belongs to the game (pause and back), never to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        GamepadMappings.Load();
        display = new DisplayApplier(new RaylibWindowControl());
        fonts = new Fonts(errors);
        text = new TextPainter(fonts);
        labels = new GuiLabels(text);
        canvases = new CanvasRenderer(text, shapes);
        ads = new AdLayer(text, shapes);
        host.gui = labels;
        beforeStep = BeforeStep;
        audio = new AudioDevice(errors);
        device.SetNativeSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        keptPicture = KeptPicture.Probe();
        WarmUp();
    }

    /// <summary>How many pixels the last frame drew again; the window's whole when it drew all of it.</summary>
    public long redrawnPixels { get; private set; }

    /// <summary>The window's size in pixels at the last frame.</summary>
    public int width { get; private set; }
    public int height { get; private set; }

    public bool closeRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// Puts <paramref name="next"/> in the window: the game's own host, or a replay's with its viewer. The game
    /// coming back takes the keys still down (the one that left the replay) as held, not as new presses.
    /// </summary>
    public void Show(GameHost next, SimulatedDevice nextDevice, ReplayViewer? nextViewer)
    {
        host.gui = null;
        host = next;
        device = nextDevice;
        viewer = nextViewer;
        host.gui = labels;
        device.SetNativeSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (viewer != null) return;
        inputs.Poll(host);
        host.input.BeginFrame();
        host.input.BeginFrame();
    }

    /// <summary>
    /// One whole frame: the real time since the last one runs as many fixed simulation steps as it pays for, then
    /// the picture is drawn. A <paramref name="fixedFrameTime"/> simulates one frame of exactly that length instead
    /// (the benchmark). With <paramref name="screenshot"/>, the finished picture is written there before it is shown.
    /// </summary>
    public void Frame(float? fixedFrameTime = null, string? screenshot = null)
    {
        double real = clock.IsRunning ? clock.Elapsed.TotalSeconds : 0;
        clock.Restart();

        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleBorderless();
        display.Apply(host.display);
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        width = w;
        height = h;
        device.SetNativeSize(w, h);
        if (viewer == null) ReportFocus();

        ads.Route(host, w, h);
        if (viewer != null) viewer.Advance(real);
        else if (fixedFrameTime is { } dt)
        {
            BeforeStep();
            host.Simulate(dt);
        }
        else stepper.Run(real, host, beforeStep);
        ShowPointer(host.input.lastDevice == InputDevice.Mouse);
        inputs.Rumble(host.input);
        audio.Pump(host.audio, host.held);

        var (rw, rh) = WorldSize(w, h);
        // A render texture costs a full-screen copy: only a lower render resolution goes through one.
        bool direct = rw == w && rh == h;
        // Under a full-screen ad only the ad is drawn: the game behind it is held and hidden.
        bool held = host.held;
        bool hud = !held && (viewer == null || !viewer.photo);
        // A replay that has ended shows its last frame under the viewer's own card, without the race's panels.
        bool raceUi = hud && (viewer == null || !viewer.ended);
        bool worldHidden = held || raceUi && canvases.Prepare(host.ui, w, h);
        // The labels are gathered before anything is drawn: a frame with any is drawn whole.
        if (raceUi) host.DrawGui();
        PlanDamage(direct && !worldHidden && raceUi && viewer == null, w, h);
        queue.BeginFrame();
        viewer?.PlaceCamera();
        if (!direct && !worldHidden)
        {
            EnsureTarget(rw, rh, w, h);
            Raylib.BeginTextureMode(target);
            scene.Draw(host, rw, rh);
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        if (!worldHidden)
        {
            if (direct) scene.Draw(host, w, h, AdLayer.CoveredRows(host.ads, w, h), toWindow: true, damage);
            else StretchWorld(rw, rh, w, h);
            // The world rasterizes while the interface is laid out and drawn. What moves over a still frame is too
            // little to be worth waking software GL's threads for twice a frame.
            Rlgl.DrawRenderBatchActive();
            if (!scene.drewStill) queue.Flush();
        }
        viewer?.RestoreCamera();
        if (damage.whole)
        {
            redrawnPixels = (long)w * h;
            if (raceUi)
            {
                canvases.Draw();
                canvases.DrawFocus(host.ui);
            }
            ads.Draw(host.ads, w, h);
        }
        else DrawDamage(w, h);
        if (raceUi) labels.Flush(w / (float)Math.Max(1, device.width));
        if (hud) viewer?.DrawOverlay(text, shapes, w, h);
        screenshot ??= viewer?.TakePhoto();
        if (screenshot != null) Screenshot.Save(screenshot, errors);
        Raylib.EndDrawing();
        host.Commit();
        Pace(clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// Decides what of the window this frame draws again. Only a frame of the world and the canvases drawn straight
    /// into the window, with no labels (this frame or the last) and no full-screen ad, can leave any of it as it is.
    /// </summary>
    void PlanDamage(bool plain, int w, int h)
    {
        bool same = plain && look.Note(canvases.laidOut, InterfaceLook.Of(host.ui));
        if (same) canvases.KeepArrangement();
        if (!plain) look.Forget();
        bool partial = same && !labels.any && !labelled && host.ads.fullScreen == null;
        labelled = labels.any;
        int n = AdLayer.BannerBoxes(host.ads, w, h, banners);
        damage.Begin(keptPicture, w, h, partial, banners.AsSpan(0, Math.Min(n, banners.Length)));
    }

    /// <summary>Draws the interface again inside each box the damage keeps, and nothing outside them.</summary>
    void DrawDamage(int w, int h)
    {
        long pixels = 0;
        foreach (var box in damage.Boxes)
        {
            pixels += (long)box.width * box.height;
            canvases.Draw(box);
            canvases.DrawFocus(host.ui);
            Raylib.BeginScissorMode(box.left, box.top, box.width, box.height);
            ads.Draw(host.ads, w, h);
            Raylib.EndScissorMode();
        }
        redrawnPixels = pixels;
    }

    (int width, int height) WorldSize(int w, int h)
    {
        int percent = host.display.renderScale == DisplaySettings.AutomaticScale ? scaler.percent : host.display.renderScale;
        var size = WorldSize(device, w, h, percent);
        renderScale = size.height / (float)h;
        return size;
    }

    /// <summary>
    /// The size the world is drawn at in a window of <paramref name="w"/> × <paramref name="h"/>. On the desktop it
    /// is the window's at the render scale (<paramref name="percent"/>, 50 to 100), whatever size the game set: the
    /// stored one comes from the first launch's window. A phone profile draws at the resolution the game set, as
    /// the phone would.
    /// </summary>
    public static (int width, int height) WorldSize(SimulatedDevice device, int w, int h, int percent)
    {
        if (device.profile.platform == PlatformKind.Android) return (Math.Max(1, device.width), Math.Max(1, device.height));
        percent = Math.Clamp(percent, DisplaySettings.MinRenderScale, DisplaySettings.FullRenderScale);
        return (Math.Max(1, w * percent / 100), Math.Max(1, h * percent / 100));
    }

    /// <summary>
    /// Sleeps out the rest of the frame at the frame rate in force, after the automatic render scale has noted
    /// the <paramref name="workMs"/> the frame took to make (against 60 fps when nothing caps the rate).
    /// </summary>
    void Pace(double workMs)
    {
        int rate = uncapped ? 0 : host.display.FrameRate(host.targetFrameRate, 60);
        if (host.display.renderScale == DisplaySettings.AutomaticScale) scaler.Note(workMs, 1000.0 / (rate > 0 ? rate : 60));
        pacer.Wait(rate);
    }

    /// <summary>
    /// Software GL compiles a shader for each set of states the first time it draws with it, 20 to 40 ms apiece:
    /// drawn once, invisibly, before the first frame is shown, no frame of the boot screen or after waits for them.
    /// </summary>
    void WarmUp()
    {
        Raylib.BeginDrawing();
        for (int pass = 0; pass < SceneRenderer.Passes; pass++) scene.WarmUp(pass);
        canvases.WarmUp();
        // Not shown: the first frame clears over it.
        Rlgl.DrawRenderBatchActive();
    }

    // Read per step, so a press that began this frame begins once, not once a step.
    void BeforeStep()
    {
        inputs.Poll(host);
        onStep?.Invoke();
    }

    /// <summary>Losing the foreground is an application pause, as on a phone; a window never focused (no window manager) never pauses.</summary>
    void ReportFocus()
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused) wasFocused = true;
        if (wasFocused) host.SetPaused(!focused);
    }

    /// <summary>F11 goes between the window and borderless fullscreen, as the display settings would.</summary>
    void ToggleBorderless()
    {
        var d = host.display;
        d.mode = d.mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        d.Request();
    }

    /// <summary>The pointer shows while the mouse was used last; a key or a pad button hides it for the focus.</summary>
    void ShowPointer(bool show)
    {
        if (show == !Raylib.IsCursorHidden()) return;
        if (show) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    /// <summary>
    /// Stretches the world drawn at <paramref name="rw"/> × <paramref name="rh"/> over the window. It covers the
    /// window whole, so it is drawn without blending: a blended pixel costs software GL a read of the one under it.
    /// </summary>
    void StretchWorld(int rw, int rh, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, rw, -rh), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The picture the world is drawn into below the window's size. Stretched to twice its size it is sampled
    /// plainly, each pixel becoming four; at other scales smoothly. Smooth sampling costs software GL a third more
    /// for the stretch, which at a large window outweighs drawing the world itself.
    /// </summary>
    void EnsureTarget(int rw, int rh, int w, int h)
    {
        if (hasTarget && target.Texture.Width == rw && target.Texture.Height == rh) return;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(rw, rh);
        Raylib.SetTextureFilter(target.Texture, rw * 2 == w && rh * 2 == h ? TextureFilter.Point : TextureFilter.Bilinear);
        hasTarget = true;
    }

    public void Dispose()
    {
        host.gui = null;
        audio.Dispose();
        scene.Dispose();
        canvases.Dispose();
        shapes.Dispose();
        fonts.Dispose();
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
