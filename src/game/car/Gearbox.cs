namespace NearMiss;

/// <summary>
/// The car's gears as the engine hears them: a gear every <see cref="Step"/> units of speed up to the last, which
/// runs to the top speed with nitrous. Revs climb through a gear in proportion to speed and fall at each shift to
/// where the next gear's ratio puts them.
/// </summary>
public static class Gearbox
{
    /// <summary>Each of the first four gears spans this much speed; the shifts are at 10, 20, 30 and 40.</summary>
    public const float Step = 10f;
    public const int Gears = 5;
    // Revs the first four gears shift at, and where the first holds the engine while the clutch bites.
    const float ShiftRevs = 0.9f, LaunchRevs = 0.22f;

    /// <summary>1 to 5.</summary>
    public static int Gear(float speed) => Math.Clamp((int)MathF.Floor(MathF.Max(speed, 0f) / Step) + 1, 1, Gears);

    /// <summary>0 idle to 1 the red line, at <paramref name="speed"/> for a car whose fastest (with nitrous) is <paramref name="flatOut"/>.</summary>
    public static float Revs(float speed, float flatOut)
    {
        speed = MathF.Max(speed, 0f);
        int gear = Gear(speed);
        if (gear == Gears) return Math.Clamp(speed / MathF.Max(flatOut, Gears * Step), 0f, 1f);
        float revs = ShiftRevs * speed / (gear * Step);
        return gear == 1 ? MathF.Max(revs, LaunchRevs) : revs;
    }
}
