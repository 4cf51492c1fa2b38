/*
 * Runs one link connection over a blocking socket, from the hello exchange to a single closing
 * report. After Start, the reader thread feeds received bytes to the decoder and passes each frame
 * to Handle, while the writer thread drains the queue that Enqueue fills. The link becomes ready
 * when the reader accepts the peer's hello; until then frames are kept small and no keep-alives go
 * out. Either thread or an outside caller may end the connection, and all those ways meet in
 * Close, where the first caller wins. Owner callbacks run on the thread that caused them, so the
 * owner must be ready for calls from several threads.
 */
using System.Buffers;
using System.Net.Sockets;
using System.Text;

namespace Skyduel.Platform.Link;

/// <summary>
/// One TCP connection of the link: a reader thread that cuts frames, checks the hello and watches for silence,
/// and a writer thread that sends queued frames and keep-alives. It reports to its owner from those threads.
/// </summary>
internal sealed class LinkPeer
{
    /// <summary>A peer that takes nothing for this many frames is dropped rather than queued without end.</summary>
    public const int MAX_QUEUED_FRAMES = 512;

    private readonly Socket _socket;
    private readonly LinkOptions _options;
    private readonly string _serviceUuid;
    private readonly bool _isHost;
    private readonly ILinkPeerOwner _owner;
    /// <summary>
    /// After construction only the reader thread touches the decoder, so it needs no lock.
    /// </summary>
    private readonly LinkFrameDecoder _decoder;
    /// <summary>
    /// Guards _outgoing only, and is held briefly so that a slow send never delays Enqueue.
    /// </summary>
    private readonly Lock _gate = new();
    /// <summary>
    /// Held around sends on the running connection, so a refusal from Close cannot land in the
    /// middle of a frame the writer is sending.
    /// </summary>
    private readonly Lock _sendGate = new();
    /// <summary>
    /// Buffers are rented from the shared pool and may be longer than the frame, hence the separate
    /// Length.
    /// </summary>
    private readonly Queue<(byte[] Buffer, int Length)> _outgoing = new();
    /// <summary>
    /// Released once per queued frame, and once more by Close to wake the writer.
    /// </summary>
    private readonly SemaphoreSlim _wake = new(0);
    private int _closed;
    /// <summary>
    /// The local reason for a closing under way. Once set, IsClosed is true and new frames are
    /// refused, though the socket stays open until the queued refusal is sent.
    /// </summary>
    private volatile string? _closeAfterSending;

    public LinkPeer(Socket socket, LinkOptions options, string serviceUuid, bool isHost, ILinkPeerOwner owner)
    {
        _socket = socket;
        _options = options;
        _serviceUuid = serviceUuid;
        _isHost = isHost;
        _owner = owner;
        _decoder = new LinkFrameDecoder(LinkHello.MAX_BYTES);
        // Read now because a disposed socket no longer gives its end point, and messages need it
        // later.
        Remote = socket.RemoteEndPoint?.ToString() ?? "?";
        socket.NoDelay = true;
    }

    public string Remote { get; }

    /// <summary>The hello of both sides was exchanged and accepted.</summary>
    public bool IsReady { get; private set; }

    public bool IsClosed => Volatile.Read(ref _closed) != 0 || _closeAfterSending != null;

    /// <summary>Sends what is queued, then <paramref name="tellPeer"/> as the reason, then closes.</summary>
    public void CloseAfterSending(string reason, string tellPeer)
    {
        if (IsClosed)
        {
            return;
        }

        // Before the hello is accepted there is no conversation to finish, so the refusal skips
        // the queue.
        if (!IsReady)
        {
            Close(reason, tellPeer);
            return;
        }

        // Must come before _closeAfterSending is set, since Enqueue turns frames away as soon as
        // IsClosed is true.
        Enqueue(LinkFrameKind.Refuse, Encoding.UTF8.GetBytes(tellPeer));
        _closeAfterSending = reason;
    }

    /// <summary>Starts both threads; the joining side sends its hello at once, the host after checking the peer's.</summary>
    public void Start()
    {
        if (!_isHost)
        {
            Enqueue(LinkFrameKind.Hello, LinkHello.Encode(_serviceUuid, LinkOptions.PROTOCOL_VERSION));
        }

        StartThread(ReadLoop, "link reader");
        StartThread(WriteLoop, "link writer");
    }

