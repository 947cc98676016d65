using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>Sets up the effects' particle emitters in one place, so each effect reads as its own numbers.</summary>
public static class Emitters
{
    /// <summary>
    /// Adds an emitter throwing particles along the object's +z within <paramref name="cone"/> degrees. With a
    /// <paramref name="burst"/> length it plays once for that long; without one it runs until stopped. An
    /// <paramref name="additive"/> one adds its light to what is behind it; a <paramref name="streak"/> draws each
    /// particle drawn out along that many seconds of its motion.
    /// </summary>
    public static ParticleSystem Add(GameObject go, float rate, int max, float lifetime, float speed, float size,
        float endScale, float cone, Color start, Color end, float burst = 0f, float gravity = 0f, float spread = 0.6f,
        bool additive = false, float streak = 0f)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.emissionRate = rate;
        p.maxParticles = max;
        p.startLifetime = lifetime;
        p.startSpeed = speed;
        p.startSize = size;
        p.endSizeScale = endScale;
        p.coneAngle = cone;
        p.startColor = start;
        p.endColor = end;
        p.gravity = gravity;
        p.spread = spread;
        p.additive = additive;
        p.streak = streak;
        if (burst > 0f)
        {
            p.loop = false;
            p.duration = burst;
        }
        return p;
    }
}
