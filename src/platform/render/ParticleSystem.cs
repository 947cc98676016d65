using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// Emits camera-facing particles from its object along its +z in a cone, and moves them on scaled time, so a
/// paused game freezes them and headless tests can count them. Particles live in the emitter's space and follow it.
/// Each particle has its own speed, size and life within <see cref="spread"/>, and falls under
/// <see cref="gravity"/>, so a burst reads as many loose pieces rather than one expanding ring.
/// Lower quality levels emit a share of the rate and keep a share of the particles.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public float emissionRate = 30f;
    public int maxParticles = 100;
    public float startLifetime = 0.5f;
    public float startSpeed = 5f;
    public float startSize = 0.3f;
    /// <summary>Size reached at the end of a particle's life, as a multiple of its start size.</summary>
    public float endSizeScale = 0.2f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float coneAngle = 10f;
    public bool playOnAwake = true;
    public bool loop = true;
    /// <summary>How long one cycle lasts; a system that does not loop stops emitting after it.</summary>
    public float duration = 1f;
    /// <summary>Share by which each particle's speed, size and life fall short of the start values, at most; 0 to 1.</summary>
    public float spread = 0.6f;
    /// <summary>Pull toward the world's down, in units per second squared; negative rises, as smoke does.</summary>
    public float gravity;
    /// <summary>Adds its light to what is behind it, as sparks and flames do, rather than covering it.</summary>
    public bool additive;
    /// <summary>Seconds of its motion each particle is drawn streaked back along; 0 draws a round one.</summary>
    public float streak;

    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
        public float size;
    }

    Particle[] particles = Array.Empty<Particle>();
    int count;
    float emitDebt;
    float cycleTime;
    bool playing;
    uint seed = 0x9E3779B9u;

    public bool isPlaying => playing;
    public int particleCount => count;
    public ReadOnlySpan<Particle> liveParticles => particles.AsSpan(0, count);

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop(clear: true);

    public void Play()
    {
        playing = true;
        cycleTime = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitDebt = 0f;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    protected internal override void Update() => Simulate(Time.deltaTime);

    /// <summary>Ages, moves and emits for <paramref name="dt"/> seconds of game time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        float share = QualityLevels.particleShare[QualityLevels.Clamp(GameHost.Current.qualityLevel)];
        int capacity = Math.Max(1, (int)(maxParticles * share));
        if (particles.Length < maxParticles) Array.Resize(ref particles, Math.Max(1, maxParticles));

        // Gravity is the world's down, seen from the emitter's space in which the particles live.
        var fall = gravity == 0f ? Vector3.Zero : transform.InverseTransformDirection(new Vector3(0f, -gravity * dt, 0f));
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { particles[i] = particles[--count]; continue; }
            p.velocity += fall;
            p.position += p.velocity * dt;
        }
        if (count > capacity) count = capacity;

        if (!playing) return;
        cycleTime += dt;
        if (!loop && cycleTime >= duration)
        {
            playing = false;
            return;
        }
        emitDebt += emissionRate * share * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            if (count >= capacity) continue;
            particles[count++] = new Particle
            {
                velocity = ConeDirection() * (startSpeed * Varied()),
                lifetime = Math.Max(0.01f, startLifetime * Varied()),
                size = startSize * Varied(),
            };
        }
    }

    /// <summary>Share of its life a particle has lived, 0 to 1.</summary>
    public static float Progress(in Particle p) => p.lifetime <= 0f ? 1f : Math.Clamp(p.age / p.lifetime, 0f, 1f);

    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, Progress(p));
    public float SizeAt(in Particle p) => p.size * (1f + (endSizeScale - 1f) * Progress(p));

    float Varied() => 1f - Math.Clamp(spread, 0f, 1f) * Next();

    Vector3 ConeDirection()
    {
        float spread = MathF.Tan(Math.Clamp(coneAngle, 0f, 89f) * Mathf.Deg2Rad);
        float a = Next() * MathF.Tau, r = MathF.Sqrt(Next()) * spread;
        return Vector3.Normalize(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 1f));
    }

    // A system's own generator, so particles never shift the game's random sequence.
    float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / (1 << 24));
    }
}
