namespace NearMiss.Platform;

/// <summary>The ad networks of the running host.</summary>
public static class Ads
{
    public static IMainAdNetwork main => GameHost.Current.ads.main;
    public static ISpotAdNetwork spot => GameHost.Current.ads.spot;
}
