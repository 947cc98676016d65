using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Scene 1: the menu's backdrop and its interface. The showroom's car turns on a turntable beside the highway under a clear sky,
/// with traffic waiting on the road and props along it; the title sits at the top left, below where the banner goes.
/// </summary>
public static class MenuScene
{
    const int Lanes = 4;
    const float RoadX = -14.5f;
    const float PieceLength = 60f;

    public static void Build()
    {
        SceneCommon.Managers();
        var around = Camera();
        Sun();
        SkyDome.Create();
        Road();
        Traffic();
        Props();
        var turntable = Turntable();
        var menu = MenuUi.Build(new MenuCameras(around, OrbitCamera(turntable), StillCamera()));
        // The turntable shows the showroom's car; the title belongs to the main menu's screen only.
        menu._carSelection.MountCars(turntable, new Vector3(0f, 0.15f, 0f));
        MainMenuPanel.TitleCard(menu.mainmenu);
        Focus(menu.mainmenu.transform.parent!.gameObject);
    }

    /// <summary>Where the keyboard and pad focus starts on each menu screen; the quit prompt starts on staying.</summary>
    static void Focus(GameObject root)
    {
        FocusMarks.Main(root, "PlayButton", "TutorialStartButton", "ModeButton0", "StartButton", "WatchVideoButton", "FreeCashWatchButton",
            "NoButton", "CollectButton", "SelectButton", "BuyButton", "SoundTab");
        FocusMarks.Tabs(root, "SoundTab", "ProfileTab", "ControlsTab", "DisplayTab", "ComfortTab", "PrivacyTab", "MoreGamesTab");
    }

    /// <summary>The main menu's view, from beside the road.</summary>
    static GameObject Camera()
    {
        var go = MenuCamera("Main Camera", 42f);
        go.transform.position = new Vector3(4.2f, 2.3f, -7.6f);
        go.transform.LookAt(new Vector3(-0.9f, 0.9f, 0.6f));
        return go;
    }

    /// <summary>
    /// The showroom's fixed view: the turntable from the front, far enough back that the longest car turns in the
    /// gap the showroom's panels leave in the middle of the screen.
    /// </summary>
    static GameObject StillCamera()
    {
        var go = MenuCamera("Still Camera", 34f);
        // Aimed a little beside the turntable, so that it stands in the middle of the gap, clear of the paint panel.
        go.transform.position = new Vector3(7.3f, 3.6f, -12.6f);
        go.transform.LookAt(new Vector3(-0.8f, 0.2f, -0.45f));
        go.AddComponent<WidthFit>().wideFieldOfView = 34f;
        go.SetActive(false);
        return go;
    }

    /// <summary>Inspection's camera; the player turns it about a pivot at the turntable's middle.</summary>
    static GameObject OrbitCamera(Transform turntable)
    {
        var pivot = new GameObject("Orbit Pivot");
        var go = MenuCamera("Orbit Camera", 45f);
        go.transform.parent = pivot.transform;
        go.transform.localPosition = new Vector3(0f, 1f, -7f);
        var orbit = go.AddComponent<garageOrbit>();
        orbit.target = turntable;
        orbit.touchZoom = go.AddComponent<PinchZoom>();
        // Starts where it aims, rather than flying out of the car.
        orbit.distance = orbit.tDistance;
        go.SetActive(false);
        return go;
    }

