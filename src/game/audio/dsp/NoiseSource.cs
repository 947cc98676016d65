namespace NearMiss;

/// <summary>White noise from a xorshift generator of its own: sound never draws on the game's random numbers, so it cannot change a race.</summary>
public struct NoiseSource
{
    uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>-1..1.</summary>
    public float Next()
    {
        uint x = state == 0 ? 0x9E3779B9u : state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (int)x * (1f / 2147483648f);
    }

    /// <summary>0..1.</summary>
    public float Unit() => Next() * 0.5f + 0.5f;
}
