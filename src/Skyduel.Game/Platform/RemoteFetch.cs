namespace Skyduel.Platform;

/// <summary>
/// A fetch of the remote settings under way. The service completes it, usually on a worker thread, and writes
/// nothing else the game can see; the game reads the outcome on its main thread once <see cref="IsDone"/> is set.
/// </summary>
public sealed class RemoteFetch
{
    private volatile bool _done;

    public bool IsDone => _done;

    /// <summary>Fresh values were fetched and can be activated.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>Why the fetch failed; null when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>Service side, from any thread; only the first completion counts.</summary>
    public void Complete(bool succeeded, string? error = null)
    {
        if (_done)
        {
            return;
        }

        Succeeded = succeeded;
        Error = succeeded ? null : error ?? "failed";
        _done = true;
    }
}
