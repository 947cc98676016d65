namespace NearMiss.Platform;

/// <summary>
/// Where a race's input is taped or played back. The host calls it at two points of every frame, and tells it of
/// every click and every change of the foreground, so a recorder sees all a race is given and a player can give
/// it the same at the same points.
/// </summary>
public interface IInputTap
{
    /// <summary>True while the game's input comes from a tape: a host does not feed it its devices or its focus.</summary>
    bool replaying { get; }

    /// <summary>The frame's input is latched and its pointer events sent; its clock has not started.</summary>
    void Latched();

    /// <summary>The frame's clock has started and the ad networks have delivered what was due.</summary>
    void Clocked();

    /// <summary>A button's listeners are about to run.</summary>
    void Clicked(string buttonName);

    /// <summary>The host lost (true) or regained (false) the foreground.</summary>
    void ApplicationPaused(bool paused);
}
