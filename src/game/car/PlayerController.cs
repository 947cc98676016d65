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
    const float BrakeFloor = 20f;
    const float NitrousBonus = 30f;
    const float ScoreSpeed = 50f;
    const float ScorePerSpeed = 0.05f;
    const float PitchSpeed = 30f;
    const float MinPitch = 0.75f;
    const float MaxPitch = 2f;
    // Engine load: flat out while gaining speed, less holding the top speed, next to none on the brakes.
    const float AcceleratingLoad = 0.8f, CruisingLoad = 0.45f, BrakingLoad = 0.05f;
    // Traffic passed close but slower than a close call still whooshes by, more quietly; every third close call
    // the vehicle passed sounds its horn, and an oncoming one always does.
    const float PassByVolume = 0.45f, PassBySpeed = 20f;
    const int HornEvery = 3;
    const float NitrousLevel = 0.8f;
    const float NitrousReserve = 5f;
    const float FullTank = 100f;
    const float Refill = 30f;
    const float CountedRamSpeed = 40f;
    const float CloseCallMargin = 20f;
    const int EffectsMemoryMB = 2500;

    const float CruiseFovFirstPerson = 65f;
    const float CruiseFovThirdPerson = 55f;
    const float NitrousFov = 75f;
    const float BrakeFov = 50f;
    const float GearShiftFov = 65f;

    public Transform wheelSteer = null!;
    public GameObject[] objectesToHide = Array.Empty<GameObject>();
    /// <summary>Shown only in the driver's seat (the cockpit and its wheel): the chase view draws none of it.</summary>
    public GameObject[] seatOnly = Array.Empty<GameObject>();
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
    /// <summary>Speed lost per second while braking, as a share of the top speed; the brakes upgrade raises it.</summary>
    public float brakeStrength = 1f;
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
    public SpawnManager spawnManager = null!;
    public CameraController cameraController = null!;
    public SpeedBomb _speedBomb = null!;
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
    /// <summary>The engine's revs, 0 idle to 1 the red line, from the gear the speed is in: what the engine sounds at.</summary>
    public float engineRevs;
    public EngineCharacter engineCharacter = EngineCharacter.SmallFour;
    /// <summary>The race's weather as the cabin hears it.</summary>
    public bool rainOnRoof, wetRoad;
    int closeCallsHeard;

    // What the readouts show now, so a label is only touched when its figure changes.
    int shownSpeed = -1, shownDistance = -1, shownScore = -1;

    protected override void Start()
    {
        // The view the player chose last, the driver's seat until then.
        ShowCamera(Keys.RaceCamera.Get());
        originalMaxSpeed = maxSpeed;
        _NOS = GetComponent<NOS>()!;
        _damageFlash = GetComponent<DamageFlash>()!;
        allContactParticles = new GameObject("All Contact Particles", transform);
        DisableCollisionParticles();
        // Counted from where the car stands, not from the world's origin, so the first frame adds no phantom metres.
        previousPosition = transform.position;
        var sounds = SoundManager.Instance;
        sounds.engine.character = engineCharacter;
        (sounds.road.rain, sounds.road.wet) = (rainOnRoof, wetRoad);
        sounds.PlaySound(engineStartSound);
        sounds.PlayEngineSound();
    }

    protected override void Update()
    {
        if (GameManager.Instance.isGameOver) return;
        GetInput();
        CalculateSpeed();
        CalculateDistance();
        Accelerate();
        Brake();
        Steer();
        Horn();
        UpdateText();
    }

    protected override void FixedUpdate()
    {
        if (GameManager.Instance.isGameOver) return;
        NOS();
    }

    /// <summary>Switches between the first-person (0) and third-person (1) view.</summary>
    public void ChangeCamera() => ShowCamera(cameraIndex + 1 >= 2 ? 0 : cameraIndex + 1);

    void ShowCamera(int view)
    {
        cameraIndex = view;
        bool thirdPerson = cameraIndex == 1;
        for (int i = 0; i < objectesToHide.Length; i++) objectesToHide[i].SetActive(thirdPerson);
        for (int i = 0; i < seatOnly.Length; i++) seatOnly[i].SetActive(!thirdPerson);
        cameraController.offset = (thirdPerson ? tpsOffset : fpsOffset).localPosition;
        cameraController.tpsFOV = CruiseFov;
    }

    /// <summary>A nitrous pickup: adds 30 while the tank is below full, with no cap.</summary>
    public void RefillNOS()
    {
        if (nos < FullTank) nos += Refill;
    }

    /// <summary>The button's level; a button the scene left out reads 0.</summary>
    public static float GetInput(UIController? button) => button == null ? 0f : button.input;

    float CruiseFov => cameraIndex == 1 ? CruiseFovThirdPerson : CruiseFovFirstPerson;

    static bool EffectsDevice => Application.systemMemorySize >= EffectsMemoryMB;

    void GetInput()
    {
        m_HorizontalInput = Input.GetAxis("Horizontal") + GetInput(rightButton) - GetInput(leftButton);
        m_BrakeInput = GetInput(brakeButton) + GetInput(brakeButton2);
        m_NOSInput = GetInput(NOSButton);
        m_HornInput = GetInput(hornButton);
        useNOS = m_NOSInput > NitrousLevel && nos > NitrousReserve;
        nosFillImage.fillAmount = nos / FullTank;
    }

    void CalculateSpeed()
    {
        float dt = Time.deltaTime;
        if (useBrake)
        {
            speed -= maxSpeed * brakeStrength * dt;
            if (speed <= BrakeFloor) speed = BrakeFloor;
        }
        else
        {
            speed += acceleration * dt;
            if (speed > maxSpeed) speed = maxSpeed;
        }

        GameManager.Instance.mode.CarSpeed(this);

        ShiftGear();

        // The pitch the engine source is given; the engine's synth sounds the gearbox's revs over it.
        engineSoundPitch = Mathf.Clamp(speed / PitchSpeed, MinPitch, MaxPitch);
        SoundManager.Instance.engineSource.pitch = engineSoundPitch;
        DriveSounds();

        if (speed > ScoreSpeed) GameManager.Instance.score += speed * dt * ScorePerSpeed;
    }

    // The engine hears the revs and load, the road the speed.
    void DriveSounds()
    {
        float flatOut = originalMaxSpeed + NitrousBonus;
        float load = useNOS ? 1f : useBrake ? BrakingLoad : speed < maxSpeed - 0.5f ? AcceleratingLoad : CruisingLoad;
        engineRevs = Gearbox.Revs(speed, flatOut);
        var sounds = SoundManager.Instance;
        sounds.engine.Drive(speed, flatOut, load);
        sounds.road.speed = speed;
    }

    // Bands 1 to 4 are the open intervals (10, 15), (20, 25), (30, 35) and (40, 45); entering one shifts once.
    void ShiftGear()
    {
        for (int band = 1; band <= 4; band++)
        {
            float low = band * Gearbox.Step;
            if (speed <= low || speed >= low + 5f || GearFlag(band)) continue;
            gearVFX_1 = band == 1;
            gearVFX_2 = band == 2;
            gearVFX_3 = band == 3;
            gearVFX_4 = band == 4;
            cameraController.tpsFOV = GearShiftFov;
            SoundManager.Instance.PlaySound(gearShiftSound);
            if (EffectsDevice) _gearVFX.Play();
            return;
        }
    }

    bool GearFlag(int band) => band switch { 1 => gearVFX_1, 2 => gearVFX_2, 3 => gearVFX_3, _ => gearVFX_4 };

    void CalculateDistance()
    {
        var position = transform.position;
        distance += Vector3.Distance(previousPosition, position) / 1000f;
        previousPosition = position;
    }

    void Accelerate()
    {
        float dt = Time.deltaTime;
        transform.Translate(new Vector3(m_HorizontalInput * steerSpeed * dt, 0f, speed * dt), Space.World);
    }

    void Brake()
    {
        useBrake = m_BrakeInput > 0f;
        if (useBrake)
        {
            cameraController.tpsFOV = BrakeFov;
            if (speed > BrakeFloor)
            {
                SoundManager.Instance.PlayBrakeSound();
                cameraController.canShake = true;
            }
        }
        else SoundManager.Instance.StopBrakeSound();
    }

    void Steer()
    {
        float input = m_HorizontalInput;
        if (cameraIndex == 0)
        {
            wheelSteer.localRotation = Mathf.Euler(-1.5f * input, 0f, 15f * input);
            return;
        }
        // Nose down while braking, a slight yaw and a roll into the turn, eased in quickly.
        var target = Mathf.Euler(m_BrakeInput, 5f * input, -30f * input);
        transform.rotation = Quaternion.Slerp(transform.rotation, target, Mathf.Clamp01(Time.deltaTime * 5f));
    }

    void Horn()
    {
        useHorn = m_HornInput > 0f;
        if (useHorn) SoundManager.Instance.PlayHornSound();
        else SoundManager.Instance.StopHornSound();
    }

    void UpdateText()
    {
        int whole = (int)speed;
        if (whole != shownSpeed)
        {
            shownSpeed = whole;
            speedText.text = Readouts.Speed(whole, Units.miles);
        }
        int hundredths = Readouts.ToHundredths(distance);
        if (hundredths != shownDistance)
        {
            shownDistance = hundredths;
            distanceText.text = Readouts.Distance(hundredths, Units.miles);
        }
        int points = Readouts.ToWhole(GameManager.Instance.score);
        if (points != shownScore)
        {
            shownScore = points;
            scoreText.text = Readouts.Score(points);
        }
        nosFillImage.fillAmount = nos / FullTank;
    }

    // The boost is decided per frame and burnt per physics step, so the tank can end a little below the reserve.
    void NOS()
    {
        var sounds = SoundManager.Instance;
        if (useNOS)
        {
            maxSpeed = originalMaxSpeed + NitrousBonus;
            if (speed > BrakeFloor) cameraController.canShake = true;
            cameraController.tpsFOV = NitrousFov;
            _NOS.EnableNosParticles();
            nos -= nosConsumption * Time.fixedDeltaTime;
            sounds.PlayNOSSound();
        }
        else
        {
            sounds.StopNOSSound();
            maxSpeed = originalMaxSpeed;
            cameraController.canShake = false;
            cameraController.tpsFOV = CruiseFov;
            _NOS.DisableNosParticles();
        }
    }

    // ---- contacts ----

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Respawn")) spawnManager.SpawnTriggerEntered();
    }

    // A close call is leaving the volume beside a traffic car while still near top speed. Traffic still drives past
    // a car halted at the race's end, and that pays nothing.
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("CloseCall") || GameManager.Instance.isGameOver) return;
        var traffic = other.transform.parent?.gameObject.GetComponent<TrafficCar>();
        if (speed < maxSpeed - CloseCallMargin)
        {
            if (speed >= PassBySpeed) SoundManager.Instance.PlaySound(closeCallSound, PassByVolume);
            return;
        }
        SoundManager.Instance.PlaySound(closeCallSound);
        PadRumble.CloseCall();
        var gm = GameManager.Instance;
        gm.EnableCloseCall();
        gm.mode.CloseCall(gm, other.transform.parent?.gameObject);
        if (traffic != null && (traffic.oncoming || ++closeCallsHeard % HornEvery == 0)) SoundManager.Instance.PlaySound(SoundBank.TrafficHorn(traffic.kind));
    }

    static bool Oncoming(GameObject? traffic) => traffic != null && traffic.GetComponent<TrafficCar>() is { oncoming: true };

    // A halted car takes no ram: a blink started then would bring back the body the final crash hid.
    protected override void OnCollisionEnter(Collision collision)
    {
        // Head on, the two speeds add up: any such hit is a ram, however slow the car itself was.
        if (collision.gameObject.CompareTag("TrafficCar") && !_damageFlash.enabled && (speed >= CountedRamSpeed || Oncoming(collision.gameObject)) && !GameManager.Instance.isGameOver)
        {
            _damageFlash.enabled = true;
            speed = 0f;
            SoundManager.Instance.PlaySound(carHitSound);
            PadRumble.Ram();
            if (GameManager.Instance.mode.countsRams) GameManager.Instance.UpdateHitCount();
        }
        if (EffectsDevice) CollisionParticles(collision.GetContact(0).point);
    }

    /// <summary>Fires the first idle spark of the pool at the contact point; with every spark busy, none.</summary>
    public void CollisionParticles(Vector3 contactPoint)
    {
        if (!EffectsDevice) return;
        for (int i = 0; i < contactSparkeList.Count; i++)
        {
            var spark = contactSparkeList[i];
            if (spark.isPlaying) continue;
            spark.transform.position = contactPoint;
            spark.Play();
            return;
        }
    }

    /// <summary>Fills the spark pool, made once per race, with every spark silent.</summary>
    public void DisableCollisionParticles()
    {
        for (int i = 0; i < maximumContactSparkle; i++)
        {
            var copy = Instantiate(contactSparkle, transform.position, Quaternion.Identity);
            copy.transform.SetParent(allContactParticles.transform, true);
            var spark = copy.GetComponentInChildren<ParticleSystem>(true)!;
            contactSparkeList.Add(spark);
            spark.Stop(clear: true);
        }
    }
}
