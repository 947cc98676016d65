using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The player's car: turns the pedal buttons into a speed, moves by direct translation along the world's forward
/// axis, runs the nitrous tank, counts the distance, drives the car's sounds and readouts, and answers its contacts
/// with traffic, close-call volumes and road triggers.
/// </summary>
public class PlayerController : Behaviour
{
    public Transform wheelSteer = null!;
    public GameObject[] objectesToHide = Array.Empty<GameObject>();
    public int cameraIndex = -1;
    public UIController? leftButton;
    public UIController? rightButton;
    public UIController? brakeButton;
    public UIController? brakeButton2;
    public UIController? NOSButton;
    public UIController? hornButton;
    public float speed;
    public float maxSpeed;
    public float acceleration;
    public float steerSpeed;
    public Text speedText = null!;
    public Text distanceText = null!;
    public float distance;
    public Vector3 previousPosition;
    public Text scoreText = null!;
    public float nos;
    public float nosConsumption = 25f;
    public Image nosFillImage = null!;
    public int maximumContactSparkle = 5;
    public GameObject contactSparkle = null!;
    public ParticleSystem _gearVFX = null!;
    public AudioClip? closeCallSound;
    public AudioClip? carHitSound;
    public AudioClip? gearShiftSound;
    public AudioClip? engineStartSound;
    public Rigidbody _rigidbody = null!;
    public GameObject cameraAnimation = null!;
    public Transform tpsOffset = null!;
    public Transform fpsOffset = null!;
    public float m_HorizontalInput;
    public float m_BrakeInput;
    public float m_NOSInput;
    public float m_HornInput;
    public bool useBrake;
    public bool useNOS;
    public bool useHorn;
    public float originalMaxSpeed;
    public NOS _NOS = null!;
    public DamageFlash _damageFlash = null!;
    public GameObject allContactParticles = null!;
    public List<ParticleSystem> contactSparkeList = new();
    public bool gearVFX_1;
    public bool gearVFX_2;
    public bool gearVFX_3;
    public bool gearVFX_4;
    public float engineSoundPitch;

    /// <summary>Switches between the first-person (0) and third-person (1) view.</summary>
    public void ChangeCamera() { }

    /// <summary>A nitrous pickup: adds 30 while the tank is below full.</summary>
    public void RefillNOS() { }

    /// <summary>The button's level; a button the scene left out reads 0.</summary>
    public static float GetInput(UIController? button) => PlayerInput.GetInput(button);

    /// <summary>Fires idle sparks from the pool at the contact point.</summary>
    public void CollisionParticles(Vector3 contactPoint) { }

    /// <summary>Fills the spark pool with every emission switched off.</summary>
    public void DisableCollisionParticles() { }
}
