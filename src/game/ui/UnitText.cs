using NearMiss.Platform;

namespace NearMiss;

/// <summary>A built text that names speeds or distances, shown in the player's units each time it comes into view.</summary>
public class UnitText : Behaviour
{
    public string source = "";

    protected override void OnEnable() => GetComponent<Text>()!.text = Units.Describe(source);
}
