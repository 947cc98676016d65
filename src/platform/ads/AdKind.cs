namespace NearMiss.Platform;

/// <summary>Every kind of ad the two networks serve; the profile table has one row per kind.</summary>
public enum AdKind
{
    AppOpen,
    Banner,
    MediumRectangle,
    Interstitial,
    Rewarded,
    SpotVideo,
    SpotRewarded,
}
