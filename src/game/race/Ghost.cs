using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The endless run's ghost: a see-through car that drives the player's best run again beside them, from the
/// track its replay kept. Only a picture: it has no body, so the race is the same with it or without it. Off when
/// "Ghost" is 0; absent, it is on.
/// </summary>
public class Ghost : Behaviour
{
    public static readonly Color Tint = new(0.7f, 0.9f, 1f, 0.42f);

    public GameObject car = null!;
    GhostTrack.Path? path;
    float height;

    public static bool Enabled => Prefs.GetInt(Keys.Ghost, 1) != 0;

    /// <summary>The ghost and its car, hidden; every race has one, so every race is made of the same objects.</summary>
    public static Ghost Create()
    {
        var ghost = new GameObject("Ghost").AddComponent<Ghost>();
        ghost.car = VehicleArt.Create("GhostCar", VehicleKind.Car, Color.white, ghost.transform);
        ghost.car.GetComponent<MeshRenderer>()!.material = new Material("Ghost", Tint);
        ghost.car.SetActive(false);
        return ghost;
    }

    protected override void Start()
    {
        if (GameMode.current != GameMode.Endless || RaceTape.Player != null || !Enabled) return;
        var best = ReplayLibrary.ForStore(GameHost.Current.store).Best(GameMode.Endless, Console.Error);
        if (best == null) return;
        path = new GhostTrack.Path(best.TrackBytes());
        var player = GameObject.FindWithTag("Player");
        height = player != null ? player.transform.position.Y : 0f;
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
