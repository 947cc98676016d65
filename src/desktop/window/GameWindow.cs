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
    readonly Action beforeStep;
    RenderTexture2D target;
    bool hasTarget;
    bool wasFocused;
    int appliedFrameRate = int.MinValue;
    int warmUpStep;

    /// <summary>The last frame's world draws and interface drawables, as counted while drawing.</summary>
    public GpuQueue world => queue;
    public CanvasRenderer ui => canvases;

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
    }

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
        PaceFrames();

        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleBorderless();
        display.Apply(host.display);
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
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

        int rw = Math.Max(1, device.width), rh = Math.Max(1, device.height);
        // A render texture costs a full-screen copy: only a lower render resolution goes through one.
        bool direct = rw == w && rh == h;
        // Under a full-screen ad only the ad is drawn: the game behind it is held and hidden.
        bool held = host.held;
        bool hud = !held && (viewer == null || !viewer.photo);
        // A replay that has ended shows its last frame under the viewer's own card, without the race's panels.
        bool raceUi = hud && (viewer == null || !viewer.ended);
        bool worldHidden = held || raceUi && canvases.Prepare(host.ui, w, h);
        queue.BeginFrame();
        viewer?.PlaceCamera();
        if (!direct && !worldHidden)
        {
            EnsureTarget(rw, rh);
            Raylib.BeginTextureMode(target);
            scene.Draw(host, rw, rh);
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        if (!worldHidden)
        {
            if (direct) scene.Draw(host, w, h, AdLayer.CoveredRows(host.ads, w, h), toWindow: true);
            else Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, rw, -rh), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
            // The world rasterizes while the interface is laid out and drawn. What moves over a still frame is too
            // little to be worth waking software GL's threads for twice a frame.
            Rlgl.DrawRenderBatchActive();
            if (!scene.drewStill) queue.Flush();
        }
        viewer?.RestoreCamera();
        if (raceUi)
        {
            canvases.Draw();
            canvases.DrawFocus(host.ui);
        }
        WarmUp();
        ads.Draw(host.ads, w, h);
        if (raceUi)
        {
            host.DrawGui();
            labels.Flush(w / (float)rw);
        }
        if (hud) viewer?.DrawOverlay(text, shapes, w, h);
        screenshot ??= viewer?.TakePhoto();
        if (screenshot != null) Screenshot.Save(screenshot, errors);
        Raylib.EndDrawing();
        host.Commit();
    }

    /// <summary>
    /// Software GL's shaders for what later screens draw, compiled one part a frame from the second frame on: the
    /// first frames are the boot screen's, which waits anyway.
    /// </summary>
    void WarmUp()
    {
        if (warmUpStep > SceneRenderer.Passes + 1) return;
        if (warmUpStep > 0 && warmUpStep <= SceneRenderer.Passes) scene.WarmUp(warmUpStep - 1);
        else if (warmUpStep > SceneRenderer.Passes) canvases.WarmUp();
        warmUpStep++;
    }

    // Read per step, so a press that began this frame begins once, not once a step.
    void BeforeStep()
    {
        inputs.Poll(host);
        onStep?.Invoke();
    }

    void PaceFrames()
    {
        int rate = uncapped ? 0 : host.display.FrameRate(host.targetFrameRate, 60);
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        Raylib.SetTargetFPS(rate);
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

    void EnsureTarget(int w, int h)
    {
        if (hasTarget && target.Texture.Width == w && target.Texture.Height == h) return;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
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
