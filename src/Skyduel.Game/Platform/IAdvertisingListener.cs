namespace Skyduel.Platform;

/// <summary>What the advertising service tells the game; every call comes on the main thread.</summary>
public interface IAdvertisingListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(string error, string message);

    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, string error, string message);

    void OnShowFailure(string placementId, string error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, ShowCompletionState state);
}
