using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The autopilot's hands on the pedals. Each frame it measures the room ahead in every lane (distance to the next
/// traffic body and how fast it closes), keeps to its lane while there is time, moves over to a lane with more
/// room when there is not, brakes when no lane helps, and holds nitrous on an open road. Now and then it looks away
/// for a moment and holds whatever it was doing. Allocates nothing per frame.
/// </summary>
sealed class Driver
{
    const int MaxLanes = 8;
    const float CarHalfLength = 2.1f;
    // Seconds of closing it keeps clear ahead before it looks for another lane, and above which it burns nitrous.
    const float LeaveAt = 1.6f, BoostAbove = 3.5f;

    readonly System.Random random;
    readonly float[] laneX = new float[MaxLanes], gap = new float[MaxLanes], closing = new float[MaxLanes];
    readonly bool[] beside = new bool[MaxLanes];
    int lanes, target;

    PlayerController? car;
    List<TrafficCar>? traffic;
    float caution = 1f, lapseLeft, nextLapse, hornLeft;
    // In the two-way run the oncoming side pays, so it heads over there whenever that side has a few seconds' room.
    bool likesOncoming;
    const float OncomingRoom = 2.2f;
    bool holdLeft, holdRight, holdBrake, holdNitrous;

    public Driver(System.Random random) { this.random = random; }

    /// <summary>A race has its car and traffic once the car's pedals are on screen.</summary>
    public bool Ready => car != null && car.leftButton != null && car.leftButton.isActiveAndEnabled && traffic != null;

