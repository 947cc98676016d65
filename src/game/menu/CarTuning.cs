namespace NearMiss;

/// <summary>
/// How a car drives: top speed and acceleration in units per second, sideways steering speed, the nitrous it starts
/// with (on the tank's 0-100 scale) and its brakes, as a share of its top speed lost per second while braking.
/// </summary>
public readonly record struct CarTuning(float topSpeed, float acceleration, float steering, float nitrous, float brakes)
{
    /// <summary>This tuning with <paramref name="step"/> added <paramref name="times"/> times.</summary>
    public CarTuning Plus(in CarTuning step, int times) => new(
        topSpeed + step.topSpeed * times, acceleration + step.acceleration * times, steering + step.steering * times,
        nitrous + step.nitrous * times, brakes + step.brakes * times);
}
