using NearMiss.Platform;

namespace NearMiss;

/// <summary>Online means reachable by any network, carrier data or local area.</summary>
static class Connectivity
{
    public static bool online => Application.internetReachability != NetworkReachability.NotReachable;
}
