/*
 * Carries the spot network's results back to its caller as callbacks, since Initialize, Load and
 * Show return nothing.
 */
namespace NearMiss.Platform;

public interface ISpotInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string message);
}

public interface ISpotLoadListener
{
    void OnPlacementLoaded(string placementId);
    void OnPlacementFailedToLoad(string placementId, string message);
}

public interface ISpotShowListener
{
    /// <summary>
    /// Called instead of OnShowStart when the placement has no loaded ad or the network refuses to
    /// present it.
    /// </summary>
    void OnShowFailure(string placementId, string message);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, SpotShowCompletionState state);
}

/// <summary>How a spot show ended: watched to the end, skipped, or not known.</summary>
public enum SpotShowCompletionState { Completed, Skipped, Unknown }
