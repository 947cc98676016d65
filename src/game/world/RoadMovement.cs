using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Slides its object backwards in step with the car's speed; also carries the camera button's handler.</summary>
public class RoadMovement : Behaviour
{
    public PlayerController playerController = null!;

    public const float GameOverSpeed = 50f;
    public const float SpeedShare = 0.5f;

    protected override void Start() => playerController = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;

    protected override void Update()
    {
        float rate = GameManager.Instance.isGameOver ? GameOverSpeed : playerController.speed * SpeedShare;
        transform.Translate(-Vector3.UnitZ * (rate * Time.deltaTime));
    }

    /// <summary>The player's choice of view, remembered for the next race.</summary>
    public void ChangeCameraButton()
    {
        playerController.ChangeCamera();
        Keys.RaceCamera.Set(playerController.cameraIndex);
    }
}
