/*
 * Loads the real race scene headless and checks what its components need from one another: road
 * pieces, traffic pool, car parts, key bindings and touch controls. Most tests build a RaceRun and
 * step it either with run.Frame, where the autopilot plays, or with run.t, where it gives no
 * input. The later tests follow behaviour over many frames: a forced overlap with traffic, a whole
 * race up to its payment, and the camera's intro sweep for each of three cars.
 */
using System.Numerics;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Scene;

/// <summary>The race scene as built: what the components it wires together rely on, and a whole race under the autopilot.</summary>
public class RaceSceneTests
{
    static TrafficSpawner Spawner() => GameObject.Find("TrafficSpawner")!.GetComponent<TrafficSpawner>()!;

    [Fact]
    public void The_road_and_its_traffic_are_there()
    {
        using var run = new RaceRun();
        run.t.Frame();

        var spawner = Spawner();
        Assert.True(spawner.trafficLines.Count >= 4, "a highway of at least four lanes");
        var road = GameObject.Find("Road")!.GetComponent<RoadSpawner>()!;
        // Neighbours in the list must lie exactly one spacing apart along Z, or the road would
        // show gaps or overlaps.
        for (int i = 1; i < road.roads.Count; i++)
            Assert.Equal(road.roads[i - 1].transform.position.Z + 61.7014f, road.roads[i].transform.position.Z, 3);
        foreach (var piece in road.roads)
            Assert.Contains(Children(piece), c => c.CompareTag("Respawn") && c.GetComponent<BoxCollider>() is { isTrigger: true });

        Assert.True(spawner._trafficCars.Count >= 12, "a pool of at least twelve");
        // Entries may share a template, so duplicates are dropped before counting.
        var templates = spawner.trafficCars.Select(e => e.trafficCar).Distinct().ToList();
        Assert.True(templates.Count >= 6, "at least six templates");
        Assert.True(templates.Select(t => t.GetComponent<TrafficCar>()!.speed).Distinct().Count() >= 5, "speeds of their own");
        Assert.True(templates.Select(t => t.GetComponent<BoxCollider>()!.size).Distinct().Count() >= 4, "cars, vans, trucks and buses");
        foreach (var car in spawner._trafficCars)
        {
            Assert.True(car.bodyCollider.gameObject.CompareTag("TrafficCar"));
            // The mask must hold the body's own layer and no other: for layer 8 that is 1 << 8, or
            // 256.
            Assert.Equal(1 << car.bodyCollider.gameObject.layer, car.trafficCarsLayer.value);
            Assert.Equal(2, Children(car.gameObject).Count(c => c.CompareTag("CloseCall") && c.GetComponent<BoxCollider>()!.isTrigger));
        }
    }

    [Fact]
    public void The_touch_controls_fade_to_their_key_badges_after_a_key_and_come_back_with_the_mouse()
    {
        using var run = new RaceRun();
        // The autopilot's hands are on the touch controls, so they are drawn.
        run.FramesUntil(() => RaceRun.game.gameplay.activeSelf && Time.timeScale == 1f && GameObject.Find("BrakeButton") != null, 60 * 30);
        run.Frame();
        var brake = GameObject.Find("BrakeButton")!;
        var face = brake.GetComponent<Image>()!;
        var icon = brake.transform.Find("Icon")!.GetComponent<Image>()!;
        float drawn = face.color.a;
        // Makes sure that the control was visible to begin with, so that the zero alpha below
        // means a fade.
        Assert.True(drawn > 0.5f);
        // A key: the discs fade, the badges stay, and the faded control still takes its key.
        run.host.input.SetKey(KeyCode.S, true);
        // Stepped without the autopilot, whose hands on the touch controls would keep them drawn.
        run.t.Frames(30);
        Assert.Equal((0f, 0f), (face.color.a, icon.color.a));
        Assert.True(brake.transform.Find("Key")!.gameObject.activeInHierarchy);
        Assert.True(brake.GetComponent<UIController>()!.input > 0f);
        run.host.input.SetKey(KeyCode.S, false);
        // The mouse brings them back.
        run.host.input.pointerLive = new Vector2(300f, 300f);
        run.t.Frames(30);
        Assert.Equal(drawn, face.color.a, 3);
    }

