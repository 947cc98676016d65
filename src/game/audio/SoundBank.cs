using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The game's sounds, all made in code: no sound file ships with the game. The short clips are synthesised once
/// per process at the mixer's rate and shared, being read-only; the music plays from synths made as it sounds,
/// one set per host, since a synth keeps its place in the song.
/// </summary>
public static class SoundBank
{
    public const int Rate = AudioMixer.rate;

    static readonly Lazy<AudioClip> brake = new(() => Make("brake", 1f, BrakeSqueal));
    static readonly Lazy<AudioClip> horn = new(() => Make("horn", 0.5f, d => HornWave(d, 420f, 526f, 0.5f, loop: true)));
    static readonly Lazy<AudioClip> nitrous = new(() => Make("nitrous", 1f, NitrousHiss));
    static readonly Lazy<AudioClip> gearShift = new(() => Make("gear", 0.12f, GearClunk));
    static readonly Lazy<AudioClip> engineStart = new(() => Make("start", 1.1f, EngineStartWave));
    static readonly Lazy<AudioClip> hit = new(() => Make("hit", 0.9f, d => Crunch(d, 1f, 0.5f, 0x51u), peak: 1f));
    static readonly Lazy<AudioClip> closeCall = new(() => Make("whoosh", 0.8f, Whoosh, peak: 1f));
    static readonly Lazy<AudioClip> explosion = new(() => Make("explosion", 2.6f, FinalCrash, peak: 1f));
    static readonly Lazy<AudioClip> beep = new(() => Make("beep", 0.14f, d => Chime(d, 1320f, 0.06f, 0.45f)));
    static readonly Lazy<AudioClip> click = new(() => Make("click", 0.06f, ClickWave));
    static readonly Lazy<AudioClip> coin = new(() => Make("coin", 0.45f, CoinWave));
    static readonly Lazy<AudioClip> complete = new(() => Make("complete", 2.2f, Fanfare));
    static readonly Lazy<AudioClip> smallHorn = new(() => Make("small horn", 0.45f, d => HornWave(d, 510f, 640f, 1f, loop: false), peak: 0.5f));
    static readonly Lazy<AudioClip> mediumHorn = new(() => Make("medium horn", 0.55f, d => HornWave(d, 370f, 465f, 1f, loop: false), peak: 0.6f));
    static readonly Lazy<AudioClip> largeHorn = new(() => Make("air horn", 0.9f, AirHorn, peak: 0.7f));

    static readonly HostLocal<AudioClip?> menuMusic = new(), raceMusic = new(), resultsMusic = new();

    public static AudioClip Brake => brake.Value;
    public static AudioClip Horn => horn.Value;
    public static AudioClip Nitrous => nitrous.Value;
    public static AudioClip GearShift => gearShift.Value;
    public static AudioClip EngineStart => engineStart.Value;
    /// <summary>A ram: a metal crunch.</summary>
    public static AudioClip Hit => hit.Value;
    /// <summary>Traffic passing close: a whoosh falling in pitch as it goes by.</summary>
    public static AudioClip CloseCall => closeCall.Value;
    /// <summary>The final crash: a heavier crunch, glass and a blast.</summary>
    public static AudioClip Explosion => explosion.Value;
    public static AudioClip Beep => beep.Value;
    public static AudioClip Click => click.Value;
    public static AudioClip Coin => coin.Value;
    /// <summary>A short fanfare, played once.</summary>
    public static AudioClip Complete => complete.Value;

    public static AudioClip MenuMusic => menuMusic.value ??= AudioClip.Create("menu music", new MusicSynth(Songs.Menu));
    public static AudioClip RaceMusic => raceMusic.value ??= AudioClip.Create("race music", new MusicSynth(Songs.Race));
    /// <summary>The race's end: a fanfare, then a quiet loop under the revive offer and the results.</summary>
    public static AudioClip ResultsMusic => resultsMusic.value ??= AudioClip.Create("results music", new MusicSynth(Songs.Results));

