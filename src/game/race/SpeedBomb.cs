using NearMiss.Platform;

namespace NearMiss;

/// <summary>The speed-bomb rule of mode 2: the countdown that starts when an armed car drops below speed 50.</summary>
public class SpeedBomb : Behaviour
{
    /// <summary>Armed: set by the car the first time it reaches speed 50 in a race; never cleared.</summary>
    public bool canStart;

    /// <summary>Shows the countdown bar and starts the countdown unless one runs.</summary>
    public void StartSlider() { }

    /// <summary>Hides the bar and stops the countdown and its beeps.</summary>
    public void StopSlider() { }
}
