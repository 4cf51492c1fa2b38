namespace Skyduel.Platform.Link;

/// <summary>
/// Events from socket threads, kept in order until the main thread takes them all. Two lists swap places, so a
/// steady stream allocates nothing.
/// </summary>
internal sealed class LinkEventQueue
{
    private readonly Lock _gate = new();
    private List<LinkEvent> _incoming = new();
    private List<LinkEvent> _outgoing = new();

    public void Add(LinkEvent linkEvent)
    {
        lock (_gate)
        {
            _incoming.Add(linkEvent);
        }
    }

    /// <summary>Everything added so far, oldest first; valid until the next call.</summary>
    public List<LinkEvent> TakeAll()
    {
        _outgoing.Clear();
        lock (_gate)
        {
            (_incoming, _outgoing) = (_outgoing, _incoming);
        }

        return _outgoing;
    }
}
