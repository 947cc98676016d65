using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// What the cabin hears besides the engine: wind rising with the square of the speed, tyre roar and the thump of
/// the road's joints growing with it, spray off a wet road, and rain drumming on the roof.
/// </summary>
public sealed class RoadNoise : AudioSynth
{
    /// <summary>The car's speed (units a second), set each frame.</summary>
    public float speed;
    public bool rain, wet;

    const int Block = 32;
    /// <summary>Speed the wind and tyres are at their full level.</summary>
    const float FullSpeed = 100f;
    // Road joints this far apart; rain drops on the roof this often a second.
    const float JointSpacing = 12f, DropsPerSecond = 420f;

    float speedNow, jointPosition, jointEnvelope, gust, gustTarget, gustClock;
    Svf windLeft, windRight, tyre, tyreBody, spray, roof, patter, wash;
    NoiseSource noise = new(0xC0FFEEu), drops = new(0xBADA55u);
    float dropLeft, dropRight, brown;

    public override void Restart() => speedNow = speed;

    public override bool Render(Span<float> stereo, int sampleRate, float gain)
    {
        int frames = stereo.Length / 2;
        float follow = 1f - MathF.Exp(-Block / (0.1f * sampleRate));
        float jointDecay = MathF.Exp(-1f / (0.03f * sampleRate));
        float dropDecay = MathF.Exp(-1f / (0.004f * sampleRate));
        float dropChance = DropsPerSecond / sampleRate;
        for (int start = 0; start < frames; start += Block)
        {
            int end = Math.Min(frames, start + Block);
            float seconds = (end - start) / (float)sampleRate;
            speedNow += (MathF.Max(speed, 0f) - speedNow) * follow;
            float v = Math.Clamp(speedNow / FullSpeed, 0f, 1.4f);
            // A slow wander in the wind, so it breathes rather than hisses.
            gustClock -= seconds;
            if (gustClock <= 0f)
            {
                gustClock = 0.6f + 1.4f * noise.Unit();
                gustTarget = noise.Next();
            }
            gust += (gustTarget - gust) * (seconds / 0.8f);
            float windHz = 350f + 1400f * v + 180f * gust;
            windLeft.Set(windHz, 0.9f, sampleRate);
            windRight.Set(windHz * 1.12f, 0.9f, sampleRate);
            tyre.Set(120f + 380f * v, 0.7f, sampleRate);
            tyreBody.Set(70f + 60f * v, 2f, sampleRate);
            spray.Set(3500f + 2000f * v, 0.8f, sampleRate);
            roof.Set(2600f, 1.4f, sampleRate);
            patter.Set(700f, 3f, sampleRate);
            wash.Set(4200f, 0.7f, sampleRate);
            float wind = gain * 0.22f * v * v * (1f + 0.25f * gust);
            float roar = gain * 0.16f * MathF.Sqrt(v) * v;
            float hiss = wet ? gain * 0.09f * v : 0f;
            float rainLevel = rain ? gain * 0.35f : 0f;
            float joint = gain * 0.5f * v;
            float jointStep = speedNow / JointSpacing / sampleRate;

            for (int f = start; f < end; f++)
            {
                float n = noise.Next(), m = noise.Next();
                brown = brown * 0.985f + n * 0.12f;
                windLeft.Run(n);
                windRight.Run(m);
                jointPosition += jointStep;
                if (jointPosition >= 1f)
                {
                    jointPosition -= 1f;
                    jointEnvelope = 1f;
                }
                jointEnvelope *= jointDecay;
                tyre.Run(brown);
                tyreBody.Run(jointEnvelope * n);
                float road = tyre.low * roar + tyreBody.peak * joint * 0.4f;
                float l = windLeft.peak * wind + road;
                float r = windRight.peak * wind + road;
                if (hiss > 0f)
                {
                    spray.Run(m);
                    l += spray.peak * hiss;
                    r += spray.peak * hiss;
                }
                if (rainLevel > 0f)
                {
                    // Each drop a tick of its own strength, landing left or right of the head.
                    if (drops.Unit() < dropChance)
                    {
                        float size = drops.Unit();
                        size *= size;
                        if (drops.Next() < 0f) dropLeft += size; else dropRight += size;
                    }
                    dropLeft *= dropDecay;
                    dropRight *= dropDecay;
                    // Each drop rings the roof's panel; under them the steady wash of the rest of the shower.
                    float d = noise.Next();
                    roof.Run(d * (dropLeft + dropRight));
                    patter.Run((dropLeft + dropRight) * 0.5f);
                    wash.Run(m);
                    float bed = wash.peak * 0.08f + patter.peak * 0.4f;
                    l += rainLevel * (roof.peak * (0.3f + 0.7f * dropLeft) + bed);
                    r += rainLevel * (roof.peak * (0.3f + 0.7f * dropRight) + bed);
                }
                stereo[2 * f] += l;
                stereo[2 * f + 1] += r;
            }
        }
        return true;
    }
}
