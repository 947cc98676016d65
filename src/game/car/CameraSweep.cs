using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The intro's camera move: takes the race camera from its controller, flies it through a few points around the
/// car while looking at the car, and ends the intro when the move is over.
/// </summary>
public class CameraSweep : Behaviour
{
    /// <summary>The race camera; it is handed back to its controller when the sweep ends.</summary>
    public CameraController raceCamera = null!;
    /// <summary>Camera positions relative to the car, flown through in order; at least two.</summary>
    public Vector3[] path = Array.Empty<Vector3>();
    /// <summary>The point the camera watches, relative to the car.</summary>
    public Vector3 lookOffset;
    /// <summary>Real seconds the move lasts.</summary>
    public float duration = 4f;
    /// <summary>Time scale of the world while the sweep plays; 0 holds the race still behind it.</summary>
    public float timeScale;
    /// <summary>The car's body as the intro shows it; hidden once the camera comes into it (the seat view has none).</summary>
    public GameObject? shell;
    /// <summary>Where the camera would cut into the shell, relative to the car: its bounds grown by the near plane's reach.</summary>
    public Bounds shellBounds;

    Transform car = null!;
    CameraAnimation intro = null!;
    float elapsed;
    Quaternion cameraRotation;

    protected override void Awake() => intro = GetComponent<CameraAnimation>()!;

    protected override void OnEnable()
    {
        car = GameObject.FindWithTag("Player")!.transform;
        elapsed = 0f;
        raceCamera.enabled = false;
        cameraRotation = raceCamera.transform.rotation;
        Time.timeScale = timeScale;
        Place();
    }

    // The race camera keeps its own yaw, which it never changes itself: the sweep's last look must not stay on it.
    protected override void OnDisable()
    {
        raceCamera.transform.rotation = cameraRotation;
        raceCamera.enabled = true;
    }

    // Real time: the world may stand still while the camera moves.
    protected override void LateUpdate()
    {
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= duration)
        {
            intro.HideSelf();
            return;
        }
        Place();
    }

    void Place()
    {
        float along = SmoothStep(elapsed / duration) * (path.Length - 1);
        int i = Math.Min((int)along, path.Length - 2);
        var target = car.position;
        var camera = raceCamera.transform;
        var at = CatmullRom(i, along - i);
        camera.position = target + at;
        camera.LookAt(target + lookOffset);
        // The path ends in the driver's seat: the camera never looks at the body from inside it.
        if (shell != null) shell.SetActive(!shellBounds.Contains(at));
    }

    static float SmoothStep(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    // A curve through every point of the path; the ends repeat so it starts and stops on them.
    Vector3 CatmullRom(int i, float t)
    {
        var p0 = path[Math.Max(i - 1, 0)];
        var p1 = path[i];
        var p2 = path[i + 1];
        var p3 = path[Math.Min(i + 2, path.Length - 1)];
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (t * t) +
                       (3f * p1 - p0 - 3f * p2 + p3) * (t * t * t));
    }
}
