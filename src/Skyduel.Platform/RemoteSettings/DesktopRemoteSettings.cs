/*
 * Serves settings from two maps: values activated from a fetch, and defaults for keys that were
 * never activated. Fetch loads an address or a file on a worker, Parse turns the text into
 * booleans and longs, and the result waits in _last. Nothing that GetBool or GetInt returns
 * changes until Activate copies that result into the active map, so a caller waits for the fetch
 * to complete and then activates it.
 */
using System.Text.Json;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform.Http;

namespace Skyduel.Platform.RemoteSettings;

/// <summary>
/// Remote settings from a configured address or file: a JSON object of booleans and integers, such as
/// {"Reward_for_review": true, "Minimum_required_version": 48}. The fetch and its reading run on a worker thread,
/// which writes only the fetch's own result; activation and reads happen on the main thread. With neither set,
/// the fetch brings nothing and the defaults stay in force.
/// </summary>
public sealed class DesktopRemoteSettings : IRemoteSettings
{
    public const int MAX_BYTES = 64 * 1024;
    public const int MAX_VALUES = 64;

    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Activate adds to this map and never clears it, so a key absent from a later fetch keeps its
    /// earlier value.
    /// </summary>
    private readonly Dictionary<string, object> _active = new(StringComparer.Ordinal);
    private readonly DesktopHttpClient _http;
    private readonly string? _url;
    private readonly string? _file;
    private readonly GameLog _log;
    /// <summary>
    /// Handed from the worker to Activate. Null until a fetch has brought a result, and then
    /// Activate does nothing.
    /// </summary>
    private Fetched? _last;

    public DesktopRemoteSettings(DesktopHttpClient http, string? url, string? file, GameLog log)
    {
        _http = http;
        _url = url;
        _file = file;
        _log = log;
    }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var pair in defaults)
        {
            _defaults[pair.Key] = pair.Value;
        }
    }

    public RemoteFetch Fetch(TimeSpan cacheExpiration)
    {
        var fetch = new RemoteFetch();
        if (_url == null && _file == null)
        {
            // An empty result counts as a success, and activating it changes no value.
            _last = new Fetched(new Dictionary<string, object>(0), []);
            fetch.Complete(true);
            return fetch;
        }

        // The address wins when both are set; the file is not tried as a fallback if the address
        // fails.
        var source = _url ?? _file!;
        // The task is not awaited by anyone; its outcome reaches the caller only through
        // fetch.Complete.
        _ = Task.Run(async () =>
        {
            // Published before the flag, which the main thread reads first.
            var (values, problem) = _url != null ? await FromAddressAsync(_url).ConfigureAwait(false) : FromFile(_file!);
            // A failed fetch leaves the previous result in place, so Activate can still apply that
            // one.
            if (values != null)
            {
                _last = values;
            }

            fetch.Complete(values != null, problem == null ? null : $"{source}: {problem}");
        });
        return fetch;
    }

    public void Activate()
    {
        if (_last is not { } fetched)
        {
            return;
        }

        // Parse runs on the worker and only collects its notes; they are logged here, at
        // activation.
        foreach (var note in fetched.Notes)
        {
            _log.Warning("Remote settings: " + note);
        }

        foreach (var pair in fetched.Values)
        {
            _active[pair.Key] = pair.Value;
        }
    }

    public bool GetBool(string key) => Read(key) switch
    {
        bool b => b,
        long n => n != 0,
        _ => false,
    };

    /// <summary>
    /// Parse stores numbers as long, while a default may be a boxed int, which the long pattern
    /// does not match; hence both arms. A fetched 3000000000 is clamped to 2147483647 instead of
    /// wrapping round.
    /// </summary>
    public int GetInt(string key) => Read(key) switch
    {
        long n => (int)Math.Clamp(n, int.MinValue, int.MaxValue),
        int n => n,
        bool b => b ? 1 : 0,
        _ => 0,
    };

    private object? Read(string key) =>
        _active.TryGetValue(key, out var value) ? value : _defaults.TryGetValue(key, out var fallback) ? fallback : null;

    private async Task<(Fetched? Values, string? Problem)> FromAddressAsync(string url)
    {
        var request = new HttpRequest(url, FetchTimeout);
        await _http.SendOnWorkerAsync(request).ConfigureAwait(false);
        if (!request.IsDone || !request.Succeeded)
        {
            return (null, request.Describe());
        }

        return Parse(request.Body);
    }

    private static (Fetched? Values, string? Problem) FromFile(string file)
    {
        // The size limit is applied to the bytes while reading, before any text is decoded.
        switch (BoundedFileRead.TryRead(file, MAX_BYTES, out var bytes, out var reason))
        {
            case BoundedFileRead.Result.Read:
                return Parse(System.Text.Encoding.UTF8.GetString(bytes));
            case BoundedFileRead.Result.Missing:
                return (null, "there is no such file");
            default:
                return (null, reason);
        }
    }

    /// <summary>
    /// Exactly one half of the result is null: values on success, or a problem when the whole text
    /// is refused. A single unusable value is no such problem; it becomes a note and the others are
    /// kept.
    /// </summary>
    private static (Fetched? Values, string? Problem) Parse(string text)
    {
        if (text.Length > MAX_BYTES)
        {
            return (null, "too large");
        }

        try
        {
            // Nesting deeper than four levels throws JsonException and refuses the whole text; a
            // shallower nested object or array is just skipped with a note.
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 4 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return (null, "not a JSON object");
            }

            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            var notes = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // Counts the values kept, not the properties seen, so ignored ones use up no room.
                // The 65th brings one note and ends the loop.
                if (values.Count >= MAX_VALUES)
                {
                    notes.Add($"more than {MAX_VALUES} values; the rest are ignored");
                    break;
                }

                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.True:
                    case JsonValueKind.False:
                        values[property.Name] = property.Value.GetBoolean();
                        break;
                    // 48 is kept as a long; 1.5, or a number beyond 64 bits, fails the guard and
                    // falls to the default case.
                    case JsonValueKind.Number when property.Value.TryGetInt64(out var n):
                        values[property.Name] = n;
                        break;
                    default:
                        notes.Add($"\"{GameLog.Shorten(property.Name, 40)}\" is neither a boolean nor an integer; ignored");
                        break;
                }
            }

            return (new Fetched(values, notes), null);
        }
        catch (JsonException e)
        {
            return (null, "not JSON (" + e.Message + ")");
        }
    }

    private sealed record Fetched(Dictionary<string, object> Values, List<string> Notes);
}
