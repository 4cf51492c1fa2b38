using System.Net;
using System.Net.Sockets;

namespace Skyduel.Platform.Link;

/// <summary>
/// The joining copy's list of waiting hosts: listens on the discovery port, keeps the last word of each host
/// (by its nonce, at most <see cref="LinkOptions.MaxListedHosts"/>) and forgets hosts that stopped announcing.
/// In loopback-only mode it hears only this machine.
/// </summary>
public sealed class LanHostFinder : IDisposable
{
    private readonly Socket _socket;
    private readonly LinkOptions _options;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, DiscoveredHost> _hosts = new();
    private volatile bool _stopped;

    public LanHostFinder(LinkOptions options)
    {
        _options = options;
        var address = options.LoopbackOnly ? IPAddress.Loopback : IPAddress.Any;
        _socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        _socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        _socket.Bind(new IPEndPoint(address, Math.Clamp(options.DiscoveryPort, 0, IPEndPoint.MaxPort)));
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        new Thread(Run) { IsBackground = true, Name = "link host finder" }.Start();
    }

    /// <summary>The UDP port listened on (the one taken when the setting is 0).</summary>
    public int Port { get; }

    /// <summary>Announcements that were not read (bad form, too many hosts).</summary>
    public int Ignored { get; private set; }

    /// <summary>The hosts heard within the forget time, oldest first; <paramref name="now"/> is UTC.</summary>
    public List<DiscoveredHost> Hosts(DateTime now)
    {
        lock (_gate)
        {
            var list = new List<DiscoveredHost>(_hosts.Count);
            foreach (var host in _hosts.Values)
            {
                if (now - host.LastHeard <= _options.ForgetAfter)
                {
                    list.Add(host);
                }
            }

            list.Sort((a, b) => string.CompareOrdinal(a.Nonce, b.Nonce));
            return list;
        }
    }

    public void Dispose()
    {
        _stopped = true;
        _socket.Dispose();
    }

    /// <summary>Takes one received datagram (exposed so the rules can be tried without a network).</summary>
    internal void Heard(ReadOnlySpan<byte> bytes, IPAddress from, DateTime now)
    {
        if (!LanAnnouncement.TryParse(bytes, out var announcement) || (_options.LoopbackOnly && !IPAddress.IsLoopback(from)))
        {
            Ignored++;
            return;
        }

        lock (_gate)
        {
            ForgetOld(now);
            if (!_hosts.ContainsKey(announcement.Nonce) && _hosts.Count >= _options.MaxListedHosts)
            {
                Ignored++;
                return;
            }

            _hosts[announcement.Nonce] = new DiscoveredHost(announcement.Nonce, announcement.Name, from, announcement.Port, now);
        }
    }

    private void ForgetOld(DateTime now)
    {
        List<string>? old = null;
        foreach (var host in _hosts.Values)
        {
            if (now - host.LastHeard > _options.ForgetAfter)
            {
                (old ??= new List<string>()).Add(host.Nonce);
            }
        }

        if (old != null)
        {
            foreach (var nonce in old)
            {
                _hosts.Remove(nonce);
            }
        }
    }

    private void Run()
    {
        var buffer = new byte[LanAnnouncement.MAX_BYTES + 1];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        while (!_stopped)
        {
            int read;
            try
            {
                read = _socket.ReceiveFrom(buffer, ref from);
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset or SocketError.MessageSize)
            {
                continue;
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }

            Heard(buffer.AsSpan(0, read), ((IPEndPoint)from).Address, DateTime.UtcNow);
        }
    }
}
