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

    public static List<GameObject> Build(RaceHud hud, CameraController camera, SpawnManager spawnManager, SpeedBomb bomb, GameObject intro, RoadSetting setting)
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
            pc.engineCharacter = EngineCharacter.For(data.carClass);
            pc.spawnManager = spawnManager;
            pc.cameraController = camera;
            pc._speedBomb = bomb;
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
        var sheenMaterial = new Material(name + " sheen", paint.sheen);
        var lamps = new List<LampSpot>();
        var exterior = VehicleArt.CreateCar("Exterior", data.carClass, paintMaterial, sheenMaterial, body.transform, lamps);
        // After dark the lamps light where this car's body has them.
        if (setting.lights) LightArt.AddToVehicle(go.transform, lamps.ToArray(), BodySize, setting.wet);
        pc.objectesToHide = new[] { exterior };
        blink.exterior = exterior;
        var cockpit = CockpitArt.Build(data.carClass, FirstPersonOffset.Z);
        var seat = new GameObject("Seat", body.transform);
        pc.seatOnly = new[] { seat };
        blink.seatMaterial = Cockpit(seat, cockpit, paintMaterial, sheenMaterial);
        pc.wheelSteer = SteeringWheel(seat, cockpit);
        Shadow(body);

        foreach (float side in new[] { -0.45f, 0.45f })
        {
            var flame = Flame(body, new Vector3(side, 0.38f, -BodySize.Z / 2f - 0.15f));
            flames.nosParticles.Add(flame);
        }
        pc._gearVFX = GearPuff(go);
        // Each class seats its driver at its own height; only the height differs, as the spawners go by the camera's z.
        pc.fpsOffset = Offset(go, "FpsOffset", FirstPersonOffset with { Y = cockpit.eyeY });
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

    static MeshRenderer Renderer(GameObject go, Mesh mesh, string name, Material? material = null)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material ?? new Material(name, Color.white);
        return r;
    }

    // Seen from the driver's seat: the class's own interior, and its bonnet in the body's paint and second tone.
    static Material Cockpit(GameObject body, Cockpit cockpit, Material paint, Material sheen)
    {
        var inside = new GameObject("Cockpit", body.transform);
        // The interior and the wheel are inside the car, nearer the eye than all else; the bonnet reaches out ahead.
        Renderer(inside, cockpit.interior, "Cockpit").foreground = true;
        Renderer(new GameObject("Bonnet", body.transform), cockpit.bonnet, "Bonnet", paint);
        Renderer(new GameObject("BonnetTop", body.transform), cockpit.bonnetTop, "Bonnet top", sheen);
        return inside.GetComponent<MeshRenderer>()!.material!;
    }

    /// <summary>The holder the car turns about its forward axis; a rim on three spokes faces the driver.</summary>
    static Transform SteeringWheel(GameObject body, Cockpit cockpit)
    {
        var holder = new GameObject("SteeringWheel", body.transform).transform;
        holder.localPosition = cockpit.wheelAt;
        var b = new MeshBuilder();
        float r = cockpit.wheelRadius, grip = r * 0.11f;
        var rim = Palette.Hex(0x17181C);
        var metal = Palette.Hex(0x5A606A);
        // Built facing -z, toward the seat; the holder tilts it back like a column.
        const int Segments = 16;
        for (int k = 0; k < Segments; k++)
        {
            float t0 = MathF.Tau * k / Segments, t1 = MathF.Tau * (k + 1) / Segments;
            Vector3 P(float t, float radius, float z) => new(MathF.Cos(t) * radius, MathF.Sin(t) * radius, z);
            b.Quad(P(t0, r - grip, 0f), P(t0, r + grip, 0f), P(t1, r + grip, 0f), P(t1, r - grip, 0f), -Vector3.UnitZ, rim);
            b.Quad(P(t0, r + grip, 0f), P(t0, r + grip, grip * 2f), P(t1, r + grip, grip * 2f), P(t1, r + grip, 0f), new Vector3(MathF.Cos(t0), MathF.Sin(t0), 0f), rim);
        }
        // Three spokes to the hub: left, right and down.
        foreach (float t in new[] { 0f, MathF.PI, -MathF.PI / 2f })
        {
            var along = new Vector3(MathF.Cos(t), MathF.Sin(t), 0f);
            var across = new Vector3(-along.Y, along.X, 0f) * (r * 0.1f);
            var z = new Vector3(0f, 0f, 0.004f);
            b.Quad(along * r * 0.2f - across - z, along * r * 0.2f + across - z, along * (r - grip) + across - z, along * (r - grip) - across - z, -Vector3.UnitZ, metal);
        }
        b.Box(new Vector3(0f, 0f, 0.01f), new Vector3(r * 0.42f, r * 0.32f, 0.03f), Palette.Hex(0x23252A));
        var mesh = new GameObject("Rim", holder);
        mesh.transform.localRotation = Mathf.Euler(22f, 0f, 0f);
        Renderer(mesh, b.Build("Steering wheel"), "Steering wheel").foreground = true;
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
        Renderer(shadow, ShadowArt.Footprint(BodySize.X / 2f, BodySize.Z / 2f, 0.7f), "Shadow", new Material("Shadow", new Color(1f, 1f, 1f, 0.99f)) { lit = false });
    }

    static GameObject Flame(GameObject body, Vector3 at)
    {
        var go = new GameObject("NitrousFlame", body.transform);
        go.transform.localPosition = at;
        // Particles fly along the emitter's +z: backwards out of the exhaust.
        go.transform.localRotation = Mathf.Euler(0f, 180f, 0f);
        // A blue flame that glows, round a white-hot core close to the pipe.
        Emitters.Add(go, rate: 90f, max: 40, lifetime: 0.22f, speed: 8f, size: 0.42f, endScale: 0.3f, cone: 7f,
            start: new Color(0.35f, 0.6f, 1f, 0.9f), end: new Color(0.5f, 0.2f, 1f, 0f), spread: 0.35f, additive: true);
        Emitters.Add(new GameObject("Core", go.transform), rate: 70f, max: 16, lifetime: 0.1f, speed: 6f, size: 0.22f, endScale: 0.5f, cone: 3f,
            start: new Color(1f, 1f, 1f, 1f), end: new Color(0.6f, 0.85f, 1f, 0f), spread: 0.3f, additive: true);
        go.SetActive(false);
        return go;
    }

    static ParticleSystem GearPuff(GameObject car)
    {
        var go = new GameObject("GearVFX", car.transform);
        go.transform.localPosition = new Vector3(0.45f, 0.38f, -BodySize.Z / 2f - 0.1f);
        go.transform.localRotation = Mathf.Euler(-10f, 180f, 0f);
        var p = Emitters.Add(go, rate: 160f, max: 30, lifetime: 0.3f, speed: 4f, size: 0.28f, endScale: 2.2f, cone: 25f,
            start: new Color(1f, 0.7f, 0.25f, 0.9f), end: new Color(0.55f, 0.25f, 0.1f, 0f), burst: 0.12f, additive: true);
        p.playOnAwake = false;
        return p;
    }

    /// <summary>One burst of sparks; the car copies it into its spark pool. The emitter throws them backwards.</summary>
    static GameObject SparkTemplate()
    {
        var root = GameObject.CreateTemplate("ContactSparkle");
        var go = new GameObject("Sparks", root.transform);
        go.transform.localRotation = Mathf.Euler(-15f, 180f, 0f);
        Emitters.Add(go, rate: 300f, max: 60, lifetime: 0.45f, speed: 9f, size: 0.07f, endScale: 0.6f, cone: 60f,
            start: new Color(1f, 0.97f, 0.75f, 1f), end: new Color(1f, 0.4f, 0.05f, 0f), burst: 0.2f, gravity: 9f, spread: 0.75f,
            additive: true, streak: 0.04f);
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

    /// <summary>
    /// The fireball and its smoke, at the raced car's nose: the game manager switches it on at the final crash. Out
    /// there it stands in front of the driver's seat, filling the windscreen rather than the whole screen.
    /// </summary>
    public static ParticleSystem Explosion(GameObject car)
    {
        var go = new GameObject("Explosion", car.transform);
        go.transform.localPosition = new Vector3(0f, 0.6f, BodySize.Z / 2f + 1.6f);
        // Upwards.
        go.transform.localRotation = Mathf.Euler(-90f, 0f, 0f);
        var fire = Emitters.Add(go, rate: 500f, max: 250, lifetime: 0.8f, speed: 10f, size: 0.8f, endScale: 2.2f, cone: 75f,
            start: new Color(1f, 0.78f, 0.3f, 1f), end: new Color(0.85f, 0.16f, 0.04f, 0f), burst: 0.5f, gravity: -2f, spread: 0.7f, additive: true);
        Emitters.Add(new GameObject("Smoke", go.transform), rate: 70f, max: 120, lifetime: 1.8f, speed: 4f, size: 1.6f,
            endScale: 3.5f, cone: 30f, start: new Color(0.16f, 0.16f, 0.18f, 0.8f), end: new Color(0.3f, 0.3f, 0.32f, 0f), burst: 1.2f,
            gravity: -1.5f);
        go.SetActive(false);
        return fire;
    }
}