    static GameObject MenuCamera(string name, float fieldOfView)
    {
        var go = new GameObject(name) { tag = Platform.Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fieldOfView;
        cam.farClipPlane = 420f;
        cam.fogStart = 0.3f;
        cam.clearColor = Palette.skyHorizon;
        return go;
    }

    static void Sun()
    {
        var go = new GameObject("Sun");
        go.AddComponent<Light>();
        go.transform.rotation = Mathf.Euler(48f, 35f, 0f);
    }

    static void Road()
    {
        // The menu's cameras stay by the turntable, so the pieces from 120 m on are only ever seen from far off.
        var near = RoadArt.Piece(Lanes, PieceLength);
        var distant = RoadArt.Piece(Lanes, PieceLength, distant: true);
        var material = new Material("Road", Color.white);
        var road = new GameObject("Road");
        for (int i = 0; i < 8; i++)
        {
            var piece = new GameObject("RoadPiece", road.transform);
            piece.transform.localPosition = new Vector3(RoadX, 0f, -60f + i * PieceLength);
            RoadArt.Lay(piece.transform, i < 3 ? near : distant, material);
        }
    }

    static void Traffic()
    {
        var parked = new (TrafficKind kind, int lane, float z, int color)[]
        {
            (TrafficKind.BoxTruck, 1, 46f, 1), (TrafficKind.Saloon, 2, 28f, 0), (TrafficKind.Bus, 0, 80f, 3),
            (TrafficKind.Van, 3, 62f, 6), (TrafficKind.Suv, 1, 110f, 2), (TrafficKind.SmallCar, 3, 140f, 4),
            (TrafficKind.Lorry, 2, 175f, 7), (TrafficKind.Pickup, 0, 130f, 9),
        };
        foreach (var (kind, lane, z, color) in parked)
        {
            var go = VehicleArt.CreateTraffic("Traffic", kind, Palette.traffic[color]);
            go.transform.position = new Vector3(RoadX + RoadArt.LaneCenter(Lanes, lane), 0f, z);
            var size = go.GetComponent<MeshRenderer>()!.mesh!.bounds.size;
            ShadowArt.Add(go.transform, size.X / 2f, size.Z / 2f);
        }
    }

    static void Props()
    {
        float near = RoadX + RoadArt.RoadHalfWidth(Lanes) + RoadArt.ShoulderWidth + 3f;
        float far = RoadX - RoadArt.RoadHalfWidth(Lanes) - RoadArt.ShoulderWidth - 3f;
        var props = new GameObject("Props");
        int seed = 7;
        for (float z = -20f; z < 400f; z += 14f)
        {
            seed++;
            // Tall buildings only further off, so the title never sits on one.
            var farKind = (seed % 5) switch { 0 when z > 60f => PropKind.Tower, 1 => PropKind.House, 2 => PropKind.RoundTree, _ => PropKind.Pine };
            float farOffset = farKind is PropKind.Tower or PropKind.House ? 14f : 2f + seed % 4;
            PropArt.Create(farKind, seed, new Vector3(far - farOffset, 0f, z), props.transform);
            if (seed % 3 == 0) PropArt.Create(PropKind.LightPole, seed, new Vector3(far + 0.5f, 0f, z + 7f), props.transform).transform.localRotation = Mathf.Euler(0f, 180f, 0f);
            // The near side stays open around the turntable so nothing stands between the camera and the car.
            if (z > 24f) PropArt.Create(seed % 4 == 0 ? PropKind.Sign : seed % 2 == 0 ? PropKind.RoundTree : PropKind.Pine, seed * 31, new Vector3(near + 2f + seed % 5, 0f, z), props.transform);
        }
    }

    static Transform Turntable()
    {
        var table = new GameObject("Turntable");
        var spin = table.AddComponent<Rotate>();
        spin.speed = 16f;
        spin._axis = Rotate.AXIS.Y;
        var disc = new MeshBuilder();
        // Cylinders run along x; the disc is turned upright by its object.
        disc.Cylinder(new Vector3(0.06f, 0f, 0f), 3.3f, 0.12f, 40, Palette.Hex(0xD0D5DC), Palette.Hex(0x7E858F));
        // A pale top, so that the darkest paints stand out on it.
        disc.Cylinder(new Vector3(0.13f, 0f, 0f), 2.9f, 0.02f, 40, Palette.Hex(0x9AA1AB), Palette.Hex(0x9AA1AB));
        var discObject = new GameObject("Disc", table.transform);
        discObject.transform.localRotation = Mathf.Euler(0f, 0f, 90f);
        var r = discObject.AddComponent<MeshRenderer>();
        r.mesh = disc.Build("Turntable");
        r.material = new Material("Turntable", Color.white);

        // The shown car's shadow, on the disc under it.
        ShadowArt.Add(table.transform, 0.95f, 2.3f, 0.65f, 0.145f);
        table.transform.rotation = Mathf.Euler(0f, -35f, 0f);
        return table.transform;
    }
}
