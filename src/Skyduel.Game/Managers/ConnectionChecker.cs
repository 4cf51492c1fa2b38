namespace Skyduel.Managers;

/// <summary>The internet connectivity checker. Only its status event exists so far; nothing raises it yet.</summary>
public static class ConnectionChecker
{
    /// <summary>Raised with true when the connection comes back and false when it drops.</summary>
    public static event Action<bool>? NetworkStatusChanged;

    internal static void RaiseNetworkStatusChanged(bool isConnected) => NetworkStatusChanged?.Invoke(isConnected);

    internal static void ResetEvents() => NetworkStatusChanged = null;
}
