using System.Net;
using System.Text;

namespace Skyduel.Platform.Http;

/// <summary>
/// The game's one HTTP client: GETs with a time-out over the whole request, a limit on the body's size, the
/// system's standard certificate checks and only http or https. Requests run on worker threads, which write
/// nothing but the request's answer. "offline:" addresses are answered by the built-in offline source instead.
/// </summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    /// <summary>Bodies larger than this are refused: the game's files are a few kilobytes.</summary>
    public const int DEFAULT_MAX_BODY_BYTES = 1024 * 1024;

    public const int MAX_REDIRECTS = 3;

    private static readonly TimeSpan LongestTimeout = TimeSpan.FromMinutes(2);

    private readonly HttpClient _client;
    private readonly OfflineSource _offline;
    private readonly int _maxBodyBytes;
    private readonly CancellationTokenSource _closing = new();

    /// <param name="useProxy">Whether the system's proxy settings apply (tests against a local listener turn them off).</param>
    public DesktopHttpClient(OfflineSource offline, int maxBodyBytes = DEFAULT_MAX_BODY_BYTES, bool useProxy = true)
    {
        _offline = offline;
        _maxBodyBytes = maxBodyBytes;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = MAX_REDIRECTS,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = TimeSpan.FromSeconds(10),
            MaxResponseHeadersLength = 64,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            UseProxy = useProxy,
            UseCookies = false,
        };
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Skyduel/" + FixedAppInfo.CURRENT_TEXT);
    }

    public void Send(HttpRequest request)
    {
        if (!request.TryBegin())
        {
            return;
        }

        if (request.Url.StartsWith(ServiceEndpoints.OFFLINE_PREFIX, StringComparison.Ordinal))
        {
            _offline.Answer(request);
            return;
        }

        if (WebAddress.Normalize(request.Url) is not { } address)
        {
            request.Fail("not an http or https address");
            return;
        }

        if (_closing.IsCancellationRequested)
        {
            request.Fail("the client is closed");
            return;
        }

        RunOnWorker(request, new Uri(address), Bounded(request.Timeout));
    }

    /// <summary>Runs <paramref name="request"/> on the calling worker; for services that go on working with the answer off the main thread.</summary>
    internal async Task SendOnWorkerAsync(HttpRequest request)
    {
        if (!request.TryBegin())
        {
            return;
        }

        if (WebAddress.Normalize(request.Url) is not { } address || _closing.IsCancellationRequested)
        {
            request.Fail("not an http or https address, or the client is closed");
            return;
        }

        await RunAsync(request, new Uri(address), Bounded(request.Timeout)).ConfigureAwait(false);
    }

    private static TimeSpan Bounded(TimeSpan timeout) => timeout <= TimeSpan.Zero || timeout > LongestTimeout ? LongestTimeout : timeout;

    public void Dispose()
    {
        _closing.Cancel();
        _client.Dispose();
    }

    // Apart from Send: a lambda there would allocate its closure on every call, offline answers included.
    private void RunOnWorker(HttpRequest request, Uri address, TimeSpan timeout) => _ = Task.Run(() => RunAsync(request, address, timeout));

    // Runs on a worker thread: it touches nothing but the request.
    private async Task RunAsync(HttpRequest request, Uri address, TimeSpan timeout)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        limit.CancelAfter(timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var headers = Headers(response);
            var (body, tooLarge) = await ReadBodyAsync(response.Content, limit.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (tooLarge)
            {
                request.Complete(status, "", headers, $"the body is larger than {_maxBodyBytes} bytes");
                return;
            }

            request.Complete(status, body, headers);
        }
        catch (OperationCanceledException)
        {
            request.Fail(_closing.IsCancellationRequested ? "the client is closed" : $"timed out after {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or ObjectDisposedException)
        {
            request.Fail(Describe(e));
        }
        catch (Exception e)
        {
            // Whatever else a worker meets goes into the answer, never up to the thread pool.
            request.Fail($"{e.GetType().Name}: {e.Message}");
        }
    }

    private async Task<(string Body, bool TooLarge)> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength is { } length && length > _maxBodyBytes)
        {
            return ("", true);
        }

        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[Math.Min(_maxBodyBytes + 1, 16 * 1024)];
        using var collected = new MemoryStream();
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            // The announced length may lie, or be absent: the limit holds on what actually comes.
            if (collected.Length + read > _maxBodyBytes)
            {
                return ("", true);
            }

            collected.Write(buffer, 0, read);
        }

        return (Encoding.UTF8.GetString(collected.GetBuffer(), 0, (int)collected.Length), false);
    }

    private static Dictionary<string, string> Headers(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in response.Headers.NonValidated)
        {
            headers[header.Key] = header.Value.ToString();
        }

        foreach (var header in response.Content.Headers.NonValidated)
        {
            headers[header.Key] = header.Value.ToString();
        }

        return headers;
    }

    private static string Describe(Exception e)
    {
        var inner = e.InnerException;
        return inner == null ? e.Message : $"{e.Message} ({inner.Message})";
    }
}
