using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The player's cars of the race, in the showroom's order, bodies and paints, each driving as its tuning and owned
/// upgrades say (content/cars.json, content/upgrades.json): each has a cockpit
/// with a steering wheel for the first-person view, a body hidden in that view, nitrous flames, a damage blink,
/// sparks, a gear-shift puff and a soft shadow.
/// </summary>
public static class RaceCars
{
    /// <summary>Seconds after a counted ram in which further rams are ignored.</summary>
    const float BlinkTime = 2f;

    public static readonly Vector3 FirstPersonOffset = new(0f, 1.08f, 0.15f);
    public static readonly Vector3 ThirdPersonOffset = new(0f, 2.25f, -8.4f);
    public static readonly Vector3 BodySize = new(1.8f, 1.3f, 4.2f);

    public static List<GameObject> Build(RaceHud hud, CameraController camera, SpawnManager spawnManager, SpeedBomb bomb, TwoWay twoWay, GameObject intro, RoadSetting setting)
    {
        var cars = new List<GameObject>();
        var spark = SparkTemplate();
        var showroom = CarData.cars;
        for (int i = 0; i < showroom.Length; i++)
        {
            var data = showroom[i];
            var car = Car(data, PaintData.paints[CarState.Paint(i)], setting);
            var pc = car.GetComponent<PlayerController>()!;
            var tuning = CarState.Tuning(i);
            (pc.maxSpeed, pc.acceleration, pc.steerSpeed, pc.nos, pc.brakeStrength) = (tuning.topSpeed, tuning.acceleration, tuning.steering, tuning.nitrous, tuning.brakes);
            pc.leftButton = hud.left;
            pc.rightButton = hud.right;
            pc.brakeButton = hud.brake;
            pc.NOSButton = hud.nitrous;
            pc.hornButton = hud.horn;
            pc.speedText = hud.speed;
            pc.distanceText = hud.distance;
            pc.scoreText = hud.score;
            pc.nosFillImage = hud.nitrousFill;
            pc.contactSparkle = spark;
            pc.closeCallSound = SoundBank.CloseCall;
            pc.carHitSound = SoundBank.Hit;
            pc.gearShiftSound = SoundBank.GearShift;
            pc.engineStartSound = SoundBank.EngineStart;
            pc.spawnManager = spawnManager;
            pc.cameraController = camera;
            pc._speedBomb = bomb;
            pc.twoWay = twoWay;
            pc.cameraAnimation = intro;
            cars.Add(car);
        }
        return cars;
    }

    static GameObject Car(PlayerCarData data, PaintData paint, RoadSetting setting)
    {
        string name = data.carName;
        var go = new GameObject(name) { tag = "Player", layer = RaceLayers.Player };
        var rb = go.AddComponent<Rigidbody>();
        // The car drives on the road whatever it meets: a deep overlap's shallowest way out can be straight down.
        rb.freezePositionY = true;
        var box = go.AddComponent<BoxCollider>();
        box.size = BodySize;
        box.center = new Vector3(0f, BodySize.Y / 2f, 0f);
        var pc = go.AddComponent<PlayerController>();
        pc._rigidbody = rb;
        var flames = go.AddComponent<NOS>();
        var blink = go.AddComponent<DamageFlash>();
        blink.disableTime = BlinkTime;

        var body = new GameObject("Body", go.transform);
        blink.playerBody = body;
        var paintMaterial = new Material(name + " paint", paint.color);
        var lamps = new List<LampSpot>();
        var exterior = VehicleArt.CreateCar("Exterior", data.carClass, paintMaterial, new Material(name + " sheen", paint.sheen), body.transform, lamps);
        // After dark the lamps light where this car's body has them.
        if (setting.lights) LightArt.AddToVehicle(go.transform, lamps.ToArray(), BodySize, setting.wet);
        pc.objectesToHide = new[] { exterior };
        blink.exterior = exterior;
        blink.seatMaterial = Cockpit(body, paintMaterial);
        pc.wheelSteer = SteeringWheel(body);
        Shadow(body);

        foreach (float side in new[] { -0.45f, 0.45f })
        {
            var flame = Flame(body, new Vector3(side, 0.38f, -BodySize.Z / 2f - 0.15f));
            flames.nosParticles.Add(flame);
        }
        pc._gearVFX = GearPuff(go);
        pc.fpsOffset = Offset(go, "FpsOffset", FirstPersonOffset);
        pc.tpsOffset = Offset(go, "TpsOffset", ThirdPersonOffset);
        // The game manager switches on the car of "SelectedCar".
        go.SetActive(false);
        return go;
    }

