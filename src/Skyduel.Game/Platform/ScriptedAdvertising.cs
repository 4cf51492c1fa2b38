namespace Skyduel.Platform;

/// <summary>
/// Adverts that play out a script at once, on the caller's thread (tests, games run without a host): initialization,
/// which placements load, and how each show ends.
/// </summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly Queue<ShowCompletionState?> _outcomes = new();
    private IAdvertisingListener? _listener;

    public bool InitializationSucceeds { get; set; } = true;

    /// <summary>Placements that fail to load; null means every placement loads.</summary>
    public HashSet<string>? Loadable { get; set; }

    /// <summary>How a show ends when no outcome is queued.</summary>
    public ShowCompletionState DefaultOutcome { get; set; } = ShowCompletionState.Completed;

    public int InitializeCount { get; private set; }

    public string? GameId { get; private set; }

    public bool? TestMode { get; private set; }

    public List<string> LoadRequests { get; } = new();

    public List<string> Shown { get; } = new();

    public int ClicksPerShow { get; set; }

    /// <summary>The next show ends this way; null makes it fail to show.</summary>
    public void QueueOutcome(ShowCompletionState? outcome) => _outcomes.Enqueue(outcome);

    public void Initialize(string gameId, bool testMode, IAdvertisingListener listener)
    {
        InitializeCount++;
        GameId = gameId;
        TestMode = testMode;
        _listener = listener;
        if (InitializationSucceeds)
        {
            listener.OnInitializationComplete();
        }
        else
        {
            listener.OnInitializationFailed("INTERNAL_ERROR", "scripted failure");
        }
    }

    public void Load(string placementId)
    {
        LoadRequests.Add(placementId);
        if (_listener == null)
        {
            return;
        }

        if (Loadable == null || Loadable.Contains(placementId))
        {
            _loaded.Add(placementId);
            _listener.OnAdLoaded(placementId);
        }
        else
        {
            _listener.OnAdFailedToLoad(placementId, "NO_FILL", "scripted: nothing to show");
        }
    }

    public void Show(string placementId)
    {
        Shown.Add(placementId);
        if (_listener == null)
        {
            return;
        }

        var outcome = _outcomes.Count > 0 ? _outcomes.Dequeue() : DefaultOutcome;
        if (outcome is not { } state || !_loaded.Remove(placementId))
        {
            _listener.OnShowFailure(placementId, "NOT_READY", "scripted: not shown");
            return;
        }

        _listener.OnShowStart(placementId);
        for (var i = 0; i < ClicksPerShow; i++)
        {
            _listener.OnShowClick(placementId);
        }

        _listener.OnShowComplete(placementId, state);
    }
}