    /// <summary>Queues one frame; false when the peer is closed or is not taking what is sent.</summary>
    public bool Enqueue(LinkFrameKind kind, ReadOnlySpan<byte> payload)
    {
        if (IsClosed)
        {
            return false;
        }

        // The payload is copied into the rented buffer, so the caller may reuse its memory once
        // this returns.
        var length = LinkFrameDecoder.EncodedLength(payload.Length);
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        LinkFrameDecoder.Encode(kind, payload, buffer);
        bool full;
        lock (_gate)
        {
            // With 511 frames waiting one more is taken; with 512 the peer is closed.
            full = _outgoing.Count >= MAX_QUEUED_FRAMES;
            if (!full)
            {
                _outgoing.Enqueue((buffer, length));
            }
        }

        if (full)
        {
            ArrayPool<byte>.Shared.Return(buffer);
            // Called outside _gate so the owner's callback does not run under it. With no refusal
            // to send, Close also does not wait for _sendGate, which a stalled writer may be
            // holding.
            Close("the other copy stopped taking what is sent", null);
            return false;
        }

        _wake.Release();
        return true;
    }

    /// <summary>Ends the connection once; <paramref name="tellPeer"/>, when given, is sent first as the reason.</summary>
    public void Close(string reason, string? tellPeer)
    {
        // Only the first caller passes, so the socket is torn down and PeerClosed is called once
        // even when both threads fail together.
        if (Interlocked.Exchange(ref _closed, 1) != 0)
        {
            return;
        }

        // A planned goodbye keeps its own reason, even if the peer hangs up before the queue is
        // drained.
        reason = _closeAfterSending ?? reason;

        if (tellPeer != null)
        {
            lock (_sendGate)
            {
                SendRefuse(_socket, tellPeer);
            }
        }

        try
        {
            // Ends a Receive the reader is blocked in; its later call to Close then returns at the
            // exchange above.
            _socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Already gone.
        }

        _socket.Dispose();
        _wake.Release();
        _owner.PeerClosed(this, reason, IsReady);
    }

    /// <summary>Writes a refusal straight to a socket (a peer that is turned away never gets threads).</summary>
    public static void SendRefuse(Socket socket, string reason)
    {
        var text = Encoding.UTF8.GetBytes(reason.Length > 200 ? reason[..200] : reason);
        var frame = new byte[LinkFrameDecoder.EncodedLength(text.Length)];
        LinkFrameDecoder.Encode(LinkFrameKind.Refuse, text, frame);
        try
        {
            // Limits how long a peer that reads nothing can hold up the closing thread to half a
            // second.
            socket.SendTimeout = 500;
            socket.Send(frame);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The peer is being turned away; it may already be gone.
        }
    }

    private static void StartThread(ThreadStart body, string name) =>
        new Thread(body) { IsBackground = true, Name = name }.Start();

