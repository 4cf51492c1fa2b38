/*
 * Links two copies of the game over TCP and hands what arrives to the game as events. One side
 * calls CreateServer, whose accept thread takes sockets; the other calls ConnectToServer, whose
 * connect thread tries the resolved addresses in turn. Either path puts a LinkPeer into the single
 * _peer slot under _gate and starts it. The peer reports back through the ILinkPeerOwner methods,
 * and PeerClosed frees the slot again. Results from those threads wait in _events, and no listener
 * hears of them until Pump is called.
 */
using System.Net;
using System.Net.Sockets;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Platform.Link;

/// <summary>
/// The desktop link: the host listens on TCP, the other copy connects; one peer at a time. Every write goes out
/// as one length-prefixed frame and arrives as one <see cref="BytesReceived"/>. Socket threads only queue what
/// happens; <see cref="Pump"/> raises the events and writes the log lines on the main thread.
/// </summary>
public sealed class TcpSerialLink : ISerialLink, ILinkPeerOwner, IDisposable
{
    private readonly LinkOptions _options;
    private readonly GameLog _log;
    private readonly LinkEventQueue _events = new();
    /// <summary>
    /// Guards _listener, _serviceUuid, _isHost, _disposed and changes to _peer, which callers, the
    /// accept and connect threads and the peer callbacks share.
    /// </summary>
    private readonly Lock _gate = new();
    private Socket? _listener;
    /// <summary>
    /// Null means the slot is free. It is set and cleared under _gate, but IsConnected and Write
    /// read it without the lock, hence volatile.
    /// </summary>
    private volatile LinkPeer? _peer;
    private string _serviceUuid = LinkOptions.SERVICE_UUID;
    /// <summary>
    /// Tells PeerClosed how to report a peer that closes before it is ready: a host goes on
    /// waiting, a joining copy has failed.
    /// </summary>
    private bool _isHost;
    /// <summary>
    /// Never reset. AcceptLoop and Connect check it under _gate, so no peer is installed after
    /// Dispose.
    /// </summary>
    private bool _disposed;

    public TcpSerialLink(LinkOptions options, GameLog log)
    {
        _options = options;
        _log = log;
    }

    public LinkOptions Options => _options;

    /// <summary>The port the host listens on (the one taken when the setting is 0), or 0 when not listening.</summary>
    public int ListeningPort { get; private set; }

    public bool IsConnected
    {
        get
        {
            // Read once into a local, because another thread may clear _peer between two reads. A
            // peer that exists but is not ready yet counts as not connected.
            var peer = _peer;
            return peer is { IsReady: true, IsClosed: false };
        }
    }

    public bool IsAdapterOn => NetworkAdapters.AnyUsable(_options.LoopbackOnly);

    public event Action<byte[]>? BytesReceived;

    public event Action? AdapterSwitchedOn;

    public event Action? AdapterSwitchedOff;

    public event Action? ServerStarted;

    public event Action? ConnectingToServer;

    public event Action<string>? ConnectionFailed;

    public event Action? DeviceConnected;

    public event Action<string>? DeviceDisconnected;

    /// <summary>
    /// Goes straight to the log and not through _events, so the line appears without a Pump.
    /// </summary>
    public void Initialize() => Info(_options.LoopbackOnly ? "Link: ready (loopback only)" : "Link: ready");

    /// <summary>
    /// Switches nothing on: it looks at the interfaces and queues the answer, so AdapterSwitchedOn
    /// comes with the next Pump and not inside this call. Without a usable interface there is only
    /// a warning in the log.
    /// </summary>
    public void RequestAdapterOn()
    {
        if (IsAdapterOn)
        {
            _events.Add(new LinkEvent(LinkEventKind.AdapterOn));
        }
        else
        {
            _events.Add(new LinkEvent(LinkEventKind.Warning, "Link: no usable network interface; connect to a network to play a linked battle"));
        }
    }

