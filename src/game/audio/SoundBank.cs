using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The game's sounds, synthesised once per process: no sound file ships with the game. Clips are read-only
/// assets, so every scene shares the same ones.
/// </summary>
public static class SoundBank
{
    public const int Rate = 22050;

    static readonly Lazy<AudioClip> engine = new(() => Make("engine", 1f, EngineLoopWave));
    static readonly Lazy<AudioClip> brake = new(() => Make("brake", 0.5f, BrakeSquealWave));
    static readonly Lazy<AudioClip> horn = new(() => Make("horn", 0.5f, HornWave));
    static readonly Lazy<AudioClip> nitrous = new(() => Make("nitrous", 1f, NitrousHissWave));
    static readonly Lazy<AudioClip> gearShift = new(() => Make("gear", 0.18f, GearShiftWave));
    static readonly Lazy<AudioClip> engineStart = new(() => Make("start", 1.1f, EngineStartWave));
    static readonly Lazy<AudioClip> hit = new(() => Make("hit", 0.45f, HitWave));
    static readonly Lazy<AudioClip> closeCall = new(() => Make("whoosh", 0.5f, WhooshWave));
    static readonly Lazy<AudioClip> explosion = new(() => Make("explosion", 1.6f, ExplosionWave));
    static readonly Lazy<AudioClip> beep = new(() => Make("beep", 0.12f, t => Tone(t, 1320f) * Fade(t, 0.12f) * 0.5f));
    static readonly Lazy<AudioClip> click = new(() => Make("click", 0.05f, t => Tone(t, 2200f) * Fade(t, 0.05f) * 0.35f));
    static readonly Lazy<AudioClip> coin = new(() => Make("coin", 0.25f, CoinWave));
    static readonly Lazy<AudioClip> menuMusic = new(() => Music("menu music", MenuSong));
    static readonly Lazy<AudioClip> raceMusic = new(() => Music("race music", RaceSong));
    static readonly Lazy<AudioClip> complete = new(() => Make("complete", 2.2f, FanfareWave));

    public static AudioClip Engine => engine.Value;
    public static AudioClip Brake => brake.Value;
    public static AudioClip Horn => horn.Value;
    public static AudioClip Nitrous => nitrous.Value;
    public static AudioClip GearShift => gearShift.Value;
    public static AudioClip EngineStart => engineStart.Value;
    public static AudioClip Hit => hit.Value;
    public static AudioClip CloseCall => closeCall.Value;
    public static AudioClip Explosion => explosion.Value;
    public static AudioClip Beep => beep.Value;
    public static AudioClip Click => click.Value;
    public static AudioClip Coin => coin.Value;
    public static AudioClip MenuMusic => menuMusic.Value;
    public static AudioClip RaceMusic => raceMusic.Value;
    public static AudioClip Complete => complete.Value;

    /// <summary>Synthesises every clip now (any thread): a window host does it on a worker, so no scene's first frame waits for its music.</summary>
    public static void MakeAll()
    {
        foreach (var clip in all) _ = clip.Value;
    }

    static readonly Lazy<AudioClip>[] all =
        { menuMusic, raceMusic, engine, brake, horn, nitrous, gearShift, engineStart, hit, closeCall, explosion, beep, click, coin, complete };

    static AudioClip Make(string name, float seconds, Func<float, float> wave)
    {
        var data = new float[(int)(seconds * Rate)];
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(wave(i / (float)Rate), -1f, 1f);
        return AudioClip.Create(name, Rate, 1, data);
    }

    static float Tone(float t, float hz) => MathF.Sin(2f * MathF.PI * hz * t);
    static float Saw(float t, float hz) => 2f * (t * hz - MathF.Floor(t * hz + 0.5f));
    static float Square(float t, float hz) => MathF.Sin(2f * MathF.PI * hz * t) >= 0f ? 1f : -1f;
    static float Fade(float t, float length) => MathF.Max(0f, 1f - t / length);

    // Noise from a hash of the sample time, so every run makes the same clip.
    static float Noise(float t)
    {
        uint x = (uint)(t * Rate) * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 32768f - 1f;
    }

