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
    float savedFarClip;
    bool placed;
    string status = "";
    // What the status label was last built for: it shows whole seconds, so it changes once a second while playing.
    int shownSecond = -1, shownSpeed = -1, shownView = -1;
    bool shownPaused, shownOver;
    // The end card's lines, built once a replay: the recorded results, as the race's results card showed them.
    string endTitle = "", endFigures = "";
    Replay? endFor;
    Rect againButton, backButton;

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

    /// <summary>`--replay FILE` in a window: plays the session's race until it is left, closed or the time runs out.</summary>
    public static void Run(ReplaySession session, LaunchOptions options, TextWriter output, TextWriter errors, Func<bool> interrupted)
    {
        if (options.screenshot != null && !Screenshot.FolderReady(options.screenshot, errors)) return;
        var host = session.host;
        using var window = new GameWindow(host, session.device, options.windowWidth, options.windowHeight, errors);
        var viewer = new ReplayViewer(host, Path.Combine(options.dataDir, "photos"), output, errors) { leaveLabel = "CLOSE" };
        window.Show(host, session.device, viewer);
        float limit = options.quitAfter ?? float.PositiveInfinity;
        while (true)
        {
            bool last = window.closeRequested || interrupted() || viewer.leaving || viewer.TimeUp(limit);
            viewer.Keys();
            window.Frame(screenshot: last ? options.screenshot : null);
            if (last) return;
        }
    }

    /// <summary>True once <paramref name="limit"/> seconds of real time were watched, playing, paused or over.</summary>
    public bool TimeUp(float limit) => clock.Watched(limit);

    /// <summary>What leaving does, on the end card's button.</summary>
    public string leaveLabel = "BACK TO RECORDS";

    /// <summary>The player asked to leave the replay (Esc, the pad's back, or the end card's button).</summary>
    public bool leaving { get; private set; }

    /// <summary>The race has come to its result: its last frame stands under the end card.</summary>
    public bool ended => player.finished;

    /// <summary>The viewer's keys, read once a drawn frame.</summary>
    public void Keys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || PadPressed(GamepadButton.RightFaceRight) || PadPressed(GamepadButton.MiddleLeft)) leaving = true;
        if (ended)
        {
            // The end card: watch again or leave, by key, pad or mouse.
            bool click = Raylib.IsMouseButtonPressed(MouseButton.Left);
            var at = Raylib.GetMousePosition();
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.R) ||
                Raylib.IsKeyPressed(KeyboardKey.Home) || PadPressed(GamepadButton.RightFaceDown) || click && againButton.Contains(at))
                WatchAgain();
            else if (click && backButton.Contains(at)) leaving = true;
            else if (Raylib.IsKeyPressed(KeyboardKey.Left)) SeekTo(player.currentStep - (int)(SeekSeconds / FixedStepper.Step));
            return;
        }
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

    static bool PadPressed(GamepadButton button)
    {
        for (int i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i) && Raylib.IsGamepadButtonPressed(i, button)) return true;
        return false;
    }

    /// <summary>From the start again, playing at the speed chosen.</summary>
    void WatchAgain()
    {
        clock.paused = false;
        SeekTo(0);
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
        var cam = Camera.main;
        var car = player.car;
        if (cam == null || car == null) return;
        var t = cam.transform;
        savedPosition = t.position;
        savedRotation = t.rotation;
        savedFarClip = cam.farClipPlane;
        placed = true;
        // The results draw the road no further than the camera: the end card shows the race's last frame as driven.
        if (ended && GameManager.Instance is { } gm && gm.IsAlive()) cam.farClipPlane = gm.drivingFarClip;
        if (view == Race) return;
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
        var cam = Camera.main!;
        var t = cam.transform;
        t.position = savedPosition;
        t.rotation = savedRotation;
        cam.farClipPlane = savedFarClip;
        placed = false;
    }

    /// <summary>
    /// The viewer's strip along the top, where a played-back race shows no banner and the race's own readouts stay
    /// clear of it: where the replay is, how fast, which view, and its keys. Once the race has ended, its card.
    /// </summary>
    public void DrawOverlay(TextPainter text, ShapePainter shapes, int w, int h)
    {
        var p = player;
        int total = p.replay.steps;
        float scale = Math.Max(h / 1080f, 0.45f);
        float barH = 80f * scale, y = 0f;
        Raylib.DrawRectangle(0, (int)y, w, (int)barH, new Raylib_cs.Color(10, 16, 28, 200));
        float margin = 24f * scale;
        float trackW = w - 2 * margin, trackY = y + 10f * scale;
        Raylib.DrawRectangle((int)margin, (int)trackY, (int)trackW, (int)(8 * scale), new Raylib_cs.Color(255, 255, 255, 60));
        bool over = p.finished;
        float share = over ? 1f : Math.Clamp((p.currentStep + 1) / (float)total, 0f, 1f);
        Raylib.DrawRectangle((int)margin, (int)trackY, (int)(trackW * share), (int)(8 * scale), new Raylib_cs.Color(255, 196, 0, 255));
        Raylib.DrawCircle((int)(margin + trackW * share), (int)(trackY + 4 * scale), 10f * scale, Raylib_cs.Color.White);
        int second = (int)((p.currentStep + 1) * FixedStepper.Step);
        if (second != shownSecond || clock.speedIndex != shownSpeed || view != shownView || clock.paused != shownPaused || over != shownOver)
        {
            shownSecond = second;
            shownSpeed = clock.speedIndex;
            shownView = view;
            shownPaused = clock.paused;
            shownOver = over;
            status = string.Create(CultureInfo.InvariantCulture,
                $"{(over ? "ENDED" : clock.paused ? "PAUSED" : "PLAYING")}  {Clock(over ? total : p.currentStep + 1)} / {Clock(total)}   {speed:0.##}x   {viewNames[view]}");
        }
        // Fits the strip's width: a narrow window gets smaller letters rather than a cut line.
        float size = 28f * scale;
        float helpSize = Math.Min(size * 0.7f, size * 0.7f * trackW / Math.Max(1f, text.Measure(Help, size * 0.7f, false).X));
        text.Draw(status, new Vector2(margin, trackY + 14f * scale), size, true, Raylib_cs.Color.White);
        if (over) DrawEndCard(text, shapes, w, h, scale);
        else text.Draw(Help, new Vector2(margin, trackY + 14f * scale + size * 1.15f), helpSize, false, new Raylib_cs.Color(200, 210, 225, 255));
    }

    const string Help = "ESC leave   SPACE pause   . step   UP/DOWN speed   LEFT/RIGHT seek 10 s   HOME start   C camera   P photo mode   F12 save photo";

    /// <summary>
    /// Once the race is over the viewer holds on its last frame, with the recorded figures on a card and its two
    /// ways on: watch again or leave.
    /// </summary>
    void DrawEndCard(TextPainter text, ShapePainter shapes, int w, int h, float scale)
    {
        var replay = player.replay;
        if (endFor != replay)
        {
            endFor = replay;
            var r = replay.result;
            endTitle = ReplayNames.Mode(replay) + "  ·  " + replay.carName.ToUpperInvariant();
            // In the units the race was driven in: the host's store holds the replay's settings.
            endFigures = string.Create(CultureInfo.InvariantCulture,
                $"{Units.Distance(r.distance):0.00} {Units.distanceUnit}     {MathF.Floor(r.score):0} POINTS     {r.closeCalls} CLOSE CALLS     {r.money} MONEY");
        }
        // The card keeps to the window at any shape: its width follows the narrower of the two scales.
        float s = Math.Min(scale, w / 1920f * 1.6f);
        float cw = MathF.Min(w - 40f, 1100f * s), ch = 420f * s;
        var card = new Rect((w - cw) / 2f, (h - ch) / 2f, cw, ch);
        shapes.BeginBoxes();
        shapes.Box(card, 24f * s, new Raylib_cs.Color(15, 23, 41, 235));
        float bw = (cw - 90f * s) / 2f, bh = 96f * s, by = card.yMax - bh - 40f * s;
        againButton = new Rect(card.x + 30f * s, by, bw, bh);
        backButton = new Rect(card.xMax - 30f * s - bw, by, bw, bh);
        shapes.Box(againButton, 18f * s, new Raylib_cs.Color(255, 196, 26, 255));
        shapes.Box(backButton, 18f * s, new Raylib_cs.Color(51, 69, 107, 255));
        shapes.End();
        Centred(text, "REPLAY OVER", card.x, card.y + 40f * s, cw, 64f * s, true, Raylib_cs.Color.White);
        Centred(text, endTitle, card.x, card.y + 130f * s, cw, 34f * s, true, new Raylib_cs.Color(255, 196, 0, 255));
        Centred(text, endFigures, card.x, card.y + 190f * s, cw, 34f * s, false, Raylib_cs.Color.White);
        Centred(text, "WATCH AGAIN", againButton.x, againButton.y + bh * 0.18f, bw, 40f * s, true, new Raylib_cs.Color(20, 24, 36, 255));
        Centred(text, "ENTER", againButton.x, againButton.y + bh * 0.62f, bw, 24f * s, true, new Raylib_cs.Color(20, 24, 36, 200));
        Centred(text, leaveLabel, backButton.x, backButton.y + bh * 0.18f, bw, 40f * s, true, Raylib_cs.Color.White);
        Centred(text, "ESC", backButton.x, backButton.y + bh * 0.62f, bw, 24f * s, true, new Raylib_cs.Color(200, 210, 225, 255));
    }

    /// <summary>A line centred in a box's width, made smaller when it would not fit.</summary>
    static void Centred(TextPainter text, string line, float x, float y, float width, float size, bool bold, Raylib_cs.Color color)
    {
        float measured = text.Measure(line, size, bold).X;
        if (measured > width * 0.92f)
        {
            size *= width * 0.92f / measured;
            measured = text.Measure(line, size, bold).X;
        }
        text.Draw(line, new Vector2(x + (width - measured) / 2f, y), size, bold, color);
    }

    static string Clock(int steps)
    {
        int seconds = (int)(steps * FixedStepper.Step);
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
