using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The race camera: follows the car at a fixed world offset, eases its field of view toward the car's target,
/// tilts down in the first-person view, rolls with the steering and jitters sideways when the car asks for shake.
/// </summary>
public class CameraController : Behaviour
{
    public float tpsFOV;
    public Vector3 offset;
    public bool canShake;
    public Transform player = null!;
    public Camera _camera = null!;
    public float shakeValue;
    public PlayerController playerController = null!;

    public const float FovEaseRate = 3f;
    public const float FirstPersonPitch = 11.66f;
    public const float RollFactor = -0.5f;
    public const float SideOffset = 0.025f;

    protected override void Start()
    {
        _camera = GetComponent<Camera>()!;
        var car = GameObject.FindWithTag("Player")!;
        player = car.transform;
        playerController = car.GetComponent<PlayerController>()!;
    }

    // After every frame update, so it sees where the car went and what it asked for this frame.
    protected override void LateUpdate()
    {
        offset.X = SideOffset;
        shakeValue = canShake ? Rng.Range(0f, 1f) : 1f;
        _camera.fieldOfView = Mathf.Lerp(_camera.fieldOfView, tpsFOV, Time.deltaTime * FovEaseRate);
        float pitch = playerController.cameraIndex == 0 ? FirstPersonPitch : 0f;
        float roll = playerController.steerSpeed * playerController.m_HorizontalInput * RollFactor;
        transform.localEulerAngles = new Vector3(pitch, transform.localEulerAngles.Y, roll);
        var car = player.position;
        transform.position = new Vector3(car.X + offset.X * shakeValue, car.Y + offset.Y, car.Z + offset.Z);
    }
}
