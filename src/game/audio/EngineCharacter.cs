namespace NearMiss;

/// <summary>
/// What an engine sounds like: how many cylinders fire in a cycle of two turns, how unevenly, its rev range, and
/// the resonances of its intake and exhaust. One for each kind of car: a small four, a big eight, a high-revving exotic.
/// </summary>
public sealed class EngineCharacter
{
    public string name = "";
    public int cylinders;
    public float idleRpm, redlineRpm;
    /// <summary>Each cylinder's pulse strength in firing order: an uneven pattern is the eight's burble.</summary>
    public float[] pulses = Array.Empty<float>();
    /// <summary>Body, middle and rasp resonances (Hz), their rings (Q) and levels.</summary>
    public float bodyHz, midHz, raspHz;
    public float bodyQ, midQ, raspQ;
    public float bodyLevel, midLevel, raspLevel, lowLevel;
    /// <summary>Combustion noise against the clean pulse, and how much the rasp grows under load.</summary>
    public float roughness, loadBite;
    /// <summary>How much one firing's strength strays from the next.</summary>
    public float jitter = 0.15f;
    public float level = 1f;

    public float FiringHz(float rpm) => rpm / 120f * cylinders;

    public static readonly EngineCharacter SmallFour = new()
    {
        name = "small four", cylinders = 4, idleRpm = 900f, redlineRpm = 7000f,
        pulses = new[] { 1f, 0.94f, 0.98f, 0.92f },
        bodyHz = 190f, midHz = 780f, raspHz = 2400f, bodyQ = 2.5f, midQ = 2f, raspQ = 1.6f,
        bodyLevel = 0.9f, midLevel = 0.45f, raspLevel = 0.3f, lowLevel = 1.1f, roughness = 0.6f, loadBite = 0.8f, jitter = 0.18f, level = 3.2f,
    };

    public static readonly EngineCharacter BigEight = new()
    {
        name = "big eight", cylinders = 8, idleRpm = 750f, redlineRpm = 6400f,
        // Cross-plane: two banks firing in an uneven order give the lope under the note.
        pulses = new[] { 1f, 0.62f, 0.9f, 0.7f, 0.95f, 0.58f, 0.85f, 0.74f },
        bodyHz = 115f, midHz = 420f, raspHz = 1500f, bodyQ = 3.2f, midQ = 2.4f, raspQ = 1.4f,
        bodyLevel = 1.1f, midLevel = 0.5f, raspLevel = 0.28f, lowLevel = 1.3f, roughness = 0.8f, loadBite = 1f, jitter = 0.22f, level = 2.3f,
    };

    public static readonly EngineCharacter Exotic = new()
    {
        name = "exotic", cylinders = 10, idleRpm = 1100f, redlineRpm = 9000f,
        pulses = new[] { 1f, 0.9f, 0.97f, 0.88f, 0.95f, 0.92f, 0.99f, 0.87f, 0.96f, 0.9f },
        bodyHz = 340f, midHz = 1350f, raspHz = 3400f, bodyQ = 2.2f, midQ = 2.6f, raspQ = 2f,
        bodyLevel = 0.75f, midLevel = 0.6f, raspLevel = 0.42f, lowLevel = 0.8f, roughness = 0.4f, loadBite = 1.2f, jitter = 0.1f, level = 1.6f,
    };

    public static EngineCharacter For(CarClass carClass) => carClass switch
    {
        CarClass.Suv or CarClass.Pickup or CarClass.Muscle => BigEight,
        CarClass.Sports or CarClass.Super or CarClass.Hyper or CarClass.Prototype => Exotic,
        _ => SmallFour,
    };
}
