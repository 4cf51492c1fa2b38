using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>
/// The world's trigger contacts and ray casts. Contacts are found in step 6 of the frame and dispatched after
/// all of them are known; ray casts read the colliders' transforms as they are at the time of the call.
/// A collider that is disabled, deactivated or destroyed ends its contacts at once; OnTriggerExit for them is
/// sent at the start of the next dispatch, to whichever side still has active behaviours.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new(128);
    private readonly List<int> _freeIds = new(32);
    private readonly BroadPhase _broadPhase = new();
    private readonly ContactBook _contacts = new();
    private readonly List<ColliderPair> _pairs = new(64);
    private readonly List<ContactEvent> _events = new(64);
    private Collider?[] _byId = new Collider?[128];
    private int _nextId;
    private bool _searching;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Number of enabled colliders on active objects.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Number of collider pairs touching as of the last physics step (less those that left since).</summary>
    public int ContactCount => _contacts.TouchingCount;

    internal void Register(Collider collider)
    {
        if (collider.PhysicsId >= 0)
        {
            return;
        }

        collider.PhysicsId = TakeId();
        _byId[collider.PhysicsId] = collider;
        _colliders.Add(collider);
        _broadPhase.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        var id = collider.PhysicsId;
        if (id < 0)
        {
            return;
        }

        _contacts.Leave(collider, _byId);
        _colliders.Remove(collider);
        _broadPhase.Remove(collider);
        _byId[id] = null;
        _freeIds.Add(id);
        collider.PhysicsId = -1;
    }

    /// <summary>
    /// Every enabled collider the ray crosses within <paramref name="distance"/> (use float.PositiveInfinity for
    /// no limit), nearest first, appended to <paramref name="results"/> after clearing it. A collider containing
    /// the origin comes first at distance 0. A zero direction finds only colliders containing the origin.
    /// Hits at the same distance keep the order in which their colliders were enabled.
    /// </summary>
    public void RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (_searching)
        {
            throw new InvalidOperationException(
                "RaycastAll cannot run while the physics step is searching for contacts. Call it from Update, LateUpdate or a trigger callback (OnTriggerEnter/Stay/Exit) instead.");
        }

        results.Clear();
        if (!(distance >= 0f))
        {
            return;
        }

        var moving = ShapeMath.TryNormalize(direction, out var unit);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            float d;
            if (moving)
            {
                if (!collider.Raycast(origin, unit, distance, out d))
                {
                    continue;
                }
            }
            else
            {
                if (!collider.ContainsPoint(origin))
                {
                    continue;
                }

                d = 0f;
            }

            InsertByDistance(results, new RaycastHit(collider, d, origin + unit * d));
        }
    }

    internal void Step()
    {
        _searching = true;
        try
        {
            _broadPhase.FindPairs(_pairs, _world.Log);
        }
        finally
        {
            _searching = false;
        }

        _contacts.Update(_pairs, _byId, _events);
        ContactDispatcher.Dispatch(_events, _world.Log);

        // Let go of the colliders: a destroyed object should not be kept alive by last frame's events.
        _events.Clear();
        _pairs.Clear();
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

    /// <summary>Stable insertion: equal distances keep the order they were found in.</summary>
    private static void InsertByDistance(List<RaycastHit> results, RaycastHit hit)
    {
        results.Add(hit);
        var i = results.Count - 1;
        while (i > 0 && results[i - 1].Distance > hit.Distance)
        {
            results[i] = results[i - 1];
            i--;
        }

        results[i] = hit;
    }
}
