namespace NearMiss;

/// <summary>The race scene. For now it holds only what every scene carries.</summary>
public static class RaceScene
{
    public static void Build() => SceneCommon.Managers();
}
