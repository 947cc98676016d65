using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The player's engine, made as it plays: a pulse at each cylinder's firing, at the rate the revs give, rung
/// through the resonances of the engine's <see cref="character"/>. Load (throttle, nitrous) brightens and
/// strengthens the pulses; each upshift lifts the throttle for a moment as the revs fall to the next gear.
/// </summary>
public sealed class EngineSound : AudioSynth
{
    public EngineCharacter character = EngineCharacter.SmallFour;
    /// <summary>What the car asks of the engine: revs 0 (idle) to 1 (red line) and load 0 (overrun) to 1 (flat out on nitrous).</summary>
    public float revs, load;

    const int Block = 32;
    const float Saturation = 1.5f;
    const float RevsTime = 0.035f, LoadTime = 0.06f, LiftSeconds = 0.12f, LiftLoad = 0.15f;

    float revsNow, loadNow, lift;
    int gear = 1;
    double cycle; // the position in the two-turn cycle, 0..1
    int lastCylinder;
    float nextPulse, noiseEnvelope, dcIn, dcOut;
    Svf lowPath, body, mid, rasp;
    NoiseSource noise = new(0x1234567u);

    /// <summary>Sets revs and load for a car at <paramref name="speed"/> whose fastest with nitrous is <paramref name="flatOut"/>.</summary>
    public void Drive(float speed, float flatOut, float throttle)
    {
        revs = Gearbox.Revs(speed, flatOut);
        int next = Gearbox.Gear(speed);
        if (next > gear) lift = LiftSeconds;
        gear = next;
        load = Math.Clamp(throttle, 0f, 1f);
    }

    public override void Restart()
    {
        revsNow = revs;
        loadNow = load;
        lift = 0f;
    }

    public override bool Render(Span<float> stereo, int sampleRate, float gain)
    {
        var c = character;
        int frames = stereo.Length / 2;
        float revsStep = 1f - MathF.Exp(-Block / (RevsTime * sampleRate));
        float loadStep = 1f - MathF.Exp(-Block / (LoadTime * sampleRate));
        float noiseDecay = MathF.Exp(-1f / (0.0015f * sampleRate));
        float dcPole = 1f - 2f * MathF.PI * 25f / sampleRate;
        for (int start = 0; start < frames; start += Block)
        {
            int end = Math.Min(frames, start + Block);
            float blockSeconds = (end - start) / (float)sampleRate;
            lift = MathF.Max(0f, lift - blockSeconds);
            revsNow += (revs - revsNow) * revsStep;
            float wanted = lift > 0f ? MathF.Min(load, LiftLoad) : load;
            loadNow += (wanted - loadNow) * loadStep;

            float rpm = c.idleRpm + Math.Clamp(revsNow, 0f, 1.05f) * (c.redlineRpm - c.idleRpm);
            float firing = c.FiringHz(rpm);
            // Load opens the tone: the rasp climbs and sharpens, the body swells.
            float bite = loadNow * c.loadBite;
            lowPath.Set(firing * 2.2f, 0.7f, sampleRate);
            body.Set(c.bodyHz * (0.9f + 0.25f * revsNow), c.bodyQ, sampleRate);
            mid.Set(c.midHz * (0.85f + 0.4f * revsNow), c.midQ, sampleRate);
            rasp.Set(c.raspHz * (0.8f + 0.5f * loadNow), c.raspQ, sampleRate);
            float pulse = 0.45f + 0.55f * loadNow;
            float level = c.level * (0.55f + 0.45f * loadNow) * (0.7f + 0.3f * revsNow);
            float raspLevel = c.raspLevel * (0.25f + bite * bite);
            double step = rpm / 120.0 / sampleRate;

            for (int f = start; f < end; f++)
            {
                cycle += step;
                if (cycle >= 1.0) cycle -= 1.0;
                double at = cycle * c.cylinders;
                int cylinder = (int)at;
                float excite = nextPulse;
                nextPulse = 0f;
                if (cylinder != lastCylinder)
                {
                    lastCylinder = cylinder;
                    // Split across this sample and the next by how far past the firing we are, so pulses land between samples.
                    float late = (float)((at - cylinder) / (step * c.cylinders));
                    late = Math.Clamp(late, 0f, 1f);
                    // No two firings are quite alike: the jitter is what keeps it an engine and not a buzzer.
                    float a = c.pulses[cylinder % c.pulses.Length] * pulse * (1f + c.jitter * noise.Next());
                    excite += a * late;
                    nextPulse = a * (1f - late);
                    noiseEnvelope = a;
                }
                noiseEnvelope *= noiseDecay;
                float grit = noise.Next() * noiseEnvelope * c.roughness;
                float x = excite * 6f + grit;
                lowPath.Run(x);
                body.Run(x);
                mid.Run(x);
                rasp.Run(x + grit * bite);
                float y = lowPath.low * c.lowLevel + body.peak * c.bodyLevel + mid.peak * c.midLevel + rasp.peak * raspLevel;
                // The pulses are all one sign: take their steady part out.
                float hp = y - dcIn + dcPole * dcOut;
                dcIn = y;
                dcOut = hp;
                // The exhaust rounds off the sharpest pulses: the tone keeps its weight without their spikes.
                float s = MathF.Tanh(hp * level * Saturation) * (gain / Saturation);
                stereo[2 * f] += s;
                stereo[2 * f + 1] += s;
            }
        }
        return true;
    }
}
