using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Scene 2: the race. A four-lane one-way highway of leapfrogging pieces under a clear sky, a pool of traffic,
/// the player's three cars (the game manager drives the one of "SelectedCar"), the chase camera with its intro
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
        Sun();
        SkyDome.Create();
        var camera = Camera(gm);
        var spawnManager = RaceRoad.Build();

        var hud = RaceUi.Build(gm);
        var bomb = RaceModes.SpeedBomb(gm.gameplay.transform);
        RaceModes.Challenges(gm);
        var intro = Intro(camera, hud.skipIntroButton);
        gm.cars.AddRange(RaceCars.Build(hud, camera, spawnManager, bomb, intro));
        int raced = RacedCar(gm.cars.Count);
        gm.explosionVFX = RaceCars.Explosion(gm.cars[raced]);
        RaceCars.IntroLook(gm.cars[raced], intro.transform);
        RaceModes.Pickups(RaceTraffic.Build(CarData.cars[raced].color).trafficLines);

        // The camera button's handler rides on the moving-road object, which carries nothing else here.
        var moving = new GameObject("RoadMovement").AddComponent<RoadMovement>();
        hud.cameraButton.onClick.AddListener(moving.ChangeCameraButton);

        gm.gameplayMusic = SoundBank.RaceMusic;
        gm.completionSound = SoundBank.Complete;
        gm.explosionSound = SoundBank.Explosion;
    }

    /// <summary>The car the game manager will switch on: "SelectedCar", or the first car for an index the list lacks.</summary>
    static int RacedCar(int count)
    {
        int i = Prefs.GetInt(Keys.SelectedCar);
        return (uint)i < (uint)count ? i : 0;
    }

    static void Sun()
    {
        var go = new GameObject("Sun");
        var light = go.AddComponent<Light>();
        light.intensity = 0.8f;
        light.ambientIntensity = 0.5f;
        go.transform.rotation = Mathf.Euler(50f, 30f, 0f);
    }

    static CameraController Camera(GameManager gm)
    {
        var go = new GameObject("Main Camera") { tag = Platform.Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 65f;
        cam.nearClipPlane = 0.1f;
        cam.fogStart = 0.35f;
        cam.clearColor = Palette.skyHorizon;
        go.transform.position = RaceCars.FirstPersonOffset;
        gm.mainCamera = cam;
        return go.AddComponent<CameraController>();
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