    private void ReadLoop()
    {
        var buffer = new byte[8192];
        try
        {
            _socket.ReceiveTimeout = Milliseconds(_options.ConnectTimeout);
            while (Volatile.Read(ref _closed) == 0)
            {
                int read;
                try
                {
                    read = _socket.Receive(buffer);
                }
                catch (SocketException e) when (e.SocketErrorCode == SocketError.TimedOut)
                {
                    // The same time-out means a missing hello before IsReady and silence after it;
                    // only the first is told to the peer.
                    Close(IsReady
                        ? $"the other copy was silent for {_options.SilenceTimeout.TotalSeconds:0.#} s"
                        : $"no hello within {_options.ConnectTimeout.TotalSeconds:0.#} s", IsReady ? null : "no hello in time");
                    return;
                }

                if (read == 0)
                {
                    Close("the other copy closed the connection", null);
                    return;
                }

                _decoder.Feed(buffer.AsSpan(0, read));
                // One receive may hold several frames or part of one. TryRead also returns false
                // on a fault, so Fault is checked after the loop, once the good frames ahead of it
                // were handled.
                while (_decoder.TryRead(out var kind, out var payload))
                {
                    if (!Handle(kind, payload))
                    {
                        return;
                    }
                }

                if (_decoder.Fault != null)
                {
                    var what = IsReady ? _decoder.Fault : $"garbage before the hello ({_decoder.Fault})";
                    Close($"refused {Remote}: {what}", $"refused: {what}");
                    return;
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException)
        {
            Close($"the connection broke ({e.Message})", null);
        }
    }

    /// <summary>Acts on one frame; false when the connection ended.</summary>
    private bool Handle(LinkFrameKind kind, byte[] payload)
    {
        // Comes before the hello check because a peer may turn this copy away without sending a
        // hello.
        if (kind == LinkFrameKind.Refuse)
        {
            Close(IsReady ? $"the other copy ended the connection: {Text(payload)}" : $"the other copy refused the connection: {Text(payload)}", null);
            return false;
        }

        if (!IsReady)
        {
            var fault = LinkHello.Check(kind, payload, _serviceUuid, LinkOptions.PROTOCOL_VERSION);
            if (fault != null)
            {
                Close($"refused {Remote}: {fault}", $"refused: {fault}");
                return false;
            }

            if (_isHost)
            {
                // Queued before PeerReady is called, so the hello goes out ahead of anything the
                // owner sends from that callback.
                Enqueue(LinkFrameKind.Hello, LinkHello.Encode(_serviceUuid, LinkOptions.PROTOCOL_VERSION));
            }

            // The decoder reads its limit at each frame, so data already buffered behind the hello
            // gets the larger one.
            _decoder.MaxPayloadBytes = _options.MaxFrameBytes;
            _socket.ReceiveTimeout = Milliseconds(_options.SilenceTimeout);
            IsReady = true;
            _owner.PeerReady(this);
            return true;
        }

        switch (kind)
        {
            case LinkFrameKind.Data:
                _owner.PeerData(this, payload);
                return true;
            case LinkFrameKind.KeepAlive:
                // Nothing to do: receiving the bytes has already restarted the silence time-out.
                return true;
            default:
                Close($"refused {Remote}: a second hello", "refused: a second hello");
                return false;
        }
    }

    private void WriteLoop()
    {
        // Built once and reused: a body length of 1 and the kind byte, 5 bytes in all (0, 0, 0, 1,
        // 3).
        var keepAlive = new byte[LinkFrameDecoder.EncodedLength(0)];
        LinkFrameDecoder.Encode(LinkFrameKind.KeepAlive, [], keepAlive);
        var interval = _options.KeepAliveInterval;
        try
        {
            _socket.SendTimeout = Milliseconds(_options.SilenceTimeout);
            while (Volatile.Read(ref _closed) == 0)
            {
                // True means a frame was queued or Close was called; false means the interval
                // passed with neither, so a keep-alive is due.
                var woken = _wake.Wait(interval);
                if (Volatile.Read(ref _closed) != 0)
                {
                    break;
                }

                if (!woken)
                {
                    // The hello has to be the first frame the peer sees, so nothing is sent in its
                    // place.
                    if (IsReady)
                    {
                        lock (_sendGate)
                        {
                            _socket.Send(keepAlive);
                        }
                    }

                    continue;
                }

                (byte[] Buffer, int Length) frame;
                lock (_gate)
                {
                    if (!_outgoing.TryDequeue(out frame))
                    {
                        continue;
                    }
                }

                // Read before the buffer goes back to the pool, where another renter could
                // overwrite it.
                var last = frame.Buffer[LinkFrameDecoder.HEADER_BYTES] == (byte)LinkFrameKind.Refuse;

                try
                {
                    lock (_sendGate)
                    {
                        _socket.Send(frame.Buffer, 0, frame.Length, SocketFlags.None);
                    }
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(frame.Buffer);
                }

                if (last)
                {
                    // Close prefers the reason in _closeAfterSending; this text is the fallback.
                    Close("this copy disconnected", null);
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException)
        {
            Close($"the connection broke ({e.Message})", null);
        }
        finally
        {
            ReturnQueued();
        }
    }

    private void ReturnQueued()
    {
        lock (_gate)
        {
            while (_outgoing.TryDequeue(out var frame))
            {
                ArrayPool<byte>.Shared.Return(frame.Buffer);
            }
        }
    }

    /// <summary>
    /// The lower bound matters because a socket takes a time-out of 0 as no limit: 0 gives 1 ms, 5
    /// s gives 5000.
    /// </summary>
    private static int Milliseconds(TimeSpan span) => (int)Math.Clamp(span.TotalMilliseconds, 1, int.MaxValue);

    /// <summary>
    /// Makes the peer's text fit one message line: control characters become spaces, malformed
    /// UTF-8 becomes replacement characters, and the result stops at 200 characters.
    /// </summary>
    private static string Text(byte[] payload)
    {
        var text = Encoding.UTF8.GetString(payload);
        var clean = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            clean.Append(char.IsControl(c) ? ' ' : c);
        }

        return clean.Length > 200 ? clean.ToString(0, 200) : clean.ToString();
    }
}
