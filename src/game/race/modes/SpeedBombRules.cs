namespace NearMiss;

/// <summary>
/// The speed bomb: the car arms the scene's <see cref="SpeedBomb"/> the first time it reaches the arming speed, stops
/// its countdown at that speed or more, and starts it below once armed. The countdown and the wreck are the bomb's.
/// </summary>
[Mode("speedBomb")]
public sealed class SpeedBombRules : ModeRules
{
    public override void CarSpeed(PlayerController car)
    {
        var bomb = car._speedBomb;
        if (car.speed >= SpeedBomb.ArmingSpeed)
        {
            bomb.canStart = true;
            bomb.StopSlider();
        }
        else if (bomb.canStart) bomb.StartSlider();
    }
}
