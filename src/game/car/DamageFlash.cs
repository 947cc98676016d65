using NearMiss.Platform;

namespace NearMiss;

/// <summary>The car's damage blink, driven by being enabled and disabled. While it is enabled the car cannot take another hit.</summary>
public class DamageFlash : Behaviour
{
}
