using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Skyduel.Platform.Link;

/// <summary>
/// While a host waits it sends its announcement to the announcement address a few times a second, from a
/// background thread; in loopback-only mode only to 127.0.0.1.
/// </summary>
public sealed class LanAnnouncer : IDisposable
{
    private readonly Socket _socket;
    private readonly IPEndPoint _target;
    private readonly byte[] _announcement;
    private readonly TimeSpan _interval;
    private readonly CancellationTokenSource _stop = new();

    public LanAnnouncer(LinkOptions options, int tcpPort, string name)
    {
        _target = options.AnnouncementEndPoint();
        Nonce = Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
        _announcement = new LanAnnouncement(Nonce, tcpPort, name).Encode();
        _interval = options.AnnounceInterval;
        _socket = new Socket(_target.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        if (!IPAddress.IsLoopback(_target.Address))
        {
            _socket.EnableBroadcast = true;
        }
        else
        {
            _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        }

        new Thread(Run) { IsBackground = true, Name = "link announcer" }.Start();
    }

    /// <summary>This host's random nonce, as the announcements carry it.</summary>
    public string Nonce { get; }

    public IPEndPoint Target => _target;

    public int Sent { get; private set; }

    public void Dispose()
    {
        _stop.Cancel();
        _socket.Dispose();
    }

    private void Run()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                _socket.SendTo(_announcement, _target);
                Sent++;
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // A network that comes and goes: try again next time.
            }

            _stop.Token.WaitHandle.WaitOne(_interval);
        }
    }
}
