namespace Skyduel.Platform;

/// <summary>
/// Remote settings held in memory (tests, games run without a host). A fetch completes at once with the values
/// put in <see cref="Remote"/>, unless <see cref="HoldFetches"/> keeps it pending until <see cref="CompleteOnWorker"/>.
/// </summary>
public sealed class MemoryRemoteSettings : IRemoteSettings
{
    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _fetched = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _active = new(StringComparer.Ordinal);
    private RemoteFetch? _pending;

    /// <summary>What the "server" holds.</summary>
    public Dictionary<string, object> Remote { get; } = new(StringComparer.Ordinal);

    public bool HoldFetches { get; set; }

    /// <summary>A fetch fails with this reason instead of bringing values.</summary>
    public string? FailWith { get; set; }

    public int FetchCount { get; private set; }

    public int ActivateCount { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var pair in defaults)
        {
            _defaults[pair.Key] = pair.Value;
        }
    }

    public RemoteFetch Fetch(TimeSpan cacheExpiration)
    {
        FetchCount++;
        var fetch = new RemoteFetch();
        _pending = fetch;
        if (!HoldFetches)
        {
            Finish(fetch);
        }

        return fetch;
    }

    /// <summary>Completes the pending fetch on a thread of its own, as the real service does, and waits for that thread.</summary>
    public void CompleteOnWorker()
    {
        if (_pending is not { } fetch)
        {
            return;
        }

        var worker = new Thread(() => Finish(fetch)) { IsBackground = true };
        worker.Start();
        worker.Join();
    }

    public void Activate()
    {
        ActivateCount++;
        foreach (var pair in _fetched)
        {
            _active[pair.Key] = pair.Value;
        }
    }

    public bool GetBool(string key) => Read(key) is bool b ? b : Read(key) is int i && i != 0;

    public int GetInt(string key) => Read(key) switch
    {
        int i => i,
        bool b => b ? 1 : 0,
        _ => 0,
    };

    private object? Read(string key) =>
        _active.TryGetValue(key, out var value) ? value : _defaults.TryGetValue(key, out var fallback) ? fallback : null;

    private void Finish(RemoteFetch fetch)
    {
        if (FailWith is { } reason)
        {
            fetch.Complete(false, reason);
            return;
        }

        _fetched.Clear();
        foreach (var pair in Remote)
        {
            _fetched[pair.Key] = pair.Value;
        }

        fetch.Complete(true);
    }
}
