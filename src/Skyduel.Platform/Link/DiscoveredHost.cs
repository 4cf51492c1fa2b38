using System.Net;

namespace Skyduel.Platform.Link;

/// <summary>A waiting host heard on the network: where to connect and whom it says it is.</summary>
public sealed record DiscoveredHost(string Nonce, string Name, IPAddress Address, int Port, DateTime LastHeard)
{
    /// <summary>The "host:port" to connect to.</summary>
    public string ConnectAddress => new LinkAddress(Address.ToString(), Port).ToString();
}
