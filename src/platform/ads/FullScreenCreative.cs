namespace NearMiss.Platform;

/// <summary>
/// The full-screen ad on the screen now, as the host draws it: its kind, how far it has run, and which of the
/// player's controls it offers. Its close control appears once it has run its length; a video offers a skip
/// control earlier where the profile allows.
/// </summary>
public sealed class FullScreenCreative
{
    public readonly AdKind kind;

    /// <summary>The unit identifier or placement name it was shown for.</summary>
    public readonly string unit;

    public readonly float seconds;
    public readonly float skipAfter;
    internal readonly ICreativeOwner owner;
    bool finished;

    internal FullScreenCreative(AdKind kind, string unit, AdBehaviour behaviour, ICreativeOwner owner)
    {
        this.kind = kind;
        this.unit = unit;
        seconds = behaviour.seconds;
        skipAfter = behaviour.skipAfter;
        this.owner = owner;
    }

    public float elapsed { get; private set; }
    public bool isVideo => kind is AdKind.Rewarded or AdKind.SpotVideo or AdKind.SpotRewarded;
    public bool isRewarded => kind is AdKind.Rewarded or AdKind.SpotRewarded;
    public float remaining => MathF.Max(0f, seconds - elapsed);
    public bool closable => elapsed >= seconds - FrameClock.Tolerance;
    public bool skippable => !closable && elapsed >= skipAfter - FrameClock.Tolerance;

    internal void Advance(float elapsed)
    {
        this.elapsed = elapsed;
        if (finished || !closable) return;
        finished = true;
        owner.Finished();
    }
}
