using System.Net.Sockets;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Platform.Link;

/// <summary>
/// The game's discovery over the local network: a waiting host's <see cref="LanAnnouncer"/>, a joining copy's
/// <see cref="LanHostFinder"/>. Socket trouble is logged and leaves discovery off; a typed address still works.
/// The list the game sees is taken from the finder a few times a second, on the main thread, in <see cref="Pump"/>.
/// </summary>
public sealed class LanDiscovery : ILinkDiscovery, IDisposable
{
    private static readonly TimeSpan RefreshInterval = TimeSpan.FromMilliseconds(250);

    private readonly LinkOptions _options;
    private readonly GameLog _log;
    private readonly List<LinkHost> _hosts = new();
    private LanAnnouncer? _announcer;
    private LanHostFinder? _finder;
    private DateTime _nextRefresh;

    public LanDiscovery(LinkOptions options, GameLog log)
    {
        _options = options;
        _log = log;
    }

    public bool IsAnnouncing => _announcer != null;

    public bool IsListening => _finder != null;

    public IReadOnlyList<LinkHost> Hosts => _hosts;

    /// <summary>The UDP port listened on while listening, else 0.</summary>
    public int ListeningPort => _finder?.Port ?? 0;

    public void StartAnnouncing(string playerName, int port)
    {
        StopAnnouncing();
        if (port is < 1 or > 65535)
        {
            _log.Warning($"Discovery: no port to announce ({port}); the other copy types this host's address instead.");
            return;
        }

        try
        {
            _announcer = new LanAnnouncer(_options, port, playerName);
            _log.Info($"Discovery: announcing \"{LanAnnouncement.CleanName(playerName)}\" on TCP port {port} to {_announcer.Target}");
        }
        catch (SocketException e)
        {
            _log.Warning($"Discovery: cannot announce ({e.Message}); the other copy types this host's address instead.");
        }
    }

    public void StopAnnouncing()
    {
        if (_announcer == null)
        {
            return;
        }

        _announcer.Dispose();
        _announcer = null;
        _log.Info("Discovery: stopped announcing");
    }

    public void StartListening()
    {
        if (_finder != null)
        {
            return;
        }

        try
        {
            _finder = new LanHostFinder(_options);
            _nextRefresh = DateTime.MinValue;
            _log.Info($"Discovery: listening for waiting hosts on UDP port {_finder.Port}{(_options.LoopbackOnly ? " (loopback only)" : "")}");
        }
        catch (SocketException e)
        {
            _log.Warning($"Discovery: cannot listen on UDP port {_options.DiscoveryPort} ({e.Message}); type the host's address instead.");
        }
    }

    public void StopListening()
    {
        _hosts.Clear();
        if (_finder == null)
        {
            return;
        }

        _finder.Dispose();
        _finder = null;
    }

    public void Pump()
    {
        if (_finder == null)
        {
            return;
        }

        var now = DateTime.UtcNow;
        if (now < _nextRefresh)
        {
            return;
        }

        _nextRefresh = now + RefreshInterval;
        _hosts.Clear();
        foreach (var host in _finder.Hosts(now))
        {
            _hosts.Add(new LinkHost(host.Name, host.ConnectAddress));
        }
    }

    public void Dispose()
    {
        StopAnnouncing();
        StopListening();
    }
}
