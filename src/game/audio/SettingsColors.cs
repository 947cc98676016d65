using NearMiss.Platform;

namespace NearMiss;

/// <summary>Colours the settings buttons share.</summary>
public static class SettingsColors
{
    /// <summary>The active choice of the graphics and music buttons: a yellow-green.</summary>
    public static readonly Color highlight = new(0.667f, 1f, 0f, 1f);
    /// <summary>The chosen graphics level: a deep green, on which its white caption reads (5.5 : 1).</summary>
    public static readonly Color chosen = Color.FromBytes(22, 120, 64);
}
