namespace NearMiss.Platform;

/// <summary>
/// Sound made while it plays: a streamed clip asks its synth for each stretch the mixer renders, at the mixer's
/// rate, so long or ever-changing sounds (music, an engine) need no buffer and no time to make before they start.
/// Render runs on the mixer's thread, the main one, so the game may set a synth's fields between frames.
/// </summary>
public abstract class AudioSynth
{
    /// <summary>Adds the next frames, scaled by <paramref name="gain"/>, into interleaved stereo; false once the sound has ended.</summary>
    public abstract bool Render(Span<float> stereo, int sampleRate, float gain);

    /// <summary>Back to the beginning: a source's Play calls it.</summary>
    public virtual void Restart() { }
}
