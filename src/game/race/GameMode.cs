using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The game modes by the index stored in "CurrentMode", which also numbers their "Mode" unlock keys, their
/// entries in content/modes.json and their briefings.
/// </summary>
public static class GameMode
{
    public const int Endless = 0, Challenges = 1, SpeedBomb = 2, FreeRoam = 3, TwoWay = 4, TimeTrial = 5;
    public const int Count = 6;

    /// <summary>The mode chosen for the race being played or about to be.</summary>
    public static int current => Keys.CurrentMode.Get();
}
