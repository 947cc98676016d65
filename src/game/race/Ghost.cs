using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The ghost of the modes whose row asks for one (the endless run and the time trial): a see-through car that drives the player's best run of the mode
/// through the race's place again beside them, from the track its replay kept. Only a picture: it has no body, so the race is the same with it
/// or without it. Off when "Ghost" is 0; absent, it is on.
/// </summary>
public class Ghost : Behaviour
{
    public static readonly Color Tint = new(0.7f, 0.9f, 1f, 0.42f);

    public GameObject car = null!;
    GhostTrack.Path? path;
    float height;

    public static bool Enabled => Keys.Ghost.on;

    /// <summary>The ghost and its car, hidden; every race has one, so every race is made of the same objects.</summary>
    public static Ghost Create()
    {
        var ghost = new GameObject("Ghost").AddComponent<Ghost>();
        // The whole body in one see-through tint: parts, paint and tone alike.
        var tint = new Material("Ghost", Tint);
        ghost.car = VehicleArt.CreateCar("GhostCar", CarClassOf(Keys.SelectedCar.Get()), tint, tint, ghost.transform);
        ghost.car.GetComponent<MeshRenderer>()!.material = tint;
        ghost.car.SetActive(false);
        return ghost;
    }

    static CarClass CarClassOf(int car)
    {
        var cars = CarData.cars;
        return cars[(uint)car < (uint)cars.Length ? car : 0].carClass;
    }

    protected override void Start()
    {
        int mode = GameMode.current;
        if (ModeData.At(mode) is not { ghost: true } || RaceTape.Player != null || !Enabled) return;
        // A daily run raced against the day's leader shows the leader's run; any other race, the player's best.
        var best = RaceTape.Daily is { } day && OnlineBoard.LeaderGhost is { } leader && leader.daily == day
            ? leader
            : ReplayLibrary.ForStore(GameHost.Current.store).Best(mode, Place.RaceIndex(), Application.errors);
        if (best == null) return;
        path = new GhostTrack.Path(best.TrackBytes());
        Reshape(CarClassOf(best.car));
        var player = GameObject.FindWithTag("Player");
        height = player != null ? player.transform.position.Y : 0f;
    }

    // The best run may have been driven in another car: its body, on the same renderers.
    void Reshape(CarClass carClass)
    {
        if (carClass == CarClassOf(Keys.SelectedCar.Get())) return;
        var meshes = VehicleArt.Car(carClass);
        car.GetComponent<MeshRenderer>()!.mesh = meshes.parts;
        car.transform.Find("Paint")!.GetComponent<MeshRenderer>()!.mesh = meshes.paint;
        car.transform.Find("Sheen")!.GetComponent<MeshRenderer>()!.mesh = meshes.sheen;
    }

    protected override void LateUpdate()
    {
        if (path == null) return;
        int step = RaceTape.Step;
        // Past the end of its run the ghost has nowhere left to drive.
        bool shown = step >= 0 && step < path.samples * GhostTrack.Every;
        if (car.activeSelf != shown) car.SetActive(shown);
        if (!shown) return;
        var at = path.At(step);
        car.transform.position = new Vector3(at.X, height, at.Y);
    }
}
