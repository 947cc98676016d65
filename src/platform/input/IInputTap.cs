namespace NearMiss.Platform;

/// <summary>
/// Where a race's input is taped or played back. The host calls it once a step, before the clock, and tells it of
/// every click and every change of the foreground, so a recorder sees all a race is given and a player can give
/// it the same at the same points.
/// </summary>
public interface IInputTap
{
    /// <summary>True while the game's input comes from a tape: a host does not feed it its devices or its focus.</summary>
    bool replaying { get; }

    /// <summary>
    /// A step of the race begins: its input is latched, its pointer events sent and the ad networks have delivered
    /// what was due; its clock has not started. A frame held behind an ad is no step.
    /// </summary>
    void Latched();

    /// <summary>A button's listeners are about to run.</summary>
    void Clicked(string buttonName);

    /// <summary>The host lost (true) or regained (false) the foreground.</summary>
    void ApplicationPaused(bool paused);
}