    [Fact]
    public void The_cars_come_in_the_showroom_order_and_drive_differently()
    {
        using var run = new RaceRun();
        run.t.Frame();
        var cars = RaceRun.game.cars.Select(c => c.GetComponent<PlayerController>()!).ToList();

        // A car's index picks it in both lists, so a different order would put the player in
        // another car than the one chosen.
        Assert.Equal(CarData.cars.Select(c => c.carName), RaceRun.game.cars.Select(c => c.name));
        Assert.True(cars.Count >= 3);
        // As many distinct values as cars means that no two cars share one; the next three lines
        // do the same.
        Assert.Equal(cars.Count, cars.Select(c => c.maxSpeed).Distinct().Count());
        Assert.Equal(cars.Count, cars.Select(c => c.acceleration).Distinct().Count());
        Assert.Equal(cars.Count, cars.Select(c => c.steerSpeed).Distinct().Count());
        Assert.Equal(cars.Count, cars.Select(c => c.nos).Distinct().Count());
        foreach (var car in cars)
        {
            Assert.NotEqual(car.fpsOffset.localPosition, car.tpsOffset.localPosition);
            Assert.NotNull(car.wheelSteer);
            Assert.NotEmpty(car.objectesToHide);
            Assert.NotEmpty(car.GetComponent<NOS>()!.nosParticles);
            Assert.NotNull(car.GetComponent<DamageFlash>()!.playerBody);
            Assert.NotNull(car.contactSparkle.GetComponentInChildren<ParticleSystem>(true));
            Assert.NotNull(car._gearVFX);
            Assert.NotNull(car.cameraAnimation.GetComponent<CameraAnimation>());
            Assert.NotNull(car.GetComponentInChildren<PlayerShadow>(true));
        }
    }

    [Fact]
    public void Every_key_binding_finds_its_control_once_driving()
    {
        using var run = new RaceRun();
        run.FramesUntil(() => GameObject.Find("Hud") != null, 60 * 30);
        // Controls are looked up by object name, so renaming a button without its table entry
        // fails here. Bindings with no control are passed over.
        foreach (var binding in ControlTable.Defaults())
            if (binding.control != null) Assert.True(GameObject.Find(binding.control) != null, $"{binding.action}: no control named {binding.control}");
    }

    [Fact]
    public void A_traffic_car_caught_deep_inside_the_players_car_never_pushes_it_off_the_road()
    {
        using var run = new RaceRun(seed: 4);
        run.FramesUntil(() => GameObject.Find("Hud") != null, 60 * 30);
        var car = GameObject.FindWithTag("Player")!.transform;
        var traffic = Spawner()._trafficCars[0];
        // Pool cars can be inactive, so this one is switched on first. Taking off the collider's
        // centre puts its middle, not its origin, 1 unit ahead of the player: with a centre Z of
        // 0.5 the car itself goes 0.5 ahead.
        traffic.gameObject.SetActive(true);
        // Lined up and overlapping by most of a length, as when the car reaches a stopped one in a long step.
        traffic.transform.position = new(car.position.X, traffic.transform.position.Y, car.position.Z + 1f - traffic.bodyCollider.center.Z);
        for (int f = 0; f < 120 && !RaceRun.game.isGameOver; f++)
        {
            run.Frame();
            // Compared exactly, so even a slight lift or drop from resolving the overlap fails.
            Assert.Equal(0f, car.position.Y);
        }
    }

