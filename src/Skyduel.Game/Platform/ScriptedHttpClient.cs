namespace Skyduel.Platform;

/// <summary>
/// Answers requests from a script, at once, on the caller's thread (tests, and games run without a host). An address
/// with no answer scripted gets 404; one that is held stays in flight until it is let go.
/// </summary>
public sealed class ScriptedHttpClient : IHttpClient
{
    private readonly Dictionary<string, Scripted> _answers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly List<HttpRequest> _waiting = new();

    /// <summary>Raised with the address of every request sent.</summary>
    public event Action<string>? Requested;

    public void Respond(string url, int status, string body = "", IReadOnlyDictionary<string, string>? headers = null)
    {
        var table = headers == null ? null : new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase);
        _answers[url] = new Scripted(status, body, table, null);
    }

    /// <summary>Requests to <paramref name="url"/> fail without an answer, as a time-out or a refused connection does.</summary>
    public void FailWith(string url, string error) => _answers[url] = new Scripted(0, "", null, error);

    /// <summary>Requests to <paramref name="url"/> stay in flight until <see cref="Release"/>.</summary>
    public void Hold(string url) => _held.Add(url);

    /// <summary>Answers the held requests to <paramref name="url"/> from the script, and stops holding it.</summary>
    public void Release(string url)
    {
        _held.Remove(url);
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            if (_waiting[i].Url == url)
            {
                var request = _waiting[i];
                _waiting.RemoveAt(i);
                Answer(request);
            }
        }
    }

    /// <summary>How many requests went to <paramref name="url"/>.</summary>
    public int CountOf(string url) => _counts.TryGetValue(url, out var n) ? n : 0;

    public void Send(HttpRequest request)
    {
        if (!request.TryBegin())
        {
            return;
        }

        var url = request.Url;
        _counts[url] = CountOf(url) + 1;
        Requested?.Invoke(url);
        if (_held.Contains(url))
        {
            _waiting.Add(request);
            return;
        }

        Answer(request);
    }

    private void Answer(HttpRequest request)
    {
        if (_answers.TryGetValue(request.Url, out var answer))
        {
            request.Complete(answer.Status, answer.Body, answer.Headers, answer.Error);
        }
        else
        {
            request.Complete(404, "");
        }
    }

    private sealed record Scripted(int Status, string Body, IReadOnlyDictionary<string, string>? Headers, string? Error);
}
