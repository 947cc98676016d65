namespace NearMiss.Platform;

/// <summary>The ad networks of the running host.</summary>
public static class Ads
{
    public static IMainAdNetwork main => GameHost.Current.ads.main;
    public static ISpotAdNetwork spot => GameHost.Current.ads.spot;

    /// <summary>The game's lead-in to a full-screen ad is up; see <see cref="AdNetworks.leadIn"/>.</summary>
    public static bool leadIn
    {
        get => GameHost.Current.ads.leadIn;
        set => GameHost.Current.ads.leadIn = value;
    }
}
