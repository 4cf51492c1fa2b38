/*
 * Serves scripted HTTP answers over a real socket so that client code can be tested without a
 * network. The constructor starts listening and launches the accept loop, which hands each
 * connection to its own task. That task reads the request head, looks up the path's route and
 * delay, waits if told to, writes the bytes and closes the connection. Tests may add or replace
 * answers while the server runs, because routes and delays are read under the same lock that
 * guards their writes. Disposal cancels the loop and pending waits through a shared token.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skyduel.Tests.Platform;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 (an ephemeral port) for the client's tests: each path answers with the raw
/// response a test scripts, after an optional delay; the connection is closed after each answer.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests don't collide; the
    /// real number is known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Func<byte[]>> _routes = new(StringComparer.Ordinal);
    /// <summary>
    /// Guarded by the lock on _routes, like the routes themselves, so that a request sees both
    /// lookups in one consistent state.
    /// </summary>
    private readonly Dictionary<string, TimeSpan> _delays = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Raised by concurrent connection tasks and read from the test's thread, hence the Interlocked
    /// and Volatile access.
    /// </summary>
    private int _requests;

    public LoopbackHttpServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Answers <paramref name="path"/> with a status, headers and a body (Content-Length set unless <paramref name="chunked"/>).</summary>
    public void Answer(string path, int status, string body = "", IReadOnlyDictionary<string, string>? headers = null, bool chunked = false)
    {
        lock (_routes)
        {
            // The route is stored as a function, so the response is built anew for each request
            // rather than here.
            _routes[path] = () => Response(status, Encoding.UTF8.GetBytes(body), headers, chunked);
        }
    }

    /// <summary>Answers <paramref name="path"/> with exactly these bytes (a malformed response).</summary>
    public void AnswerRaw(string path, byte[] raw)
    {
        lock (_routes)
        {
            _routes[path] = () => raw;
        }
    }

    /// <summary>Answers <paramref name="path"/> with a body of <paramref name="bytes"/> bytes.</summary>
    public void AnswerLarge(string path, int bytes, bool chunked)
    {
        lock (_routes)
        {
            _routes[path] = () => Response(200, Enumerable.Repeat((byte)'x', bytes).ToArray(), null, chunked);
        }
    }

    public void Delay(string path, TimeSpan delay)
    {
        lock (_routes)
        {
            _delays[path] = delay;
        }
    }

    public void Dispose()
    {
        // Cancelling first ends the pending accept and any delayed answer through the token;
        // stopping the listener then releases the port.
        _stop.Cancel();
        _listener.Stop();
    }

    private static byte[] Response(int status, byte[] body, IReadOnlyDictionary<string, string>? headers, bool chunked)
    {
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(status).Append(' ').Append(status == 200 ? "OK" : "Status").Append("\r\n");
        head.Append("Connection: close\r\n");
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
        {
            head.Append(name).Append(": ").Append(value).Append("\r\n");
        }

        using var bytes = new MemoryStream();
        if (chunked)
        {
            head.Append("Transfer-Encoding: chunked\r\n\r\n");
            bytes.Write(Encoding.ASCII.GetBytes(head.ToString()));
            // Splits the body into chunks of at most 4,096 bytes, each preceded by its length in
            // hexadecimal. A body of 10,000 bytes gives 4,096, 4,096 and 1,808, written as 1000,
            // 1000 and 710. An empty body skips the loop and leaves only the closing zero chunk.
            for (var at = 0; at < body.Length; at += 4096)
            {
                var length = Math.Min(4096, body.Length - at);
                bytes.Write(Encoding.ASCII.GetBytes(length.ToString("x") + "\r\n"));
                bytes.Write(body, at, length);
                bytes.Write("\r\n"u8);
            }

            bytes.Write("0\r\n\r\n"u8);
        }
        else
        {
            head.Append("Content-Length: ").Append(body.Length).Append("\r\n\r\n");
            bytes.Write(Encoding.ASCII.GetBytes(head.ToString()));
            bytes.Write(body);
        }

        return bytes.ToArray();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            // Not awaited, so a delayed answer on one connection doesn't hold up the next.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                // Counted once the request is read and before any delay, so a test sees requests
                // that are still waiting for their answer.
                Interlocked.Increment(ref _requests);
                Func<byte[]>? route;
                TimeSpan delay;
                lock (_routes)
                {
                    _routes.TryGetValue(path, out route);
                    _delays.TryGetValue(path, out delay);
                }

                if (delay > TimeSpan.Zero)
                {
                    await Task.Delay(delay, _stop.Token);
                }

                // A path with no route gets an empty 404, while a route's delay applies even if no
                // answer was scripted.
                var answer = route?.Invoke() ?? Response(404, [], null, false);
                await stream.WriteAsync(answer, _stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client gave up first: nothing to answer.
            }
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var buffer = new byte[8192];
        var text = new StringBuilder();
        // A request head may arrive in several reads, so text is gathered until the blank line
        // that ends it, or until the client closes.
        while (!text.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            text.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        // "GET /probe HTTP/1.1" splits into three parts and yields "/probe"; a connection closed
        // without sending anything yields one empty part and falls back to "/".
        var firstLine = text.ToString().Split("\r\n")[0].Split(' ');
        return firstLine.Length > 1 ? firstLine[1] : "/";
    }
}
