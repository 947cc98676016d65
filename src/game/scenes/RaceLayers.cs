using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The race's physics layers and which of them meet. Traffic meets traffic, its look-ahead volumes (on the default
/// layer) and the player; the close-call volumes, road triggers and barriers meet only the player. Fewer pairs
/// keep the physics step cheap with the full traffic pool.
/// </summary>
public static class RaceLayers
{
    public const int Traffic = 8, Player = 9, CloseCall = 10, RoadTrigger = 11, Barrier = 12;

    static readonly int[] used = { 0, Traffic, Player, CloseCall, RoadTrigger, Barrier };

    static readonly (int, int)[] meet =
    {
        (Traffic, Traffic), (Traffic, 0), (Traffic, Player), (Player, CloseCall), (Player, RoadTrigger), (Player, Barrier),
    };

    public static void Apply()
    {
        Layers.Define(Traffic, "Traffic");
        Layers.Define(Player, "Player");
        Layers.Define(CloseCall, "CloseCall");
        Layers.Define(RoadTrigger, "RoadTrigger");
        Layers.Define(Barrier, "Barrier");
        // The physics settings outlive the scene: pairs of the default layer alone stay as other scenes expect them.
        foreach (int a in used)
            foreach (int b in used)
                if (a != 0 || b != 0) Physics.IgnoreLayerCollision(a, b);
        foreach (var (a, b) in meet) Physics.IgnoreLayerCollision(a, b, false);
    }
}
