using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Scene 2: the race. A five-lane highway of leapfrogging pieces in the road setting of the race, a pool of traffic,
/// the player's cars (the game manager drives the one of "SelectedCar"), the chase camera with its intro
/// sweep, and the interface. The world stands still behind the briefing and the intro; the intro's end starts it.
/// </summary>
public static class RaceScene
{
    /// <summary>Real seconds of the intro's camera move.</summary>
    public const float IntroSeconds = 4f;

    /// <summary>The intro's camera path around the car, ending at the driver's seat where the race starts.</summary>
    static readonly Vector3[] introPath =
    {
        new(11f, 6f, 30f), new(-9f, 4f, 13f), new(-7.5f, 3f, -8f), new(0f, 2.6f, -9f), new(0f, 1.7f, -3.5f), RaceCars.FirstPersonOffset,
    };

    public static void Build()
    {
        // First of all: the race's seed and clock, before anything draws a random number.
        RaceTape.Begin();
        SceneCommon.Managers();
        RaceLayers.Apply();
        Time.timeScale = 0f;
        // First, so that it has switched on the chosen car before the briefing looks for it.
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var setting = RoadSetting.ForRace(gm.mode);
        var place = Place.ForRace();
        Sun(setting);
        SkyDome.Create(place.Hazed(setting.horizon, setting), setting.zenith);
        var camera = Camera(gm, setting, place);
        var spawnManager = RaceRoad.Build(setting, place, gm.mode.oncomingLanes);
        if (setting.fall != RoadSetting.Fall.None) Precipitation.Create(setting.fall, 17);

        var hud = RaceUi.Build(gm);
        FocusAndBack(gm);
        Hints(gm.gameplay);
        gm.gameObject.AddComponent<PadLossPause>().gm = gm;
        var bomb = RaceModes.SpeedBomb(gm.gameplay.transform);
        RaceModes.Challenges();
        RaceModes.Rules(gm);
        var intro = Intro(camera, hud.skipIntroButton);
        // A race played back takes no presses: the tape still clicks SKIP INTRO where it was clicked, but the viewer
        // neither shows it nor rests the focus on it.
        if (RaceTape.Player != null)
        {
            hud.skipIntroButton.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
            hud.skipIntroButton.navigable = false;
        }
        gm.cars.AddRange(RaceCars.Build(hud, camera, spawnManager, bomb, intro, setting));
        foreach (var car in gm.cars)
        {
            var pc = car.GetComponent<PlayerController>()!;
            (pc.rainOnRoof, pc.wetRoad) = (setting.fall == RoadSetting.Fall.Rain, setting.wet);
        }
        int raced = RacedCar(gm.cars.Count);
        gm.explosionVFX = RaceCars.Explosion(gm.cars[raced]);
        var sweep = intro.GetComponent<CameraSweep>()!;
        // It lands in the raced car's own seat, at that class's eye height.
        sweep.path = (Vector3[])introPath.Clone();
        sweep.path[^1] = gm.cars[raced].GetComponent<PlayerController>()!.fpsOffset.localPosition;
        sweep.shell = RaceCars.IntroLook(gm.cars[raced], intro.transform);
        sweep.shellBounds = RaceCars.BodyBounds(sweep.shell, NearPlaneReach(camera.GetComponent<Camera>()!));
        RaceModes.Pickups(RaceTraffic.Build(PaintData.paints[CarState.Paint(raced)].color, gm.mode.trafficDensity, gm.mode.oncomingLanes, setting, place).trafficLines);

        // The camera button's handler rides on the moving-road object, which carries nothing else here.
        var moving = new GameObject("RoadMovement").AddComponent<RoadMovement>();
        hud.cameraButton.onClick.AddListener(moving.ChangeCameraButton);

        Ghost.Create();

        gm.gameplayMusic = SoundBank.RaceMusic;
        gm.completionSound = SoundBank.ResultsMusic;
        gm.explosionSound = SoundBank.Explosion;
    }

