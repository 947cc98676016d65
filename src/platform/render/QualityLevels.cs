namespace NearMiss.Platform;

/// <summary>What each quality level (0 fastest to 2 best) costs the renderer, indexed by level.</summary>
public static class QualityLevels
{
    /// <summary>Share of the camera's far clip plane that is drawn.</summary>
    public static readonly float[] drawDistance = { 0.55f, 0.75f, 1f };
    /// <summary>Share of the scenery renderers that are drawn.</summary>
    public static readonly float[] sceneryDensity = { 0.4f, 0.7f, 1f };
    /// <summary>Share of each particle system's particles and emission rate.</summary>
    public static readonly float[] particleShare = { 0.35f, 0.65f, 1f };

    public static int Clamp(int level) => Math.Clamp(level, 0, QualitySettings.LevelCount - 1);
}
