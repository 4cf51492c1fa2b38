using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>
/// The world's trigger contacts and ray casts. Contacts are found in step 6 of the frame and dispatched after
/// all of them are known; ray casts see the colliders' transforms as they are at the time of the call.
/// A collider that is disabled, deactivated or destroyed ends its contacts at once; OnTriggerExit for them is
/// sent at the start of the next dispatch, to whichever side still has active behaviours.
/// </summary>
/// <remarks>
/// Each built-in collider keeps its world shape until its transform (or a parent) or its own values change.
/// Ray casts search the broad phase's sorted entries as of the last physics step; the colliders that moved,
/// changed or were enabled since are held in a list and tested one by one (when that list grows long, the
/// entries are refreshed first).
/// </remarks>
public sealed class PhysicsWorld
{
    // Past this many moved colliders (and a quarter of all), a ray cast refreshes the entries first.
    private const int MovedBeforeRefresh = 16;

    private readonly World _world;
    private readonly List<int> _freeIds = new(32);
    private readonly BroadPhase _broadPhase = new();
    private readonly ContactBook _contacts = new();
    private readonly List<ColliderPair> _pairs = new(64);
    private readonly List<ContactEvent> _events = new(64);
    private readonly List<Collider> _moved = new(64);
    private readonly List<Collider> _foreign = new(4);
    private readonly List<Collider> _candidates = new(64);
    private Collider?[] _byId = new Collider?[128];
    private int _nextId;
    private long _enableCount;
    private bool _readingShapes;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Number of enabled colliders on active objects.</summary>
    public int ColliderCount => _broadPhase.Count;

    /// <summary>Number of collider pairs touching as of the last physics step (less those that left since).</summary>
    public int ContactCount => _contacts.TouchingCount;

    internal void Register(Collider collider)
    {
        if (collider.PhysicsId >= 0)
        {
            return;
        }

        collider.PhysicsId = TakeId();
        collider.EnableOrder = ++_enableCount;
        _byId[collider.PhysicsId] = collider;
        _broadPhase.Add(collider);
        if (collider.KeepsShape)
        {
            collider.Transform.AddCollider(collider);
            MarkMoved(collider);
        }
        else
        {
            _foreign.Add(collider);
        }
    }

    internal void Unregister(Collider collider)
    {
        var id = collider.PhysicsId;
        if (id < 0)
        {
            return;
        }

        _contacts.Leave(collider, _byId);
        _broadPhase.Remove(collider);
        if (collider.KeepsShape)
        {
            collider.Transform.RemoveCollider(collider);
        }
        else
        {
            _foreign.Remove(collider);
        }

        _byId[id] = null;
        _freeIds.Add(id);
        collider.PhysicsId = -1;
    }

    /// <summary>The collider's entry in the broad phase no longer shows where it is.</summary>
    internal void MarkMoved(Collider collider)
    {
        if (!collider.Moved && collider.KeepsShape)
        {
            collider.Moved = true;
            _moved.Add(collider);
        }
    }

    /// <summary>
    /// Every enabled collider the ray crosses within <paramref name="distance"/> (use float.PositiveInfinity for
    /// no limit), nearest first, appended to <paramref name="results"/> after clearing it. A collider containing
    /// the origin comes first at distance 0. A zero direction finds only colliders containing the origin, and an
    /// origin that is not a finite point finds nothing. Hits at the same distance keep the order in which their
    /// colliders were enabled.
    /// </summary>
    public void RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (_readingShapes)
        {
            throw new InvalidOperationException(
                "RaycastAll cannot run while the physics step is searching for contacts or reading collider shapes. Call it from Update, LateUpdate or a trigger callback (OnTriggerEnter/Stay/Exit) instead.");
        }

        results.Clear();
        if (!(distance >= 0f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            return;
        }

        var moving = ShapeMath.TryNormalize(direction, out var unit);
        var length = moving ? distance : 0f;
        if (_moved.Count > MovedBeforeRefresh && _moved.Count * 4 > _broadPhase.Count)
        {
            RefreshEntries();
        }

        _candidates.Clear();
        _broadPhase.CollectAlong(origin, unit, length, _candidates);
        for (var i = 0; i < _candidates.Count; i++)
        {
            Test(_candidates[i], origin, unit, moving, distance, results);
        }

        _candidates.Clear();

        // Index loops: a shape from outside the engine may switch colliders on or off while it is asked.
        for (var i = 0; i < _moved.Count; i++)
        {
            var collider = _moved[i];
            if (collider.PhysicsId >= 0 && MayMeet(collider.CurrentBounds(), origin, unit, length))
            {
                Test(collider, origin, unit, moving, distance, results);
            }
        }

        for (var i = 0; i < _foreign.Count; i++)
        {
            Test(_foreign[i], origin, unit, moving, distance, results);
        }
    }

    internal void Step()
    {
        _readingShapes = true;
        try
        {
            ForgetMoved();
            _broadPhase.FindPairs(_pairs, _world.Log);
        }
        finally
        {
            _readingShapes = false;
        }

        _contacts.Update(_pairs, _byId, _events);
        ContactDispatcher.Dispatch(_events, _world.Log);

        // Let go of the colliders: a destroyed object should not be kept alive by last frame's events.
        _events.Clear();
        _pairs.Clear();
    }

    private void RefreshEntries()
    {
        _readingShapes = true;
        try
        {
            ForgetMoved();
            _broadPhase.Refresh(_world.Log);
        }
        finally
        {
            _readingShapes = false;
        }
    }

    /// <summary>Called just before the entries are read again: whatever moves after that is listed anew.</summary>
    private void ForgetMoved()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            _moved[i].Moved = false;
        }

        _moved.Clear();
    }

    private static bool MayMeet(Bounds2 bounds, Vector2 origin, Vector2 unit, float length)
    {
        var t0 = 0f;
        var t1 = length;
        return ShapeMath.ClipToBounds(origin, unit, bounds.Min, bounds.Max, ShapeMath.BoundsMargin(bounds), ref t0, ref t1);
    }

    private static void Test(Collider collider, Vector2 origin, Vector2 unit, bool moving, float distance, List<RaycastHit> results)
    {
        float d;
        if (moving)
        {
            if (!collider.RaycastUnit(origin, unit, distance, out d))
            {
                return;
            }
        }
        else
        {
            if (!collider.ContainsPoint(origin))
            {
                return;
            }

            d = 0f;
        }

        InsertByDistance(results, new RaycastHit(collider, d, origin + unit * d));
    }

    private int TakeId()
    {
        if (_freeIds.Count > 0)
        {
            var id = _freeIds[^1];
            _freeIds.RemoveAt(_freeIds.Count - 1);
            return id;
        }

        if (_nextId == _byId.Length)
        {
            Array.Resize(ref _byId, _byId.Length * 2);
        }

        return _nextId++;
    }

    /// <summary>Nearest first; equal distances in the order the colliders were enabled.</summary>
    private static void InsertByDistance(List<RaycastHit> results, RaycastHit hit)
    {
        results.Add(hit);
        var order = hit.Collider.EnableOrder;
        var i = results.Count - 1;
        while (i > 0 && (results[i - 1].Distance > hit.Distance
            || (results[i - 1].Distance == hit.Distance && results[i - 1].Collider.EnableOrder > order)))
        {
            results[i] = results[i - 1];
            i--;
        }

        results[i] = hit;
    }
}