    /// <summary>
    /// Binds on the calling thread and leaves accepting to a background thread. A call while
    /// already listening, or after Dispose, does nothing and queues no event. When the port cannot
    /// be taken, _listener stays null, so a later call can try again.
    /// </summary>
    public void CreateServer(string serviceUuid)
    {
        lock (_gate)
        {
            if (_disposed || _listener != null)
            {
                return;
            }

            _serviceUuid = serviceUuid;
            _isHost = true;
            var address = _options.LoopbackOnly ? IPAddress.Loopback : IPAddress.Any;
            var listener = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                listener.Bind(new IPEndPoint(address, _options.ListenPort));
                listener.Listen(4);
            }
            catch (SocketException e)
            {
                listener.Dispose();
                _events.Add(new LinkEvent(LinkEventKind.ConnectionFailed, $"cannot listen on port {_options.ListenPort} ({e.Message})"));
                return;
            }

            _listener = listener;
            // With ListenPort 0 the system picks a free port, so the real number is read back from
            // the bound socket.
            ListeningPort = ((IPEndPoint)listener.LocalEndPoint!).Port;
            _events.Add(new LinkEvent(LinkEventKind.Log, $"Link: waiting for the other copy on {address}:{ListeningPort}"));
            _events.Add(new LinkEvent(LinkEventKind.ServerStarted));
            // The thread gets its own reference to the listener and so does not depend on
            // _listener, which StopServer sets to null.
            new Thread(() => AcceptLoop(listener)) { IsBackground = true, Name = "link listener" }.Start();
        }
    }

    /// <summary>
    /// Returns while the attempt still runs on its own thread. Connecting is queued first, so
    /// listeners hear ConnectingToServer before a failure, even one found at once such as a bad
    /// port.
    /// </summary>
    public void ConnectToServer(string serviceUuid, string address)
    {
        _events.Add(new LinkEvent(LinkEventKind.Connecting));
        // Done before _gate is taken: a name lookup can be slow, and the accept thread and peer
        // callbacks need the lock.
        if (!LinkTarget.TryFind(address, _options.LoopbackOnly, out var target, out var addresses, out var error))
        {
            Fail(error);
            return;
        }

        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            // Refused before _isHost changes, so the peer in the slot keeps its role.
            if (_peer != null)
            {
                Fail("already connected or connecting");
                return;
            }

            _serviceUuid = serviceUuid;
            _isHost = false;
        }

        _events.Add(new LinkEvent(LinkEventKind.Log, $"Link: connecting to {target}"));
        new Thread(() => Connect(target, addresses)) { IsBackground = true, Name = "link connect" }.Start();
    }

    /// <summary>
    /// Ends the listening only; a peer already in the slot stays. Disposing the socket makes the
    /// blocked Accept throw, which ends AcceptLoop.
    /// </summary>
    public void StopServer()
    {
        Socket? listener;
        lock (_gate)
        {
            listener = _listener;
            _listener = null;
            ListeningPort = 0;
        }

        if (listener != null)
        {
            listener.Dispose();
            _events.Add(new LinkEvent(LinkEventKind.Log, "Link: stopped waiting for the other copy"));
        }
    }

    public void Disconnect()
    {
        LinkPeer? peer;
        lock (_gate)
        {
            peer = _peer;
        }

        // The slot is not cleared here but in PeerClosed, so ConnectToServer is refused until the
        // peer has reported its close.
        peer?.CloseAfterSending("this copy disconnected", "the other copy disconnected");
    }

    /// <summary>Writes one frame; dropped without a peer, and refused with a log line when over the frame limit.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        var peer = _peer;
        if (peer is not { IsReady: true })
        {
            return;
        }

        // The limit is inclusive: with MaxFrameBytes at 1024, a write of 1024 bytes is queued, and
        // one of 1025 is dropped whole, not split.
        if (bytes.Length > _options.MaxFrameBytes)
        {
            _log.Error($"Link: a write of {bytes.Length} bytes is over the frame limit of {_options.MaxFrameBytes}; not sent");
            return;
        }

        peer.Enqueue(LinkFrameKind.Data, bytes);
    }

    /// <summary>
    /// Listeners run on the calling thread, one event after another.
    /// </summary>
    public void Pump()
    {
        var pending = _events.TakeAll();
        for (var i = 0; i < pending.Count; i++)
        {
            // A listener that throws must not cost the events queued behind its own.
            try
            {
                Raise(pending[i]);
            }
            catch (Exception e)
            {
                _log.Exception(e, $"Link: a listener of {pending[i].Kind}");
            }
        }

        pending.Clear();
    }

    /// <summary>
    /// _disposed is set before anything is closed. In the other order, the accept or connect thread
    /// could install a new peer after Disconnect had looked at the slot.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
        }

        StopServer();
        Disconnect();
    }

    void ILinkPeerOwner.PeerReady(LinkPeer peer)
    {
        _events.Add(new LinkEvent(LinkEventKind.Log, $"Link: connected to {peer.Remote}"));
        _events.Add(new LinkEvent(LinkEventKind.Connected));
    }

    void ILinkPeerOwner.PeerData(LinkPeer peer, byte[] payload) => _events.Add(new LinkEvent(LinkEventKind.Bytes, Bytes: payload));

    /// <summary>
    /// Frees the slot, then reports by how far the peer got. One that was ready gives
    /// DeviceDisconnected. One that was not gives only a warning on a host, since a single failed
    /// visitor does not end the waiting, and ConnectionFailed on a joining copy.
    /// </summary>
    void ILinkPeerOwner.PeerClosed(LinkPeer peer, string reason, bool wasReady)
    {
        bool isHost;
        lock (_gate)
        {
            // Only the peer in the slot may empty it, so a late report from an earlier peer cannot
            // remove its successor.
            if (_peer == peer)
            {
                _peer = null;
            }

            isHost = _isHost;
        }

        if (wasReady)
        {
            _events.Add(new LinkEvent(LinkEventKind.Warning, $"Link: disconnected: {reason}"));
            _events.Add(new LinkEvent(LinkEventKind.Disconnected, reason));
            // A lost link can mean that the network went down, so the interfaces are checked now;
            // AdapterSwitchedOff then follows DeviceDisconnected.
            if (!IsAdapterOn)
            {
                _events.Add(new LinkEvent(LinkEventKind.AdapterOff));
            }
        }
        else if (isHost)
        {
            _events.Add(new LinkEvent(LinkEventKind.Warning, $"Link: {reason}; still waiting for the other copy"));
        }
        else
        {
            Fail(reason);
        }
    }

    /// <summary>
    /// Runs until Accept throws, as it does once StopServer disposes the listener. It keeps
    /// accepting while a peer is connected, so a second copy gets a refusal and not silence.
    /// </summary>
    private void AcceptLoop(Socket listener)
    {
        while (true)
        {
            Socket socket;
            try
            {
                socket = listener.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }

            LinkPeer? peer = null;
            lock (_gate)
            {
                // The check and the assignment share one lock, so this thread and Connect cannot
                // both fill the slot.
                if (_peer == null && !_disposed)
                {
                    peer = new LinkPeer(socket, _options, _serviceUuid, true, this);
                    _peer = peer;
                }
            }

            if (peer == null)
            {
                // Read before the socket is disposed, as it cannot be asked afterwards.
                var remote = socket.RemoteEndPoint?.ToString() ?? "?";
                LinkPeer.SendRefuse(socket, "refused: this host already plays with another copy (one peer at a time)");
                socket.Dispose();
                _events.Add(new LinkEvent(LinkEventKind.Warning, $"Link: refused a second peer from {remote}: one peer at a time"));
                continue;
            }

            // Started outside the lock, because PeerClosed takes _gate.
            peer.Start();
        }
    }

    private void Connect(LinkAddress target, IPAddress[] addresses)
    {
        // One deadline covers the addresses together: with a timeout of 5 s and a first address
        // that fails after 2 s, the second has 3 s left. Once the time is used up, the remaining
        // addresses are not tried.
        var deadline = DateTime.UtcNow + _options.ConnectTimeout;
        // Each failure replaces this text, so the last one is reported; it stays as it is only
        // when no address was attempted.
        string lastError = "no address to try";
        foreach (var address in addresses)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero)
            {
                break;
            }

            var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                using var timeout = new CancellationTokenSource(left);
                socket.ConnectAsync(new IPEndPoint(address, target.Port), timeout.Token).AsTask().GetAwaiter().GetResult();
            }
            catch (OperationCanceledException)
            {
                socket.Dispose();
                lastError = $"{target} did not answer within {_options.ConnectTimeout.TotalSeconds:0.#} s";
                continue;
            }
            catch (SocketException e)
            {
                socket.Dispose();
                lastError = $"cannot connect to {target} ({e.Message})";
                continue;
            }

            LinkPeer peer;
            lock (_gate)
            {
                // _gate was free during the connecting, so Dispose or another peer may have come
                // first; this socket is then given up.
                if (_disposed || _peer != null)
                {
                    socket.Dispose();
                    return;
                }

                peer = new LinkPeer(socket, _options, _serviceUuid, false, this);
                _peer = peer;
            }

            peer.Start();
            return;
        }

        Fail(lastError);
    }

    /// <summary>
    /// Only queues, so it may be called with _gate held, as ConnectToServer does.
    /// </summary>
    private void Fail(string reason)
    {
        _events.Add(new LinkEvent(LinkEventKind.Warning, $"Link: connecting failed: {reason}"));
        _events.Add(new LinkEvent(LinkEventKind.ConnectionFailed, reason));
    }

    private void Info(string line) => _log.Info(line);

    /// <summary>
    /// Log, Warning, ConnectionFailed and Disconnected need Text, and Bytes needs its array. Code
    /// that queues one of these must set it, as it is used here without a null check.
    /// </summary>
    private void Raise(LinkEvent linkEvent)
    {
        switch (linkEvent.Kind)
        {
            case LinkEventKind.Log:
                _log.Info(linkEvent.Text!);
                break;
            case LinkEventKind.Warning:
                _log.Warning(linkEvent.Text!);
                break;
            case LinkEventKind.AdapterOn:
                AdapterSwitchedOn?.Invoke();
                break;
            case LinkEventKind.AdapterOff:
                AdapterSwitchedOff?.Invoke();
                break;
            case LinkEventKind.ServerStarted:
                ServerStarted?.Invoke();
                break;
            case LinkEventKind.Connecting:
                ConnectingToServer?.Invoke();
                break;
            case LinkEventKind.ConnectionFailed:
                ConnectionFailed?.Invoke(linkEvent.Text!);
                break;
            case LinkEventKind.Connected:
                DeviceConnected?.Invoke();
                break;
            case LinkEventKind.Disconnected:
                DeviceDisconnected?.Invoke(linkEvent.Text!);
                break;
            case LinkEventKind.Bytes:
                BytesReceived?.Invoke(linkEvent.Bytes!);
                break;
        }
    }
}
