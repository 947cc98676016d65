using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Runs the race's mode rules in the frame. The race scene builds it where the mode's own objects go, before the cars,
/// so a mode's step comes before the car's in every frame.
/// </summary>
public class ModeStep : Behaviour
{
    public GameManager gm = null!;

    protected override void Start() => gm.mode.Start(gm);

    protected override void Update() => gm.mode.Step(gm);
}
