namespace Skyduel.Platform;

/// <summary>
/// An advertising service with placements that are loaded, then shown once each; everything it has to say comes
/// back through the listener given at initialization.
/// </summary>
public interface IAdvertising
{
    void Initialize(string gameId, bool testMode, IAdvertisingListener listener);

    void Load(string placementId);

    void Show(string placementId);
}
