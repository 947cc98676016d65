namespace NearMiss;

/// <summary>The game's scenes by index: 0 boot, 1 menu, 2 race.</summary>
public static class Scenes
{
    public const int Boot = 0, Menu = 1, Race = 2;

    public static readonly IReadOnlyList<Action> All = new Action[] { BootScene.Build, MenuScene.Build, RaceScene.Build };
}
