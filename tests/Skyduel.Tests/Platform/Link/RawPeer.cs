using System.Net;
using System.Net.Sockets;
using System.Text;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Platform.Link;

/// <summary>A bare socket on loopback that says exactly what a test tells it to, to play a faulty peer.</summary>
internal sealed class RawPeer : IDisposable
{
    private readonly LinkFrameDecoder _decoder = new(64 * 1024);

    public RawPeer(Socket socket)
    {
        Socket = socket;
        Socket.ReceiveTimeout = 3000;
    }

    public Socket Socket { get; }

    public static RawPeer Connect(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(new IPEndPoint(IPAddress.Loopback, port));
        return new RawPeer(socket);
    }

    public void Send(byte[] bytes) => Socket.Send(bytes);

    public void SendFrame(LinkFrameKind kind, byte[] payload)
    {
        var frame = new byte[LinkFrameDecoder.EncodedLength(payload.Length)];
        LinkFrameDecoder.Encode(kind, payload, frame);
        Send(frame);
    }

    public void SendHello(string uuid = LinkOptions.SERVICE_UUID, int version = LinkOptions.PROTOCOL_VERSION) =>
        SendFrame(LinkFrameKind.Hello, LinkHello.Encode(uuid, version));

    /// <summary>The next frame other than a keep-alive, or null when the other side closed first.</summary>
    public (LinkFrameKind Kind, string Text)? ReadFrame()
    {
        var buffer = new byte[4096];
        while (true)
        {
            while (_decoder.TryRead(out var kind, out var payload))
            {
                if (kind != LinkFrameKind.KeepAlive)
                {
                    return (kind, Encoding.UTF8.GetString(payload));
                }
            }

            int read;
            try
            {
                read = Socket.Receive(buffer);
            }
            catch (SocketException e) when (e.SocketErrorCode != SocketError.TimedOut)
            {
                return null;
            }

            if (read == 0)
            {
                return null;
            }

            _decoder.Feed(buffer.AsSpan(0, read));
        }
    }

    /// <summary>Whether the other side has closed the connection (reads until the end, skipping what comes).</summary>
    public bool WasClosed()
    {
        while (true)
        {
            var frame = ReadFrame();
            if (frame == null)
            {
                return true;
            }
        }
    }

    public void Dispose() => Socket.Dispose();
}
