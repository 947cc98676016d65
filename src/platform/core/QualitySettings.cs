namespace NearMiss.Platform;

/// <summary>Graphics quality levels 0 (fastest) to 2 (best); the renderer reads the level each frame.</summary>
public static class QualitySettings
{
    public const int LevelCount = 3;

    public static void SetQualityLevel(int level) => GameHost.Current.qualityLevel = Math.Clamp(level, 0, LevelCount - 1);
    public static int GetQualityLevel() => GameHost.Current.qualityLevel;
}
