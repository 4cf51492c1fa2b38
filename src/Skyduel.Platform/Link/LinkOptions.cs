using System.Net;

namespace Skyduel.Platform.Link;

/// <summary>
/// How the desktop link connects: ports, the announcement address, time-outs and limits. In loopback-only mode
/// announcements go to 127.0.0.1 and connections only to loopback addresses, whatever else is set.
/// </summary>
public sealed record LinkOptions
{
    /// <summary>The TCP port a host listens on (open it on the host's firewall).</summary>
    public const int DEFAULT_PORT = LinkDefaults.PORT;

    /// <summary>The UDP port announcements of waiting hosts are sent to (open it on the joining machine).</summary>
    public const int DEFAULT_DISCOVERY_PORT = 47821;

    /// <summary>Set to 1, keeps every connection and announcement on this machine.</summary>
    public const string LOOPBACK_ONLY_VARIABLE = "SKYDUEL_LOOPBACK_ONLY";

    /// <summary>The protocol version in the hello; copies that speak another one refuse each other.</summary>
    public const int PROTOCOL_VERSION = 1;

    /// <summary>The service the two copies speak, checked in the hello.</summary>
    public const string SERVICE_UUID = LinkDefaults.SERVICE_UUID;

    public int Port { get; init; } = DEFAULT_PORT;

    public int DiscoveryPort { get; init; } = DEFAULT_DISCOVERY_PORT;

    /// <summary>Where a waiting host sends its announcements (the local network's broadcast address by default).</summary>
    public string AnnouncementAddress { get; init; } = "255.255.255.255";

    public bool LoopbackOnly { get; init; }

    /// <summary>From the start of connecting to the host's hello.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>A peer that sends nothing, not even a keep-alive, for this long is dropped.</summary>
    public TimeSpan SilenceTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>A keep-alive goes out when nothing else was sent for this long.</summary>
    public TimeSpan KeepAliveInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>The largest payload of one frame; a larger one drops the peer.</summary>
    public int MaxFrameBytes { get; init; } = 64 * 1024;

    /// <summary>How often a waiting host announces itself.</summary>
    public TimeSpan AnnounceInterval { get; init; } = TimeSpan.FromMilliseconds(300);

    /// <summary>A host not heard for this long is taken off the list.</summary>
    public TimeSpan ForgetAfter { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The most hosts the joining copy lists.</summary>
    public int MaxListedHosts { get; init; } = 32;

    /// <summary>The name a waiting host announces.</summary>
    public string HostName { get; init; } = "Pilot";

    /// <summary>
    /// These options with loopback-only mode forced when <paramref name="environmentValue"/> (the value of
    /// <see cref="LOOPBACK_ONLY_VARIABLE"/>) is "1" or the run is headless or flown by the autopilot.
    /// </summary>
    public LinkOptions ForRun(string? environmentValue, bool headless, bool autopilot) =>
        LoopbackOnly || headless || autopilot || environmentValue?.Trim() == "1" ? this with { LoopbackOnly = true } : this;

    /// <summary>Where announcements go: the configured address, or 127.0.0.1 in loopback-only mode or when it does not parse.</summary>
    public IPEndPoint AnnouncementEndPoint()
    {
        var port = IsPort(DiscoveryPort) ? DiscoveryPort : DEFAULT_DISCOVERY_PORT;
        if (LoopbackOnly || !IPAddress.TryParse(AnnouncementAddress, out var address))
        {
            return new IPEndPoint(IPAddress.Loopback, port);
        }

        return new IPEndPoint(address, port);
    }

    /// <summary>The port the host listens on; a value out of range gives the default.</summary>
    public int ListenPort => Port is >= 0 and <= IPEndPoint.MaxPort ? Port : DEFAULT_PORT;

    private static bool IsPort(int port) => port is > 0 and <= IPEndPoint.MaxPort;
}
