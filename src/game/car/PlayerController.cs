using NearMiss.Platform;

namespace NearMiss;

/// <summary>The player's car. The race halts and revives it through its rigid body and its damage blink.</summary>
public class PlayerController : Behaviour
{
    public Rigidbody _rigidbody = null!;
    public DamageFlash _damageFlash = null!;
}
