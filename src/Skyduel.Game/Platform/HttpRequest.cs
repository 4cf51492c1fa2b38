namespace Skyduel.Platform;

/// <summary>
/// One HTTP GET and its answer. The game keeps the request and sends it again and again; the client completes it,
/// often from a worker thread, and the game reads the answer on the main thread once <see cref="IsDone"/> says so.
/// This flag is how a worker hands an answer to the game: every field is written before it is raised.
/// </summary>
public sealed class HttpRequest
{
    private const int IDLE = 0;
    private const int IN_FLIGHT = 1;
    private const int DONE = 2;

    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new System.Collections.ObjectModel.ReadOnlyDictionary<string, string>(new Dictionary<string, string>(0, StringComparer.OrdinalIgnoreCase));

    private int _state;
    private IReadOnlyDictionary<string, string> _headers = NoHeaders;

    public HttpRequest(string url, TimeSpan timeout)
    {
        Url = url;
        Timeout = timeout;
    }

    /// <summary>What to get; change it only while the request is not in flight.</summary>
    public string Url { get; set; }

    /// <summary>The whole request, connection included, gives up after this long.</summary>
    public TimeSpan Timeout { get; set; }

    /// <summary>The answer is there (or the failure): read the fields now.</summary>
    public bool IsDone => Volatile.Read(ref _state) == DONE;

    /// <summary>Sent and not answered yet; it cannot be sent again until it is.</summary>
    public bool InFlight => Volatile.Read(ref _state) == IN_FLIGHT;

    /// <summary>The HTTP status; 0 when no answer came (time-out, refused, bad address).</summary>
    public int Status { get; private set; }

    /// <summary>The body as text (empty when there was none, or it was refused).</summary>
    public string Body { get; private set; } = "";

    /// <summary>Why the request failed; null when an answer was received in full.</summary>
    public string? Error { get; private set; }

    /// <summary>Status 200, received in full.</summary>
    public bool Succeeded => Error == null && Status == 200;

    /// <summary>A response header by name, in any case.</summary>
    public bool TryGetHeader(string name, out string value)
    {
        if (_headers.TryGetValue(name, out var found))
        {
            value = found;
            return true;
        }

        value = "";
        return false;
    }

    /// <summary>Client side: takes the request for sending; false when it is already in flight.</summary>
    public bool TryBegin()
    {
        var state = Volatile.Read(ref _state);
        if (state == IN_FLIGHT || Interlocked.CompareExchange(ref _state, IN_FLIGHT, state) != state)
        {
            return false;
        }

        Status = 0;
        Body = "";
        Error = null;
        _headers = NoHeaders;
        return true;
    }

    /// <summary>Client side: the answer, from any thread; the game sees it from its next look at <see cref="IsDone"/>.</summary>
    /// <param name="headers">Looked up by name in any case; keep one instance per client for answers that repeat.</param>
    public void Complete(int status, string body, IReadOnlyDictionary<string, string>? headers = null, string? error = null)
    {
        if (Volatile.Read(ref _state) != IN_FLIGHT)
        {
            return;
        }

        Status = status;
        Body = body ?? "";
        Error = error;
        _headers = headers ?? NoHeaders;
        Volatile.Write(ref _state, DONE);
    }

    /// <summary>Client side: a failure with no answer.</summary>
    public void Fail(string error) => Complete(0, "", null, error);

    /// <summary>Says in a few words what came back, for a log line.</summary>
    public string Describe() => Error != null
        ? Status == 0 ? Error : $"status {Status}, {Error}"
        : $"status {Status}";
}
