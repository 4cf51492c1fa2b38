namespace Skyduel.Engine.Physics;

/// <summary>
/// The pairs touching since the last physics step, and the contact events that follow from each new search.
/// A collider that leaves the world (disabled, deactivated, destroyed) ends its contacts at once; their exits
/// are held and sent first thing in the next physics step.
/// </summary>
internal sealed class ContactBook
{
    private readonly List<ContactEvent> _pendingExits = new(16);
    private readonly List<long> _leaving = new(8);
    private HashSet<long> _touching = new(128);
    private HashSet<long> _found = new(128);

    public int TouchingCount => _touching.Count;

    /// <summary>
    /// Fills <paramref name="events"/> from this step's overlapping pairs: held exits, then exits of pairs that
    /// came apart, then enter or stay for each pair in the order found.
    /// </summary>
    public void Update(List<ColliderPair> pairs, Collider?[] byId, List<ContactEvent> events)
    {
        events.Clear();
        for (var i = 0; i < _pendingExits.Count; i++)
        {
            events.Add(_pendingExits[i]);
        }

        _pendingExits.Clear();
        _found.Clear();
        for (var i = 0; i < pairs.Count; i++)
        {
            _found.Add(pairs[i].Key);
        }

        foreach (var key in _touching)
        {
            if (!_found.Contains(key) && byId[ColliderPair.LowId(key)] is { } a && byId[ColliderPair.HighId(key)] is { } b)
            {
                events.Add(new ContactEvent(a, b, ContactPhase.Exit));
            }
        }

        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            var phase = _touching.Contains(pair.Key) ? ContactPhase.Stay : ContactPhase.Enter;
            events.Add(new ContactEvent(pair.A, pair.B, phase));
        }

        (_touching, _found) = (_found, _touching);
    }

    /// <summary>Ends every contact of <paramref name="collider"/>; call before its id is given back.</summary>
    public void Leave(Collider collider, Collider?[] byId)
    {
        var id = collider.PhysicsId;
        _leaving.Clear();
        foreach (var key in _touching)
        {
            if (ColliderPair.LowId(key) == id || ColliderPair.HighId(key) == id)
            {
                _leaving.Add(key);
            }
        }

        for (var i = 0; i < _leaving.Count; i++)
        {
            var key = _leaving[i];
            var otherId = ColliderPair.LowId(key) == id ? ColliderPair.HighId(key) : ColliderPair.LowId(key);
            _touching.Remove(key);
            if (byId[otherId] is { } other)
            {
                _pendingExits.Add(new ContactEvent(collider, other, ContactPhase.Exit));
            }
        }
    }
}
