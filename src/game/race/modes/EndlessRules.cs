namespace NearMiss;

/// <summary>The endless run: the plain race, every rule as <see cref="ModeRules"/> has it.</summary>
[Mode("endless")]
public sealed class EndlessRules : ModeRules
{
}