    public void Race(GameManager gm)
    {
        car = null;
        traffic = null;
        lanes = 0;
        LetGo();
        // How carefully it drives this race: now and then a bold one.
        caution = 0.75f + (float)random.NextDouble() * 0.5f;
        likesOncoming = gm.mode.oncomingLanes > 0;
        nextLapse = Lapse();
        foreach (var go in gm.cars)
            if (go.activeSelf) car = go.GetComponent<PlayerController>();
        var objects = GameHost.Current.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var spawner = objects[i].GetComponent<TrafficSpawner>();
            if (spawner == null) continue;
            traffic = spawner._trafficCars;
            lanes = Math.Min(spawner.trafficLines.Count, MaxLanes);
            for (int l = 0; l < lanes; l++) laneX[l] = spawner.trafficLines[l].position.X;
        }
    }

    float Lapse() => 10f + (float)random.NextDouble() * 15f;

    public void LetGo()
    {
        holdLeft = holdRight = holdBrake = holdNitrous = false;
        hornLeft = 0f;
        Press();
    }

    public void Drive(float dt)
    {
        var pc = car!;
        nextLapse -= dt;
        if (lapseLeft > 0f)
        {
            // Looking away: the hands stay as they were.
            lapseLeft -= dt;
            return;
        }
        if (nextLapse <= 0f)
        {
            nextLapse = Lapse();
            lapseLeft = 0.3f + (float)random.NextDouble() * 0.6f;
        }
        var p = pc.transform.position;
        Measure(p.Z, pc.speed);
        int lane = Nearest(p.X);
        if (!Beside(target, lane)) target = lane;
        target = Plan(pc);
        Steer(laneX[target] - p.X, pc);
        // Brakes when it could no longer stop short of the body ahead in the lane it heads for, or in the one it
        // is still in when it has nowhere to go.
        bool stuck = target == lane && Short(lane, pc);
        holdBrake = Short(target, pc) || stuck || holdBrake && gap[target] < Stopping(target, pc) * 1.6f + 6f;
        holdNitrous = !holdBrake && pc.nos > 8f && target == lane && Room(lane) > BoostAbove && gap[lane] > 80f;
        hornLeft -= dt;
        if (hornLeft < -4f && gap[lane] < 30f && random.NextDouble() < 0.02) hornLeft = 0.35f;
        Press();
    }

    /// <summary>
    /// The lane to head for, one lane at a time: the one beside it with clearly more room ahead, when it is free
    /// alongside; in a hurry, whichever beside gives the most time.
    /// </summary>
    int Plan(PlayerController pc)
    {
        int best = target;
        float hurry = (closing[target] * LeaveAt + 8f) * caution;
        for (int d = -1; d <= 1; d += 2)
        {
            int l = target + d;
            if (l < 0 || l >= lanes || beside[l] || Short(l, pc)) continue;
            bool roomier = gap[l] > gap[best] + 25f && gap[l] > Far(l) && !Paying(best, l);
            bool escape = gap[target] < hurry && Room(l) > Room(best) + 0.3f;
            if (roomier || escape || Paying(l, best)) best = l;
        }
        return best;
    }

    /// <summary>Lane <paramref name="a"/> is on the paying oncoming side, <paramref name="b"/> is not, and <paramref name="a"/> has room.</summary>
    bool Paying(int a, int b) =>
        likesOncoming && TwoWayRules.OnOncomingSide(laneX[a]) && !TwoWayRules.OnOncomingSide(laneX[b]) && Room(a) > OncomingRoom;

    // Room worth moving over for: a couple of seconds of closing.
    float Far(int l) => closing[l] * 2f + 20f;

    bool Short(int l, PlayerController pc) => gap[l] < (Stopping(l, pc) + 4f) * caution;

    /// <summary>
    /// How far the car closes on the body ahead in lane <paramref name="l"/> while braking: the brake takes off the
    /// top speed each second, down to the floor of 20.
    /// </summary>
    float Stopping(int l, PlayerController pc)
    {
        float drop = MathF.Max(pc.speed - 20f, 0f), rate = MathF.Max(pc.maxSpeed, 1f);
        float c = MathF.Max(closing[l], 0f);
        if (c <= drop) return c * c / (2f * rate);
        // Still closing at the floor: the rest is left to steering.
        return (c + c - drop) / 2f * (drop / rate) + (c - drop) * 0.6f;
    }

    // Only a lane next to the one it is in can be aimed at; a target two lanes off is given up.
    static bool Beside(int a, int b) => Math.Abs(a - b) <= 1;

    /// <summary>Seconds until it reaches the next body in lane <paramref name="l"/>, at the speed it closes.</summary>
    float Room(int l) => gap[l] / MathF.Max(closing[l], 0.5f);

    void Measure(float z, float speed)
    {
        for (int l = 0; l < lanes; l++)
        {
            gap[l] = 1000f;
            closing[l] = speed;
            beside[l] = false;
        }
        var pool = traffic!;
        for (int i = 0; i < pool.Count; i++)
        {
            var t = pool[i];
            // A flung car has no body left to hit.
            if (!t.gameObject.activeInHierarchy || !t.bodyCollider.enabled) continue;
            var at = t.transform.position;
            float half = t.bodyCollider.size.Z / 2f;
            float rear = at.Z - half - (z + CarHalfLength), front = at.Z + half - (z - CarHalfLength);
            if (front < -1f) continue;
            int l = Nearest(at.X);
            // Alongside or just ahead: no room to move over into that lane.
            if (rear < 4f) beside[l] = true;
            if (rear < gap[l])
            {
                gap[l] = MathF.Max(rear, 0f);
                // An oncoming car closes at both speeds.
                closing[l] = speed - (t.immobilized ? 0f : t.oncoming ? -t.speed : t.speed);
            }
        }
    }

    int Nearest(float x)
    {
        int best = 0;
        for (int l = 1; l < lanes; l++)
            if (MathF.Abs(laneX[l] - x) < MathF.Abs(laneX[best] - x)) best = l;
        return best;
    }

    /// <summary>Holds the steering pedal toward the lane and lets go early enough that the ramp down ends on it.</summary>
    void Steer(float error, PlayerController pc)
    {
        float level = Level(pc.rightButton) - Level(pc.leftButton);
        // The level falls at 5 per second: letting go now still carries the car level × steer × 0.1 further.
        float coast = level * pc.steerSpeed * 0.1f;
        float left = error - coast;
        holdRight = left > 0.12f;
        holdLeft = left < -0.12f;
    }

    static float Level(UIController? pedal) => pedal == null ? 0f : pedal.input;

    void Press()
    {
        var pc = car;
        if (pc == null) return;
        pc.leftButton?.Hold(holdLeft);
        pc.rightButton?.Hold(holdRight);
        pc.brakeButton?.Hold(holdBrake);
        pc.NOSButton?.Hold(holdNitrous);
        pc.hornButton?.Hold(hornLeft > 0f);
    }
}