    // The engine loops on a whole number of cycles of each partial (1 s at 40, 80 and 120 Hz), so the wrap is seamless.
    static float EngineLoopWave(float t) =>
        0.35f * Saw(t, 40f) + 0.2f * Square(t, 80f) * 0.5f + 0.15f * Tone(t, 120f) + 0.05f * Noise(t);

    static float BrakeSquealWave(float t) => 0.18f * Tone(t, 1800f + 40f * Tone(t, 6f)) + 0.08f * Noise(t);
    static float HornWave(float t) => 0.22f * (Square(t, 420f) + Square(t, 526f)) * 0.5f;
    static float NitrousHissWave(float t) => 0.25f * Noise(t) * (0.8f + 0.2f * Tone(t, 8f));
    static float GearShiftWave(float t) => (0.4f * Noise(t) + 0.3f * Tone(t, 90f)) * Fade(t, 0.18f);

    static float EngineStartWave(float t)
    {
        float rev = t < 0.4f ? 30f + 20f * Tone(t, 9f) : 40f + 60f * MathF.Min(1f, (t - 0.4f) / 0.5f);
        return 0.4f * Saw(t, rev) * MathF.Min(1f, t * 6f) * (t > 0.9f ? Fade(t - 0.9f, 0.2f) : 1f);
    }

    static float HitWave(float t) => (0.7f * Noise(t) + 0.5f * Tone(t, 70f)) * Fade(t, 0.45f) * Fade(t, 0.45f);
    static float WhooshWave(float t) => 0.45f * Noise(t) * MathF.Sin(MathF.PI * t / 0.5f) * (0.6f + 0.4f * Tone(t, 3f));

    static float ExplosionWave(float t)
    {
        float low = Noise(MathF.Floor(t * 2400f) / 2400f);
        return (0.8f * low + 0.3f * Noise(t)) * MathF.Exp(-2.6f * t);
    }

    static float CoinWave(float t) => 0.35f * Tone(t, t < 0.08f ? 988f : 1319f) * Fade(t, 0.25f);

    static readonly float[] FanfareNotes = { 523.25f, 659.25f, 783.99f, 1046.5f };

    static float FanfareWave(float t)
    {
        var notes = FanfareNotes;
        int n = Math.Min(notes.Length - 1, (int)(t / 0.25f));
        float local = t - n * 0.25f;
        float decay = n == notes.Length - 1 ? Fade(local, 1.45f) : Fade(local, 0.3f);
        return 0.3f * (Square(t, notes[n]) * 0.4f + Tone(t, notes[n])) * decay;
    }

    // Music: a bass line and a lead over a beat, one whole bar pattern repeated, so the loop has no gap.
    const float Beat = 0.5f;

    static AudioClip Music(string name, (int[] bass, int[] lead, float drive) song) =>
        Make(name, Beat * song.lead.Length, t => Song(t, song));

    static readonly (int[], int[], float) MenuSong = (
        new[] { 45, 45, 41, 41, 43, 43, 40, 40 },
        new[] { 69, 72, 76, 72, 65, 69, 72, 69, 67, 71, 74, 71, 64, 67, 71, 67 },
        0.6f);

    static readonly (int[], int[], float) RaceSong = (
        new[] { 40, 40, 43, 45, 40, 40, 47, 45 },
        new[] { 64, 67, 71, 67, 76, 74, 71, 67, 64, 67, 71, 74, 76, 79, 76, 74 },
        1f);

    static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    static float Song(float t, (int[] bass, int[] lead, float drive) s)
    {
        int step = (int)(t / Beat);
        float inStep = t - step * Beat;
        float bassHz = Midi(s.bass[(step / 2) % s.bass.Length]);
        float leadHz = Midi(s.lead[step % s.lead.Length]);
        float bass = 0.22f * Saw(t, bassHz) * (0.6f + 0.4f * Fade(inStep, Beat));
        float lead = 0.12f * Square(t, leadHz) * Fade(inStep, Beat * 0.9f);
        float kick = inStep < 0.08f ? 0.5f * Tone(inStep, 60f - 300f * inStep) * Fade(inStep, 0.08f) : 0f;
        float hat = (step % 2 == 1 && inStep < 0.03f) ? 0.12f * Noise(t) : 0f;
        return (bass + lead + s.drive * (kick + hat)) * 0.8f;
    }
}
