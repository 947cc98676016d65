namespace NearMiss;

/// <summary>Free roam: rams are not counted and nothing else ends the race, and it drives the traffic chosen on the mode screen.</summary>
[Mode("freeRoam")]
public sealed class FreeRoamRules : ModeRules
{
    public override bool countsRams => false;

    public override bool ends => false;

    public override int trafficDensity => TrafficDensity.stored;
}