    static Transform Offset(GameObject car, string name, Vector3 at)
    {
        var t = new GameObject(name, car.transform).transform;
        t.localPosition = at;
        return t;
    }

    static void Renderer(GameObject go, Mesh mesh, string name, Material? material = null)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material ?? new Material(name, Color.white);
    }

    // Seen from the driver's seat: the dashboard and the bonnet in the body's colour.
    static Material Cockpit(GameObject body, Material paint)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.72f, 0.95f), new Vector3(1.6f, 0.16f, 0.36f), Palette.trim, Palette.Hex(0x2A2D34));
        b.Box(new Vector3(0f, 0.81f, 1.1f), new Vector3(1.5f, 0.03f, 0.08f), Palette.Hex(0x4A4F58));
        var cockpit = new GameObject("Cockpit", body.transform);
        Renderer(cockpit, b.Build("Cockpit"), "Cockpit");
        var bonnet = new MeshBuilder();
        bonnet.Box(new Vector3(0f, 0.79f, 1.7f), new Vector3(1.72f, 0.05f, 1.1f), Color.white);
        Renderer(new GameObject("Bonnet", body.transform), bonnet.Build("Bonnet"), "Bonnet", paint);
        return cockpit.GetComponent<MeshRenderer>()!.material!;
    }

    /// <summary>The holder the car turns about its forward axis; the rim and spokes face the driver.</summary>
    static Transform SteeringWheel(GameObject body)
    {
        var holder = new GameObject("SteeringWheel", body.transform).transform;
        holder.localPosition = new Vector3(0f, 0.7f, 0.7f);
        var b = new MeshBuilder();
        // Cylinders run along x; the mesh object turns them to face the seat, +x toward the driver.
        b.Cylinder(Vector3.Zero, 0.17f, 0.03f, 14, Palette.Hex(0x15161A), Palette.Hex(0x1F2126));
        b.Cylinder(new Vector3(0.025f, 0f, 0f), 0.06f, 0.03f, 10, Palette.Hex(0x8C929C), Palette.Hex(0xC9CED6));
        b.Box(new Vector3(0.025f, 0f, 0f), new Vector3(0.02f, 0.04f, 0.3f), Palette.Hex(0xA7ADB6));
        b.Box(new Vector3(0.025f, -0.085f, 0f), new Vector3(0.02f, 0.15f, 0.04f), Palette.Hex(0xA7ADB6));
        var mesh = new GameObject("Rim", holder);
        mesh.transform.localRotation = Mathf.Euler(-20f, 90f, 0f);
        Renderer(mesh, b.Build("Steering wheel"), "Steering wheel");
        return holder;
    }

    /// <summary>
    /// A soft dark patch on the road under the car. Its holder keeps it 10 ahead of its anchor and level with the
    /// world, so the anchor sits 10 behind the car: the patch stays under the car, flat, however the body leans.
    /// </summary>
    static void Shadow(GameObject body)
    {
        var anchor = new GameObject("ShadowAnchor", body.transform);
        anchor.transform.localPosition = new Vector3(0f, 0.03f, -PlayerShadow.LocalPosition.Z);
        var shadow = new GameObject("Shadow", anchor.transform);
        shadow.AddComponent<PlayerShadow>();
        shadow.transform.localPosition = PlayerShadow.LocalPosition;
        Renderer(shadow, ShadowArt.Footprint(BodySize.X / 2f, BodySize.Z / 2f, 0.55f), "Shadow", new Material("Shadow", new Color(1f, 1f, 1f, 0.99f)) { lit = false });
    }

    static GameObject Flame(GameObject body, Vector3 at)
    {
        var go = new GameObject("NitrousFlame", body.transform);
        go.transform.localPosition = at;
        // Particles fly along the emitter's +z: backwards out of the exhaust.
        go.transform.localRotation = Mathf.Euler(0f, 180f, 0f);
        Emitters.Add(go, rate: 90f, max: 40, lifetime: 0.2f, speed: 8f, size: 0.42f, endScale: 0.25f, cone: 7f,
            start: new Color(0.55f, 0.85f, 1f, 0.95f), end: new Color(1f, 0.35f, 0.1f, 0f), spread: 0.35f);
        go.SetActive(false);
        return go;
    }

    static ParticleSystem GearPuff(GameObject car)
    {
        var go = new GameObject("GearVFX", car.transform);
        go.transform.localPosition = new Vector3(0.45f, 0.38f, -BodySize.Z / 2f - 0.1f);
        go.transform.localRotation = Mathf.Euler(-10f, 180f, 0f);
        var p = Emitters.Add(go, rate: 160f, max: 30, lifetime: 0.3f, speed: 4f, size: 0.28f, endScale: 2.2f, cone: 25f,
            start: new Color(1f, 0.7f, 0.25f, 0.9f), end: new Color(0.55f, 0.55f, 0.58f, 0f), burst: 0.12f);
        p.playOnAwake = false;
        return p;
    }

    /// <summary>One burst of sparks; the car copies it into its spark pool. The emitter throws them backwards.</summary>
    static GameObject SparkTemplate()
    {
        var root = GameObject.CreateTemplate("ContactSparkle");
        var go = new GameObject("Sparks", root.transform);
        go.transform.localRotation = Mathf.Euler(-15f, 180f, 0f);
        Emitters.Add(go, rate: 300f, max: 60, lifetime: 0.45f, speed: 8f, size: 0.12f, endScale: 0.3f, cone: 60f,
            start: new Color(1f, 0.93f, 0.5f, 1f), end: new Color(1f, 0.45f, 0.1f, 0f), burst: 0.2f, gravity: 9f, spread: 0.75f);
        return root;
    }

    /// <summary>
    /// The race starts in the driver's seat, where the car's body is hidden; the intro flies around the car
    /// before that, so it carries a copy of the body that goes with it when the intro ends.
    /// </summary>
    public static GameObject IntroLook(GameObject car, Transform intro)
    {
        var body = car.transform.Find("Body")!.Find("Exterior")!.gameObject;
        var shell = Behaviour.Instantiate(body, intro);
        shell.transform.position = car.transform.position;
        return shell;
    }

    /// <summary>The box the body's meshes fill, about the car, grown by <paramref name="margin"/> on every side.</summary>
    public static Bounds BodyBounds(GameObject exterior, float margin)
    {
        var renderers = new List<MeshRenderer>();
        exterior.GetComponentsInChildren(renderers, includeInactive: true);
        var box = renderers[0].mesh!.bounds;
        for (int i = 1; i < renderers.Count; i++) box.Encapsulate(renderers[i].mesh!.bounds);
        box.extents += new Vector3(margin);
        return box;
    }

    /// <summary>The fireball and its smoke, on the raced car: the game manager switches it on at the final crash.</summary>
    public static ParticleSystem Explosion(GameObject car)
    {
        var go = new GameObject("Explosion", car.transform);
        go.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        // Upwards.
        go.transform.localRotation = Mathf.Euler(-90f, 0f, 0f);
        var fire = Emitters.Add(go, rate: 500f, max: 250, lifetime: 0.8f, speed: 10f, size: 0.8f, endScale: 2.2f, cone: 75f,
            start: new Color(1f, 0.78f, 0.25f, 1f), end: new Color(0.85f, 0.16f, 0.04f, 0f), burst: 0.5f, gravity: -2f, spread: 0.7f);
        Emitters.Add(new GameObject("Smoke", go.transform), rate: 70f, max: 120, lifetime: 1.8f, speed: 4f, size: 1.6f,
            endScale: 3.5f, cone: 30f, start: new Color(0.16f, 0.16f, 0.18f, 0.8f), end: new Color(0.3f, 0.3f, 0.32f, 0f), burst: 1.2f,
            gravity: -1.5f);
        go.SetActive(false);
        return fire;
    }
}
