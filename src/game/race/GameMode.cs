using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The game modes by the index stored in "CurrentMode", which also numbers their "Mode" unlock keys and their rows
/// in content/modes.json. The names below are for the few places that mean one mode in particular; a mode is its row
/// and its rules class (<see cref="ModeRules"/>).
/// </summary>
public static class GameMode
{
    public const int Endless = 0, Challenges = 1, SpeedBomb = 2, FreeRoam = 3, TwoWay = 4, TimeTrial = 5;

    /// <summary>How many modes the game has: the rows of content/modes.json.</summary>
    public static int Count => ModeData.modes.Length;

    /// <summary>The mode chosen for the race being played or about to be.</summary>
    public static int current => Keys.CurrentMode.Get();
}
