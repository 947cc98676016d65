namespace NearMiss.Platform;

/// <summary>
/// The spot ad network: named placements loaded and shown with listener callbacks, delivered on the main thread.
/// A placement must be loaded again after each show.
/// </summary>
public interface ISpotAdNetwork
{
    bool initialized { get; }

    void Initialize(string gameId, bool testMode, ISpotInitializationListener listener);
    void Load(string placementId, ISpotLoadListener listener);
    void Show(string placementId, ISpotShowListener listener);
}