    /// <summary>
    /// Where the keyboard and pad focus starts on each race screen, and what Esc or pad B presses there. The pause
    /// and camera buttons keep to their own keys, so the focus never sits in the driving view.
    /// </summary>
    static void FocusAndBack(GameManager gm)
    {
        var root = gm.gameplay.transform.parent!.gameObject;
        FocusMarks.Main(root, "ResumeButton", "WatchVideoButton", "PlayAgainButton", "NextButton", "SkipButton");
        FocusMarks.OffFocus(root, "PauseButton", "CameraButton");
        var back = root.AddComponent<BackButtons>();
        back.Add(root.transform.Find("QuitConfirm")!.gameObject, FocusMarks.Button(root, "QuitConfirmNo"));
        back.Add(gm.revive, FocusMarks.Button(root, "GiveUpButton"));
        back.Add(gm.options, FocusMarks.Button(root, "CloseOptionsButton"));
        back.Add(gm.pause, FocusMarks.Button(root, "ResumeButton"));
        back.Add(gm.gameover, FocusMarks.Button(root, "ResultsMenuButton"));
        back.Add(gm.objective!, FocusMarks.Button(root, "SkipButton"));
    }

    /// <summary>The key badges of the driving controls, each tied to the binding that holds its control.</summary>
    static void Hints(GameObject gameplay)
    {
        var hints = gameplay.AddComponent<KeyHints>();
        var rects = new List<RectTransform>();
        gameplay.GetComponentsInChildren(rects, includeInactive: true);
        var bindings = GameHost.Current.controls.bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            var control = rects.Find(r => r.name == bindings[i].control);
            var badge = control == null ? null : rects.Find(r => r.name == "Key" && r.transform.parent == control.transform);
            if (badge == null) continue;
            hints.badges.Add(badge);
            hints.labels.Add(badge.GetComponentInChildren<Text>(true)!);
            hints.bindings.Add(i);
        }
    }

    /// <summary>The car the game manager will switch on: "SelectedCar", or the first car for an index the list lacks.</summary>
    static int RacedCar(int count)
    {
        int i = Keys.SelectedCar.Get();
        return (uint)i < (uint)count ? i : 0;
    }

    static void Sun(RoadSetting setting)
    {
        var go = new GameObject("Sun");
        var light = go.AddComponent<Light>();
        light.color = setting.sun;
        light.intensity = setting.sunIntensity;
        light.ambientColor = setting.ambient;
        light.ambientIntensity = setting.ambientIntensity;
        go.transform.rotation = Mathf.Euler(setting.sunHeight, 30f, 0f);
    }

    static CameraController Camera(GameManager gm, RoadSetting setting, Place place)
    {
        var go = new GameObject("Main Camera") { tag = Platform.Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 65f;
        cam.nearClipPlane = 0.1f;
        cam.fogStart = setting.fogStart;
        cam.clearColor = place.Hazed(setting.fog, setting);
        gm.drivingFarClip = setting.sightDistance;
        go.transform.position = RaceCars.FirstPersonOffset;
        gm.mainCamera = cam;
        return go.AddComponent<CameraController>();
    }

    /// <summary>
    /// How far from the camera its near plane's corners reach, in the widest window the game allows (21:9): a body
    /// closer than this is cut open on the screen.
    /// </summary>
    static float NearPlaneReach(Platform.Camera camera)
    {
        float half = camera.nearClipPlane * MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        return MathF.Sqrt(camera.nearClipPlane * camera.nearClipPlane + half * half * (1f + 21f * 21f / 81f));
    }

    static GameObject Intro(CameraController camera, Button skip)
    {
        var go = new GameObject("IntroSweep");
        var sweep = go.AddComponent<CameraSweep>();
        sweep.raceCamera = camera;
        sweep.path = introPath;
        sweep.lookOffset = new Vector3(0f, 0.5f, 4f);
        sweep.duration = IntroSeconds;
        var intro = go.AddComponent<CameraAnimation>();
        intro.skipButton = skip;
        go.SetActive(false);
        return go;
    }
}