    [Fact]
    public void The_autopilot_races_from_the_briefing_to_the_results_and_is_paid()
    {
        using var run = new RaceRun(seed: 4, stored: s => s.SetInt(Keys.Currency.name, 1000));
        // With no doubled reward, the balance must be the starting 1,000 plus the total on the
        // results: a total of 250 leaves 1,250.
        run.pilot.doubleShare = 0f;
        run.t.Frame();
        Assert.NotNull(GameObject.Find(RaceUi.BriefingName));
        // The briefing holds the race with time stopped until it is dismissed.
        Assert.Equal(0f, Time.timeScale);

        run.FramesUntil(() => RaceRun.OnResults, 60 * 60 * 20);
        var g = RaceRun.game;
        var car = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        Assert.Null(GameObject.Find(RaceUi.BriefingName));
        Assert.False(g.cars[0].GetComponent<PlayerController>()!.cameraAnimation.activeSelf);
        Assert.True(car.distance > 0.5f, $"drove only {car.distance} km");
        Assert.Equal(1000 + int.Parse(g.totalMoney.text), run.store.GetInt(Keys.Currency.name));
        // The store is fresh, so the stored distance is this one race's.
        Assert.Equal(car.distance, run.store.GetFloat(Keys.Distance.name));
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// One row for each car index; a car added to the game needs a row of its own to be covered.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_intro_sweep_never_shows_the_body_from_inside_and_lands_in_the_seat(int selectedCar)
    {
        // A bare TestHost, so no autopilot presses anything and the test calls the skip handler
        // itself.
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.store.SetInt(Keys.SelectedCar.name, selectedCar);
        t.Start(Scenes.Race);
        t.Frame();
        Objects.FindObjectOfType<UITextTypeWriter>()!._SkipButton();
        var car = GameObject.FindWithTag("Player")!;
        var intro = car.GetComponent<PlayerController>()!.cameraAnimation;
        var sweep = intro.GetComponent<CameraSweep>()!;
        var camera = Camera.main!;
        // The body as drawn, and how far the near plane reaches from the camera.
        var body = RaceCars.BodyBounds(sweep.shell!, 0f);
        // The distance from the camera to a corner of its near plane: 0.1 ahead, half the field of
        // view up, and 7/3 of that sideways, whose square is 49/9. At a field of view of 60
        // degrees it is about 0.18.
        float reach = 0.1f * MathF.Sqrt(1f + MathF.Pow(MathF.Tan(camera.fieldOfView * MathF.PI / 360f), 2f) * (1f + 49f / 9f));
        int frames = 0;
        while (intro.activeSelf)
        {
            t.Frame();
            frames++;
            var at = car.transform.InverseTransformPoint(camera.transform.position);
            // Clamping gives the point of the body's box nearest to the camera. For a camera
            // inside the box that is the camera's own position, so the distance is 0 and the check
            // fails.
            var nearest = Vector3.Clamp(at, body.min, body.max);
            if (sweep.shell!.activeInHierarchy)
                Assert.True(Vector3.Distance(at, nearest) > reach, $"frame {frames}: the camera at {at} cuts into the body");
            // Ends the loop with a failure if the intro is still on after 600 frames.
            Assert.True(frames < 60 * 10);
        }
        t.Frame();
        var seat = car.transform.InverseTransformPoint(camera.transform.position);
        // Each class seats its driver at its own height.
        Assert.Equal(car.GetComponent<PlayerController>()!.fpsOffset.localPosition.Y, seat.Y, 2);
        // The camera must end within rounding to two decimals of the driver's seat, measured in
        // the car's own space.
        Assert.Equal(RaceCars.FirstPersonOffset.Z, seat.Z, 2);
    }

    /// <summary>
    /// Direct children, not grandchildren, so the tagged triggers must sit right under their road
    /// piece or car.
    /// </summary>
    static List<GameObject> Children(GameObject go)
    {
        var all = new List<GameObject>();
        for (int i = 0; i < go.transform.childCount; i++) all.Add(go.transform.GetChild(i).gameObject);
        return all;
    }
}
