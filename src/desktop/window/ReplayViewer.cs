using System.Globalization;
using System.Numerics;
using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// The replay viewer: plays a recorded race in the window at a quarter to four times its speed, pauses, steps,
/// seeks (by racing again from the start, as nothing else gives the same race), and looks at it through the
/// race's own camera, a free one or three cinematic ones; photo mode hides the interface and saves a picture.
/// The cameras move only for the picture: the race's camera is put back before the next step, since traffic
/// is recycled around it.
/// </summary>
public sealed class ReplayViewer
{
    static readonly string[] viewNames = { "RACE CAMERA", "FREE CAMERA", "ROADSIDE", "HELICOPTER", "LOW CHASE" };
    const float SeekSeconds = 10f;
    const int Race = 0, Free = 1, Roadside = 2, Helicopter = 3, LowChase = 4;

    readonly GameHost host;
    readonly FixedStepper stepper = new();
    readonly string photoFolder;
    readonly TextWriter output, errors;
    public readonly ReplayClock clock = new();
    int view;
    public bool photo;
    string? photoPath;
    // The free camera orbits the car.
    float yaw = 200f, pitch = 18f, orbit = 9f;
    Vector3 roadsideAt;
    // The race camera as the race left it, put back after drawing.
    Vector3 savedPosition;
    Quaternion savedRotation;
    bool placed;
    string status = "";
    // The card shown once the race is over, built once.
    string[]? summary;
    // What the status label was last built for: it shows whole seconds, so it changes once a second while playing.
    int shownSecond = -1, shownSpeed = -1, shownView = -1;
    bool shownPaused, shownOver;

    public ReplayViewer(GameHost host, string photoFolder, TextWriter output, TextWriter errors)
    {
        this.host = host;
        this.photoFolder = photoFolder;
        this.output = output;
        this.errors = errors;
    }

    ReplayPlayer player
    {
        get
        {
            host.Bind();
            return RaceTape.Player!;
        }
    }

    public float speed => clock.speed;

    /// <summary>Plays <paramref name="host"/>'s replay in a window until it is closed or the time runs out.</summary>
    public static void Run(GameHost host, LaunchOptions options, TextWriter output, TextWriter errors, Func<bool> interrupted)
    {
        if (options.screenshot != null && !Screenshot.FolderReady(options.screenshot, errors)) return;
        using var window = new GameWindow(host, (SimulatedDevice)host.device, options.windowWidth, options.windowHeight, errors);
        var viewer = new ReplayViewer(host, Path.Combine(options.dataDir, "photos"), output, errors);
        window.viewer = viewer;
        float limit = options.quitAfter ?? float.PositiveInfinity;
        while (true)
        {
            bool last = window.closeRequested || interrupted() || viewer.TimeUp(limit);
            viewer.Keys();
            window.Frame(screenshot: last ? options.screenshot : null);
            if (last) return;
        }
    }

    /// <summary>True once <paramref name="limit"/> seconds of real time were watched, playing, paused or over.</summary>
    public bool TimeUp(float limit) => clock.Watched(limit);

