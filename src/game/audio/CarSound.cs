using NearMiss.Platform;

namespace NearMiss;

/// <summary>What the engine source plays in a race: the engine, and with it the wind, tyres and rain the car drives through.</summary>
public sealed class CarSound : AudioSynth
{
    readonly EngineSound engine;
    readonly RoadNoise road;

    public CarSound(EngineSound engine, RoadNoise road)
    {
        this.engine = engine;
        this.road = road;
    }

    public override void Restart()
    {
        engine.Restart();
        road.Restart();
    }

    // Both always render (no short cut): neither ever ends.
    public override bool Render(Span<float> stereo, int sampleRate, float gain) =>
        engine.Render(stereo, sampleRate, gain) & road.Render(stereo, sampleRate, gain);
}
