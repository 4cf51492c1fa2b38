namespace Skyduel.Platform;

/// <summary>Reachability as it is told (tests, and the offline desktop, which is always "reachable").</summary>
public sealed class FixedReachability(bool reachable) : INetworkReachability
{
    public bool IsInternetReachable { get; set; } = reachable;
}