    /// <summary>The horn a traffic vehicle of <paramref name="kind"/> sounds: the bigger the vehicle, the deeper.</summary>
    public static AudioClip TrafficHorn(TrafficKind kind) => kind switch
    {
        TrafficKind.SmallCar or TrafficKind.Saloon => smallHorn.Value,
        TrafficKind.Suv or TrafficKind.Pickup or TrafficKind.Van => mediumHorn.Value,
        _ => largeHorn.Value,
    };

    /// <summary>Synthesises every clip now (any thread): a window host does it on a worker, so no scene's first frame waits for it.</summary>
    public static void MakeAll()
    {
        foreach (var clip in all) _ = clip.Value;
    }

    static readonly Lazy<AudioClip>[] all =
        { brake, horn, nitrous, gearShift, engineStart, hit, closeCall, explosion, beep, click, coin, complete, smallHorn, mediumHorn, largeHorn };

    /// <param name="peak">When given, the clip is scaled so its loudest sample is this: the events' levels are set here, in one place.</param>
    static AudioClip Make(string name, float seconds, Action<float[]> fill, float peak = 0f)
    {
        var data = new float[(int)(seconds * Rate)];
        fill(data);
        float loudest = 0f;
        foreach (float x in data) loudest = MathF.Max(loudest, MathF.Abs(x));
        float scale = peak > 0f && loudest > 0f ? peak / loudest : 1f;
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i] * scale, -1f, 1f);
        return AudioClip.Create(name, Rate, 1, data);
    }

    const float Tau = 2f * MathF.PI;
    static float T(int i) => i / (float)Rate;
    static float Fade(float t, float length) => MathF.Max(0f, 1f - t / length);
    static float Attack(float t, float length) => MathF.Min(1f, t / length);

    static void BrakeSqueal(float[] d)
    {
        var noise = new NoiseSource(0xB4u);
        var band = new Svf();
        band.Set(2400f, 4f, Rate);
        // Whole cycles of the squeal and its wobble in the second, so the loop has no seam.
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            band.Run(noise.Next());
            float squeal = MathF.Sin(Tau * (1800f * t + 6f * MathF.Sin(Tau * 6f * t)));
            d[i] = 0.1f * squeal * (0.8f + 0.2f * MathF.Sin(Tau * 3f * t)) + 0.12f * band.peak;
        }
    }

    static void HornWave(float[] d, float low, float high, float level, bool loop)
    {
        float length = d.Length / (float)Rate;
        var body = new Svf();
        body.Set(1800f, 1.2f, Rate);
        BlepSaw a = default, b = default;
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            float x = a.Square(low, Rate) + b.Square(high, Rate);
            body.Run(x);
            float env = loop ? 1f : Attack(t, 0.015f) * MathF.Min(1f, (length - t) / 0.04f);
            d[i] = level * 0.22f * (0.6f * x * 0.3f + body.peak * 0.5f) * env;
        }
    }

    static void AirHorn(float[] d)
    {
        float length = d.Length / (float)Rate;
        var body = new Svf();
        body.Set(700f, 1.5f, Rate);
        BlepSaw a = default, b = default, c = default;
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            // Air horns come up to pitch as the pressure builds.
            float bend = 1f - 0.06f * MathF.Exp(-t / 0.06f);
            float x = a.Next(185f * bend, Rate) + b.Next(233f * bend, Rate) + c.Next(277f * bend, Rate);
            body.Run(x);
            d[i] = 0.06f * (0.4f * x + body.peak) * Attack(t, 0.04f) * MathF.Min(1f, (length - t) / 0.08f);
        }
    }

    static void NitrousHiss(float[] d)
    {
        var noise = new NoiseSource(0x42u);
        var hiss = new Svf();
        hiss.Set(5200f, 0.9f, Rate);
        for (int i = 0; i < d.Length; i++)
        {
            hiss.Run(noise.Next());
            float t = T(i);
            // A whistle on top of the rush of gas; 8 Hz flutter, whole cycles in the loop.
            d[i] = 0.3f * hiss.peak * (0.85f + 0.15f * MathF.Sin(Tau * 8f * t)) + 0.03f * MathF.Sin(Tau * 3000f * t);
        }
        // The loop's ends meet: the last 10 ms fade into the first.
        int blend = Rate / 100;
        for (int i = 0; i < blend; i++)
        {
            float w = i / (float)blend;
            d[d.Length - blend + i] = d[d.Length - blend + i] * (1f - w) + d[i] * w;
        }
    }

    static void GearClunk(float[] d)
    {
        var noise = new NoiseSource(0x6Eu);
        var knock = new Svf();
        knock.Set(900f, 6f, Rate);
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            knock.Run(noise.Next() * Fade(t, 0.01f));
            d[i] = 0.5f * knock.peak * MathF.Exp(-t / 0.03f) + 0.2f * MathF.Sin(Tau * 110f * t) * MathF.Exp(-t / 0.04f);
        }
    }

    static void EngineStartWave(float[] d)
    {
        var noise = new NoiseSource(0x57u);
        var body = new Svf();
        body.Set(220f, 2f, Rate);
        float phase = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            // The starter turns it over in chugs, then it catches and flares.
            float hz = t < 0.55f ? 14f : 14f + 110f * MathF.Min(1f, (t - 0.55f) / 0.2f) * MathF.Exp(-(t - 0.75f) * (t > 0.75f ? 2f : 0f));
            phase += hz / Rate;
            float pulse = MathF.Pow(0.5f + 0.5f * MathF.Cos(Tau * phase), 8f);
            float whir = t < 0.55f ? 0.15f * MathF.Sin(Tau * 330f * t) * (0.5f + 0.5f * pulse) : 0f;
            body.Run(pulse + noise.Next() * 0.2f * pulse);
            d[i] = (0.5f * body.peak + whir) * Attack(t, 0.02f) * MathF.Min(1f, (1.1f - t) / 0.25f);
        }
    }

    // Metal: damped modes of a panel at ratios no note has, a noise crack, a low thump and a rattle of grit.
    static void Crunch(float[] d, float size, float thumpLevel, uint seed)
    {
        var noise = new NoiseSource(seed);
        float[] modes = { 1f, 1.59f, 2.37f, 3.41f, 4.62f, 6.13f, 7.9f };
        float[] decay = { 0.22f, 0.18f, 0.15f, 0.11f, 0.09f, 0.07f, 0.05f };
        float baseHz = 310f / size;
        var crack = new Svf();
        crack.Set(2800f / size, 0.8f, Rate);
        var grit = new Svf();
        grit.Set(4200f / size, 1.2f, Rate);
        float gritEnvelope = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            float metal = 0f;
            for (int m = 0; m < modes.Length; m++)
                metal += MathF.Sin(Tau * baseHz * modes[m] * t * (1f + 0.01f * m)) * MathF.Exp(-t / (decay[m] * size)) / (1f + 0.3f * m);
            crack.Run(noise.Next());
            // The crumple: grains of scraping metal thinning out.
            if (noise.Unit() < 0.004f * MathF.Exp(-t / (0.25f * size))) gritEnvelope = 1f;
            gritEnvelope *= 0.9985f;
            grit.Run(noise.Next() * gritEnvelope);
            float thumpHz = 75f / size + 40f * MathF.Exp(-t / 0.03f);
            float thump = MathF.Sin(Tau * thumpHz * t) * MathF.Exp(-t / (0.09f * size));
            float x = 0.4f * metal * Attack(t, 0.001f)
                + 0.55f * crack.peak * MathF.Exp(-t / (0.03f * size))
                + 0.35f * grit.peak
                + thumpLevel * 1.6f * thump;
            // Driven into saturation, as a crumpling panel is: denser and crunchier than the clean sum.
            d[i] = MathF.Tanh(2.5f * x);
        }
    }

    static void FinalCrash(float[] d)
    {
        Crunch(d, 1.5f, 0.5f, 0xC4u);
        var noise = new NoiseSource(0xE7u);
        var rumble = new Svf();
        rumble.Set(90f, 0.8f, Rate);
        var glass = new Svf();
        glass.Set(6500f, 3f, Rate);
        float shard = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            rumble.Run(noise.Next());
            // Glass: bright tinkles scattered over the first half second.
            if (t > 0.03f && noise.Unit() < 0.01f * Fade(t, 0.7f)) shard = noise.Unit();
            shard *= 0.997f;
            glass.Run(noise.Next() * shard);
            d[i] = MathF.Tanh(1.5f * (d[i] + 1.6f * rumble.low * MathF.Exp(-t / 0.7f) * Attack(t, 0.02f))) + 0.35f * glass.peak;
        }
    }

    // The pass-by: air torn aside as the other vehicle's nose reaches the car, its pitch falling as it goes by.
    static void Whoosh(float[] d)
    {
        var noise = new NoiseSource(0x3Fu);
        var band = new Svf();
        var low = new Svf();
        float length = d.Length / (float)Rate;
        float phase = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            float x = t / length;
            if ((i & 15) == 0)
            {
                band.Set(2600f * MathF.Pow(0.18f, x), 1.6f, Rate);
                low.Set(380f * MathF.Pow(0.4f, x), 1.2f, Rate);
            }
            float n = noise.Next();
            band.Run(n);
            low.Run(n);
            float hz = 240f * MathF.Pow(0.55f, x);
            phase += hz / Rate;
            float env = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Min(1f, x * 1.15f))), 1.5f);
            d[i] = (0.9f * band.peak + 0.6f * low.peak + 0.12f * MathF.Sin(Tau * phase)) * env;
        }
    }

    static void Chime(float[] d, float hz, float decay, float level)
    {
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            d[i] = level * (MathF.Sin(Tau * hz * t) + 0.3f * MathF.Sin(Tau * hz * 2.76f * t) * MathF.Exp(-t / 0.02f))
                * MathF.Exp(-t / decay) * Attack(t, 0.002f) * Fade(t, d.Length / (float)Rate);
        }
    }

    // A soft tick with a little body, rather than a beep.
    static void ClickWave(float[] d)
    {
        var noise = new NoiseSource(0xC1u);
        var band = new Svf();
        band.Set(3200f, 2f, Rate);
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            band.Run(noise.Next() * Fade(t, 0.004f));
            d[i] = 0.9f * band.peak + 0.25f * MathF.Sin(Tau * 1100f * t) * MathF.Exp(-t / 0.012f);
        }
    }

    static void CoinWave(float[] d)
    {
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            float hz = t < 0.07f ? 988f : 1319f;
            float local = t < 0.07f ? t : t - 0.07f;
            d[i] = 0.35f * (MathF.Sin(Tau * hz * t) + 0.25f * MathF.Sin(Tau * hz * 3f * t)) * MathF.Exp(-local / 0.12f) * Attack(local, 0.002f);
        }
    }

    static readonly float[] FanfareNotes = { 523.25f, 659.25f, 783.99f, 1046.5f };

    static void Fanfare(float[] d)
    {
        BlepSaw saw = default;
        var tone = new Svf();
        for (int i = 0; i < d.Length; i++)
        {
            float t = T(i);
            int n = Math.Min(FanfareNotes.Length - 1, (int)(t / 0.15f));
            float local = t - n * 0.15f;
            float decay = n == FanfareNotes.Length - 1 ? MathF.Exp(-local / 0.6f) : MathF.Exp(-local / 0.15f);
            float hz = FanfareNotes[n];
            // Brass-like: the harmonics open up just after the attack.
            if ((i & 15) == 0) tone.Set(hz * (2f + 6f * MathF.Exp(-local / 0.1f)), 0.9f, Rate);
            tone.Run(saw.Next(hz, Rate));
            d[i] = 0.4f * tone.low * decay * Attack(local, 0.01f) * Fade(t, 2.2f);
        }
    }
}
