namespace Skyduel.Platform;

/// <summary>The operating system's word on whether the internet can be reached at all (no network, airplane mode).</summary>
public interface INetworkReachability
{
    bool IsInternetReachable { get; }
}