    /// <summary>The viewer's keys, read once a drawn frame.</summary>
    public void Keys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) clock.TogglePause();
        if (Raylib.IsKeyPressed(KeyboardKey.Period)) clock.StepOnce();
        if (Raylib.IsKeyPressed(KeyboardKey.Up) || Raylib.IsKeyPressed(KeyboardKey.Equal)) clock.Faster();
        if (Raylib.IsKeyPressed(KeyboardKey.Down) || Raylib.IsKeyPressed(KeyboardKey.Minus)) clock.Slower();
        int seek = (int)(SeekSeconds / FixedStepper.Step);
        if (Raylib.IsKeyPressed(KeyboardKey.Right)) SeekTo(player.currentStep + seek);
        if (Raylib.IsKeyPressed(KeyboardKey.Left)) SeekTo(player.currentStep - seek);
        if (Raylib.IsKeyPressed(KeyboardKey.Home)) SeekTo(0);
        if (Raylib.IsKeyPressed(KeyboardKey.C)) view = (view + 1) % viewNames.Length;
        if (Raylib.IsKeyPressed(KeyboardKey.P)) photo = !photo;
        if (Raylib.IsKeyPressed(KeyboardKey.F12) || photo && Raylib.IsKeyPressed(KeyboardKey.Enter)) photoPath = NextPhoto(photoFolder, DateTime.UtcNow, errors);
        if (view == Free)
        {
            if (Raylib.IsMouseButtonDown(MouseButton.Left))
            {
                var d = Raylib.GetMouseDelta();
                yaw -= d.X * 0.3f;
                pitch = Math.Clamp(pitch + d.Y * 0.2f, -5f, 80f);
            }
            orbit = Math.Clamp(orbit - Raylib.GetMouseWheelMove(), 3f, 60f);
        }
    }

    /// <summary>The frame's simulation: as many steps as the real time at this speed pays for, or one when stepping; none once the race is over.</summary>
    public void Advance(double realSeconds)
    {
        double raceSeconds = clock.Frame(realSeconds, player.finished, out bool oneStep);
        if (oneStep) host.Simulate(FixedStepper.Step);
        else stepper.Run(raceSeconds, host, null);
    }

    /// <summary>Races the replay again from its start up to <paramref name="step"/>, drawing nothing on the way.</summary>
    public void SeekTo(int step)
    {
        step = Math.Clamp(step, 0, player.replay.steps - 1);
        if (step <= player.currentStep)
        {
            host.Rebuild(Scenes.Race);
        }
        var p = player;
        while (p.currentStep < step - 1 && !p.finished) host.Step(FixedStepper.Step);
    }

    /// <summary>A fresh photo-TIME.png in <paramref name="folder"/>, made if need be; null, and why on <paramref name="errors"/>, when the folder cannot be had.</summary>
    public static string? NextPhoto(string folder, DateTime now, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"nearmiss: cannot save a photo in {folder}: {e.Message}");
            return null;
        }
        string stem = Path.Combine(folder, "photo-" + now.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture));
        string path = stem + ".png";
        for (int n = 2; Path.Exists(path); n++) path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        return path;
    }

    /// <summary>The photo asked for this frame, once; its path is printed.</summary>
    public string? TakePhoto()
    {
        var path = photoPath;
        photoPath = null;
        if (path != null) output.WriteLine("photo: " + path);
        return path;
    }

    /// <summary>Moves the race camera to the chosen view for the picture.</summary>
    public void PlaceCamera()
    {
        placed = false;
        if (view == Race) return;
        var cam = Camera.main;
        var car = player.car;
        if (cam == null || car == null) return;
        var t = cam.transform;
        savedPosition = t.position;
        savedRotation = t.rotation;
        placed = true;
        var at = car.transform.position;
        switch (view)
        {
            case Free:
                float y = yaw * Mathf.Deg2Rad, p = pitch * Mathf.Deg2Rad;
                t.position = at + new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p)) * orbit;
                t.LookAt(at + new Vector3(0f, 0.8f, 0f));
                break;
            case Roadside:
                // A camera by the road that the car drives past; a new one further on once it is well behind.
                if (roadsideAt == Vector3.Zero || at.Z - roadsideAt.Z > 40f || roadsideAt.Z - at.Z > 120f) roadsideAt = new Vector3(at.X < 0f ? 6f : -6f, 1.2f, at.Z + 60f);
                t.position = roadsideAt;
                t.LookAt(at + new Vector3(0f, 0.6f, 0f));
                break;
            case Helicopter:
                t.position = at + new Vector3(8f, 22f, -18f);
                t.LookAt(at + new Vector3(0f, 0f, 14f));
                break;
            default:
                t.position = at + new Vector3(1.6f, 0.45f, -5.5f);
                t.LookAt(at + new Vector3(0f, 0.5f, 8f));
                break;
        }
    }

    /// <summary>Puts the race camera back as the race left it.</summary>
    public void RestoreCamera()
    {
        if (!placed) return;
        var t = Camera.main!.transform;
        t.position = savedPosition;
        t.rotation = savedRotation;
        placed = false;
    }

    /// <summary>
    /// The viewer's strip along the top, where a played-back race shows no banner and the race's own controls and
    /// readouts stay clear of it: where the replay is, how fast, which view, and its keys.
    /// </summary>
    public void DrawOverlay(TextPainter text, int w, int h)
    {
        var p = player;
        int total = p.replay.steps;
        float scale = Math.Max(h / 1080f, 0.45f);
        float barH = 80f * scale, y = 0f;
        Raylib.DrawRectangle(0, (int)y, w, (int)barH, new Raylib_cs.Color(10, 16, 28, 200));
        float margin = 24f * scale;
        float trackW = w - 2 * margin, trackY = y + 10f * scale;
        Raylib.DrawRectangle((int)margin, (int)trackY, (int)trackW, (int)(8 * scale), new Raylib_cs.Color(255, 255, 255, 60));
        float share = Math.Clamp((p.currentStep + 1) / (float)total, 0f, 1f);
        Raylib.DrawRectangle((int)margin, (int)trackY, (int)(trackW * share), (int)(8 * scale), new Raylib_cs.Color(255, 196, 0, 255));
        Raylib.DrawCircle((int)(margin + trackW * share), (int)(trackY + 4 * scale), 10f * scale, Raylib_cs.Color.White);
        int second = (int)((p.currentStep + 1) * FixedStepper.Step);
        bool over = p.finished;
        if (second != shownSecond || clock.speedIndex != shownSpeed || view != shownView || clock.paused != shownPaused || over != shownOver)
        {
            shownSecond = second;
            shownSpeed = clock.speedIndex;
            shownView = view;
            shownPaused = clock.paused;
            shownOver = over;
            status = string.Create(CultureInfo.InvariantCulture,
                $"{(over ? "ENDED" : clock.paused ? "PAUSED" : "PLAYING")}  {Clock(p.currentStep + 1)} / {Clock(total)}   {speed:0.##}x   {viewNames[view]}");
        }
        float size = 28f * scale;
        text.Draw(status, new Vector2(margin, trackY + 14f * scale), size, true, Raylib_cs.Color.White);
        text.Draw(Help, new Vector2(margin, trackY + 14f * scale + size * 1.15f), size * 0.7f, false, new Raylib_cs.Color(200, 210, 225, 255));
        if (p.result is { } result) DrawSummary(text, result, w, h, scale);
    }

    /// <summary>Once the race is over the viewer holds there, with the race's figures on a card until it is left or played again.</summary>
    void DrawSummary(TextPainter text, RaceFigures result, int w, int h, float scale)
    {
        summary ??= new[]
        {
            "REPLAY OVER",
            // In the units the race was driven in: the host's store holds the replay's settings.
            string.Create(CultureInfo.InvariantCulture, $"DISTANCE  {Units.Distance(result.distance):0.00} {Units.distanceUnit}"),
            string.Create(CultureInfo.InvariantCulture, $"SCORE  {MathF.Floor(result.score):0}"),
            string.Create(CultureInfo.InvariantCulture, $"CLOSE CALLS  {result.closeCalls}"),
            string.Create(CultureInfo.InvariantCulture, $"MONEY  {result.money}"),
            "HOME watch again   LEFT seek back",
        };
        float line = 44f * scale, cardW = 620f * scale, cardH = line * (summary.Length + 1);
        float x = (w - cardW) / 2f, y = (h - cardH) / 2f;
        Raylib.DrawRectangleRounded(new Rectangle(x, y, cardW, cardH), 0.08f, 8, new Raylib_cs.Color(10, 16, 28, 220));
        for (int i = 0; i < summary.Length; i++)
        {
            bool title = i == 0, hint = i == summary.Length - 1;
            float size = (title ? 40f : hint ? 22f : 30f) * scale;
            var at = text.Measure(summary[i], size, title);
            var color = title ? new Raylib_cs.Color(255, 196, 0, 255) : hint ? new Raylib_cs.Color(200, 210, 225, 255) : Raylib_cs.Color.White;
            text.Draw(summary[i], new Vector2((w - at.X) / 2f, y + line * (i + 0.5f)), size, title, color);
        }
    }

    const string Help = "SPACE pause   . step   UP/DOWN speed   LEFT/RIGHT seek 10 s   HOME start   C camera   P photo mode   F12 save photo";

    static string Clock(int steps)
    {
        int seconds = (int)(steps * FixedStepper.Step);
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
